using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Results;

/// <summary>What a landmark offer shows and reports: the level controller's picture of the landmark and its analytics event.</summary>
public sealed record LandmarkOffer(string Name, Func<GameControl, Sprite?> Picture, string Event);

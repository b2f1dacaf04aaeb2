using Tamberlyn.Engine;

namespace Tamberlyn.Results;

/// <summary>What <see cref="ResultScreens.Build"/> made: the level ending (tag "panelLevelEnding") and the landmark offer.</summary>
public sealed record ResultPanels(PanelLevelEnding LevelEnding, PanelLevelOfferControl Offer);

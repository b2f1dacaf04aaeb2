using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Recipes;

/// <summary>One building's description: which generators make it and with what parameters.</summary>
public sealed record Recipe(string Name, Action<Blueprint, Design> Build);

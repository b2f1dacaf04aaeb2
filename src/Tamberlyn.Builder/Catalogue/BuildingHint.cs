using Tamberlyn.Content;

namespace Tamberlyn.Builder.Catalogue;

/// <summary>One entry of the building hints: what the level's building should be and how big, in metres.</summary>
/// <param name="Index">The ordinary building's INDEX, or the landmark's flat index.</param>
/// <param name="Width">Footprint along x.</param>
/// <param name="Depth">Footprint along z.</param>
public sealed record BuildingHint(string Name, BuildingKind Kind, int Index, string Archetype, float Height, float Width, float Depth,
    string Material, int BombSites, bool OverWater, string Theme);

namespace Tamberlyn.Art;

/// <summary>The textures of the scenery's ground and nature, painted by <see cref="GroundPatterns"/>.</summary>
internal enum GroundSurface
{
    Grass,
    Asphalt,
    Road,
    Paving,
    Sand,
    Snow,
    Gravel,
    Water,
    RailBed,
    Field,
    Rock,
}

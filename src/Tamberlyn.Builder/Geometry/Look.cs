namespace Tamberlyn.Builder.Geometry;

/// <summary>A palette material and the density of what is made of it (tonnes per m³).</summary>
public readonly record struct Look(int Material, float Density);

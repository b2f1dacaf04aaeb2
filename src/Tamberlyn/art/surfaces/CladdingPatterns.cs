using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Timber boarding and roof tiles.</summary>
internal static class CladdingPatterns
{
    /// <summary>Horizontal boards, five per repeat, each its own shade, with grain and the odd knot.</summary>
    public static Texel Planks(in PatternContext c, float u, float v)
    {
        const int boards = 5;
        var row = (int)MathF.Floor(v * boards);
        var fy = v * boards - row;
        var grain = c.Stretched(u, v + row * 0.37f, 3, 60, salt: row % 4, octaves: 3);
        var shade = 0.78f + 0.3f * c.Cell(0, row, 1, boards, salt: 1) + 0.18f * (grain - 0.5f);
        var knot = new Vector2((u * 2f + row * 0.61f) % 1f - 0.5f, (fy - 0.5f) * 0.35f);
        if (c.Cell(1, row, 1, boards, salt: 2) < 0.4f && knot.LengthSquared() < 0.0025f)
            shade *= 0.65f;
        if (fy < 0.08f)
            shade *= 0.6f;
        return new Texel(c.Color * shade);
    }

    /// <summary>Clay tiles in staggered columns, one per repeat, each shadowing the course below.</summary>
    public static Texel RoofTiles(in PatternContext c, float u, float v)
    {
        var row = (int)MathF.Floor(v);
        var along = u + (row % 2 == 0 ? 0f : 0.5f);
        var col = (int)MathF.Floor(along);
        var fx = along - col;
        var fy = v - row;
        var tone = 0.82f + 0.24f * c.Cell(col, row, salt: 4);
        // Rounded profile across the tile and the shadow of the overlapping course at the top.
        var profile = 0.85f + 0.2f * MathF.Sin(fx * MathF.PI);
        var overlap = fy > 0.82f ? 0.6f : 1f - 0.25f * (1f - fy);
        var moss = c.Noise(u, v, 3, salt: 6);
        var color = moss > 0.66f ? Vector3.Lerp(c.Color, new Vector3(0.35f, 0.4f, 0.25f), (moss - 0.66f) * 1.5f) : c.Color;
        return new Texel(color * tone * profile * overlap);
    }
}

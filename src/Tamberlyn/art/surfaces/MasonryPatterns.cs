using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Concrete panels, brick bond, ashlar stone and plaster.</summary>
internal static class MasonryPatterns
{
    /// <summary>Cast panels: one per repeat, with seams, four tie holes and weathering that runs down.</summary>
    public static Texel Concrete(in PatternContext c, float u, float v)
    {
        var fu = u - MathF.Floor(u);
        var fv = v - MathF.Floor(v);
        var shade = 0.86f + 0.16f * c.Noise(u, v, 8) + 0.05f * (c.Cell((int)MathF.Floor(u), (int)MathF.Floor(v)) - 0.5f);
        shade -= 0.1f * c.Stretched(u, v, 12, 1, salt: 4, octaves: 2) * (1f - fv);
        var seam = MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));
        if (seam < 0.012f)
            shade *= 0.72f;
        foreach (var (hu, hv) in TieHoles)
        {
            if (MathF.Abs(fu - hu) < 0.018f && MathF.Abs(fv - hv) < 0.018f)
                shade *= 0.6f;
        }
        return new Texel(c.Color * shade);
    }

    /// <summary>Running bond: four courses and two bricks per repeat, mortar a little lighter than the brick.</summary>
    public static Texel Brick(in PatternContext c, float u, float v)
    {
        const int courses = 4, bricks = 2;
        var row = (int)MathF.Floor(v * courses);
        var along = u * bricks + (row % 2 == 0 ? 0f : 0.5f);
        var col = (int)MathF.Floor(along);
        var fy = v * courses - row;
        var fx = along - col;
        var grain = c.Noise(u, v, 16, octaves: 2);
        if (fy < 0.14f || fx < 0.05f)
            return new Texel(Vector3.Lerp(c.Color, new Vector3(0.78f, 0.76f, 0.72f), 0.6f) * (0.85f + 0.15f * grain));
        var tone = 0.78f + 0.3f * c.Cell(col, row, bricks, courses, salt: 1);
        // A few darker, overburnt bricks.
        if (c.Cell(col, row, bricks, courses, salt: 2) < 0.08f)
            tone *= 0.7f;
        // Top edge catches the light, bottom edge is in shadow.
        var bevel = fy > 0.9f ? 1.06f : fy < 0.2f ? 0.94f : 1f;
        return new Texel(c.Color * tone * bevel * (0.9f + 0.15f * grain));
    }

    /// <summary>Ashlar: one block per repeat, courses offset by half a block, joints recessed.</summary>
    public static Texel Stone(in PatternContext c, float u, float v)
    {
        var row = (int)MathF.Floor(v);
        var along = u + (row % 2 == 0 ? 0f : 0.5f);
        var col = (int)MathF.Floor(along);
        var fx = along - col;
        var fy = v - row;
        var rough = c.Noise(u, v, 10);
        if (fy < 0.05f || fx < 0.03f)
            return new Texel(c.Color * 0.62f * (0.9f + 0.2f * rough));
        var tone = 0.85f + 0.22f * c.Cell(col, row, salt: 3);
        var bevel = fy > 0.93f || fx > 0.97f ? 1.1f : fy < 0.1f ? 0.85f : 1f;
        return new Texel(c.Color * tone * bevel * (0.85f + 0.25f * rough));
    }

    /// <summary>Render with a soft mottle and a trace of dirt gathering near the bottom of each repeat.</summary>
    public static Texel Plaster(in PatternContext c, float u, float v)
    {
        var mottle = c.Noise(u, v, 6);
        var fine = c.Noise(u, v, 24, salt: 1, octaves: 2);
        return new Texel(c.Color * (0.9f + 0.12f * mottle + 0.04f * fine));
    }

    private static readonly (float U, float V)[] TieHoles = [(0.2f, 0.25f), (0.8f, 0.25f), (0.2f, 0.75f), (0.8f, 0.75f)];
}

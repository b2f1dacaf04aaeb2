using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>
/// What a surface pattern paints with: the palette colour, a seed that varies details between palette entries,
/// whether windows may be lit, and the texture's size in repeats on each axis (noise and cells wrap at it so the
/// texture tiles without seams).
/// </summary>
internal readonly record struct PatternContext(Vector3 Color, int Seed, bool Glows, int Repeats)
{
    /// <summary>Seamless fractal noise in 0..1 with <paramref name="perRepeat"/> noise cells per repeat.</summary>
    public float Noise(float u, float v, int perRepeat, int salt = 0, int octaves = 4) =>
        Stretched(u, v, perRepeat, perRepeat, salt, octaves);

    /// <summary>Seamless noise with different cell counts across and up (grain, streaks).</summary>
    public float Stretched(float u, float v, int acrossPerRepeat, int upPerRepeat, int salt = 0, int octaves = 4) =>
        Hash.Fractal(u * acrossPerRepeat, v * upPerRepeat, Repeats * acrossPerRepeat, Repeats * upPerRepeat, Seed + salt, octaves);

    /// <summary>
    /// A stable 0..1 value for cell (i, j) of a grid with <paramref name="across"/> cells per repeat along u and
    /// <paramref name="up"/> along v; cells on opposite edges of the texture are the same cell.
    /// </summary>
    public float Cell(int i, int j, int across = 1, int up = 1, int salt = 0)
    {
        var pi = Repeats * across;
        var pj = Repeats * up;
        return Hash.Unit(((i % pi) + pi) % pi, ((j % pj) + pj) % pj, Seed + salt);
    }
}

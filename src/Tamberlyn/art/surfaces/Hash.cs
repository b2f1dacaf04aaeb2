namespace Tamberlyn.Art;

/// <summary>
/// Integer hashing and value noise for textures and sounds: the same inputs always give the same pattern,
/// so generated content never depends on the order things were made in.
/// </summary>
public static class Hash
{
    public static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }

    public static uint Of(int a, int b, int seed = 0) =>
        Mix(unchecked((uint)a * 0x9E3779B1u ^ Mix(unchecked((uint)b * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du))));

    /// <summary>A value in 0..1 for the lattice point.</summary>
    public static float Unit(int a, int b, int seed = 0) => (Of(a, b, seed) & 0xFFFFFF) / (float)0x1000000;

    /// <summary>Smooth value noise in 0..1 that repeats every <paramref name="periodX"/> and <paramref name="periodY"/> lattice cells.</summary>
    public static float Noise(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Unit(Wrap(x0, periodX), Wrap(y0, periodY), seed);
        var b = Unit(Wrap(x0 + 1, periodX), Wrap(y0, periodY), seed);
        var c = Unit(Wrap(x0, periodX), Wrap(y0 + 1, periodY), seed);
        var d = Unit(Wrap(x0 + 1, periodX), Wrap(y0 + 1, periodY), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of <see cref="Noise"/>, still repeating at the base periods.</summary>
    public static float Fractal(float x, float y, int periodX, int periodY, int seed, int octaves = 4)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Noise(x, y, periodX, periodY, seed + i * 101) * amplitude;
            total += amplitude;
            x *= 2f;
            y *= 2f;
            periodX *= 2;
            periodY *= 2;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    private static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;
}

namespace Tamberlyn.Art;

/// <summary>
/// A small deterministic generator (xorshift) for content: noise samples, scatter of scenery. The same seed gives
/// the same sounds and the same streets on every run, and none of it touches the game's own random streams.
/// </summary>
internal struct SeededRandom(int seed)
{
    private uint state = Hash.Mix((uint)seed * 0x9E3779B1u + 1u) | 1u;

    /// <summary>A value in −1..1 (white noise).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>A value in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : Math.Min(max - 1, min + (int)(Unit() * (max - min)));
}

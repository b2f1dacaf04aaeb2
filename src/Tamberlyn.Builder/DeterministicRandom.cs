namespace Tamberlyn.Builder;

/// <summary>
/// SplitMix64: the same seed gives the same numbers on every machine and runtime, so a recipe always turns into
/// the same template. Seeds come from building names so that each building has its own stream.
/// </summary>
public sealed class DeterministicRandom(ulong seed)
{
    private ulong state = seed;

    public static DeterministicRandom ForName(string name, string purpose = "")
    {
        // FNV-1a over the UTF-16 code units: stable and independent of string hashing randomisation.
        var hash = 14695981039346656037UL;
        foreach (var c in name + "\u0001" + purpose)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new DeterministicRandom(hash);
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        // Rejection keeps every value equally likely.
        var limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong v;
        do
            v = NextULong();
        while (v >= limit);
        return (int)((long)minInclusive + (long)(v % span));
    }

    /// <summary>A float from 0 up to but not including 1.</summary>
    public float Value => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value;
}

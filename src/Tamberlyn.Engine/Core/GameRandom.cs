namespace Tamberlyn.Engine;

/// <summary>
/// Seedable randomness. <see cref="Shared"/> drives anything that affects play (the same seed gives the same
/// level); <see cref="Cosmetic"/> is for looks only (particles, idle animations) so effects never shift play.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>The current run's stream for play.</summary>
    public static GameRandom Shared => RunContext.Current.SharedRandom;

    /// <summary>The current run's stream for looks.</summary>
    public static GameRandom Cosmetic => RunContext.Current.CosmeticRandom;

    public static void Seed(int seed) => RunContext.Current.Seed(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();

    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}

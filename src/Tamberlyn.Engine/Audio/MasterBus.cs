namespace Tamberlyn.Engine;

/// <summary>
/// The last stage of the mix: a limiter on everything that plays at once, so that a pile of blasts and collapses
/// on top of each other gets quieter instead of clipping.
/// </summary>
public static class MasterBus
{
    /// <summary>-1 dBFS: the mix never goes above it.</summary>
    public const float Ceiling = 0.891f;

    public static PeakLimiter CreateLimiter(int rate, int channels) =>
        new(Ceiling, rate, channels, lookAheadSeconds: 0.0015f, releaseSeconds: 0.12f);
}

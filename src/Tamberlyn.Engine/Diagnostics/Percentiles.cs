namespace Tamberlyn.Engine;

/// <summary>Percentiles of measured times, by nearest rank, so every report of the game and its tools agrees.</summary>
public static class Percentiles
{
    /// <summary>The smallest value that at least the share <paramref name="share"/> (0 to 1) of the values do not exceed; 0 for none.</summary>
    public static double NearestRank(IReadOnlyList<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}

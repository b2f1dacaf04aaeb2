using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>Milliseconds of the physics steps of a run, summed up as median and 95th percentile (nearest rank).</summary>
public sealed class StepTimes
{
    private readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double stepMilliseconds) => milliseconds.Add(stepMilliseconds);

    public double Median => Percentile(50);

    public double P95 => Percentile(95);

    public double Max => milliseconds.Count == 0 ? 0 : milliseconds.Max();

    /// <summary>The smallest step time that at least <paramref name="percent"/> % of the steps do not exceed; 0 without steps.</summary>
    public double Percentile(double percent) => Percentiles.NearestRank(milliseconds.Order().ToArray(), percent / 100);
}

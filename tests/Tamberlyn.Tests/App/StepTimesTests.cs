using Tamberlyn.App;

namespace Tamberlyn.Tests.App;

public sealed class StepTimesTests
{
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("7", 7, 7, 7)]
    [InlineData("4 1 3 2", 2, 4, 4)]
    // Twenty steps: the 95th percentile is the 19th smallest, so one slow step does not set it.
    [InlineData("1 1 1 1 1 1 1 1 1 1 2 2 2 2 2 2 2 2 3 90", 1, 3, 90)]
    public void Median_and_95th_percentile_are_nearest_ranks(string steps, double median, double p95, double max)
    {
        var times = new StepTimes();
        foreach (var ms in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            times.Add(double.Parse(ms, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((median, p95, max), (times.Median, times.P95, times.Max));
    }
}

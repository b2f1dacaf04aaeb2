using System.Globalization;
using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// How the window kept pace: frame intervals gathered over a second, then reported as one info line (frames,
/// median, 95th percentile, longest, the median and 95th percentile of the time in draw calls, and every interval
/// in milliseconds, so any stretch of play can be worked out afterwards). Draw calls against the whole interval tell
/// a slow renderer from a slow simulation. The window only feeds it when diagnostics are on.
/// </summary>
internal sealed class FramePace
{
    public const string Prefix = "Frame pace:";

    private readonly List<float> intervals = [];
    private readonly List<float> drawing = [];
    private double windowStart = double.NaN;

    /// <summary>
    /// Adds one frame's interval and the time the previous frame spent in draw calls (seconds) at time <paramref name="now"/>;
    /// returns the report when a second is complete.
    /// </summary>
    public string? Add(float interval, float draw, double now)
    {
        if (double.IsNaN(windowStart))
            windowStart = now - interval;
        intervals.Add(interval);
        drawing.Add(draw);
        if (now - windowStart < 1.0)
            return null;
        var report = Report();
        intervals.Clear();
        drawing.Clear();
        windowStart = now;
        return report;
    }

    private string Report()
    {
        var ms = intervals.Select(i => i * 1000.0).ToList();
        var sorted = ms.Order().ToList();
        var draws = drawing.Select(d => d * 1000.0).Order().ToList();
        var text = new StringBuilder(Prefix);
        text.Append(CultureInfo.InvariantCulture,
            $" {ms.Count} frames, median {Percentiles.NearestRank(sorted, 0.5):0.0} ms, p95 {Percentiles.NearestRank(sorted, 0.95):0.0} ms, longest {sorted[^1]:0.0} ms;");
        text.Append(CultureInfo.InvariantCulture, $" draw calls median {Percentiles.NearestRank(draws, 0.5):0.0} ms, p95 {Percentiles.NearestRank(draws, 0.95):0.0} ms |");
        foreach (var m in ms)
            text.Append(CultureInfo.InvariantCulture, $" {m:0.0}");
        return text.ToString();
    }
}

/*
 * Feeds made-up frame times to one FramePace and checks the text of the two reports it returns,
 * with no window or real clock involved.
 */
namespace Tamberlyn.Engine.Tests.Rendering;

public sealed class FramePaceTests
{
    [Fact]
    public void A_report_comes_once_a_second_with_the_median_the_95th_percentile_and_every_interval()
    {
        var pace = new FramePace();
        var reports = new List<string>();
        var now = 0.0;
        // 19 quick frames and one long one, a 50 ms frame that ends the first second, then steady 30 ms frames.
        for (var frame = 0; frame < 55; frame++)
        {
            // The first 20 frames sum to 0.955 s, so the 50 ms frame takes the clock to 1.005 s.
            // After that, 33 frames of 30 ms give just 0.99 s, and the 34th, the loop's last,
            // brings the second report.
            var interval = frame < 20 ? (frame == 7 ? 0.1f : 0.045f) : frame == 20 ? 0.05f : 0.03f;
            now += interval;
            if (pace.Add(interval, interval / 5f, now) is { } report)
                reports.Add(report);
        }

        Assert.Equal(2, reports.Count);
        Assert.StartsWith("Frame pace: 21 frames, median 45.0 ms, p95 50.0 ms, longest 100.0 ms; draw calls median 9.0 ms, p95 10.0 ms |", reports[0]);
        Assert.Equal(21, reports[0].Split('|')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("Frame pace: 34 frames, median 30.0 ms, p95 30.0 ms, longest 30.0 ms; draw calls median 6.0 ms, p95 6.0 ms |", reports[1]);
    }
}

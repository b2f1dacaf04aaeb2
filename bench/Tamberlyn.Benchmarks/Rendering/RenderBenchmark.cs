using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// Frames per second and frame-time percentiles of a lit, fogged tower of 1 m boxes in a 720x1280 window, at
/// 1000, 3000 and 10000 pieces, standing (hidden faces skipped) and as if every piece had moved (all faces).
/// "--shot DIR" also saves one screenshot per case there.
/// </summary>
public static class RenderBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;

    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        var shotFolder = args.Length >= 2 && args[0] == "--shot" ? args[1] : null;
        // One window for every case: reopening windows in one process is not reliable under Mesa.
        using var host = new WindowHost(new HostOptions(), new WindowOptions { Width = 720, Height = 1280, ScreenshotFolder = shotFolder ?? Path.GetTempPath() },
            targetFps: 0);
        Console.WriteLine("pieces  faces     fps   p50 ms  p95 ms  p99 ms  quads/frame");
        var scene = 0;
        foreach (var count in new[] { 1000, 3000, 10000 })
        {
            foreach (var standing in new[] { true, false })
            {
                SceneManager.Define(new SceneDefinition(scene, $"{count} {standing}", _ =>
                {
                    var renderers = DemoTower.Build(count);
                    if (standing)
                        MeshRenderer.CullHiddenFaces(renderers);
                }));
                SceneManager.LoadScene(scene++);
                for (var i = 0; i < WarmupFrames; i++)
                    host.Step();
                var times = new double[MeasuredFrames];
                var total = Stopwatch.StartNew();
                for (var i = 0; i < MeasuredFrames; i++)
                {
                    var frame = Stopwatch.StartNew();
                    host.Step();
                    times[i] = frame.Elapsed.TotalMilliseconds;
                }
                var fps = MeasuredFrames / total.Elapsed.TotalSeconds;
                Array.Sort(times);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{count,6}  {(standing ? "outside" : "all"),-7} {fps,7:0.0} {Percentiles.NearestRank(times, 0.5),8:0.00} {Percentiles.NearestRank(times, 0.95),7:0.00} {Percentiles.NearestRank(times, 0.99),7:0.00}  {host.LastFrameStats.Instances,10}"));
                if (shotFolder != null)
                {
                    host.RequestScreenshot();
                    host.Step();
                }
            }
        }
        return 0;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// "collapse": a level played in the real window at the game's own pace through the real HUD, every site charged,
/// measured for "--seconds" of wall time after the detonation. Options: "--level N" or "--landmark CITY:SLOT",
/// "--window WxH" (720x1280), "--seconds S" (20), "--test-building PIECES" (a plain tower of that many pieces
/// played as the chosen ordinary level), "--shot-at S" (a screenshot S seconds of game time after the detonation, so a
/// loaded machine still shows the same moment of the collapse; repeatable,
/// into "--shots DIR"; "--shot-placed" adds one of the charges placed, before the detonation). The last line
/// printed is one JSON object; frame, physics and draw times are per frame (physics: all fixed steps of the frame),
/// clockRatio is game-clock seconds over wall seconds, heapMb the managed heap at the end; firstFrameMs is from the
/// process start to the end of the first frame; levelMs from the first frame of the level's scene to the end of the first
/// frame drawn with its building. "--warm-level" loads the level once more before playing it and adds warmLevelMs, the
/// same time for that second load.
/// "--dust-cover" adds the share of the screen where smoke and dust are more than half opaque, measured twice a
/// second of game time at the cost of a second sprite pass (so its frame times are not comparable): percentiles over
/// the run, and the largest share in each game second after the detonation.
/// </summary>
public static class CollapseBenchmark
{
    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        var seconds = 20.0;
        int? testPieces = null;
        string? shots = null;
        var shotTimes = new List<double>();
        var shotPlaced = false;
        var dustCover = false;
        var warm = false;
        var gameArgs = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds" when i + 1 < args.Length:
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--test-building" when i + 1 < args.Length:
                    testPieces = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--shots" when i + 1 < args.Length:
                    shots = args[++i];
                    break;
                case "--shot-placed":
                    shotPlaced = true;
                    break;
                case "--dust-cover":
                    dustCover = true;
                    break;
                case "--warm-level":
                    warm = true;
                    break;
                case "--shot-at" when i + 1 < args.Length:
                    shotTimes.Add(double.Parse(args[++i], CultureInfo.InvariantCulture));
                    break;
                default:
                    gameArgs.Add(args[i]);
                    break;
            }
        }
        if (!gameArgs.Contains("--window"))
            gameArgs.AddRange(["--window", "720x1280"]);
        var options = LaunchOptions.Parse(gameArgs, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (testPieces != null && options.Level == null)
            options = options with { Level = 26 };

        // One run context for the set-up and the host: the test building's store and the data folder are the run's,
        // and a host that made a context of its own would play the shipped building instead.
        using var run = new RunContext().Enter();
        var data = Directory.CreateTempSubdirectory("tamberlyn-bench-data-").FullName;
        var assets = testPieces is { } pieces ? TestBuilding.Install(options.Level!.Value, pieces) : null;
        DataFolder.Override(data);
        Prefs.Use(KeyValueStore.InDataFolder());
        try
        {
            return Measure(options, seconds, shots, shotTimes, shotPlaced, dustCover, warm);
        }
        finally
        {
            Prefs.Use(null);
            DataFolder.Override(null);
            Directory.Delete(data, recursive: true);
            if (assets != null)
                Directory.Delete(assets, recursive: true);
        }
    }

    private static int Measure(LaunchOptions options, double seconds, string? shots, List<double> shotTimes, bool shotPlaced, bool dustCover, bool warm)
    {
        using var host = new WindowHost(GameApp.HostOptionsOf(options), GameApp.WindowOptionsOf(options) with { ScreenshotFolder = shots });
        double? firstFrameMs = null;
        var load = new LevelLoadClock();
        void Step()
        {
            load.Step(host.Step);
            firstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        load.Begin();
        if (Simulation.OpenLevel(options, Step, Console.Error) is not { } scene)
            return 2;
        var levelMs = load.Milliseconds;
        double? warmLevelMs = null;
        if (warm)
        {
            // The same level once more in the running game: what loading costs once the code and the art are ready.
            load.Begin();
            if (Simulation.EnterLevel(Step, Console.Error) is not { } again)
                return 2;
            (scene, warmLevelMs) = (again, load.Milliseconds);
        }
        var building = scene.GameControl.buildingControl!;
        void ShowPlaced()
        {
            if (!shotPlaced)
                return;
            // A few frames for the blink and the buttons to settle, then the picture.
            for (var i = 0; i < 3; i++)
                Step();
            host.RequestScreenshot();
            Step();
        }
        if (Simulation.Detonate(scene, options with { Charges = ChargePlan.All }, Console.Error, ShowPlaced) is not { Detonated: true })
        {
            Console.Error.WriteLine("The level did not detonate.");
            return 2;
        }

        var frames = new List<double>();
        var physics = new List<double>();
        var draws = new List<double>();
        var covers = new List<double>();
        var coverBySecond = new List<double>();
        var gameStart = Time.TimeAsDouble;
        var wall = Stopwatch.StartNew();
        var previous = wall.Elapsed;
        var pendingShots = new Queue<double>(shotTimes.Order());
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            var physicsBefore = Physics.TotalStepMilliseconds;
            if (pendingShots.TryPeek(out var at) && Time.TimeAsDouble - gameStart >= at)
            {
                pendingShots.Dequeue();
                host.RequestScreenshot();
            }
            host.MeasureDust = dustCover && Time.TimeAsDouble - gameStart >= covers.Count * 0.5;
            host.Step();
            var now = wall.Elapsed;
            frames.Add((now - previous).TotalMilliseconds);
            previous = now;
            physics.Add(Physics.TotalStepMilliseconds - physicsBefore);
            draws.Add(host.LastDrawMilliseconds);
            if (host.MeasureDust)
            {
                covers.Add(host.LastDustCover);
                var second = (int)(Time.TimeAsDouble - gameStart);
                while (coverBySecond.Count <= second)
                    coverBySecond.Add(0);
                coverBySecond[second] = Math.Max(coverBySecond[second], host.LastDustCover);
            }
        }
        var ratio = (Time.TimeAsDouble - gameStart) / wall.Elapsed.TotalSeconds;

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var result = new JsonObject
        {
            ["level"] = options.Landmark is var (city, slot) ? $"landmark {city}:{slot}" : $"building {options.Level ?? 0}",
            ["pieces"] = building.TotalPieceCount,
            ["seconds"] = Math.Round(wall.Elapsed.TotalSeconds, 2),
            ["frames"] = frames.Count,
            ["frameMs"] = Summary(frames, withP99: true, withMax: true),
            ["clockRatio"] = Math.Round(ratio, 3),
            ["physicsMs"] = Summary(physics, withP99: false, withMax: true),
            ["drawMs"] = Summary(draws, withP99: false, withMax: false),
            ["peakRssMb"] = Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
            ["heapMb"] = Math.Round(GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0), 1),
            ["firstFrameMs"] = Math.Round(firstFrameMs ?? 0, 1),
            ["levelMs"] = Math.Round(levelMs ?? 0, 1),
        };
        if (warmLevelMs is { } warmMs)
            result["warmLevelMs"] = Math.Round(warmMs, 1);
        if (dustCover)
        {
            var cover = Summary(covers, withP99: true, withMax: true);
            cover["bySecond"] = new JsonArray([.. coverBySecond.Select(c => (JsonNode)Math.Round(c, 3))]);
            result["dustCover"] = cover;
        }
        Console.WriteLine(result.ToJsonString());
        return 0;
    }

    private static JsonObject Summary(List<double> values, bool withP99, bool withMax)
    {
        var sorted = values.Order().ToArray();
        var summary = new JsonObject
        {
            ["p50"] = Math.Round(Percentiles.NearestRank(sorted, 0.5), 2),
            ["p95"] = Math.Round(Percentiles.NearestRank(sorted, 0.95), 2),
        };
        if (withP99)
            summary["p99"] = Math.Round(Percentiles.NearestRank(sorted, 0.99), 2);
        if (withMax)
            summary["max"] = Math.Round(sorted.Length == 0 ? 0 : sorted[^1], 2);
        return summary;
    }
}

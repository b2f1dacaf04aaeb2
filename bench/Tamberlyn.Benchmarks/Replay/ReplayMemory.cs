using System.Globalization;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// "replay [CITY:SLOT]": plays a landmark (by default the heaviest, FLATIRON BUILDING at 15:3) headless with its
/// reference charges to the end card, then reports what the replay's recording holds and the memory it takes: as
/// the recording counts its bytes, and as the managed heap grew over the collapse with the recorder on against
/// off (runs interleaved, medians), which counts everything the recording keeps alive.
/// </summary>
public static class ReplayMemory
{
    public static int Run(string[] args)
    {
        var landmark = args.Length > 0 ? args[0] : "15:3";
        var parts = landmark.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var city) || !int.TryParse(parts[1], out var slot))
        {
            Console.Error.WriteLine($"'{landmark}' is not CITY:SLOT.");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("tamberlyn-replay-bench-").FullName;
        DataFolder.Override(folder);
        try
        {
            var on = new List<long>();
            var off = new List<long>();
            for (var run = 0; run < Runs; run++)
            {
                foreach (var record in new[] { false, true })
                {
                    if (Play(city, slot, record, report: record && run == 0) is not { } grown)
                        return 2;
                    (record ? on : off).Add(grown);
                }
            }
            static double Median(List<long> values) => values.Order().ElementAt(values.Count / 2) / 1048576.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"managed heap growth over the collapse, median of {Runs}: recorder on {Median(on):0.00} MB, off {Median(off):0.00} MB, the recording's share {Median(on) - Median(off):0.00} MB"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private const int Runs = 3;

    /// <summary>Plays the level once; returns how far the managed heap grew over the collapse (it may shrink), or null.</summary>
    private static long? Play(int city, int slot, bool record, bool report)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Reproducible = true });
        GameApp.Prepare();
        if (GameApp.ChooseLevel(new LaunchOptions { Landmark = (city, slot) }, out var error) is null)
        {
            Console.Error.WriteLine(error);
            return null;
        }
        SceneManager.LoadScene(SceneIndex.GAME);
        host.RunFrames(2);
        if (GameScene.Current is not { GameControl.buildingControl: { } building } scene)
        {
            Console.Error.WriteLine("The level could not be built.");
            return null;
        }
        scene.Hud.PanelLandmarkInfo.Hide();
        host.RunFor(Simulation.SetUpSeconds);
        ChargePlacement.Place(ChargePlan.Reference, scene.Hud, building);
        var recorder = scene.GameControl.replayRecorder!;
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        scene.Hud.PanelControl.Destroy();
        if (!record)
            recorder.Stop();
        var demolition = scene.Timer.timeRemaining;
        var started = Time.TimeAsDouble;
        while ((!record || recorder.IsRecording) && Time.TimeAsDouble - started < demolition + Simulation.VerdictSlackSeconds)
            host.Step();
        var recording = recorder.Recording!;
        // The player's cursor keeps two pose arrays and a snapshot every few seconds: walk it to the end to count them all.
        var cursor = new Tamberlyn.Replay.ReplayCursor(recording);
        cursor.Seek(recording.StepCount);
        var heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(cursor);
        if (report)
        {
            double Mb(long bytes) => Math.Round(bytes / 1048576.0, 2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{building.Name}: {recording.Pieces.Count} pieces, {recording.StepCount} steps ({recording.Seconds:0.0} s), {recording.PoseCount} poses, {recording.Events.Count} events"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"recording {Mb(recording.MemoryBytes)} MB + cursor {Mb(cursor.MemoryBytes)} MB (all pieces every step would be {Mb((long)recording.Pieces.Count * recording.StepCount * Tamberlyn.Replay.PackedPose.Bytes)} MB)"));
        }
        return heapAfter - heapBefore;
    }
}

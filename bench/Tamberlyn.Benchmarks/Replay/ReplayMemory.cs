using System.Globalization;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// "replay [CITY:SLOT]": plays a landmark (by default the heaviest, FLATIRON BUILDING at 15:3) headless with its
/// reference charges to the end card, then reports what the replay's recording holds and the memory it takes, as
/// the recording counts its bytes and as the managed heap grew during the collapse.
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
            return Play(city, slot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(int city, int slot)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Reproducible = true });
        GameApp.Prepare();
        if (GameApp.ChooseLevel(new LaunchOptions { Landmark = (city, slot) }, out var error) is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        SceneManager.LoadScene(SceneIndex.GAME);
        host.RunFrames(2);
        if (GameScene.Current is not { GameControl.buildingControl: { } building } scene)
        {
            Console.Error.WriteLine("The level could not be built.");
            return 2;
        }
        scene.Hud.PanelLandmarkInfo.Hide();
        host.RunFor(Simulation.SetUpSeconds);
        ChargePlacement.Place(ChargePlan.Reference, scene.Hud, building);
        var recorder = scene.GameControl.replayRecorder!;
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        scene.Hud.PanelControl.Destroy();
        var demolition = scene.Timer.timeRemaining;
        var started = Time.TimeAsDouble;
        while (recorder.IsRecording && Time.TimeAsDouble - started < demolition + Simulation.VerdictSlackSeconds)
            host.Step();
        var recording = recorder.Recording!;
        // The player's cursor keeps two pose arrays and a snapshot every few seconds: walk it to the end to count them all.
        var cursor = new Tamberlyn.Replay.ReplayCursor(recording);
        cursor.Seek(recording.StepCount);
        var heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(cursor);
        double Mb(long bytes) => Math.Round(bytes / 1048576.0, 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{building.Name}: {recording.Pieces.Count} pieces, {recording.StepCount} steps ({recording.Seconds:0.0} s), {recording.PoseCount} poses, {recording.Events.Count} events"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recording {Mb(recording.MemoryBytes)} MB + cursor {Mb(cursor.MemoryBytes)} MB; managed heap grew {Mb(heapAfter - heapBefore)} MB over the collapse (physics included)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all pieces every step would be {Mb((long)recording.Pieces.Count * recording.StepCount * Tamberlyn.Replay.PackedPose.Bytes)} MB"));
        return 0;
    }
}

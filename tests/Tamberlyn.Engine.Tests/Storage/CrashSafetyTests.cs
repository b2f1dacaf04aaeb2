using Tamberlyn.StorageCrashProbe;
using Tamberlyn.Testing;

namespace Tamberlyn.Engine.Tests.Storage;

/// <summary>
/// Kills a child process in the middle of a burst of preference and save-file writes, again and again,
/// and checks that every file it was writing holds exactly one complete round.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 6;

    private readonly TempFolder temp = new();
    private readonly RunContext run = new RunContext().Enter();

    [Fact]
    public void KillingTheWriterLeavesEveryFileAtAnOldOrANewContent()
    {
        var delays = new Random(1223);
        var previous = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            RunProbeAndKill(TimeSpan.FromMilliseconds(delays.Next(5, 80)));

            var round = AssertStoreConsistent(temp.File("prefs.json"), previous + 1);
            var save = File.ReadAllText(temp.File(ProbePayload.SaveFileName));
            Assert.True(save == ProbePayload.Save(round) || save == ProbePayload.Save(round - 1),
                $"after kill {kill} the save file is not a whole round near {round} (it names round {ProbePayload.SaveRound(save)}, {save.Length} chars)");

            // The copy the store falls back to must be just as whole, and at most one change behind.
            using var copy = new TempFolder();
            File.Copy(temp.File("prefs.json.bak"), copy.File("prefs.json"));
            AssertStoreConsistent(copy.File("prefs.json"), round - 1);

            previous = round;
        }
    }

    /// <summary>Opens the store as the next launch would and returns the round it reached.</summary>
    private static int AssertStoreConsistent(string path, int atLeast)
    {
        using var log = Log.Capture();
        var store = new KeyValueStore(path);
        Assert.Empty(log.Errors);

        var round = store.GetInt(ProbePayload.CounterKey);
        Assert.True(round >= atLeast, $"{path} reached round {round}, expected at least {atLeast}");
        var blob = store.GetString(ProbePayload.BlobKey);
        // The counter is written before the blob of the same round.
        Assert.True(blob == ProbePayload.Blob(round) || blob == ProbePayload.Blob(round - 1),
            $"{path} has counter {round} but a blob of {blob.Length} chars starting \"{blob[..Math.Min(10, blob.Length)]}\"");
        return round;
    }

    private void RunProbeAndKill(TimeSpan delay)
    {
        using var probe = ChildProbe.Start("Tamberlyn.StorageCrashProbe.dll", temp.Path);
        var ready = probe.WaitForLine(ProbePayload.ReadyLine, TimeSpan.FromSeconds(30));
        if (ready)
            Thread.Sleep(delay);
        var exitedEarly = probe.HasExited;
        probe.Kill();
        Assert.True(ready, $"the probe did not start writing: {probe.Errors}");
        Assert.False(exitedEarly, $"the probe stopped by itself: {probe.Errors}");
    }

    public void Dispose()
    {
        run.Dispose();
        temp.Dispose();
    }
}

using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.SaveCrashProbe;
using Tamberlyn.Testing;

namespace Tamberlyn.Tests.Data;

/// <summary>
/// Kills the game's data start-up and its result commits with SIGKILL at random moments, again and again, and
/// after every kill starts the game again and checks what it finds: either all of a commit or none of it.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const string Probe = "Tamberlyn.SaveCrashProbe.dll";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-crash-").FullName;

    [Fact]
    public void A_result_killed_at_any_moment_of_its_commit_is_found_whole_or_not_at_all()
    {
        var random = new Random(4711);
        var commits = 0;
        var killsInsideACommit = 0;
        for (var kill = 0; kill < 24; kill++)
        {
            using (var probe = ChildProbe.Start(Probe, "results", folder))
            {
                // Now and then the kill lands in the start-up, where the journal of the last kill is finished.
                var early = kill % 4 == 3;
                Assert.True(probe.WaitForLine(early ? "started" : "committing", Patience), $"the probe did not get going: {probe.Errors}");
                Thread.Sleep(random.Next(early ? 120 : 40));
                Assert.False(probe.HasExited, $"the probe ran out of results to commit or failed: {probe.Errors}");
                probe.Kill();
            }
            if (File.Exists(Path.Combine(folder, SaveJournal.FILE_NAME)))
                killsInsideACommit++;

            using var check = Restarted(folder);
            var found = CommitsFound(check, commits);
            Assert.True(found >= commits, $"after kill {kill} the files hold {found} commits, fewer than the {commits} seen before");
            commits = found;
        }
        Assert.True(commits > 0, "no commit was ever completed");
        Assert.True(killsInsideACommit > 0, "no kill landed between the start and the end of a commit");
    }

    [Fact]
    public void A_first_start_up_killed_at_any_moment_leaves_a_complete_first_run_after_the_next_start()
    {
        var span = TimeOfAFirstStartUp();
        var random = new Random(815);
        var halfDone = 0;
        for (var kill = 0; kill < 12; kill++)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
                File.Delete(entry);
            using (var probe = ChildProbe.Start(Probe, "startup", folder))
            {
                Assert.True(probe.WaitForLine("started", Patience), $"the probe did not start: {probe.Errors}");
                Thread.Sleep(random.Next((int)span.TotalMilliseconds + 1));
                probe.Kill();
            }
            // Something written but the first run not yet marked done: the kill landed inside the start-up.
            if (Directory.GetFiles(folder).Length > 0 && new KeyValueStore(Path.Combine(folder, KeyValueStore.DefaultFileName)).GetInt("isFirstDataLoad") != 1)
                halfDone++;

            using var check = Restarted(folder);
            Assert.Equal(0, CommitsFound(check, 0));
            Assert.Equal(1, Prefs.GetInt("resetCounter"));
            Assert.Equal(1, Prefs.GetInt("isFirstDataLoad"));
            Assert.All(new[] { "isSoundOn", "isVibrateOn", "isVoiceOn", "isCameraShakeOn" }, key => Assert.Equal(1, Prefs.GetInt(key)));
            Assert.Equal(30000, PlayerDataControl.Instance.Bombs);
        }
        Assert.True(halfDone > 0, "no kill landed inside the start-up");
    }

    /// <summary>
    /// How many of the script's commits the save files of a restarted game hold, after checking that they hold a
    /// whole number of them and that the totals agree with the statuses.
    /// </summary>
    private static int CommitsFound(RestartedGame check, int atLeast)
    {
        var state = SaveState.Read(check.Path, ResultScript.Cities, out var error);
        Assert.True(state is not null, $"after a restart the save files are not all records:{error}");
        Assert.Empty(check.Logs.Errors);
        Assert.False(File.Exists(Path.Combine(check.Path, SaveJournal.FILE_NAME)), "the restart left the journal");

        var ordinaryStars = state.Ordinary.STATUS.Select(s => Math.Max((int)s - 1, 0)).ToArray();
        Assert.Equal(ordinaryStars.Sum(), state.Player.TOTAL_STARS);
        // Each landmark slot improved one star at a time and paid all its stars each time: 1, then 2, then 3.
        var landmarkDiamonds = state.Cities.SelectMany(c => c.LANDMARK_STATUS).Select(s => Math.Max((int)s - 1, 0)).Sum(n => n * (n + 1) / 2);
        Assert.Equal(ordinaryStars.Skip(60).Sum() + landmarkDiamonds, state.Player.TOTAL_DIAMONDS);
        Assert.Equal(state.Player.TOTAL_STARS, PlayerDataControl.Instance.Stars);

        var found = ResultScript.CommitsIn(state, atLeast);
        Assert.True(found >= 0, "the save files hold no whole number of commits after the last one seen");
        return found;
    }

    /// <summary>
    /// A relaunch on a copy of <paramref name="source"/> (so that the next probe still finds what the kill left):
    /// settings read afresh, the data start-up run.
    /// </summary>
    private static RestartedGame Restarted(string source)
    {
        var data = new FreshDataFolder("tamberlyn-crash-check-");
        foreach (var path in Directory.GetFiles(source))
            File.Copy(path, Path.Combine(data.Path, Path.GetFileName(path)));
        data.Relaunch();
        var host = new HeadlessHost();
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        return new RestartedGame(data, host);
    }

    /// <summary>How long a whole first start-up takes from the probe's "started" line, so that kills spread over it.</summary>
    private TimeSpan TimeOfAFirstStartUp()
    {
        using var probe = ChildProbe.Start(Probe, "startup", folder);
        Assert.True(probe.WaitForLine("started", Patience), $"the probe did not start: {probe.Errors}");
        var started = DateTime.UtcNow;
        Assert.True(probe.WaitForLine("done", Patience), $"the probe did not finish its start-up: {probe.Errors}");
        return DateTime.UtcNow - started;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class RestartedGame(FreshDataFolder data, HeadlessHost host) : IDisposable
    {
        public string Path => data.Path;

        public LogCapture Logs => data.Logs;

        public void Dispose()
        {
            host.Dispose();
            data.Dispose();
        }
    }
}

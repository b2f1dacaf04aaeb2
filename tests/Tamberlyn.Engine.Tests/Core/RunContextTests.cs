/*
 * Checks that state reached through static members belongs to a run and not to the process.
 * PlayRun sets its state from a seed, meets the other run at a barrier and returns what it reads
 * back as one string, so a leak between the two threads shows as a wrong field. The remaining
 * tests cover seeding, the limit of one host per context, and what is left once a host is
 * disposed.
 */
namespace Tamberlyn.Engine.Tests.Core;

/// <summary>Runs own their state: two hosts live side by side without seeing each other's.</summary>
public sealed class RunContextTests
{
    private sealed class Service : Component
    {
        public static Service? Instance => SingleInstance.Find<Service>();

        protected override void Awake() => SingleInstance.Claim(this);
    }

    // What one run sees of its own state after it set every piece of it from its seed.
    private static string PlayRun(int seed, string folder, Barrier together)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed, Reproducible = true });
        DataFolder.Override(Path.Combine(folder, "run" + seed));
        using var logs = Log.Capture();
        Prefs.SetInt("seed", seed);
        RenderSettings.FogDensity = seed;
        var service = new GameObject("service").AddComponent<Service>();
        Log.Error("run " + seed);
        // Both runs have set everything before either reads anything back (a run that failed never arrives).
        Assert.True(together.SignalAndWait(TimeSpan.FromMinutes(1)), "The other run never got this far.");
        // Runs as many frames as the seed, so the frame count also tells the runs apart: seed 3
        // must give "3,3,True,3,run 3,run3".
        host.RunFrames(seed);
        return string.Join(",", Prefs.GetInt("seed"), RenderSettings.FogDensity, ReferenceEquals(Service.Instance, service),
            Time.FrameCount, string.Join("+", logs.Errors), Path.GetFileName(DataFolder.Path));
    }

    [Fact]
    public async Task Two_hosts_on_two_threads_keep_their_stores_settings_instances_clocks_and_logs_apart()
    {
        var folder = Directory.CreateTempSubdirectory("tamberlyn-runs-").FullName;
        try
        {
            using var together = new Barrier(2);
            // Each run blocks at the barrier until the other arrives, so they must run at the same
            // time; LongRunning asks for a thread apart from the pool's.
            var first = Task.Factory.StartNew(() => PlayRun(3, folder, together), TaskCreationOptions.LongRunning);
            var second = Task.Factory.StartNew(() => PlayRun(7, folder, together), TaskCreationOptions.LongRunning);

            Assert.Equal("3,3,True,3,run 3,run3", await first);
            Assert.Equal("7,7,True,7,run 7,run7", await second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_randomness_in_every_run()
    {
        float Draw()
        {
            // Disposed when Draw returns, which lets the second call make its own host in the same
            // context.
            using var host = new HeadlessHost(new HostOptions { Seed = 11 });
            return GameRandom.Shared.Value + GameRandom.Cosmetic.Value;
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void A_second_host_in_one_context_is_refused_and_a_host_leaves_no_state_behind()
    {
        // Entered by hand, so the first host must take over this context instead of making one,
        // and the second finds it occupied.
        using (var run = new RunContext().Enter())
        {
            using var host = new HeadlessHost();
            Assert.Same(run, host.Context);
            Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
        }

        using (var host = new HeadlessHost())
        {
            RenderSettings.FogDensity = 0.7f;
            new GameObject("service").AddComponent<Service>();
        }
        Assert.Null(EngineHost.Current);
        Assert.Null(Service.Instance);
        using var next = new HeadlessHost();
        // Any value but the one set above will do; the test does not depend on what the default
        // is.
        Assert.NotEqual(0.7f, RenderSettings.FogDensity);
        Assert.Null(Service.Instance);
    }
}

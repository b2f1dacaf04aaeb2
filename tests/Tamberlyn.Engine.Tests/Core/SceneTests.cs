/*
 * Checks scene loading and single-instance services across a host's frames. The constructor
 * defines three scenes whose builders note their names, so tests can see what was built and in
 * what order. A load is only requested on SceneManager; the switch happens when Host.Step runs the
 * frame. The background load adds a preload on a worker thread, which the test holds with a gate
 * so it can read the progress at fixed points.
 */
namespace Tamberlyn.Engine.Tests.Core;

public sealed class SceneTests : HostTest
{
    private readonly List<string> built = [];

    public SceneTests()
    {
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            // The builder runs when the scene is loaded, not here, so defining scenes leaves the
            // list empty.
            SceneManager.Define(new SceneDefinition(index, $"scene{index}", scene =>
            {
                built.Add(scene.Name);
                new GameObject($"object of {scene.Name}");
            }));
        }
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        SceneManager.LoadScene(0);
        Host.Step();
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        // Fetched before the switch, because the reference is needed afterwards to see that the
        // object was destroyed.
        var local = GameObject.Find("object of scene0")!;

        SceneManager.LoadScene(1);
        Assert.Equal("scene0", SceneManager.ActiveScene.Name);
        Host.Step();

        Assert.Equal("scene1", SceneManager.ActiveScene.Name);
        Assert.True(local.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.True(survivor.ActiveInHierarchy);
        Assert.NotNull(GameObject.Find("object of scene1"));
        Assert.Equal(["scene0", "scene1"], built);
    }

    [Fact]
    public void Only_the_first_of_duplicate_services_survives()
    {
        SceneManager.LoadScene(0);
        Host.Step();
        // Never passed to DontDestroyOnLoad here, yet it must outlive the next load: claiming the
        // instance in Awake has to see to that.
        var first = new GameObject("service").AddComponent<Service>();
        SceneManager.LoadScene(1);
        Host.Step();
        var second = new GameObject("service").AddComponent<Service>();
        // The duplicate is checked only after a further frame, which gives its destruction time to
        // take effect.
        Host.Step();

        Assert.Same(first, Service.Instance);
        Assert.False(first.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var gate = new ManualResetEventSlim();
        SceneManager.Define(new SceneDefinition(5, "heavy", _ => built.Add("heavy"), progress =>
        {
            progress.Report(0.5f);
            // The time limit lets the worker go even if the test fails before setting the gate.
            gate.Wait(TimeSpan.FromSeconds(10));
        }));
        SceneManager.LoadScene(0);
        Host.Step();

        var operation = SceneManager.LoadSceneAsync(5);
        operation.AllowSceneActivation = false;
        // The preload runs on a worker thread: wait for it in real time, not in frames.
        Assert.True(SpinWait.SpinUntil(() => operation.Progress > 0f, TimeSpan.FromSeconds(10)));
        Host.RunFrames(3);
        // The preload fills the first 90% of the progress, so its report of 0.5 shows as 0.5 × 0.9
        // = 0.45.
        Assert.Equal(0.45f, operation.Progress, 3);
        Assert.DoesNotContain("heavy", built);

        gate.Set();
        // Steps frames while it waits, so progress that is only brought up to date by a frame can
        // still arrive.
        Assert.True(SpinWait.SpinUntil(() => { Host.Step(); return operation.Progress >= 0.9f; }, TimeSpan.FromSeconds(10)));
        Host.RunFrames(5);
        Assert.Equal(0.9f, operation.Progress, 3);
        Assert.False(operation.IsDone);
        Assert.Equal("scene0", SceneManager.ActiveScene.Name);

        // With the preload done, a single frame is enough to build the scene, make it active and
        // finish the operation.
        operation.AllowSceneActivation = true;
        Host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("heavy", SceneManager.ActiveScene.Name);
    }

    private sealed class Service : Component
    {
        public static Service? Instance => SingleInstance.Find<Service>();

        protected override void Awake() => SingleInstance.Claim(this);
    }
}

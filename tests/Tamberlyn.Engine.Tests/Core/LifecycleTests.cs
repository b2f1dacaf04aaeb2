/*
 * Checks when the engine calls a component's steps, from Awake to OnDestroy, and how activity
 * affects finds by tag and type. Most tests attach a Recorder, run some frames and compare the
 * static Recorder.Journal with the expected entries. Add attaches a Recorder with its label
 * already in place. AwakeProbe and Thrower are small components for the cases where a journal is
 * not needed.
 */
namespace Tamberlyn.Engine.Tests.Core;

public sealed class LifecycleTests : HostTest
{
    /// <summary>
    /// The journal is static and outlives a test; xUnit creates the class anew for each test, so
    /// clearing it here gives each one an empty journal.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static Recorder Add(GameObject go, string label)
    {
        // The label must be set before Awake reads it, so add to an inactive object first.
        var wasActive = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.label = label;
        // Going back to active is what triggers Awake and OnEnable. An object that was inactive
        // stays so, and its recorder wakes later.
        go.SetActive(wasActive);
        return r;
    }

    [Fact]
    public void Steps_run_in_order_across_the_first_frames()
    {
        Add(new GameObject("a"), "a");
        // Both entries are there before any frame has run; Start waits for the first step and
        // comes only once.
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Journal);

        Host.Step();
        Host.Step();
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            Recorder.Journal);
    }

    [Fact]
    public void Creation_step_runs_inside_AddComponent_on_an_active_object()
    {
        var go = new GameObject("a");
        var seen = false;
        var probe = go.AddComponent<AwakeProbe>();
        seen = probe.Woke;
        Assert.True(seen);
    }

    [Fact]
    public void Component_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // Setting the label after AddComponent is early enough here, since the inactive parent
        // holds back Awake.
        r.label = "c";
        Host.Step();
        Assert.Empty(Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Deactivation_disables_and_stops_updates_and_reactivation_does_not_wake_again()
    {
        var go = new GameObject("a");
        Add(go, "a");
        Host.Step();
        Recorder.Journal.Clear();

        go.SetActive(false);
        Host.Step();
        go.SetActive(true);
        Host.Step();
        // The step taken while inactive leaves no entry, and coming back gives OnEnable without a
        // second Awake or Start.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Disabling_a_component_skips_its_updates()
    {
        var r = Add(new GameObject("a"), "a");
        Host.Step();
        r.Enabled = false;
        // Cleared after disabling, so that only what the next step writes is checked.
        Recorder.Journal.Clear();
        Host.Step();
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_reaches_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only schedules the removal; the object is still usable until the step below has
        // finished.
        Assert.False(parent.IsDestroyed);
        Host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("p.OnDestroy", Recorder.Journal);
        Assert.Contains("c.OnDestroy", Recorder.Journal);
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void Destroy_after_a_delay_happens_at_the_first_frame_past_it()
    {
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // Pins the removal to frame 30 for a delay of 0.5 seconds, which fits steps of 1/60
        // second; another step length would need another count.
        Host.RunFrames(29);
        Assert.False(go.IsDestroyed);
        Host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_destroy_step()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>().label = "a";
        // The recorder never had its Awake, so it must get no OnDestroy to match and the journal
        // stays empty.
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_names_and_the_frame_goes_on()
    {
        // Added before the good component, whose updates must still run in both frames.
        new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"), "good");
        Host.RunFrames(2);

        Assert.Contains(Logs.Errors, e => e.Contains("Thrower.Update") && e.Contains("'bad'"));
        Assert.Equal(2, Recorder.Journal.Count(e => e == "good.Update"));
    }

    [Fact]
    public void Finds_by_tag_and_type_see_only_active_objects()
    {
        var a = new GameObject("a") { Tag = "sea" };
        var b = new GameObject("b") { Tag = "sea" };
        b.AddComponent<AwakeProbe>();
        // The order is checked too: a was created before b.
        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("sea"));
        a.SetActive(false);
        Assert.Same(b, GameObject.FindWithTag("sea"));
        Assert.Same(b.GetComponent<AwakeProbe>(), EngineObject.FindObjectOfType<AwakeProbe>());

        b.SetActive(false);
        Assert.Null(GameObject.FindWithTag("sea"));
        Assert.Null(EngineObject.FindObjectOfType<AwakeProbe>());
        Assert.NotNull(EngineObject.FindObjectOfType<AwakeProbe>(includeInactive: true));
        // The tag changes while the object is inactive, so on activation it must be found under
        // the new tag and no longer under the old one.
        b.Tag = "land";
        b.SetActive(true);
        Assert.Null(GameObject.FindWithTag("sea"));
        Assert.Same(b, GameObject.FindWithTag("land"));
    }

    private sealed class AwakeProbe : Component
    {
        public bool Woke;

        protected override void Awake() => Woke = true;
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Throws in every frame, so the host has to catch the exception for each component and put
        /// the type, step and object name in the log.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

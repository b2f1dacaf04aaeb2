using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

/// <summary>
/// Physics on its own thread, as the window game runs it, on a headless host. Every step waits on the stepping thread
/// for a permit the test hands out, so a test decides which steps may run while frames go on; a permit that never
/// comes (a frame waiting for a held step) ends the wait after half a minute and fails the test instead of hanging it.
/// </summary>
public sealed class SteppingThreadTests : IDisposable
{
    private const float Gravity = 9.81f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly SemaphoreSlim permits = new(0);
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly HeadlessHost host;
    private volatile bool starved;
    private volatile bool held;
    private int granted;
    private int taken;

    public SteppingThreadTests()
    {
        Log.Echo = false;
        host = new HeadlessHost(new HostOptions { PhysicsThread = true });
        Stepper.BeforeStep = () =>
        {
            held = true;
            starved |= !permits.Wait(Patience);
            Interlocked.Increment(ref taken);
            held = false;
        };
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    }

    private PhysicsSystem System => host.PhysicsSystem;

    private PhysicsStepper Stepper => System.Stepper!;

    public void Dispose()
    {
        Grant(1000);
        host.Dispose();
        permits.Dispose();
    }

    [Fact]
    public void Frames_go_on_while_a_step_is_held_and_are_drawn_between_the_last_two_collected_steps_never_ahead()
    {
        var cube = Cube("cube", new Vector3(0f, 20f, 0f));
        var body = cube.AddComponent<Rigidbody>();
        body.AngularVelocity = new Vector3(0f, 0f, 2f);
        var renderer = cube.AddComponent<MeshRenderer>();
        var poses = new InterpolatedPoses();

        for (var frame = 0; frame < 120; frame++)
        {
            // Steps come in bursts: for ten frames in every thirty the physics gets nothing done.
            if (frame % 30 < 20)
                Grant(1);
            WaitForThread();
            host.Step();
            Assert.False(starved, "a frame waited for a step that was held");
            // The clock follows the physics: never more than a step past the last collected step.
            Assert.True(Time.TimeAsDouble <= (Physics.StepCount + 1) * Time.FixedStep + 1e-9, $"the clock ran ahead at frame {frame}");
            if (System.LastStep.PoseOf(body) is not { } pose)
                continue;

            poses.Prepare(System.LastStep, host.StepFraction);
            Assert.True(Matrix4x4.Decompose(poses.WorldOf(renderer), out _, out _, out var drawn));
            Assert.InRange(drawn.Y, pose.Position.Y - 1e-4f, pose.PreviousPosition.Y + 1e-4f);
            Assert.True(Math.Abs(pose.PreviousPosition.Y + (pose.Position.Y - pose.PreviousPosition.Y) * host.StepFraction - drawn.Y) < 1e-4, $"frame {frame} fraction {host.StepFraction} prev {pose.PreviousPosition.Y} now {pose.Position.Y} drawn {drawn.Y} steps {Physics.StepCount}");
            // The Transform shows the collected step, whatever the stepping thread has got to since.
            Assert.Equal(pose.Position, cube.Transform.Position);
        }
        Assert.True(Physics.StepCount > 60, $"only {Physics.StepCount} steps were collected");
    }

    [Fact]
    public void A_step_finished_on_the_thread_is_seen_only_once_collected_and_its_events_arrive_on_the_main_thread_in_step_order()
    {
        var cube = Cube("cube", new Vector3(0f, 1f, 0f));
        var body = cube.AddComponent<Rigidbody>();
        var events = new List<(string What, long Step, int Thread)>();
        cube.AddComponent<ContactRecorder>().Contacted = () => events.Add(("contact", Physics.StepCount, Environment.CurrentManagedThreadId));
        Physics.Stepped += step => events.Add(("stepped", step.Number, Environment.CurrentManagedThreadId));
        Grant(1000);

        while (Physics.StepCount < 40)
        {
            host.Step();
            var seen = (body.Velocity, cube.Transform.Position, Physics.StepCount);
            // The thread has finished the next step, but until a frame collects it the game sees the last one.
            WaitForThread();
            Assert.True(!System.Stepping || System.StepFinished);
            Assert.Equal(seen, (body.Velocity, cube.Transform.Position, Physics.StepCount));
        }

        Assert.All(events, e => Assert.Equal(mainThread, e.Thread));
        var stepped = events.Where(e => e.What == "stepped").Select(e => e.Step).ToArray();
        Assert.Equal(Enumerable.Range(1, stepped.Length).Select(n => (long)n), stepped);
        // A step's contacts come before its own Stepped call and after the previous one's.
        var landing = events.FindIndex(e => e.What == "contact");
        Assert.True(landing >= 0, "the cube never touched the ground");
        Assert.Equal(("stepped", events[landing].Step), (events[landing + 1].What, events[landing + 1].Step));
        Assert.Equal(events[landing].Step - 1, events.Take(landing).Last(e => e.What == "stepped").Step);
    }

    [Theory]
    [MemberData(nameof(BodyWriteScript.Orders), MemberType = typeof(BodyWriteScript))]
    public void Writes_made_while_a_step_runs_are_seen_at_once_and_reach_the_body_before_the_next_step_in_order(string writes, float vx, float vz)
    {
        Physics.Gravity = Vector3.Zero;
        var body = Cube("cube", new Vector3(0f, 5f, 0f)).AddComponent<Rigidbody>();
        body.Mass = 2f;
        Grant(1);
        host.Step();
        WaitForThread();
        host.Step();
        Assert.True(System.Stepping, "the second step should be held on the thread");

        BodyWriteScript.Apply(body, writes);
        AssertClose(new Vector3(vx, 0f, vz), body.Velocity);

        // The held step still sees the body at rest; the writes go in before the one after it.
        var start = body.Transform.Position;
        Grant(2);
        RunUntilSteps(2);
        AssertClose(start, body.Transform.Position, 1e-5f);
        AssertClose(new Vector3(vx, 0f, vz), body.Velocity);
        RunUntilSteps(3);
        AssertClose(start + new Vector3(vx, 0f, vz) * Time.FixedDeltaTime, body.Transform.Position, 1e-5f);
    }

    [Fact]
    public void A_piece_let_go_of_a_falling_compound_while_a_step_runs_starts_where_that_step_took_it()
    {
        var point = new GameObject("control point");
        point.Transform.Position = new Vector3(0f, 30f, 0f);
        var pieces = Enumerable.Range(0, 3).Select(i => Cube($"piece {i}", new Vector3(i - 1f, 30f, 0f), point.Transform)).ToArray();
        var compound = point.AddComponent<Rigidbody>();
        compound.Mass = 3f;
        Grant(30);
        RunUntilSteps(30);
        host.Step();
        Assert.True(System.Stepping && Physics.StepCount == 30, "step 31 should be held on the thread");

        var piece = pieces[0];
        var offset = piece.Transform.Position - point.Transform.Position;
        piece.Transform.SetParent(null);
        var free = piece.AddComponent<Rigidbody>();
        free.Velocity = compound.GetPointVelocity(piece.Transform.Position);
        AssertClose(compound.Velocity, free.Velocity, 1e-5f);
        Grant(2);
        RunUntilSteps(32);

        // It fell with the compound through step 31 and beside it since: a step's fall apart would be 8 cm.
        Assert.NotNull(free.Body);
        AssertClose(point.Transform.Position + offset, piece.Transform.Position, 0.01f);
        Assert.Same(free.Body, piece.GetComponent<Collider>()!.Shape!.Body);
    }

    [Fact]
    public void A_host_disposed_while_a_step_is_held_lets_the_step_end_and_stops_its_thread()
    {
        Cube("cube", new Vector3(0f, 3f, 0f)).AddComponent<Rigidbody>();
        var stepped = 0;
        Physics.Stepped += _ => stepped++;
        host.Step();
        Assert.True(System.Stepping);
        var stepper = Stepper;

        // The permit comes only once the host is shutting down, so the step is still held when Dispose begins.
        var release = new Thread(() =>
        {
            SpinWait.SpinUntil(() => stepper.StopRequested, Patience);
            Grant(1);
        });
        release.Start();
        host.Dispose();
        Assert.True(release.Join(Patience));

        Assert.False(starved, "the step never got its permit");
        Assert.False(stepper.ThreadAlive);
        Assert.Equal(0, stepped);
    }

    [Fact]
    public void A_step_that_fails_on_the_thread_fails_the_frame_that_collects_it()
    {
        Cube("cube", new Vector3(0f, 3f, 0f)).AddComponent<Rigidbody>();
        Stepper.BeforeStep = () => throw new InvalidDataException("broken step");

        // The frame that began the step may already collect it, or else the next one does.
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            for (var frame = 0; frame < 3; frame++)
            {
                host.Step();
                WaitForThread();
            }
        });
        Assert.IsType<InvalidDataException>(error.InnerException);
        Assert.False(System.Stepping);
    }

    private static GameObject Cube(string name, Vector3 position, Transform? parent = null)
    {
        var cube = parent == null ? new GameObject(name) : new GameObject(name, parent);
        cube.Transform.Position = position;
        cube.AddComponent<BoxCollider>();
        return cube;
    }

    private void Grant(int steps)
    {
        Interlocked.Add(ref granted, steps);
        permits.Release(steps);
    }

    /// <summary>Until the running step (if any) has finished on its thread, or is held there with every permit used.</summary>
    private void WaitForThread() =>
        Assert.True(SpinWait.SpinUntil(() => !System.Stepping || System.StepFinished || (held && Volatile.Read(ref taken) == Volatile.Read(ref granted)), Patience),
            "the step did not finish");

    /// <summary>Frames until <paramref name="steps"/> steps have been collected, each frame after the thread has caught up.</summary>
    private void RunUntilSteps(long steps)
    {
        for (var frame = 0; Physics.StepCount < steps; frame++)
        {
            Assert.True(frame < 1000, $"only {Physics.StepCount} of {steps} steps were collected");
            WaitForThread();
            host.Step();
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private sealed class ContactRecorder : Component
    {
        public Action? Contacted { get; set; }

        protected override void OnCollisionEnter(Collision collision) => Contacted?.Invoke();
    }
}

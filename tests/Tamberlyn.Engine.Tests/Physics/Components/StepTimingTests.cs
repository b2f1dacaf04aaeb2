/*
 * Checks that the step counter advances once per frame and that the measured step time includes
 * the collision handlers. A component on the ground sleeps in its callback, and the test compares
 * timings before and after the cube lands.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class StepTimingTests : PhysicsSceneTest
{
    [Fact]
    public void Every_frame_counts_one_step_and_its_duration_includes_the_events_it_raised()
    {
        var cube = Cube("cube", new Vector3(0f, 2f, 0f));
        Body(cube);
        var slow = Ground.AddComponent<SlowContact>();

        Host.RunFrames(3);
        Assert.Equal(3, Physics.StepCount);
        Assert.True(slow.Calls == 0, "the cube should not have landed yet");
        // Half the handler's sleep, 15 ms, is the ceiling for a step without a landing, so the two
        // cases cannot be confused.
        Assert.InRange(Physics.LastStepMilliseconds, double.Epsilon, SlowContact.Milliseconds / 2.0);

        var frames = Host.RunUntil(() => slow.Calls > 0, 120);
        Assert.Equal(3 + frames, Physics.StepCount);
        // The step that delivered the landing paid for its handler.
        Assert.InRange(Physics.LastStepMilliseconds, SlowContact.Milliseconds, 10_000.0);
    }

    private sealed class SlowContact : Component
    {
        public const int Milliseconds = 30;

        public int Calls { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            Calls++;
            Thread.Sleep(Milliseconds);
        }
    }
}

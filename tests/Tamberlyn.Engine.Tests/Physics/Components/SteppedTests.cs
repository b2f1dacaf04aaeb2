using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class SteppedTests : PhysicsSceneTest
{
    private readonly List<(long Number, long Frame, int Contacts, BodyPose[] Moved, Vector3 Written)> steps = [];

    [Fact]
    public void Each_step_hands_its_handlers_once_after_its_contacts_the_poses_of_the_bodies_it_moved()
    {
        var cube = Cube("falling", new Vector3(0f, 3f, 0f));
        var falling = Body(cube);
        Body(Cube("held", new Vector3(3f, 2f, 0f)), kinematic: true);
        Physics.Stepped += step =>
        {
            Assert.Equal(Physics.StepCount, step.Number);
            steps.Add((step.Number, Time.FrameCount, GroundEvents.Collisions.Count, step.Moved.ToArray(), cube.Transform.Position));
        };

        // Two and a half steps' time in one frame: two steps, two calls.
        Host.RunFrame(2.5 * Time.FixedStep, 0);
        Assert.Equal([1L, 2L], steps.Select(s => s.Number));
        Host.RunUntil(() => falling.IsSleeping);

        Assert.Equal(Enumerable.Range(1, (int)Physics.StepCount).Select(n => (long)n), steps.Select(s => s.Number));
        var previous = new Vector3(0f, 3f, 0f);
        foreach (var step in steps)
        {
            // Only the falling body: not the kinematic one, not the ground; its pose is the one written to its Transform.
            var pose = Assert.Single(step.Moved);
            Assert.Same(falling, pose.Rigidbody);
            Assert.Equal(steps[0].Moved[0].BodyId, pose.BodyId);
            Assert.Equal(step.Written, pose.Position);
            Assert.Equal(previous, pose.PreviousPosition);
            previous = pose.Position;
        }
        // The landing's contact was sent before the handlers of its own step ran.
        var landing = Assert.Single(GroundEvents.Collisions).Frame;
        Assert.Equal(1, steps.First(s => s.Frame == landing).Contacts);
        Assert.Equal(0, steps.Last(s => s.Frame < landing).Contacts);

        // The step it fell asleep in was its last.
        Host.Step();
        Assert.Empty(steps[^1].Moved);
        Assert.Equal(previous, cube.Transform.Position);
    }
}

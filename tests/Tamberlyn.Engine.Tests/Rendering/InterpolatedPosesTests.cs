using System.Numerics;
using Tamberlyn.Engine.Tests.Physics.Components;

namespace Tamberlyn.Engine.Tests.Rendering;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class InterpolatedPosesTests : PhysicsSceneTest
{
    private static readonly Matrix4x4 Offset = Matrix4x4.CreateTranslation(1f, 0f, 0f);

    [Fact]
    public void A_falling_spinning_body_is_drawn_by_the_frames_fraction_between_its_last_two_steps_and_never_ahead()
    {
        var cube = Cube("cube", new Vector3(0f, 20f, 0f));
        var body = Body(cube);
        body.AngularVelocity = new Vector3(0f, 0f, 2f);
        // Drawn one metre off the body's origin, as a piece of a compound is.
        var piece = new GameObject("piece", cube.Transform);
        piece.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = piece.AddComponent<MeshRenderer>();
        var poses = new InterpolatedPoses();
        BodyPose? last = null;
        Physics.Stepped += step => last = step.PoseOf(body);

        var remainder = 0.0;
        for (var frame = 0; frame < 40; frame++)
        {
            // Frames of three tenths of a step: the fraction runs 0.3, 0.6, 0.9, 0.2, ...
            Host.RunFrame(0.3 * Time.FixedStep, 0);
            remainder += 0.3;
            if (remainder >= 1.0 - 1e-6)
                remainder -= 1.0;
            Assert.Equal(remainder, Host.StepFraction, 4);
            if (last is not { } pose)
                continue;

            poses.Prepare(Host.PhysicsSystem.LastStep, Host.StepFraction);
            Matrix4x4.Invert(Offset, out var undo);
            Assert.True(Matrix4x4.Decompose(undo * poses.WorldOf(renderer), out _, out var rotation, out var position));
            var fraction = Host.StepFraction;
            // Falling: between the heights of the two steps, give or take the rounding of the matrices.
            Assert.InRange(position.Y, pose.Position.Y - 1e-4f, pose.PreviousPosition.Y + 1e-4f);
            Assert.Equal(pose.PreviousPosition.Y + (pose.Position.Y - pose.PreviousPosition.Y) * fraction, position.Y, 4);
            var turn = Angle(pose.PreviousRotation, pose.Rotation);
            Assert.True(turn > 0.03f, $"the body turned only {turn} rad in a step");
            Assert.Equal(fraction * turn, Angle(pose.PreviousRotation, rotation), 1e-4f);
            Assert.Equal((1f - fraction) * turn, Angle(rotation, pose.Rotation), 1e-4f);
        }

        // Four steps' time: three steps run and the rest is dropped, so the frame ends on the last step exactly.
        Host.RunFrame(4 * Time.FixedStep, 0);
        Assert.Equal(1f, Host.StepFraction);
        poses.Prepare(Host.PhysicsSystem.LastStep, Host.StepFraction);
        Assert.Equal(renderer.Transform.LocalToWorldMatrix, poses.WorldOf(renderer));

        // Put somewhere by its Transform since the step: drawn where it was put, not swept there.
        cube.Transform.Position = new Vector3(5f, 10f, 0f);
        poses.Prepare(Host.PhysicsSystem.LastStep, 0.5f);
        Assert.Equal(renderer.Transform.LocalToWorldMatrix, poses.WorldOf(renderer));
    }

    /// <summary>Radians between two rotations; through the sine, which stays precise for small turns.</summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(a) * b;
        return 2f * MathF.Asin(MathF.Min(1f, new Vector3(d.X, d.Y, d.Z).Length()));
    }
}

/*
 * Checks how bodies made of several shapes behave when shapes are detached, torn off or reused,
 * and how convex hulls are placed. The tests rely on two separate notions: a body's position is
 * its frame, which stays put when shapes go, while its centre of mass follows the shapes that are
 * left. Velocities are sampled before a tear and compared with those of both parts afterwards.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class CompoundTests : WorldTest
{
    [Fact]
    public void A_compound_sits_on_its_shapes_centre_of_mass_and_keeps_its_frame_when_reshaped()
    {
        var beam = Row(new Vector3(10f, 5f, 0f), 4, BodyMotion.Kinematic);
        Assert.Equal(new Vector3(10f, 5f, 0f), beam.CenterOfMass);

        // Removing the two right-hand boxes moves the centre of mass onto the left pair, not the frame.
        beam.Detach([beam.Shapes[3], beam.Shapes[2]]);

        Assert.Equal(new Vector3(10f, 5f, 0f), beam.Position);
        // The boxes stood at x = 8.5, 9.5, 10.5 and 11.5; the two that remain average 9.
        AssertClose(new Vector3(9f, 5f, 0f), beam.CenterOfMass);
    }

    [Fact]
    public void A_piece_torn_off_a_spinning_compound_keeps_the_velocity_it_had_at_its_place()
    {
        World.Gravity = Vector3.Zero;
        var beam = Row(new Vector3(0f, 10f, 0f), 5, BodyMotion.Dynamic, mass: 5f);
        beam.Velocity = new Vector3(1f, 0f, 0f);
        beam.AngularVelocity = new Vector3(0f, 2f, 0f);
        World.Step();

        var end = beam.Shapes[4];
        var (endPosition, _) = beam.ShapePose(end);
        // Sampled before the tear, because afterwards the end box belongs to another body and the
        // beam turns about a new centre.
        var expected = beam.GetPointVelocity(endPosition);
        var neighbour = beam.Shapes[3];
        var neighbourVelocity = beam.GetPointVelocity(beam.ShapePose(neighbour).Position);
        var spin = beam.AngularVelocity;

        // One of five equal boxes takes 1 of the beam's 5 units of mass.
        var piece = World.TearOff([end], mass: 1f, keepVelocity: true)[0];

        AssertClose(endPosition, piece.Position);
        AssertClose(expected, piece.Velocity);
        AssertClose(spin, piece.AngularVelocity);
        // ω × r with r = 2 m along the beam: the end moves 4 m/s sideways on top of the drift.
        Assert.Equal(4f, new Vector2(expected.X - 1f, expected.Z).Length(), 1);
        // The rest goes on moving as before: only its centre of mass has shifted.
        AssertClose(neighbourVelocity, beam.GetPointVelocity(beam.ShapePose(neighbour).Position));
        AssertClose(spin, beam.AngularVelocity);
    }

    [Fact]
    public void A_piece_torn_off_without_keeping_velocity_starts_at_rest_and_the_rest_does_not_tip_over()
    {
        var beam = Row(new Vector3(0f, 0.5f, 0f), 3, BodyMotion.Dynamic, mass: 3f);
        Steps(60);

        var piece = World.TearOff([beam.Shapes[2]], mass: 1f, keepVelocity: false)[0];
        Assert.Equal(Vector3.Zero, piece.Velocity);
        Steps(120);

        // Re-centred on the two boxes left, the beam rests flat where it was.
        Assert.True(Quaternion.Dot(Quaternion.Identity, beam.Rotation) > 0.9999f, $"beam tipped: {beam.Rotation}");
        // The boxes left at x = -1 and 0 balance about -0.5, yet the frame is still expected at 0.
        AssertClose(new Vector3(0f, 0.5f, 0f), beam.Position, 0.03f);
        AssertClose(new Vector3(1f, 0.5f, 0f), piece.Position, 0.03f);
    }

    [Fact]
    public void A_hull_is_placed_by_its_own_points_wherever_they_lie()
    {
        // A unit cube described 3 m to the side of its object's origin.
        var corners = new List<Vector3>();
        // Two values on each of three axes give the eight corners.
        foreach (var x in new[] { 2.5f, 3.5f })
        foreach (var y in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -0.5f, 0.5f })
            corners.Add(new Vector3(x, y, z));
        var hull = World.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 4f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Hull(corners.ToArray())]);

        // The corners' x values, 2.5 and 3.5, average 3, so the centre of mass lies 3 m beside the
        // frame.
        AssertClose(new Vector3(3f, 4f, 0f), hull.CenterOfMass);
        Steps(180);

        AssertClose(new Vector3(0f, 0.5f, 0f), hull.Position, 0.03f);
        AssertClose(new Vector3(3f, 0.5f, 0f), hull.CenterOfMass, 0.03f);
    }

    [Fact]
    public void A_hull_without_volume_is_refused()
    {
        // Four corners of a square in the plane y = 0 enclose no volume.
        Vector3[] flat = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1)];
        Assert.Throws<ArgumentException>(() => ColliderShape.Hull(flat));
    }

    [Fact]
    public void A_shape_taken_off_a_removed_body_can_be_attached_again()
    {
        var box = Box(new Vector3(0f, 3f, 0f));
        var shape = box.Shapes[0];
        World.RemoveBody(box);

        // With no local offset the shape sits on the new body's origin, so that body must come to
        // rest at half the box's height, y = 0.5.
        shape.LocalPosition = Vector3.Zero;
        var again = World.CreateBody(BodyMotion.Dynamic, new Vector3(5f, 3f, 0f), Quaternion.Identity, 1f, 0, [shape]);
        Steps(120);

        AssertClose(new Vector3(5f, 0.5f, 0f), again.Position, 0.03f);
    }
}

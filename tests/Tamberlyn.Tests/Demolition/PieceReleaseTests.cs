/*
 * Checks the three ways a piece leaves its group: let go through SetFree, blown off through
 * BombActivate, or dropped when a contact breaks the group. Gravity is off throughout, so a
 * velocity can come only from the moving group, the blast or the test itself. Where a group has to
 * move, RigidbodyActive is called before its velocity is set, because a group starts out
 * kinematic.
 */
using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Physics = Tamberlyn.Engine.Physics;

namespace Tamberlyn.Tests.Demolition;

public sealed class PieceReleaseTests : DemolitionScene
{
    /// <summary>
    /// The base constructor has already run at this point, so this setting is the one that the
    /// tests start with.
    /// </summary>
    public PieceReleaseTests() => Physics.Gravity = Vector3.Zero;

    [Fact]
    public void A_piece_let_go_twice_keeps_its_first_body_and_the_velocity_its_place_had_on_the_moving_group()
    {
        var building = Spawn(Fixtures.Building("ROW", [Fixtures.Group(new Vector3(0f, 5f, 0f), 4)]));
        building.RigidbodyActive(ControlPoints(building));
        var group = building.controlPoints[0].GetComponent<Rigidbody>()!;
        group.Velocity = new Vector3(0f, 0f, 1f);
        group.AngularVelocity = new Vector3(0f, 1.5f, 0f);
        Host.RunFrames(5);
        // The outermost cube of the row, where the spin adds the most speed.
        var piece = building.controlPoints[0].pieces[3];
        // Drift plus spin at that point: 1.5 rad/s at 1.5 m from the middle of the row adds 2.25
        // m/s. It has to be read before the release and before the spin is altered.
        var expected = group.GetPointVelocity(piece.Transform.Position);

        piece.SetFree(group);
        var body = piece.GetComponent<Rigidbody>()!;
        // Released again from the group spinning the other way, and then with no body: nothing changes.
        group.AngularVelocity = new Vector3(0f, -3f, 0f);
        piece.SetFree(group);
        piece.SetFree(null);
        // Puts the spin back, so that the neighbour moves on with the released piece in the next
        // step instead of against it.
        group.AngularVelocity = new Vector3(0f, 1.5f, 0f);

        Assert.True(piece.IsFree);
        Assert.Same(Holder.Transform, piece.Transform.Parent);
        // Single also fails if a repeated release had added a second body.
        Assert.Same(body, Assert.Single(piece.GetComponents<Rigidbody>()));
        Assert.Equal(piece.mass, body.Mass);
        // The spin's share is what makes it differ from the group's own drift.
        Assert.True(Vector3.Distance(expected, group.Velocity) > 1f);
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-5f, $"expected {expected}, got {body.Velocity}");
        // It flies on so once out of the group (touching its neighbour only in passing).
        Host.Step();
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-2f, $"expected {expected}, got {body.Velocity}");
        Assert.Equal(3, building.controlPoints[0].Transform.ChildCount);
    }

    [Fact]
    public void A_piece_let_go_without_a_parent_body_starts_at_rest_even_from_a_moving_group()
    {
        var building = Spawn(Fixtures.Building("ROW", [Fixtures.Group(new Vector3(0f, 5f, 0f), 2)]));
        building.RigidbodyActive(ControlPoints(building));
        building.controlPoints[0].GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        Host.RunFrames(2);

        var piece = building.controlPoints[0].pieces[0];
        piece.SetFree(null);
        Host.Step();

        // An inherited velocity would show here as 3 m/s.
        Assert.True(piece.GetComponent<Rigidbody>()!.Velocity.Length() < 1e-3f);
    }

    /// <summary>
    /// Only the direction counts, not the distance: (3, 4) has length 5 and gives (3, 4) at 5 m/s,
    /// while (-2, 0) gives (-5, 0). An offset of 0.000005 is treated as lying on the axis, so that
    /// piece gets no push. The height of 5 m adds nothing vertical.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, 3f, 4f)]
    [InlineData(-2f, 0f, -5f, 0f)]
    [InlineData(0.000005f, 0f, 0f, 0f)]
    public void A_blast_pushes_a_piece_straight_out_from_the_vertical_axis_with_its_bomb_force(float x, float z, float vx, float vz)
    {
        // bombForce 10 N·s on 2 kg: 5 m/s outwards; a piece on the axis only gets its body.
        var building = Spawn(Fixtures.Building("POST", [Fixtures.Group(new Vector3(x, 5f, z), 1)]));
        var piece = building.controlPoints[0].pieces[0];

        piece.BombActivate();
        Host.Step();

        var body = piece.GetComponent<Rigidbody>()!;
        Assert.True(piece.IsFree);
        Assert.Same(Holder.Transform, piece.Transform.Parent);
        Assert.Equal(Piece.ImpactPieceLayer, Physics.LayerToName(piece.GameObject.Layer));
        var expected = new Vector3(vx, 0f, vz);
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"expected {expected}, got {body.Velocity}");
    }

    /// <summary>
    /// The threshold is compared with the speed squared, 2 x 2 = 4, and equality does not break the
    /// group.
    /// </summary>
    [Theory]
    [InlineData(3.99f, true)]
    [InlineData(4f, false)]
    [InlineData(4.01f, false)]
    public void A_group_breaks_apart_only_on_a_contact_strictly_faster_than_its_threshold(float impactForce, bool breaks)
    {
        // The group's right face stops 5 mm short of a wall; it slides in at exactly 2 m/s (4 m²/s²).
        var building = Spawn(Fixtures.Building("SLIDER", [Fixtures.Group(new Vector3(-0.005f, 5f, 0f), 2, impactForce: impactForce)]));
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(2f, 5f, 0f);
        wall.AddComponent<BoxCollider>();
        var point = building.controlPoints[0];
        building.RigidbodyActive([point]);
        point.GetComponent<Rigidbody>()!.Velocity = new Vector3(2f, 0f, 0f);

        Host.RunFrames(4);

        Assert.Equal(breaks, point.IsDestroyed);
        // It is all or nothing: a broken group lets every piece go to the holder, an intact one
        // keeps them all.
        Assert.All(point.pieces, p =>
        {
            Assert.Equal(breaks, p.IsFree);
            Assert.Equal(breaks, p.Transform.Parent == Holder.Transform);
        });
    }
}

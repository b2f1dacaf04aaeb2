/*
 * Runs rigid bodies in a headless host and checks what game code sees of them: poses written back
 * to Transforms, which body owns a collider, and when velocities, forces and impulses take effect.
 * Each test builds its scene above the inherited ground slab, advances time through Host and
 * compares the result with values worked out by hand. Some switch gravity off first, so that
 * velocity comes only from what the test itself writes.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class RigidbodyTests : PhysicsSceneTest
{
    [Fact]
    public void A_falling_body_lands_on_the_ground_writes_its_pose_back_and_falls_asleep()
    {
        var cube = Cube("cube", new Vector3(2f, 5f, 0f));
        var body = Body(cube);

        // Half a second of free fall covers about ½ · 9.81 · 0.5² = 1.2 m, which takes the centre
        // from 5 to about 3.8.
        Host.RunFor(0.5);
        Assert.InRange(cube.Transform.Position.Y, 3.5f, 4f);
        Assert.False(body.IsSleeping);

        Host.RunFor(4);
        Assert.True(body.IsSleeping);
        // A unit cube resting on y = 0 has its centre at 0.5; the range leaves room for a few
        // centimetres of sinking into the contact.
        Assert.InRange(cube.Transform.Position.Y, 0.47f, 0.52f);
        Assert.Equal(2f, cube.Transform.Position.X, 2);
        var landing = Assert.Single(GroundEvents.Collisions).Collision;
        Assert.Same(body, landing.Rigidbody);
        Assert.Same(cube, landing.GameObject);
    }

    [Fact]
    public void A_kinematic_compound_holds_still_under_a_load_follows_its_transform_and_falls_once_released()
    {
        // Three pieces centred on the point stand at x = -1, 0 and 1, so pieces[2] is the one
        // expected at x = 1 below.
        var (point, pieces) = ControlPoint(new Vector3(0f, 3f, 0f), 3, kinematic: true);
        var load = Cube("load", new Vector3(0f, 5f, 0f));
        Body(load, mass: 10f);

        Host.RunFor(2);
        Assert.Equal(new Vector3(0f, 3f, 0f), point.Transform.Position);
        Assert.Equal(new Vector3(1f, 3f, 0f), pieces[2].Transform.Position);
        // The compound's top is at 3 + 0.5, and the load's centre lies half a metre above that, at
        // 4. After the move up by 0.5 the same sum gives 4.5.
        Assert.InRange(load.Transform.Position.Y, 3.95f, 4.02f);
        Assert.True(point.IsSleeping);

        // Moved by its Transform, the held body carries the load along.
        point.Transform.Position = new Vector3(0f, 3.5f, 0f);
        Host.RunFor(1);
        Assert.InRange(load.Transform.Position.Y, 4.45f, 4.52f);

        point.IsKinematic = false;
        Host.RunFor(2);
        // Lying flat on the ground the point would be at 0.5; the wider range allows for a tilted
        // landing with the load on top.
        Assert.InRange(point.Transform.Position.Y, 0.45f, 0.75f);
        // The pieces are children: they come down with their control point.
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, 0.3f, 0.9f));
    }

    [Fact]
    public void A_piece_given_its_own_body_leaves_the_compound_and_flies_on_with_the_velocity_it_had_there()
    {
        Physics.Gravity = Vector3.Zero;
        // Five pieces stand at x = -2 to 2, so pieces[4] is an end piece, 2 m from the axis of the
        // spin.
        var (point, pieces) = ControlPoint(new Vector3(0f, 10f, 0f), 5, kinematic: false);
        point.Velocity = new Vector3(0f, 0f, 1f);
        point.AngularVelocity = new Vector3(0f, 1.5f, 0f);
        var holder = new GameObject("Destroy Objects");
        Host.RunFrames(10);

        var piece = pieces[4];
        var start = piece.Transform.Position;
        // Read while the piece still belongs to the compound, so that this is the velocity of its
        // place there. A new body starts at rest, so the piece has to be given this velocity and
        // the spin explicitly.
        var velocity = point.GetPointVelocity(start);
        piece.Transform.SetParent(holder.Transform);
        var own = piece.AddComponent<Rigidbody>();
        own.Velocity = velocity;
        own.AngularVelocity = point.AngularVelocity;

        // The collider must change owner as soon as the body is added, before another step runs.
        Assert.Same(own, piece.GetComponent<Collider>()!.AttachedRigidbody);
        Host.RunFrames(30);

        // Free of its compound, the piece flies straight on at the speed its place had: v + ω × r, where the
        // spin's 3 m/s at 2 m from the centre mostly opposes the 1 m/s drift.
        Assert.InRange(velocity.Length(), 1.9f, 2.2f);
        // Thirty frames of 1/60 s make the 0.5 s of straight flight.
        AssertClose(start + velocity * 0.5f, piece.Transform.Position, 0.01f);
        // What is left spins on about its new centre, the middle of the four remaining pieces.
        AssertClose((pieces[1].Transform.Position + pieces[2].Transform.Position) / 2f, point.WorldCenterOfMass, 0.01f);
    }

    [Fact]
    public void A_rigid_body_added_to_a_piece_of_a_moving_compound_starts_at_rest()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 20f, 0f), 3, kinematic: false);
        Host.RunFrames(30);
        // Half a second of falling gives about 4.9 m/s, so a velocity wrongly inherited by the new
        // body could not pass for zero.
        Assert.True(point.Velocity.Y < -4f);

        pieces[0].Transform.SetParent(null);
        var own = pieces[0].AddComponent<Rigidbody>();

        Assert.Equal(Vector3.Zero, own.Velocity);
        Assert.True(point.Velocity.Y < -4f);
    }

    [Fact]
    public void Impulses_change_momentum_at_once_and_forces_act_through_one_step()
    {
        Physics.Gravity = Vector3.Zero;
        var body = Body(Cube("cube", new Vector3(0f, 5f, 0f)), mass: 2f);
        Host.Step();

        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        // An impulse is divided by the mass alone: 4 / 2 = 2 m/s, readable before any step has
        // run.
        Assert.Equal(2f, body.Velocity.X, 4);

        // A force is turned into velocity at the end of the next step and acts once.
        body.AddForce(new Vector3(0f, 0f, 120f));
        // 120 N on 2 kg for one step of 1/60 s adds 1 m/s. The second pair of frames would show 2
        // m/s or more if the force stayed on.
        Host.RunFrames(2);
        Assert.Equal(1f, body.Velocity.Z, 3);
        Host.RunFrames(2);
        Assert.Equal(1f, body.Velocity.Z, 3);
    }

    /// <summary>
    /// Each case is a script of writes with the x and z velocity it must leave behind; y stays 0
    /// because gravity is off. SteppingThreadTests runs the same cases while a step is held, so
    /// both ways of stepping must agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(BodyWriteScript.Orders), MemberType = typeof(BodyWriteScript))]
    public void Writes_made_between_steps_reach_the_body_in_the_order_they_were_made(string writes, float vx, float vz)
    {
        Physics.Gravity = Vector3.Zero;
        var body = Body(Cube("cube", new Vector3(0f, 5f, 0f)), mass: 2f);
        Host.Step();

        BodyWriteScript.Apply(body, writes);
        Host.Step();

        AssertClose(new Vector3(vx, 0f, vz), body.Velocity);
    }

    [Fact]
    public void Switching_a_rigid_body_off_hands_its_colliders_to_the_rigid_body_above()
    {
        var outer = new GameObject("outer");
        outer.Transform.Position = new Vector3(0f, 3f, 0f);
        var outerBody = Body(outer, mass: 2f);
        var inner = Cube("inner", new Vector3(0f, 3f, 0f), outer.Transform);
        Cube("side", new Vector3(1f, 3f, 0f), outer.Transform);
        var innerBody = Body(inner);
        Assert.Same(innerBody, inner.GetComponent<Collider>()!.AttachedRigidbody);

        innerBody.Enabled = false;

        Assert.Same(outerBody, inner.GetComponent<Collider>()!.AttachedRigidbody);
        // With both cubes, at x = 0 and x = 1, the outer body's centre is at 0.5. It would be at 1
        // if only the side cube counted.
        AssertClose(new Vector3(0.5f, 3f, 0f), outerBody.WorldCenterOfMass);
    }
}

using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class ContactEventTests : PhysicsSceneTest
{
    /// <summary>The contact rule of a control point: it breaks when the squared relative speed is strictly above its threshold.</summary>
    public sealed class Breaker : Component
    {
        public float impactForce;

        public int Breaks { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            var v = collision.RelativeVelocity;
            if (impactForce < v.X * v.X + v.Y * v.Y + v.Z * v.Z)
                Breaks++;
        }
    }

    [Theory]
    [InlineData(3.99f, 1)]
    [InlineData(4f, 0)]
    [InlineData(4.01f, 0)]
    public void A_contact_breaks_only_when_its_squared_relative_speed_is_strictly_above_the_threshold(float threshold, int breaks)
    {
        // No gravity, no spin: a body sliding into a wall at exactly 2 m/s, starting just short of it.
        Physics.Gravity = Vector3.Zero;
        var wall = Cube("wall", new Vector3(3f, 5f, 0f));
        var wallEvents = wall.AddComponent<PhysicsEvents>();
        var mover = Cube("mover", new Vector3(2f - 0.005f, 5f, 0f));
        var breaker = mover.AddComponent<Breaker>();
        breaker.impactForce = threshold;
        Body(mover).Velocity = new Vector3(2f, 0f, 0f);

        Host.RunFrames(3);

        Assert.Equal(breaks, breaker.Breaks);
        var hit = Assert.Single(wallEvents.Collisions).Collision;
        Assert.Same(mover, hit.GameObject);
        Assert.Equal(new Vector3(2f, 0f, 0f), hit.RelativeVelocity);
    }

    [Fact]
    public void A_compound_landing_reaches_its_control_point_once_and_the_ground_sees_the_piece_that_touched()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 2f, 0f), 3, kinematic: false);
        var pointEvents = point.GameObject.AddComponent<PhysicsEvents>();
        var pieceEvents = pieces.Select(p => p.AddComponent<PhysicsEvents>()).ToArray();

        Host.RunFor(1.5);

        var landing = Assert.Single(pointEvents.Collisions).Collision;
        Assert.Same(Ground, landing.GameObject);
        Assert.Null(landing.Rigidbody);
        // Falling 1.5 m: about 5.4 m/s, the ground rising relative to the falling body.
        Assert.InRange(landing.RelativeVelocity.Y, 5f, 5.6f);
        var seen = Assert.Single(GroundEvents.Collisions).Collision;
        Assert.Contains(seen.GameObject, pieces);
        Assert.Same(point, seen.Rigidbody);
        // The piece that touched hears of it too; its neighbours do not.
        Assert.Equal(1, pieceEvents.Sum(e => e.Collisions.Count));
    }

    [Fact]
    public void A_handler_may_free_every_piece_of_the_body_it_is_told_about()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 3f, 0f), 4, kinematic: false);
        // A holder placed and turned arbitrarily: the freed pieces' poses are written in its frame.
        var holder = new GameObject("Destroy Objects");
        holder.Transform.Position = new Vector3(5f, 1f, -2f);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        point.GameObject.AddComponent<FreeOnImpact>().holder = holder;

        Host.RunFor(3);

        Assert.True(point.IsDestroyed);
        Assert.All(pieces, p =>
        {
            Assert.Same(holder.Transform, p.Transform.Parent);
            Assert.InRange(p.Transform.Position.Y, 0.45f, 0.55f);
            Assert.InRange(p.Transform.Position.X, -2.1f, 2.1f);
        });
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Lets go of all pieces, keeping their velocity, and destroys the control point.</summary>
    public sealed class FreeOnImpact : Component
    {
        public GameObject? holder;

        protected override void OnCollisionEnter(Collision collision)
        {
            var parent = GetComponent<Rigidbody>()!;
            foreach (var piece in Enumerable.Range(0, Transform.ChildCount).Select(i => Transform.GetChild(i)).ToArray())
            {
                piece.SetParent(holder!.Transform);
                var own = piece.GameObject.AddComponent<Rigidbody>();
                own.Velocity = parent.GetPointVelocity(piece.Position);
                own.AngularVelocity = parent.AngularVelocity;
            }
            Destroy(GameObject);
        }
    }
}

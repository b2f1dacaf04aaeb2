using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LibraryWorld = Jitter2.World;

namespace Tamberlyn.Engine;

/// <summary>
/// Before a step, looks at what each fast body may reach within it (its box swept by twice its velocity). Frozen
/// debris there wakes, so the hit moves it. Continuous collision, which stops a small piece going through a wall but
/// multiplies its collision cost, is on only while the body moves more than half its size per step relative to
/// something it may reach: debris falling together as a cluster needs none, the ground or a resting pile does.
/// </summary>
internal sealed class FastBodies(LibraryWorld world)
{
    private readonly List<IDynamicTreeProxy> hits = [];

    public void Prepare(IReadOnlyList<PhysicsBody> bodies, RestingDebris resting, float dt)
    {
        var wakeSpeed = resting.Any ? RestingDebris.HitWakeSpeed : float.PositiveInfinity;
        foreach (var body in bodies)
        {
            var rigid = body.Rigid;
            var ccd = false;
            if (!body.Frozen && body.Motion == BodyMotion.Dynamic && rigid.IsActive)
            {
                var velocity = (Vector3)rigid.Velocity;
                var speed = velocity.Length();
                var tunnelSpeed = 0.5f * body.MinExtent / dt;
                if (speed > tunnelSpeed || speed >= wakeSpeed)
                    ccd = Sweep(rigid, velocity, speed >= wakeSpeed ? resting : null, speed > tunnelSpeed ? tunnelSpeed : float.PositiveInfinity, dt);
            }
            body.ContinuousCollision = ccd;
        }
        resting.WakeReached();
    }

    /// <summary>Wakes the frozen bodies in reach (with <paramref name="waking"/>); true when one in reach moves past at more than <paramref name="tunnelSpeed"/>.</summary>
    private bool Sweep(RigidBody rigid, Vector3 velocity, RestingDebris? waking, float tunnelSpeed, float dt)
    {
        var reach = new JVector(MathF.Abs(velocity.X), MathF.Abs(velocity.Y), MathF.Abs(velocity.Z)) * (2f * dt) + new JVector(0.05f);
        var ccd = false;
        foreach (var shape in rigid.Shapes)
        {
            var box = shape.WorldBoundingBox;
            hits.Clear();
            world.DynamicTree.Query(hits, new JBoundingBox(box.Min - reach, box.Max + reach));
            foreach (var hit in hits)
            {
                if (hit is not RigidBodyShape { RigidBody: var other } || other == rigid)
                    continue;
                if (waking != null && other.Tag is PhysicsBody { Frozen: true } target)
                    waking.Reached(target);
                if (!ccd && float.IsFinite(tunnelSpeed))
                {
                    var relative = other.MotionType == MotionType.Dynamic ? velocity - (Vector3)other.Velocity : velocity;
                    ccd = relative.LengthSquared() > tunnelSpeed * tunnelSpeed;
                }
                if (ccd && waking == null)
                    return true;
            }
        }
        return ccd;
    }
}

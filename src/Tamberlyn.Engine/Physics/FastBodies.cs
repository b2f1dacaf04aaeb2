using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LibraryWorld = Jitter2.World;
using LibraryParallel = Jitter2.Parallelization.Parallel;

namespace Tamberlyn.Engine;

/// <summary>
/// Before a step, looks at what each fast body may reach within it (its box swept by twice its velocity). Frozen
/// debris there wakes, so the hit moves it. Continuous collision, which stops a small piece going through a wall but
/// multiplies its collision cost, is on only while the body moves more than half its size per step relative to
/// something it may reach: debris falling together as a cluster needs none, the ground or a resting pile does.
/// <para>
/// A collapse's falling rubble is thousands of fast bodies, each looking at its cluster: on one thread that was a
/// third of the step. The looks only read the world, so with <c>parallel</c> they run on the library's workers; each
/// body's answer lands in its own slot and the frozen bodies reached are woken in id order, so the outcome is the
/// same on any number of threads.
/// </para>
/// </summary>
internal sealed class FastBodies
{
    [ThreadStatic] private static List<IDynamicTreeProxy>? hits;

    private readonly LibraryWorld world;
    private readonly Action<LibraryParallel.Batch> sweepBatch;
    private IReadOnlyList<PhysicsBody> sweeping = [];
    private RestingDebris? resting;
    private bool[] ccd = [];
    private float dt;

    public FastBodies(LibraryWorld world)
    {
        this.world = world;
        sweepBatch = batch => SweepRange(batch.Start, batch.End, switchNow: false);
    }

    public void Prepare(IReadOnlyList<PhysicsBody> bodies, RestingDebris resting, float dt, bool parallel)
    {
        (sweeping, this.resting, this.dt) = (bodies, resting, dt);
        if (ccd.Length < bodies.Count)
            ccd = new bool[Math.Max(bodies.Count, 2 * ccd.Length)];
        if (parallel && WorkerBatches.Run(bodies.Count, sweepBatch))
        {
            for (var i = 0; i < bodies.Count; i++)
                bodies[i].ContinuousCollision = ccd[i];
        }
        else
        {
            // One by one, each switch goes in before the next body looks (the library widens the box of a body with
            // continuous collision), as reproducible runs have always done.
            SweepRange(0, bodies.Count, switchNow: true);
        }
        sweeping = [];
        resting.WakeReached();
    }

    private void SweepRange(int start, int end, bool switchNow)
    {
        var wakeSpeed = resting!.Any ? RestingDebris.HitWakeSpeed : float.PositiveInfinity;
        for (var i = start; i < end; i++)
        {
            var body = sweeping[i];
            var rigid = body.Rigid;
            var on = false;
            if (!body.Frozen && body.Motion == BodyMotion.Dynamic && rigid.IsActive)
            {
                var velocity = (Vector3)rigid.Velocity;
                var speed = velocity.Length();
                var tunnelSpeed = 0.5f * body.MinExtent / dt;
                if (speed > tunnelSpeed || speed >= wakeSpeed)
                    on = Sweep(rigid, velocity, speed >= wakeSpeed ? resting : null, speed > tunnelSpeed ? tunnelSpeed : float.PositiveInfinity);
            }
            if (switchNow)
                body.ContinuousCollision = on;
            else
                ccd[i] = on;
        }
    }

    /// <summary>Wakes the frozen bodies in reach (with <paramref name="waking"/>); true when one in reach moves past at more than <paramref name="tunnelSpeed"/>.</summary>
    private bool Sweep(RigidBody rigid, Vector3 velocity, RestingDebris? waking, float tunnelSpeed)
    {
        var reach = new JVector(MathF.Abs(velocity.X), MathF.Abs(velocity.Y), MathF.Abs(velocity.Z)) * (2f * dt) + new JVector(0.05f);
        var found = hits ??= [];
        var ccd = false;
        foreach (var shape in rigid.Shapes)
        {
            var box = shape.WorldBoundingBox;
            found.Clear();
            world.DynamicTree.Query(found, new JBoundingBox(box.Min - reach, box.Max + reach));
            foreach (var hit in found)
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

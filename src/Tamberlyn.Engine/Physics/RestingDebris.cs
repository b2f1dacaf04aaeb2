using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LibraryWorld = Jitter2.World;

namespace Tamberlyn.Engine;

/// <summary>
/// Lets loose pieces sleep one by one. The library puts a whole island of touching bodies to sleep only when every
/// body in it is still, and a collapse's rubble is one island of thousands in which a few always move, so each step
/// paid for all of them. Once what was let go has been broken into (see <see cref="PhysicsWorld.Standing"/>), a
/// single-shape body that has stayed slower than the resting speeds for <see cref="StillSteps"/> steps is frozen
/// into a static body where it lies. It becomes dynamic again before a step in which a fast body may reach it, when
/// a body it touches or rested against moves faster than the resting speeds or goes, or when the game moves or
/// pushes it. Compounds never
/// freeze: a structure still standing keeps all of its physics. Bodies are visited in world order and woken in id
/// order, so this repeats as the step does.
/// </summary>
internal sealed class RestingDebris(LibraryWorld world)
{
    /// <summary>One second at rest.</summary>
    public const int StillSteps = 60;

    public const float RestingSpeed = 0.05f;
    public const float RestingSpin = 0.1f;

    /// <summary>A body at least this fast wakes the frozen ones it may reach in the coming step.</summary>
    public const float HitWakeSpeed = 0.3f;

    private readonly List<IDynamicTreeProxy> hits = [];
    private readonly SortedSet<PhysicsBody> waking = new(Comparer<PhysicsBody>.Create((a, b) => a.Id.CompareTo(b.Id)));
    private int frozen;

    /// <summary>Before a step: frozen bodies that a fast one may reach within it become dynamic, so the hit moves them.</summary>
    public void WakeReachable(IReadOnlyList<PhysicsBody> bodies, float dt)
    {
        if (frozen == 0)
            return;
        foreach (var body in bodies)
        {
            var rigid = body.Rigid;
            if (body.Frozen || body.Motion != BodyMotion.Dynamic || !rigid.IsActive)
                continue;
            var velocity = (Vector3)rigid.Velocity;
            if (velocity.LengthSquared() < HitWakeSpeed * HitWakeSpeed)
                continue;
            var reach = new JVector(MathF.Abs(velocity.X), MathF.Abs(velocity.Y), MathF.Abs(velocity.Z)) * (2f * dt) + new JVector(0.05f);
            foreach (var shape in rigid.Shapes)
            {
                var box = shape.WorldBoundingBox;
                var swept = new JBoundingBox(box.Min - reach, box.Max + reach);
                hits.Clear();
                world.DynamicTree.Query(hits, swept);
                foreach (var hit in hits)
                {
                    if (hit is RigidBodyShape { RigidBody.Tag: PhysicsBody { Frozen: true } target })
                        waking.Add(target);
                }
            }
        }
        Thaw();
    }

    /// <summary>After a step: freezes what has rested long enough and wakes frozen bodies whose surroundings moved.</summary>
    public void Update(IReadOnlyList<PhysicsBody> bodies, bool standing)
    {
        List<PhysicsBody>? freezing = null;
        foreach (var body in bodies)
        {
            if (body.Frozen)
            {
                if (Disturbed(body))
                    waking.Add(body);
                continue;
            }
            var rigid = body.Rigid;
            if (standing || body.Motion != BodyMotion.Dynamic || body.Shapes.Count != 1 || !rigid.IsActive)
            {
                body.StillSteps = 0;
                continue;
            }
            var still = ((Vector3)rigid.Velocity).LengthSquared() < RestingSpeed * RestingSpeed
                        && ((Vector3)rigid.AngularVelocity).LengthSquared() < RestingSpin * RestingSpin;
            body.StillSteps = still ? body.StillSteps + 1 : 0;
            if (body.StillSteps >= StillSteps)
                (freezing ??= []).Add(body);
        }
        Thaw();
        frozen = 0;
        foreach (var body in bodies)
        {
            if (body.Frozen)
                frozen++;
        }
        if (freezing == null)
            return;
        foreach (var body in freezing)
            body.Freeze(Touching(body));
        frozen += freezing.Count;
    }

    private void Thaw()
    {
        foreach (var body in waking)
        {
            if (!body.IsRemoved)
                body.Thaw();
        }
        waking.Clear();
    }

    /// <summary>
    /// Something it lay against went, or a body touching it (then or now) moves: frozen rubble must never hold up a
    /// wall that is slowly tipping onto it, nor stay in the air when its support slides away.
    /// </summary>
    private static bool Disturbed(PhysicsBody frozen)
    {
        foreach (var other in frozen.FrozenAgainst)
        {
            if (other.IsRemoved || Moving(other))
                return true;
        }
        foreach (var arbiter in frozen.Rigid.Contacts)
        {
            var other = arbiter.Body1 == frozen.Rigid ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is PhysicsBody owner && Moving(owner))
                return true;
        }
        return false;
    }

    private static bool Moving(PhysicsBody body)
    {
        if (body.Frozen || body.Motion == BodyMotion.Static || !body.Rigid.IsActive)
            return false;
        return ((Vector3)body.Rigid.Velocity).LengthSquared() > RestingSpeed * RestingSpeed
               || ((Vector3)body.Rigid.AngularVelocity).LengthSquared() > RestingSpin * RestingSpin;
    }

    /// <summary>The other bodies of the body's contacts, in id order.</summary>
    private static PhysicsBody[] Touching(PhysicsBody body)
    {
        var touching = new List<PhysicsBody>();
        foreach (var arbiter in body.Rigid.Contacts)
        {
            var other = arbiter.Body1 == body.Rigid ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is PhysicsBody owner && owner != body && !touching.Contains(owner))
                touching.Add(owner);
        }
        touching.Sort((a, b) => a.Id.CompareTo(b.Id));
        return [.. touching];
    }
}

using System.Numerics;
using Batch = Jitter2.Parallelization.Parallel.Batch;

namespace Tamberlyn.Engine;

/// <summary>
/// Lets loose pieces sleep one by one. The library puts a whole island of touching bodies to sleep only when every
/// body in it is still, and a collapse's rubble is one island of thousands in which a few always move, so each step
/// paid for all of them. Once what was let go has been broken into (see <see cref="PhysicsWorld.Standing"/>), a
/// single-shape body that has stayed slower than the resting speeds for <see cref="StillSteps"/> steps is frozen
/// into a static body where it lies. It becomes dynamic again before a step in which a fast body may reach it (see
/// <see cref="FastBodies"/>), when a body below it that it touches or rested on moves faster than the resting speeds
/// or goes, when a body beside or above it moves faster than <see cref="HitWakeSpeed"/>, or when the game moves or
/// pushes it. Compounds never freeze: a structure still standing keeps all of its physics. Bodies are visited in
/// world order and woken in id order, so this repeats as the step does.
/// </summary>
internal sealed class RestingDebris
{
    /// <summary>One second at rest. Half a second froze pieces of a pyramid's base under blocks still sinking into place, which burst apart.</summary>
    public const int StillSteps = 60;

    public const float RestingSpeed = 0.05f;
    public const float RestingSpin = 0.1f;

    /// <summary>
    /// A body at least this fast wakes the frozen ones it may reach in the coming step, or touches from beside or
    /// above. A piece just woken settles at a few centimetres a second: were that enough to wake the frozen pieces it
    /// lies on, each wake spread through the pile and the rubble never stayed asleep.
    /// </summary>
    public const float HitWakeSpeed = 0.3f;

    private readonly SortedSet<PhysicsBody> waking = new(Comparer<PhysicsBody>.Create((a, b) => a.Id.CompareTo(b.Id)));
    private readonly Action<Batch> judgeBatch;
    private int frozen;
    private bool removed;
    // The step being judged: its bodies, and what each is to do.
    private IReadOnlyList<PhysicsBody> judging = [];
    private Verdict[] verdicts = [];
    private bool standing;
    private bool look;

    public RestingDebris() => judgeBatch = batch => Judge(batch.Start, batch.End);

    private enum Verdict : byte
    {
        None,
        Wake,
        Freeze,
    }

    /// <summary>True while some body is frozen.</summary>
    public bool Any => frozen > 0;

    /// <summary>A fast body may reach this frozen one in the coming step: it wakes before it (<see cref="WakeReached"/>). Thread-safe.</summary>
    public void Reached(PhysicsBody target)
    {
        lock (waking)
            waking.Add(target);
    }

    public void WakeReached() => Thaw();

    /// <summary>A body left the world: what was frozen against it must look again.</summary>
    public void Removed() => removed = true;

    /// <summary>
    /// After a step: freezes what has rested long enough and wakes frozen bodies whose surroundings moved. With no
    /// body awake (<paramref name="anyAwake"/>) and none removed, nothing can have moved them, and a settled pile
    /// costs no look at each of its pieces. Each body is judged on its own (on the library's workers with
    /// <paramref name="parallel"/>); the verdicts are then carried out here in body order.
    /// </summary>
    public void Update(IReadOnlyList<PhysicsBody> bodies, bool standing, bool anyAwake, bool parallel)
    {
        (judging, this.standing, look) = (bodies, standing, anyAwake || removed);
        removed = false;
        if (verdicts.Length < bodies.Count)
            verdicts = new Verdict[Math.Max(bodies.Count, 2 * verdicts.Length)];
        if (!parallel || !WorkerBatches.Run(bodies.Count, judgeBatch))
            Judge(0, bodies.Count);
        judging = [];

        List<PhysicsBody>? freezing = null;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (verdicts[i] == Verdict.Wake)
                waking.Add(bodies[i]);
            else if (verdicts[i] == Verdict.Freeze)
                (freezing ??= []).Add(bodies[i]);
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

    private void Judge(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var body = judging[i];
            var verdict = Verdict.None;
            if (body.Frozen)
            {
                if (look && Disturbed(body))
                    verdict = Verdict.Wake;
            }
            else if (standing || body.Motion != BodyMotion.Dynamic || body.Shapes.Count != 1 || !body.Rigid.IsActive)
            {
                body.StillSteps = 0;
            }
            else
            {
                var rigid = body.Rigid;
                var still = ((Vector3)rigid.Velocity).LengthSquared() < RestingSpeed * RestingSpeed
                            && ((Vector3)rigid.AngularVelocity).LengthSquared() < RestingSpin * RestingSpin;
                body.StillSteps = still ? body.StillSteps + 1 : 0;
                if (body.StillSteps >= StillSteps)
                    verdict = Verdict.Freeze;
            }
            verdicts[i] = verdict;
        }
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
    /// Something it lay against went, a body under it that it touches (then or now) moves, or one beside or above it
    /// pushes: frozen rubble must never stay in the air when its support slides away, nor hold up a wall that is
    /// tipping onto it.
    /// </summary>
    private static bool Disturbed(PhysicsBody frozen)
    {
        foreach (var other in frozen.FrozenAgainst)
        {
            if (other.IsRemoved || Moving(other, frozen))
                return true;
        }
        foreach (var arbiter in frozen.Rigid.Contacts)
        {
            var other = arbiter.Body1 == frozen.Rigid ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is PhysicsBody owner && Moving(owner, frozen))
                return true;
        }
        return false;
    }

    /// <summary>Faster than the resting speeds when it lies below <paramref name="frozen"/>, than <see cref="HitWakeSpeed"/> otherwise.</summary>
    private static bool Moving(PhysicsBody body, PhysicsBody frozen)
    {
        if (body.Frozen || body.Motion == BodyMotion.Static || !body.Rigid.IsActive)
            return false;
        var scale = body.Rigid.Position.Y < frozen.Rigid.Position.Y ? 1f : HitWakeSpeed / RestingSpeed;
        return ((Vector3)body.Rigid.Velocity).LengthSquared() > RestingSpeed * RestingSpeed * scale * scale
               || ((Vector3)body.Rigid.AngularVelocity).LengthSquared() > RestingSpin * RestingSpin * scale * scale;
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

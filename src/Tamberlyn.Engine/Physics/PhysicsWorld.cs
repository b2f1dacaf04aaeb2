using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JitterThreads = Jitter2.Parallelization.ThreadPool;
using LibraryWorld = Jitter2.World;

namespace Tamberlyn.Engine;

/// <summary>
/// The rigid-body simulation behind the physics components, over Jitter2, stepped at a fixed 60 Hz (<see cref="Time.FixedDeltaTime"/>).
/// Contacts and trigger crossings found during a step are copied and raised after it (<see cref="RaiseEvents"/>),
/// on the calling thread, so handlers may add, reshape and remove bodies freely; nothing of ours runs inside
/// the library's step except the read-only layer filter.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>Eight threads gave steadier step times than all cores and leave some for drawing.</summary>
    public const int FastThreadCount = 8;

    // Per-step damping. The library's defaults (0.002, 0.005) act like thick air at 60 Hz; no linear damping
    // keeps falls and reported impact speeds exact, a trace of angular damping lets spinning rubble settle.
    private static readonly (float Linear, float Angular) Damping = (0f, 0.001f);

    // A tall stack of bodies standing on contacts alone rocks on them when the solver steps the full 1/60 s: a
    // top-heavy tower sways more with every swing until it topples. Four substeps stiffen every contact enough to
    // hold it; more solver passes in a single step did not. The rubble needs them too: stepped once, a collapsed
    // pile kept a thousand pieces jittering for as long as it was watched.
    private const int Substeps = 4;

    // Solver passes per substep, and for a while after held bodies are let go. A stack of bodies released at once
    // has no contact impulses to start from: with the ordinary passes a tall one sinks and sways in its first
    // steps and topples seconds later, so it settles under the stiffer count first.
    private static readonly (int Solver, int Relaxation) Iterations = (4, 2);
    private static readonly (int Solver, int Relaxation) SettleIterations = (30, 10);

    // The library's worker threads are one pool for the whole process: worlds of hosts running side by side
    // (tests in parallel) take turns with it, or their steps deadlock on each other's workers.
    private static readonly Lock SharedThreads = new();

    /// <summary>Steps the stiffer solver runs after a kinematic body is made dynamic.</summary>
    public const int SettleSteps = 60;

    private readonly LibraryWorld world = new();
    private readonly List<PhysicsBody> bodies = [];
    private readonly Dictionary<ulong, ColliderShape> shapesById = [];
    private readonly ContactCollector contacts;
    private readonly TriggerTracker triggers;
    private readonly Action<Arbiter> collectContact;
    private readonly RestingDebris resting = new();
    private readonly FastBodies fast;
    private int nextId;
    private long settleUntil;
    private bool standing = true;

    // Sized once, before any world can use the pool: resizing it while another host's world runs hangs.
    static PhysicsWorld() => JitterThreads.Instance.ChangeThreadCount(FastThreadCount);

    public PhysicsWorld(PhysicsMode mode, CollisionLayers? layers = null)
    {
        Mode = mode;
        Layers = layers ?? new CollisionLayers();
        contacts = new ContactCollector(shapesById);
        triggers = new TriggerTracker(Layers);
        collectContact = contacts.Add;
        fast = new FastBodies(world);
        world.Gravity = new Vector3(0f, -9.81f, 0f);
        world.BroadPhaseFilter = new LayerFilter(Layers);
        world.SolveMode = mode == PhysicsMode.Reproducible ? SolveMode.Deterministic : SolveMode.Regular;
        // One continuous-collision pass still stops a fast piece at the first wall in its way; the library's four
        // passes (for hits caused by earlier responses) cost a third of a collapse's step time with debris flying.
        // Which bodies need it at all is decided before each step (see FastBodies).
        world.CcdIterations = 1;
        world.SubstepCount = Substeps;
        Layers.Changed += DropCachedContacts;
    }

    public PhysicsMode Mode { get; }

    public CollisionLayers Layers { get; }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Every body in the world, in a stable order that depends only on the calls made.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>Raised after a step, once per body pair per step, in body-id order.</summary>
    public event Action<ContactEvent>? ContactStarted;

    /// <summary>Raised after a step for every collider entering or leaving a trigger volume.</summary>
    public event Action<TriggerEvent>? TriggerCrossed;

    public PhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion rotation, float mass, int layer, IReadOnlyList<ColliderShape> shapes)
    {
        CollisionLayers.CheckLayer(layer);
        var rigid = world.CreateRigidBody();
        rigid.Damping = Damping;
        rigid.BeginCollide += collectContact;
        var body = new PhysicsBody(this, rigid, nextId++, motion, mass, layer) { ListIndex = bodies.Count };
        bodies.Add(body);
        body.SetPose(position, rotation);
        body.Attach(shapes);
        return body;
    }

    /// <summary>Removes a body; colliders still on it leave the world too and end their trigger overlaps.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body.IsRemoved)
            return;
        if (body.World != this)
            throw new ArgumentException("The body belongs to another world.", nameof(body));
        foreach (var shape in body.Shapes)
            triggers.Forget(shape);
        body.Detach(body.Shapes.ToArray());
        body.Rigid.BeginCollide -= collectContact;
        world.Remove(body.Rigid);
        body.IsRemoved = true;
        resting.Removed();

        var last = bodies[^1];
        bodies[body.ListIndex] = last;
        last.ListIndex = body.ListIndex;
        bodies.RemoveAt(bodies.Count - 1);
    }

    /// <summary>
    /// Takes colliders out of their bodies and gives each a dynamic body of its own at the same place. With
    /// <paramref name="keepVelocity"/> a piece goes on moving as it did as part of its parent (v + ω × r, and ω);
    /// otherwise it starts at rest. Each parent is re-centred on what is left, once for all its pieces.
    /// </summary>
    public PhysicsBody[] TearOff(IReadOnlyList<ColliderShape> shapes, float mass, bool keepVelocity)
    {
        var pieces = new (ColliderShape Shape, PhysicsBody Parent, Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 Angular)[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var parent = shape.Body ?? throw new InvalidOperationException("The shape is not attached to a body.");
            var (position, rotation) = parent.ShapePose(shape);
            var velocity = parent.GetPointVelocity(position + Vector3.Transform(shape.Center, rotation));
            pieces[i] = (shape, parent, position, rotation, velocity, parent.AngularVelocity);
        }
        foreach (var group in pieces.GroupBy(p => p.Parent))
            group.Key.Detach(group.Select(p => p.Shape).ToArray());

        var bodies = new PhysicsBody[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (shape, parent, position, rotation, velocity, angular) = pieces[i];
            shape.LocalPosition = Vector3.Zero;
            shape.LocalRotation = Quaternion.Identity;
            var body = CreateBody(BodyMotion.Dynamic, position, rotation, mass, parent.Layer, [shape]);
            if (keepVelocity)
            {
                body.Velocity = velocity;
                body.AngularVelocity = angular;
            }
            bodies[i] = body;
        }
        return bodies;
    }

    /// <summary>Colliders leave the world (destroyed or switched off): off their bodies, out of every trigger.</summary>
    public void RemoveShapes(IReadOnlyList<ColliderShape> shapes)
    {
        foreach (var shape in shapes)
            triggers.Forget(shape);
        foreach (var group in shapes.Where(s => s.Body != null).GroupBy(s => s.Body!))
            group.Key.Detach(group.ToArray());
    }

    /// <summary>A held body was let go: the next steps settle it and whatever rests on it.</summary>
    internal void Settle()
    {
        settleUntil = StepCount + SettleSteps;
        standing = true;
    }

    /// <summary>
    /// An impulse hit a dynamic body: whatever was let go is being broken up. The settling window still runs its
    /// course (what stands of a building between its charges needs it), but loose pieces may now freeze.
    /// </summary>
    internal void Broken() => standing = false;

    /// <summary>True while what was let go last is still whole, false once it has been broken into; only then may debris freeze.</summary>
    public bool Standing => standing;

    public void AddTrigger(TriggerVolume volume) => triggers.Add(volume);

    public void RemoveTrigger(TriggerVolume volume) => triggers.Remove(volume);

    /// <summary>One fixed step and its events, for callers with nothing to do in between.</summary>
    public void Step()
    {
        Simulate();
        RaiseEvents();
    }

    /// <summary>Advances the simulation by one fixed step and finds what happened in it, without raising it yet.</summary>
    public void Simulate()
    {
        world.SolverIterations = StepCount < settleUntil ? SettleIterations : Iterations;
        if (Mode == PhysicsMode.Fast)
        {
            // The looks before and after the step run on the library's workers too: they take the same turn with them.
            lock (SharedThreads)
                Advance(parallel: true);
        }
        else
        {
            Advance(parallel: false);
        }
    }

    /// <summary>
    /// From how many bodies the looks before and after a step go to the workers. Handing them over costs more than it
    /// saves on a small building (the tutorial block's slowest frames doubled) and pays on a collapse of thousands.
    /// </summary>
    internal int SharedLooksFrom { get; init; } = 2000;

    private void Advance(bool parallel)
    {
        var share = parallel && bodies.Count >= SharedLooksFrom;
        fast.Prepare(bodies, resting, Time.FixedDeltaTime, share);
        world.Step(Time.FixedDeltaTime, multiThread: parallel);
        StepCount++;
        resting.Update(bodies, standing, world.RawData.ActiveRigidBodies.Length > 0, share);
        triggers.Detect(bodies, share);
    }

    /// <summary>Raises the contacts of the last step and all trigger crossings since the last call.</summary>
    public void RaiseEvents()
    {
        var started = ContactStarted;
        foreach (var contact in contacts.Drain())
        {
            if (!contact.BodyA.IsRemoved && !contact.BodyB.IsRemoved)
                started?.Invoke(contact);
        }
        // Handlers may remove colliders that are inside volumes: their exits are raised in this same pass.
        for (var crossings = triggers.Drain(); crossings.Length > 0; crossings = triggers.Drain())
        {
            foreach (var crossing in crossings)
            {
                if (!crossing.Trigger.IsRemoved)
                    TriggerCrossed?.Invoke(crossing);
            }
        }
    }

    /// <summary>A hash of every moving body's pose and velocity; equal digests mean equal runs.</summary>
    public ulong Digest()
    {
        var hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            if (body.Motion == BodyMotion.Static)
                continue;
            hash = Mix(hash, body.Id);
            var rigid = body.Rigid;
            foreach (var value in (ReadOnlySpan<float>)[
                rigid.Position.X, rigid.Position.Y, rigid.Position.Z,
                rigid.Orientation.X, rigid.Orientation.Y, rigid.Orientation.Z, rigid.Orientation.W,
                rigid.Velocity.X, rigid.Velocity.Y, rigid.Velocity.Z,
                rigid.AngularVelocity.X, rigid.AngularVelocity.Y, rigid.AngularVelocity.Z])
            {
                hash = Mix(hash, BitConverter.SingleToInt32Bits(value));
            }
        }
        return hash;
    }

    public void Dispose()
    {
        Layers.Changed -= DropCachedContacts;
        world.Dispose();
    }

    internal void Map(ColliderShape shape) => shapesById[shape.Attached!.ShapeId] = shape;

    internal void Unmap(ColliderShape shape)
    {
        if (shape.Attached != null)
            shapesById.Remove(shape.Attached.ShapeId);
    }

    private void DropCachedContacts()
    {
        foreach (var body in bodies)
        {
            body.Rigid.ClearContactCache();
            body.WakeUp();
        }
    }

    private static ulong Mix(ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211UL;
        }
        return hash;
    }
}

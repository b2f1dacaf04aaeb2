using System.Diagnostics;
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Ties the physics components to the world. Collider and rigid-body changes (added, enabled, re-parented,
/// destroyed) are only noted when they happen and applied together by <see cref="Flush"/> before every step
/// (and when a collider's owner or a centre of mass is asked for), so that a piece moved to another parent and
/// given its own rigid body leaves its compound once, and a compound losing many pieces is rebuilt once. Writes to
/// rigid bodies (velocities, impulses, forces, mass, the kinematic switch) wait in <see cref="Writes"/> and go in
/// first. One fixed step: apply writes and changes, copy moved Transforms into the bodies and volumes, simulate,
/// write dynamic bodies back to their Transforms and into <see cref="LastStep"/>, raise the step's contacts and
/// trigger crossings on the components, then <see cref="Stepped"/>.
/// <para>
/// With a stepping thread (the window game) the simulation of a step runs there between <see cref="BeginStep"/> and
/// <see cref="TryFinishStep"/>, while the frame goes on; everything else stays on the main thread. Until the step is
/// collected game code sees the state it started from: Transforms and poses of the last collected step, rigid-body
/// reads from <see cref="Rigidbody.Seen"/>. Rigid bodies added meanwhile get their bodies at the next flush, and
/// anything that needs the bodies themselves (a flush, the digest, gravity and layer changes) waits for the step.
/// </para>
/// </summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    private readonly OrderedSet<Rigidbody> rigidbodies = new();
    private readonly OrderedSet<Collider> statics = new();
    private readonly OrderedSet<Collider> volumes = new();
    private readonly OrderedSet<Collider> dirty = new();
    private readonly List<PhysicsBody> retired = [];
    private readonly HashSet<Rigidbody> awake = [];
    private readonly PhysicsStepper? stepper;
    // Rigid bodies enabled while a step ran, with the pose of the body that carried their colliders then.
    private readonly List<(Rigidbody Rigidbody, Rigidbody? Carrier, (Vector3 Position, Quaternion Rotation) CarrierPose)> pending = [];
    // Bodies and colliders that left while a step ran: that step's events about them are not sent.
    private readonly HashSet<object> leftWhileStepping = [];
    private double beginMilliseconds;

    internal PhysicsSystem(PhysicsMode mode, bool ownThread = false)
    {
        World = new PhysicsWorld(mode);
        World.ContactStarted += DeliverContact;
        World.TriggerCrossed += DeliverCrossing;
        if (ownThread)
            stepper = new PhysicsStepper(World);
    }

    /// <summary>The system of the running host, or null when no host runs.</summary>
    public static PhysicsSystem? Current => EngineHost.Current?.PhysicsSystem;

    public static PhysicsSystem Require =>
        Current ?? throw new InvalidOperationException("No engine host is running: physics needs one.");

    public PhysicsWorld World { get; }

    /// <summary>The world for a change to its settings: waits for a step running on the stepping thread first.</summary>
    public PhysicsWorld IdleWorld
    {
        get
        {
            stepper?.Wait();
            return World;
        }
    }

    public BodyWrites Writes { get; } = new();

    /// <summary>A step has been begun on the stepping thread and not yet collected: game code sees the state it started from.</summary>
    public bool Stepping => stepper?.Running == true;

    /// <summary>The running step is done: collecting it will not wait.</summary>
    public bool StepFinished => stepper is { Running: true, Finished: true };

    internal PhysicsStepper? Stepper => stepper;

    /// <summary>The poses the last step gave the bodies it moved; empty before the first step.</summary>
    public PhysicsStep LastStep { get; } = new();

    /// <summary>After every step and its contact and trigger events.</summary>
    public event Action<PhysicsStep>? Stepped;

    /// <summary>Wall-clock milliseconds of the last fixed step, events included; 0 before the first.</summary>
    public double LastStepMilliseconds { get; private set; }

    public long StepCount { get; private set; }

    /// <summary>Wall-clock milliseconds of all fixed steps so far, events included.</summary>
    public double TotalStepMilliseconds { get; private set; }

    public void Add(Rigidbody rigidbody)
    {
        rigidbody.Simulated = true;
        if (Stepping)
        {
            // The world is the stepping thread's: the body is made at the next flush.
            rigidbody.Seen = new BodyState(Vector3.Zero, Vector3.Zero, rigidbody.Transform.Position, false);
            var carrier = CarrierOfColliders(rigidbody);
            pending.Add((rigidbody, carrier, carrier?.StepPose ?? default));
            return;
        }
        CreateBody(rigidbody);
    }

    /// <summary>The body goes at the next flush, after its colliders have moved to where they belong now.</summary>
    public void Remove(Rigidbody rigidbody)
    {
        rigidbody.Simulated = false;
        pending.RemoveAll(p => p.Rigidbody == rigidbody);
        if (rigidbody.Body is not { } body)
            return;
        if (Stepping)
            leftWhileStepping.Add(body);
        rigidbody.Body = null;
        rigidbodies.Remove(rigidbody);
        awake.Remove(rigidbody);
        retired.Add(body);
        foreach (var shape in body.Shapes)
        {
            if (shape.Owner is Collider collider)
                MarkDirty(collider);
        }
    }

    public void MarkDirty(Collider collider)
    {
        dirty.Add(collider);
        if (!collider.InWorld && Stepping)
            leftWhileStepping.Add(collider);
    }

    /// <summary>Applies every pending write, after making the bodies of rigid bodies added while a step ran.</summary>
    public void ApplyWrites()
    {
        stepper?.Wait();
        if (pending.Count > 0)
            CreatePending();
        Writes.Apply();
    }

    /// <summary>Applies every pending write, then every pending collider and rigid-body change.</summary>
    public void Flush()
    {
        ApplyWrites();
        if (dirty.Count == 0 && retired.Count == 0)
            return;
        var changed = dirty.Snapshot().ToArray();
        dirty.Clear();
        var changes = new ColliderChanges();
        foreach (var collider in changed)
            Resolve(collider, changes);
        changes.Apply(World, statics);
        foreach (var body in retired)
            World.RemoveBody(body);
        retired.Clear();
    }

    void IEngineSystem.FixedStep(float dt)
    {
        var started = Stopwatch.GetTimestamp();
        Prepare();
        World.Simulate();
        Publish();
        LastStepMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        TotalStepMilliseconds += LastStepMilliseconds;
    }

    /// <summary>Prepares the next step on the main thread and starts it on the stepping thread.</summary>
    public void BeginStep()
    {
        var stepping = stepper ?? throw new InvalidOperationException("This physics steps in the frame.");
        var started = Stopwatch.GetTimestamp();
        Prepare();
        leftWhileStepping.Clear();
        rigidbodies.Walk(rigidbody => rigidbody.Seen = BodyState.Of(rigidbody.Body!));
        Writes.Mirroring = true;
        beginMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        stepping.Start();
    }

    /// <summary>Collects the running step if it has finished (its Transforms, poses and events); false when it has not.</summary>
    public bool TryFinishStep()
    {
        if (!StepFinished)
            return false;
        var started = Stopwatch.GetTimestamp();
        Writes.Mirroring = false;
        stepper!.Collect();
        Publish();
        LastStepMilliseconds = beginMilliseconds + stepper.LastSeconds * 1000.0 + Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        TotalStepMilliseconds += LastStepMilliseconds;
        return true;
    }

    private void Prepare()
    {
        Flush();
        ReadTransforms();
    }

    private void Publish()
    {
        // The step is done: its events and its handlers already count it.
        StepCount++;
        WriteTransforms();
        World.RaiseEvents();
        Stepped?.Invoke(LastStep);
    }

    /// <summary>Lets a running step end (uncollected) and stops the stepping thread; the host is shutting down.</summary>
    public void StopThread()
    {
        stepper?.Dispose();
        Writes.Mirroring = false;
    }

    void IDisposable.Dispose()
    {
        StopThread();
        World.Dispose();
    }

    private void CreateBody(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        var body = World.CreateBody(rigidbody.Motion, transform.Position, transform.Rotation, rigidbody.Mass, LayerOf(rigidbody.GameObject), []);
        body.Owner = rigidbody;
        rigidbody.Body = body;
        rigidbody.SyncedVersion = transform.Version;
        rigidbody.StepPose = (body.Position, body.Rotation);
        rigidbodies.Add(rigidbody);
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
            MarkDirty(collider);
    }

    /// <summary>
    /// Bodies for the rigid bodies added while a step ran. Their colliders rode on through that step with the body
    /// that held them (a piece let go of a falling compound): they start where the step took them, not where the
    /// frame before it saw them.
    /// </summary>
    private void CreatePending()
    {
        foreach (var (rigidbody, carrier, then) in pending)
        {
            // A piece still under its carrier's Transform was moved with it when the step was collected.
            if (carrier?.Body is { } held && (held.Position, held.Rotation) != then && !rigidbody.Transform.IsChildOf(carrier.Transform))
            {
                var turn = held.Rotation * Quaternion.Conjugate(then.Rotation);
                var transform = rigidbody.Transform;
                transform.SetPositionAndRotation(held.Position + Vector3.Transform(transform.Position - then.Position, turn), turn * transform.Rotation);
            }
            CreateBody(rigidbody);
        }
        pending.Clear();
    }

    /// <summary>The rigid body whose compound holds one of this rigid body's colliders now, if another one does.</summary>
    private static Rigidbody? CarrierOfColliders(Rigidbody rigidbody)
    {
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.Shape?.Body?.Owner is Rigidbody carrier && carrier != rigidbody && carrier.Body?.Motion == BodyMotion.Dynamic)
                return carrier;
        }
        return null;
    }

    private void Resolve(Collider collider, ColliderChanges changes)
    {
        var inWorld = collider.InWorld && !collider.IsDestroyed;
        var wrongKind = collider.IsTrigger ? collider.Shape != null : collider.Volume != null;
        if (!inWorld || collider.Stale || wrongKind)
            Drop(collider, changes);
        if (!inWorld)
            return;
        try
        {
            if (collider.IsTrigger)
                PlaceVolume(collider);
            else
                PlaceShape(collider, changes);
        }
        catch (ArgumentException e)
        {
            Log.Error($"{collider.GetType().Name} on '{collider.GameObject.Name}' cannot join the physics world: {e.Message}");
        }
    }

    private void Drop(Collider collider, ColliderChanges changes)
    {
        collider.Stale = false;
        if (collider.Shape is { } shape)
        {
            changes.Removed.Add(shape);
            collider.Shape = null;
        }
        if (collider.StaticBody is { } body)
        {
            changes.Vacated.Add(body);
            collider.StaticBody = null;
            statics.Remove(collider);
        }
        if (collider.Volume is { } volume)
        {
            World.RemoveTrigger(volume);
            collider.Volume = null;
            volumes.Remove(collider);
        }
    }

    private void PlaceVolume(Collider collider)
    {
        if (collider.Volume != null)
            return;
        var transform = collider.Transform;
        var volume = collider.CreateVolume(transform.LossyScale);
        volume.Owner = collider;
        volume.Layer = LayerOf(collider.GameObject);
        volume.Position = transform.TransformPoint(collider.VolumeCenter);
        volume.Rotation = transform.Rotation;
        World.AddTrigger(volume);
        collider.Volume = volume;
        collider.SyncedVersion = transform.Version;
        volumes.Add(collider);
    }

    private void PlaceShape(Collider collider, ColliderChanges changes)
    {
        if (collider.Shape == null)
        {
            collider.Shape = collider.CreateShape(collider.Transform.LossyScale);
            collider.Shape.Owner = collider;
            collider.Shape.Material = collider.Material;
        }
        var shape = collider.Shape;
        if (FindRigidbody(collider) is { Body: { } body } rigidbody)
        {
            var (position, rotation) = LocalPose(collider.Transform, rigidbody.Transform);
            if (shape.Body == body && shape.LocalPosition == position && shape.LocalRotation == rotation)
                return;
            changes.Move(shape, body, position, rotation);
            if (collider.StaticBody is { } own)
            {
                changes.Vacated.Add(own);
                collider.StaticBody = null;
                statics.Remove(collider);
            }
        }
        else if (collider.StaticBody == null || shape.Body != collider.StaticBody)
        {
            changes.Move(shape, null, Vector3.Zero, Quaternion.Identity);
        }
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rigidbody)
                return rigidbody;
        }
        return null;
    }

    private static (Vector3 Position, Quaternion Rotation) LocalPose(Transform collider, Transform body)
    {
        var inverse = Quaternion.Conjugate(body.Rotation);
        return (Vector3.Transform(collider.Position - body.Position, inverse), Quaternion.Normalize(inverse * collider.Rotation));
    }

    /// <summary>Layers outside the table count as the default layer.</summary>
    internal static int LayerOf(GameObject gameObject) =>
        gameObject.Layer is >= 0 and < CollisionLayers.Count ? gameObject.Layer : CollisionLayers.Default;

    /// <summary>The body takes its owner's layer, and its pose when the owner's Transform moved; false when it did not.</summary>
    private static bool Follow(PhysicsBody body, Component owner, int syncedVersion)
    {
        body.Layer = LayerOf(owner.GameObject);
        var transform = owner.Transform;
        if (transform.Version == syncedVersion)
            return false;
        body.SetPose(transform.Position, transform.Rotation);
        return true;
    }

    /// <summary>Bodies and volumes follow Transforms that moved; layers follow their objects.</summary>
    private void ReadTransforms()
    {
        rigidbodies.Walk(rigidbody =>
        {
            var body = rigidbody.Body!;
            if (!Follow(body, rigidbody, rigidbody.SyncedVersion))
                return;
            // Put there, not moved there: the step starts from the new pose.
            rigidbody.StepPose = (body.Position, body.Rotation);
            rigidbody.SyncedVersion = rigidbody.Transform.Version;
        });
        statics.Walk(collider =>
        {
            if (Follow(collider.StaticBody!, collider, collider.SyncedVersion))
                collider.SyncedVersion = collider.Transform.Version;
        });
        volumes.Walk(collider =>
        {
            var volume = collider.Volume!;
            volume.Layer = LayerOf(collider.GameObject);
            var transform = collider.Transform;
            if (transform.Version == collider.SyncedVersion)
                return;
            volume.Position = transform.TransformPoint(collider.VolumeCenter);
            volume.Rotation = transform.Rotation;
            collider.SyncedVersion = transform.Version;
        });
    }

    /// <summary>
    /// Moves the Transforms of dynamic bodies that moved, once more in the step in which they fell asleep, and
    /// notes their poses in <see cref="LastStep"/>.
    /// </summary>
    private void WriteTransforms()
    {
        var parents = new ParentFrame();
        LastStep.Begin(StepCount);
        rigidbodies.Walk(rigidbody =>
        {
            var body = rigidbody.Body!;
            var moving = body.Motion == BodyMotion.Dynamic && !body.IsSleeping;
            if (!moving && !awake.Remove(rigidbody))
                return;
            if (moving)
                awake.Add(rigidbody);
            var pose = (body.Position, body.Rotation);
            LastStep.Add(rigidbody, body.Id, rigidbody.StepPose, pose);
            rigidbody.StepPose = pose;
            var transform = rigidbody.Transform;
            var (position, rotation) = parents.ToLocal(transform.Parent, pose.Position, pose.Rotation);
            transform.LocalRotation = rotation;
            transform.LocalPosition = position;
            rigidbody.SyncedVersion = transform.Version;
        });
    }

    /// <summary>
    /// World-to-local conversion for one parent at a time: freed pieces share one holder, whose inverse is then
    /// computed once per step instead of once per piece.
    /// </summary>
    private struct ParentFrame
    {
        private Transform? parent;
        private int version;
        private Matrix4x4 toLocal;
        private Quaternion inverseRotation;

        public (Vector3 Position, Quaternion Rotation) ToLocal(Transform? of, Vector3 position, Quaternion rotation)
        {
            if (of == null)
                return (position, rotation);
            // Any move of the parent (or above it) bumps its version, including a body written just before.
            if (of != parent || of.Version != version)
            {
                parent = of;
                version = of.Version;
                toLocal = of.WorldToLocalMatrix;
                inverseRotation = Quaternion.Inverse(of.Rotation);
            }
            return (Vector3.Transform(position, toLocal), inverseRotation * rotation);
        }
    }

    /// <summary>Left the world while the step that found the event ran.</summary>
    private bool Left(PhysicsBody? body, Collider collider) =>
        leftWhileStepping.Count > 0 && (leftWhileStepping.Contains(collider) || (body != null && leftWhileStepping.Contains(body)));

    private void DeliverContact(ContactEvent contact)
    {
        if (contact.ShapeA.Owner is not Collider a || contact.ShapeB.Owner is not Collider b)
            return;
        if (Left(contact.BodyA, a) || Left(contact.BodyB, b))
            return;
        var rigidbodyA = contact.BodyA.Owner as Rigidbody;
        var rigidbodyB = contact.BodyB.Owner as Rigidbody;
        if (PhysicsMessages.Listens(a, rigidbodyA, PhysicsMessage.CollisionEnter))
            PhysicsMessages.Send(a, rigidbodyA, PhysicsMessage.CollisionEnter, new Collision(b, rigidbodyB, contact.Point, -contact.RelativeVelocity));
        if (PhysicsMessages.Listens(b, rigidbodyB, PhysicsMessage.CollisionEnter))
            PhysicsMessages.Send(b, rigidbodyB, PhysicsMessage.CollisionEnter, new Collision(a, rigidbodyA, contact.Point, contact.RelativeVelocity));
    }

    private void DeliverCrossing(TriggerEvent crossing)
    {
        if (crossing.Trigger.Owner is not Collider volume || crossing.Shape.Owner is not Collider other)
            return;
        if (Left(null, volume) || Left(crossing.Shape.Body, other))
            return;
        var otherBody = crossing.Shape.Body?.Owner as Rigidbody;
        var message = crossing.Entered ? PhysicsMessage.TriggerEnter : PhysicsMessage.TriggerExit;
        PhysicsMessages.Send(volume, null, message, other);
        PhysicsMessages.Send(other, otherBody, message, volume);
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tamberlyn.Engine;

/// <summary>
/// A rigid body holding any number of convex shapes. Its pose is that of its reference frame (the owning
/// object's origin); the library body underneath sits at the centre of mass, which moves as shapes come and go.
/// Main thread only, between steps.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<ColliderShape> shapes = [];
    private BodyMotion motion;
    private float mass;
    private int layer;

    // Pose of the library body in the reference frame: the centre of mass of a compound, or the one shape's own frame.
    private Vector3 frameOffset;
    private Quaternion frameRotation = Quaternion.Identity;

    internal PhysicsBody(PhysicsWorld world, RigidBody rigid, int id, BodyMotion motion, float mass, int layer)
    {
        World = world;
        Rigid = rigid;
        Id = id;
        this.motion = motion;
        this.mass = CheckMass(mass);
        this.layer = layer;
        rigid.Tag = this;
        rigid.MotionType = ToLibrary(motion);
    }

    /// <summary>Creation order in the world; contact reports are sorted by it.</summary>
    public int Id { get; }

    public PhysicsWorld World { get; }

    /// <summary>What this body stands for (a rigid body component, or the collider of a static body); the world never reads it.</summary>
    public object? Owner { get; set; }

    public IReadOnlyList<ColliderShape> Shapes => shapes;

    public bool IsRemoved { get; internal set; }

    internal RigidBody Rigid { get; }

    internal int ListIndex { get; set; }

    /// <summary>Set when the body was created, teleported or reshaped: the next trigger test looks at it even asleep.</summary>
    internal bool TriggerDirty { get; set; } = true;

    /// <summary>Smallest shape size; a body moving more than half of it in one step gets continuous collision.</summary>
    internal float MinExtent { get; private set; } = float.PositiveInfinity;

    public BodyMotion Motion
    {
        get => motion;
        set
        {
            if (motion == value)
                return;
            Thaw();
            if (motion == BodyMotion.Kinematic && value == BodyMotion.Dynamic)
                World.Settle();
            motion = value;
            Rigid.MotionType = ToLibrary(value);
            if (value == BodyMotion.Kinematic)
            {
                Rigid.Velocity = JVector.Zero;
                Rigid.AngularVelocity = JVector.Zero;
            }
            if (value != BodyMotion.Static)
                Rigid.SetActivationState(true);
            TriggerDirty = true;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            Thaw();
            mass = CheckMass(value);
            Rigid.SetMassInertia(mass);
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            CollisionLayers.CheckLayer(value);
            if (layer == value)
                return;
            layer = value;
            // Cached contacts would keep holding a resting body against what it should now pass through.
            Rigid.ClearContactCache();
            WakeUp();
            TriggerDirty = true;
        }
    }

    /// <summary>World position of the reference frame.</summary>
    public Vector3 Position
    {
        get => (Vector3)Rigid.Position - Vector3.Transform(frameOffset, Rotation);
        set => SetPose(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Quaternion.Normalize((Quaternion)Rigid.Orientation * Quaternion.Conjugate(frameRotation));
        set => SetPose(Position, value);
    }

    public Vector3 CenterOfMass => Rigid.Position;

    /// <summary>Velocity of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Rigid.Velocity;
        set
        {
            Thaw();
            Rigid.Velocity = value;
            if (value != Vector3.Zero)
                WakeUp();
        }
    }

    /// <summary>Radians per second about the centre of mass, in world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid.AngularVelocity;
        set
        {
            Thaw();
            Rigid.AngularVelocity = value;
            if (value != Vector3.Zero)
                WakeUp();
        }
    }

    public bool IsSleeping => Frozen || !Rigid.IsActive;

    /// <summary>Resting debris held still as a static body until something moves it (see <see cref="RestingDebris"/>).</summary>
    internal bool Frozen { get; private set; }

    /// <summary>Continuous collision for the coming step (see <see cref="FastBodies"/>).</summary>
    internal bool ContinuousCollision
    {
        get => Rigid.EnableCcd;
        set
        {
            if (Rigid.EnableCcd != value)
                Rigid.EnableCcd = value;
        }
    }

    /// <summary>Steps in a row this dynamic body has moved slower than the resting speeds.</summary>
    internal int StillSteps { get; set; }

    /// <summary>What the body touched when it was frozen: it wakes when one of them goes or moves.</summary>
    internal PhysicsBody[] FrozenAgainst { get; private set; } = [];

    internal void Freeze(PhysicsBody[] touching)
    {
        Frozen = true;
        FrozenAgainst = touching;
        Rigid.MotionType = Jitter2.Dynamics.MotionType.Static;
    }

    /// <summary>A frozen body becomes dynamic again, at rest, where it lay.</summary>
    internal void Thaw()
    {
        if (!Frozen)
            return;
        Frozen = false;
        FrozenAgainst = [];
        StillSteps = 0;
        Rigid.MotionType = ToLibrary(motion);
        Rigid.SetActivationState(true);
    }

    /// <summary>Velocity of the body's material at a world point: v + ω × r.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - CenterOfMass);

    /// <summary>World position and rotation of a shape's collider frame.</summary>
    public (Vector3 Position, Quaternion Rotation) ShapePose(ColliderShape shape)
    {
        var rotation = Rotation;
        return (Position + Vector3.Transform(shape.LocalPosition, rotation), rotation * shape.LocalRotation);
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Rigid.Orientation = rotation * frameRotation;
        Rigid.Position = position + Vector3.Transform(frameOffset, rotation);
        WakeUp();
        TriggerDirty = true;
    }

    /// <summary>Immediate change of momentum at the centre of mass (N·s).</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        Thaw();
        Rigid.ApplyImpulse(impulse);
        Broke();
    }

    /// <summary>Immediate change of momentum at a world point; off-centre impulses also spin the body.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        Thaw();
        Rigid.ApplyImpulse(impulse, worldPoint);
        Broke();
    }

    private void Broke()
    {
        if (motion == BodyMotion.Dynamic)
            World.Broken();
    }

    /// <summary>A force (N) acting through the next step.</summary>
    public void AddForce(Vector3 force)
    {
        Thaw();
        Rigid.AddForce(force);
    }

    public void WakeUp()
    {
        Thaw();
        if (motion != BodyMotion.Static)
            Rigid.SetActivationState(true);
    }

    /// <summary>Adds shapes whose <see cref="ColliderShape.LocalPosition"/> and rotation are already set for this body.</summary>
    public void Attach(IReadOnlyList<ColliderShape> added)
    {
        foreach (var shape in added)
        {
            if (shape.Body != null)
                throw new InvalidOperationException("The shape belongs to another body; detach it first.");
        }
        Reshape(added, []);
    }

    public void Detach(IReadOnlyList<ColliderShape> removed)
    {
        foreach (var shape in removed)
        {
            if (shape.Body != this)
                throw new InvalidOperationException("The shape is not attached to this body.");
        }
        Reshape([], removed);
    }

    /// <summary>
    /// Changes the shape set and re-centres the library body on the new centre of mass without moving the
    /// reference frame or changing how any remaining shape moves (velocity gains ω × the centre's shift).
    /// Without the re-centring a compound that loses pieces on one side would tip over by itself.
    /// </summary>
    private void Reshape(IReadOnlyList<ColliderShape> added, IReadOnlyList<ColliderShape> removed)
    {
        Thaw();
        var position = Position;
        var rotation = Rotation;
        var oldCenter = CenterOfMass;
        var velocity = Velocity;
        var angular = AngularVelocity;

        var detach = new List<RigidBodyShape>();
        foreach (var shape in removed)
        {
            shapes.Remove(shape);
            detach.Add(shape.Attached!);
            World.Unmap(shape);
            shape.Attached = null;
            shape.Body = null;
        }
        foreach (var shape in added)
        {
            shapes.Add(shape);
            shape.Body = this;
        }

        // A lone shape goes on the body as it is (cheaper to collide); several are placed in a compound.
        var direct = shapes.Count == 1;
        foreach (var shape in shapes)
        {
            if (shape.Attached != null && (shape.Attached == shape.Inner) != direct)
            {
                detach.Add(shape.Attached);
                World.Unmap(shape);
                shape.Attached = null;
            }
        }
        if (detach.Count > 0)
            Rigid.RemoveShapes(detach, MassInertiaUpdateMode.Preserve);

        PlaceFrame(direct);
        var libraryRotation = rotation * frameRotation;
        var libraryPosition = position + Vector3.Transform(frameOffset, rotation);
        if (motion == BodyMotion.Static)
        {
            Rigid.Orientation = libraryRotation;
            Rigid.Position = libraryPosition;
        }
        else
        {
            // The setters refit every shape's bounds in the broad phase, each (about 2.5 µs a shape, so
            // 250 µs per piece torn off a 50-piece compound). The body is woken below, and the next step
            // refits the shapes of awake bodies anyway.
            Rigid.Data.Orientation = libraryRotation;
            Rigid.Data.Position = libraryPosition;
        }

        var attach = new List<RigidBodyShape>();
        foreach (var shape in shapes)
        {
            if (direct)
            {
                if (shape.Attached == null)
                {
                    shape.Attached = shape.Inner;
                    attach.Add(shape.Inner);
                }
            }
            else
            {
                JVector translation = shape.OffsetInBody - frameOffset;
                var orientation = JMatrix.CreateFromQuaternion(shape.LocalRotation);
                if (shape.Attached is TransformedShape placed)
                {
                    placed.Translation = translation;
                    placed.Transformation = orientation;
                }
                else
                {
                    shape.Attached = new TransformedShape(shape.Inner, translation, orientation);
                    attach.Add(shape.Attached);
                }
            }
            World.Map(shape);
        }
        if (attach.Count > 0)
            Rigid.AddShapes(attach, MassInertiaUpdateMode.Preserve);
        Rigid.SetMassInertia(mass);

        UpdateMaterial();
        MinExtent = shapes.Count == 0 ? float.PositiveInfinity : shapes.Min(s => s.MinExtent);
        if (motion != BodyMotion.Static)
        {
            Rigid.Velocity = velocity + Vector3.Cross(angular, CenterOfMass - oldCenter);
            Rigid.AngularVelocity = angular;
            Rigid.SetActivationState(true);
        }
        TriggerDirty = true;
    }

    private void PlaceFrame(bool direct)
    {
        if (direct)
        {
            frameOffset = shapes[0].OffsetInBody;
            frameRotation = shapes[0].LocalRotation;
            return;
        }
        frameRotation = Quaternion.Identity;
        var volume = 0f;
        var moment = Vector3.Zero;
        foreach (var shape in shapes)
        {
            volume += shape.Volume;
            moment += shape.Volume * shape.OffsetInBody;
        }
        frameOffset = volume > 0f ? moment / volume : Vector3.Zero;
    }

    /// <summary>The library keeps one material per body; the larger value wins, as it does between bodies.</summary>
    private void UpdateMaterial()
    {
        var friction = shapes.Count == 0 ? PhysicMaterial.Default.Friction : shapes.Max(s => s.Material.Friction);
        var bounciness = shapes.Count == 0 ? PhysicMaterial.Default.Bounciness : shapes.Max(s => s.Material.Bounciness);
        Rigid.Friction = friction;
        Rigid.Restitution = bounciness;
    }

    private static float CheckMass(float mass) =>
        mass > 0f && float.IsFinite(mass) ? mass : throw new ArgumentOutOfRangeException(nameof(mass), mass, "Mass must be positive and finite.");

    private static MotionType ToLibrary(BodyMotion motion) => motion switch
    {
        BodyMotion.Static => MotionType.Static,
        BodyMotion.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };
}

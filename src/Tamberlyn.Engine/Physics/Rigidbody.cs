using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Makes its object a rigid body. The colliders on the object and below it (down to any object with a
/// rigid body of its own) form one compound body. A kinematic body follows its Transform and is moved by
/// nothing else; a dynamic one is moved by the simulation, which writes its pose back to the Transform after
/// every step. A rigid body added at run time starts at rest.
/// Collider changes (a piece re-parented, given its own rigid body, switched off) are applied together before
/// the next step, so that a compound losing many pieces in one frame is rebuilt once. Until then a compound
/// keeps its old centre of mass: <see cref="Velocity"/> is that centre's, while <see cref="GetPointVelocity"/>
/// and <see cref="AngularVelocity"/> are exact either way. <see cref="WorldCenterOfMass"/> and
/// <see cref="IsSleeping"/> apply the pending changes first.
/// Writes (velocities, forces, impulses, mass, the kinematic switch, waking) reach the simulation at the next step
/// in the order they were made; reading a body's motion applies them first, so a read sees every earlier write.
/// While a step runs on its own thread (the window game), reads give the motion that step started from with the
/// writes made since, and the centre of mass and sleeping flag without the pending collider changes: the frame sees
/// one consistent state, the one its Transforms show, until the step is collected.
/// </summary>
public sealed class Rigidbody : Component
{
    [Serialized] private float mass = 1f;
    [Serialized] private bool isKinematic;

    /// <summary>Kilograms, for the whole compound.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            mass = value;
            if (Simulated)
                Writes.Mass(this, value);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Simulated)
                Writes.Motion(this, Motion);
        }
    }

    /// <summary>Velocity of the centre of mass, m/s. Kinematic bodies ignore writes: they only follow their Transform.</summary>
    public Vector3 Velocity
    {
        get => WhileStepping is { } seen ? seen.Velocity : Written?.Velocity ?? Vector3.Zero;
        set
        {
            if (Simulated && !isKinematic)
                Writes.Velocity(this, value);
        }
    }

    /// <summary>Radians per second about the centre of mass, in world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => WhileStepping is { } seen ? seen.AngularVelocity : Written?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Simulated && !isKinematic)
                Writes.AngularVelocity(this, value);
        }
    }

    public Vector3 WorldCenterOfMass => WhileStepping is { } seen ? seen.CenterOfMass : Live?.CenterOfMass ?? Transform.Position;

    public bool IsSleeping => WhileStepping is { } seen ? seen.Sleeping : Live?.IsSleeping ?? true;

    /// <summary>The body underneath while the component is enabled on an active object (from the next flush on, when added while a step ran).</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Enabled on an active object: the physics has the body, or makes it before the next step.</summary>
    internal bool Simulated { get; set; }

    /// <summary>The body's motion as of the start of the running step, with the writes since (see <see cref="BodyWrites.Mirroring"/>).</summary>
    internal BodyState Seen { get; set; }

    /// <summary>The transform version last read into or written from the body.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The body's world pose as of the last step, or where it was put since.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepPose { get; set; }

    /// <summary>The step that last moved the body, and its place in that step's poses (see <see cref="PhysicsStep"/>).</summary>
    internal long PoseStep { get; set; }

    internal int PoseIndex { get; set; }

    internal BodyMotion Motion => isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;

    private static BodyWrites Writes => PhysicsSystem.Require.Writes;

    /// <summary>What a read gives while a step runs on the stepping thread; null otherwise.</summary>
    private BodyState? WhileStepping =>
        PhysicsSystem.Current is { Stepping: true } ? Simulated ? Seen : new BodyState(Vector3.Zero, Vector3.Zero, Transform.Position, true) : null;

    /// <summary>The body with every pending write applied.</summary>
    private PhysicsBody? Written
    {
        get
        {
            PhysicsSystem.Current?.ApplyWrites();
            return Body;
        }
    }

    /// <summary>The body with every pending write and collider change applied.</summary>
    private PhysicsBody? Live
    {
        get
        {
            PhysicsSystem.Current?.Flush();
            return Body;
        }
    }

    /// <summary>Velocity of the body's material at a world point: that of the centre plus the spin's share.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        WhileStepping is { } seen ? seen.PointVelocity(worldPoint) : Written?.GetPointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>Pushes the body through its centre of mass; kinematic bodies are not pushed.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated || isKinematic)
            return;
        if (mode == ForceMode.Impulse)
            Writes.Impulse(this, force);
        else
            Writes.Force(this, force);
    }

    public void WakeUp()
    {
        if (Simulated)
            Writes.WakeUp(this);
    }

    protected override void OnEnable() => PhysicsSystem.Require.Add(this);

    protected override void OnDisable() => PhysicsSystem.Current?.Remove(this);
}

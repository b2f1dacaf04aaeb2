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
            if (Body is { } body)
                Writes.Mass(body, value);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is { } body)
                Writes.Motion(body, Motion);
        }
    }

    /// <summary>Velocity of the centre of mass, m/s. Kinematic bodies ignore writes: they only follow their Transform.</summary>
    public Vector3 Velocity
    {
        get => Written?.Velocity ?? Vector3.Zero;
        set
        {
            if (Body is { } body && !isKinematic)
                Writes.Velocity(body, value);
        }
    }

    /// <summary>Radians per second about the centre of mass, in world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Written?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is { } body && !isKinematic)
                Writes.AngularVelocity(body, value);
        }
    }

    public Vector3 WorldCenterOfMass => Live?.CenterOfMass ?? Transform.Position;

    public bool IsSleeping => Live?.IsSleeping ?? true;

    /// <summary>The body underneath while the component is enabled on an active object.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The transform version last read into or written from the body.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The body's world pose as of the last step, or where it was put since.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepPose { get; set; }

    /// <summary>The step that last moved the body, and its place in that step's poses (see <see cref="PhysicsStep"/>).</summary>
    internal long PoseStep { get; set; }

    internal int PoseIndex { get; set; }

    internal BodyMotion Motion => isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;

    private static BodyWrites Writes => PhysicsSystem.Require.Writes;

    /// <summary>The body with every pending write applied.</summary>
    private PhysicsBody? Written
    {
        get
        {
            PhysicsSystem.Current?.Writes.Apply();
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
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Written?.GetPointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>Pushes the body through its centre of mass; kinematic bodies are not pushed.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || isKinematic)
            return;
        if (mode == ForceMode.Impulse)
            Writes.Impulse(body, force);
        else
            Writes.Force(body, force);
    }

    public void WakeUp()
    {
        if (Body is { } body)
            Writes.WakeUp(body);
    }

    protected override void OnEnable() => PhysicsSystem.Require.Add(this);

    protected override void OnDisable() => PhysicsSystem.Current?.Remove(this);
}

using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Writes that game code makes to rigid bodies between steps, kept in the order they were made and applied
/// together before the next step, or earlier when something reads a body's state, so that a read always sees the
/// writes made before it. Only this queue and the step itself touch the simulation's bodies. A write is kept
/// against its rigid body and reaches whatever body that has when the queue is applied (one added while a step ran
/// gets its body only then).
/// </summary>
internal sealed class BodyWrites
{
    private readonly List<Write> writes = [];

    /// <summary>
    /// Set while a step runs on the stepping thread: each write also goes into <see cref="Rigidbody.Seen"/>, so that
    /// reads made before the step is collected see it as the step after will.
    /// </summary>
    public bool Mirroring { get; set; }

    public void Velocity(Rigidbody rigidbody, Vector3 velocity) => Add(new Write(rigidbody, Kind.Velocity, velocity));

    public void AngularVelocity(Rigidbody rigidbody, Vector3 angular) => Add(new Write(rigidbody, Kind.AngularVelocity, angular));

    /// <summary>An immediate change of momentum at the centre of mass (N·s).</summary>
    public void Impulse(Rigidbody rigidbody, Vector3 impulse) => Add(new Write(rigidbody, Kind.Impulse, impulse));

    /// <summary>A force (N) acting through the next step.</summary>
    public void Force(Rigidbody rigidbody, Vector3 force) => Add(new Write(rigidbody, Kind.Force, force));

    public void Mass(Rigidbody rigidbody, float mass) => Add(new Write(rigidbody, Kind.Mass, new Vector3(mass, 0f, 0f)));

    public void Motion(Rigidbody rigidbody, BodyMotion motion) => Add(new Write(rigidbody, Kind.Motion, Vector3.Zero, motion));

    public void WakeUp(Rigidbody rigidbody) => Add(new Write(rigidbody, Kind.WakeUp, Vector3.Zero));

    public void Apply()
    {
        if (writes.Count == 0)
            return;
        foreach (var write in writes)
        {
            if (write.Rigidbody.Body is not { IsRemoved: false } body)
                continue;
            switch (write.Kind)
            {
                case Kind.Velocity:
                    body.Velocity = write.Value;
                    break;
                case Kind.AngularVelocity:
                    body.AngularVelocity = write.Value;
                    break;
                case Kind.Impulse:
                    body.ApplyImpulse(write.Value);
                    break;
                case Kind.Force:
                    body.AddForce(write.Value);
                    break;
                case Kind.Mass:
                    body.Mass = write.Value.X;
                    break;
                case Kind.Motion:
                    body.Motion = write.Motion;
                    break;
                case Kind.WakeUp:
                    body.WakeUp();
                    break;
            }
        }
        writes.Clear();
    }

    private void Add(Write write)
    {
        writes.Add(write);
        if (Mirroring)
            write.Rigidbody.Seen = Seen(write.Rigidbody.Seen, write);
    }

    /// <summary>What a write will do to the body's motion when it is applied, as <see cref="Apply"/> does it.</summary>
    private static BodyState Seen(BodyState state, Write write) => write.Kind switch
    {
        Kind.Velocity => state with { Velocity = write.Value, Sleeping = state.Sleeping && write.Value == Vector3.Zero },
        Kind.AngularVelocity => state with { AngularVelocity = write.Value, Sleeping = state.Sleeping && write.Value == Vector3.Zero },
        Kind.Impulse => state with { Velocity = state.Velocity + write.Value / write.Rigidbody.Mass, Sleeping = false },
        Kind.Motion when write.Motion == BodyMotion.Kinematic => state with { Velocity = Vector3.Zero, AngularVelocity = Vector3.Zero, Sleeping = false },
        Kind.Force or Kind.Motion or Kind.WakeUp => state with { Sleeping = false },
        _ => state,
    };

    private enum Kind
    {
        Velocity,
        AngularVelocity,
        Impulse,
        Force,
        Mass,
        Motion,
        WakeUp,
    }

    private readonly record struct Write(Rigidbody Rigidbody, Kind Kind, Vector3 Value, BodyMotion Motion = default);
}

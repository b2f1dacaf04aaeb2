using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Writes that game code makes to rigid bodies between steps, kept in the order they were made and applied
/// together before the next step, or earlier when something reads a body's state, so that a read always sees the
/// writes made before it. Only this queue and the step itself touch the simulation's bodies.
/// </summary>
internal sealed class BodyWrites
{
    private readonly List<Write> writes = [];

    public void Velocity(PhysicsBody body, Vector3 velocity) => writes.Add(new Write(body, Kind.Velocity, velocity));

    public void AngularVelocity(PhysicsBody body, Vector3 angular) => writes.Add(new Write(body, Kind.AngularVelocity, angular));

    /// <summary>An immediate change of momentum at the centre of mass (N·s).</summary>
    public void Impulse(PhysicsBody body, Vector3 impulse) => writes.Add(new Write(body, Kind.Impulse, impulse));

    /// <summary>A force (N) acting through the next step.</summary>
    public void Force(PhysicsBody body, Vector3 force) => writes.Add(new Write(body, Kind.Force, force));

    public void Mass(PhysicsBody body, float mass) => writes.Add(new Write(body, Kind.Mass, new Vector3(mass, 0f, 0f)));

    public void Motion(PhysicsBody body, BodyMotion motion) => writes.Add(new Write(body, Kind.Motion, Vector3.Zero, motion));

    public void WakeUp(PhysicsBody body) => writes.Add(new Write(body, Kind.WakeUp, Vector3.Zero));

    public void Apply()
    {
        if (writes.Count == 0)
            return;
        foreach (var write in writes)
        {
            var body = write.Body;
            if (body.IsRemoved)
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

    private readonly record struct Write(PhysicsBody Body, Kind Kind, Vector3 Value, BodyMotion Motion = default);
}

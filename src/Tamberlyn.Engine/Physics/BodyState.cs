using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A rigid body's motion as game code sees it while a step runs on the stepping thread: the body as that step
/// found it, with the writes queued since (see <see cref="BodyWrites"/>).
/// </summary>
internal readonly record struct BodyState(Vector3 Velocity, Vector3 AngularVelocity, Vector3 CenterOfMass, bool Sleeping)
{
    public static BodyState Of(PhysicsBody body) => new(body.Velocity, body.AngularVelocity, body.CenterOfMass, body.IsSleeping);

    /// <summary>Velocity of the body's material at a world point: v + ω × r.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - CenterOfMass);
}

using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Where a physics step took a rigid body: its world pose before and after the step (the pose of its object's
/// origin). <see cref="BodyId"/> numbers the bodies of one host in creation order and is not reused.
/// </summary>
public readonly record struct BodyPose(
    Rigidbody Rigidbody,
    int BodyId,
    Vector3 PreviousPosition,
    Quaternion PreviousRotation,
    Vector3 Position,
    Quaternion Rotation)
{
    /// <summary>
    /// The pose <paramref name="fraction"/> of the way through the step, clamped to the step: never past the pose
    /// the step ended at, and exactly that pose at 1.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) At(float fraction)
    {
        if (!(fraction < 1f))
            return (Position, Rotation);
        if (!(fraction > 0f))
            return (PreviousPosition, PreviousRotation);
        return (Vector3.Lerp(PreviousPosition, Position, fraction), Quaternion.Slerp(PreviousRotation, Rotation, fraction));
    }
}

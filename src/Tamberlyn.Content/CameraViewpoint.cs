using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>
/// A stored camera placement: the camera looks along <see cref="Rotation"/> applied to +Z, with +Y up;
/// <see cref="FieldOfView"/> is vertical, in degrees.
/// </summary>
public readonly record struct CameraViewpoint(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}

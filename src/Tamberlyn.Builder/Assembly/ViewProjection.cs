using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>Where a world point lands on a portrait screen seen through a viewpoint.</summary>
public static class ViewProjection
{
    /// <summary>Width over height of the phone screen the viewpoints are framed for.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>
    /// Normalised screen coordinates (x and y from -1 to 1 across the screen, +y up) and the depth along the
    /// view direction; points behind the camera have a depth of 0 or less.
    /// </summary>
    public static (float X, float Y, float Depth) Project(CameraViewpoint view, Vector3 point)
    {
        var inverse = Quaternion.Conjugate(view.Rotation);
        var local = Vector3.Transform(point - view.Position, inverse);
        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        if (local.Z <= 1e-4f)
            return (0f, 0f, local.Z);
        return (local.X / (local.Z * tan * Aspect), local.Y / (local.Z * tan), local.Z);
    }
}

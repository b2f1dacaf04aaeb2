using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A perspective view: where the eye is, where it looks (+Z of <see cref="Rotation"/>), vertical field of view and
/// clip planes, on a screen of a given pixel size. World space is left-handed (+X right, +Y up, +Z forward);
/// the matrices map it to OpenGL's clip space. Screen points are pixels from the top left, y down.
/// </summary>
public readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip,
    float ScreenWidth,
    float ScreenHeight)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public float Aspect => ScreenHeight > 0 ? ScreenWidth / ScreenHeight : 1f;

    /// <summary>World to eye space, looking down −Z as OpenGL expects (this mirrors Z, so winding flips).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var r = Right;
            var u = Up;
            var f = Forward;
            var p = Position;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0,
                r.Y, u.Y, -f.Y, 0,
                r.Z, u.Z, -f.Z, 0,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), Vector3.Dot(f, p), 1);
        }
    }

    /// <summary>OpenGL perspective projection (depth −1..1), row-vector convention like the rest of System.Numerics.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.1f, 179f) * MathUtil.Deg2Rad / 2f);
            var n = MathF.Max(NearClip, 1e-4f);
            var far = MathF.Max(FarClip, n * 1.001f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + n) / (n - far), -1,
                0, 0, 2f * far * n / (n - far), 0);
        }
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Pixel position of a world point (x from the left, y from the top) and in Z its distance in front of the eye
    /// along the view direction; Z is negative for points behind the eye.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var depth = Vector3.Dot(world - Position, Forward);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * ScreenWidth, (1f - ndcY) * 0.5f * ScreenHeight, depth);
    }

    /// <summary>The ray from the eye through a pixel (top-left origin); the direction is normalised.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 0.1f, 179f) * MathUtil.Deg2Rad / 2f);
        var ndcX = screen.X / MathF.Max(ScreenWidth, 1f) * 2f - 1f;
        var ndcY = 1f - screen.Y / MathF.Max(ScreenHeight, 1f) * 2f;
        var dir = Forward + Right * (ndcX * tan * Aspect) + Up * (ndcY * tan);
        return (Position, Vector3.Normalize(dir));
    }
}

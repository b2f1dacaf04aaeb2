using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The side and near planes of a view, to leave out what lies wholly outside it before it reaches the GPU: a software
/// renderer runs the vertex work of every instance handed to it, on screen or not.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 bottom;
    private readonly Vector3 top;
    private readonly float near;
    private readonly float far;

    public ViewFrustum(in CameraView view)
    {
        eye = view.Position;
        forward = view.Forward;
        var tanY = MathF.Tan(Math.Clamp(view.FieldOfView, 0.1f, 179f) * MathUtil.Deg2Rad / 2f);
        var tanX = tanY * view.Aspect;
        // Inward normals of the planes through the eye that hold each edge of the picture.
        left = Vector3.Normalize(view.Right + forward * tanX);
        right = Vector3.Normalize(-view.Right + forward * tanX);
        bottom = Vector3.Normalize(view.Up + forward * tanY);
        top = Vector3.Normalize(-view.Up + forward * tanY);
        near = view.NearClip;
        far = view.FarClip;
    }

    /// <summary>Distance along the view direction from the eye to <paramref name="point"/>.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>Whether any of the sphere may show; false only when it lies wholly outside one plane.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var depth = Vector3.Dot(d, forward);
        return depth >= near - radius && depth <= far + radius
            && Vector3.Dot(d, left) >= -radius && Vector3.Dot(d, right) >= -radius
            && Vector3.Dot(d, bottom) >= -radius && Vector3.Dot(d, top) >= -radius;
    }

    /// <summary>A sphere holding the box <paramref name="min"/>..<paramref name="max"/> placed by <paramref name="world"/>.</summary>
    public static (Vector3 Centre, float Radius) SphereOf(in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        var half = (max - min) * 0.5f;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var radius = new Vector3(world.M11, world.M12, world.M13).Length() * half.X
            + new Vector3(world.M21, world.M22, world.M23).Length() * half.Y
            + new Vector3(world.M31, world.M32, world.M33).Length() * half.Z;
        return (centre, radius);
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Places a viewpoint so the whole building fits a portrait screen, leaving the top and bottom bands free for
/// the HUD: the camera looks at the building from a compass direction and an elevation, as close as it can.
/// </summary>
public static class CameraFraming
{
    public const float FieldOfView = 40f;

    // Screen band (normalised, -1..1) the building should fill: clear of the top panels, the bottom buttons and
    // the column of offer buttons down the right edge.
    public const float Left = -0.72f, Right = 0.72f, Bottom = -0.62f, Top = 0.52f;

    /// <param name="azimuth">Radians from the front: 0 looks from -Z towards +Z, positive turns the camera towards +X.</param>
    /// <param name="elevation">Radians the camera looks down.</param>
    public static CameraViewpoint Frame(IReadOnlyList<Vector3> points, float azimuth, float elevation, float fieldOfView = FieldOfView)
    {
        var bounds = Aabb.Of(points);
        var forward = new Vector3(-MathF.Sin(azimuth) * MathF.Cos(elevation), -MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
        var rotation = Rotations.Look(forward);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var target = bounds.Center;
        var distance = 0f;
        for (var pass = 0; pass < 3; pass++)
        {
            distance = FitDistance(points, target, forward, rotation, fieldOfView, bounds.Size.Length());
            var view = new CameraViewpoint(target - forward * distance, rotation, fieldOfView);
            var (low, high) = VerticalRange(points, view);
            // Move the aim point along the screen's up axis so the building sits centred in its band.
            var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
            var shift = ((low + high) / 2f - (Bottom + Top) / 2f) * tan * distance;
            target += up * shift;
        }
        return new CameraViewpoint(target - forward * distance, rotation, fieldOfView);
    }

    public static bool Fits(IReadOnlyList<Vector3> points, CameraViewpoint view, float slack = 0.02f)
    {
        foreach (var p in points)
        {
            var (x, y, depth) = ViewProjection.Project(view, p);
            if (depth <= 0f || x < Left - slack || x > Right + slack || y < Bottom - slack || y > Top + slack)
                return false;
        }
        return true;
    }

    private static float FitDistance(IReadOnlyList<Vector3> points, Vector3 target, Vector3 forward, Quaternion rotation, float fov, float size)
    {
        float near = 0.5f, far = 50f * size + 50f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (near + far) / 2f;
            if (Fits(points, new CameraViewpoint(target - forward * mid, rotation, fov), 0f))
                far = mid;
            else
                near = mid;
        }
        return far;
    }

    private static (float Low, float High) VerticalRange(IReadOnlyList<Vector3> points, CameraViewpoint view)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in points)
        {
            var y = ViewProjection.Project(view, p).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return (low, high);
    }
}

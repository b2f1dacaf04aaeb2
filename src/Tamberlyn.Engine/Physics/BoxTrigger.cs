using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>An oriented box volume of the given full size.</summary>
internal sealed class BoxTrigger : TriggerVolume
{
    public BoxTrigger(Vector3 size)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A trigger box needs a positive size on every axis.");
        HalfExtents = size / 2f;
    }

    public Vector3 HalfExtents { get; }

    /// <summary>
    /// Separating-axis test on the box's axes and the world's. It skips the edge-cross axes, so a bounding box
    /// just off a tilted box's edge may count as touching; exact for boxes that are not tilted.
    /// </summary>
    public override bool Overlaps(Vector3 min, Vector3 max)
    {
        var extent = (max - min) / 2f;
        var d = (min + max) / 2f - Position;
        var ax = Vector3.Transform(Vector3.UnitX, Rotation);
        var ay = Vector3.Transform(Vector3.UnitY, Rotation);
        var az = Vector3.Transform(Vector3.UnitZ, Rotation);

        var boxReach = HalfExtents.X * Vector3.Abs(ax) + HalfExtents.Y * Vector3.Abs(ay) + HalfExtents.Z * Vector3.Abs(az);
        var gap = Vector3.Abs(d) - extent - boxReach;
        if (gap.X > 0f || gap.Y > 0f || gap.Z > 0f)
            return false;

        return MathF.Abs(Vector3.Dot(d, ax)) <= HalfExtents.X + Vector3.Dot(extent, Vector3.Abs(ax))
            && MathF.Abs(Vector3.Dot(d, ay)) <= HalfExtents.Y + Vector3.Dot(extent, Vector3.Abs(ay))
            && MathF.Abs(Vector3.Dot(d, az)) <= HalfExtents.Z + Vector3.Dot(extent, Vector3.Abs(az));
    }
}

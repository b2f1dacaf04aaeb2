/*
 * Keeps an axis-aligned box as its two extreme corners, grown point by point from Empty; the
 * overlap tests count touching faces.
 */
using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Min lies above Max, so the first point included becomes both corners, and including this box
    /// in another changes nothing.
    /// </summary>
    public static readonly Aabb Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) / 2f;

    public Aabb Include(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Aabb Include(Aabb o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    public bool Overlaps(Aabb o) => OverlapsInPlan(o) && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    /// <summary>Whether the two boxes overlap seen from above (edges touching count), whatever their heights.</summary>
    public bool OverlapsInPlan(Aabb o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Z <= o.Max.Z && o.Min.Z <= Max.Z;

    /// <summary>
    /// Without points the result is Empty, whose Size is negative infinity on each axis.
    /// </summary>
    public static Aabb Of(IEnumerable<Vector3> points)
    {
        var box = Empty;
        foreach (var p in points)
            box = box.Include(p);
        return box;
    }
}

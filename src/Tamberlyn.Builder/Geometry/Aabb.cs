using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static readonly Aabb Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) / 2f;

    public bool IsEmpty => Min.X > Max.X;

    public Aabb Include(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Aabb Include(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Overlaps(Aabb o, float margin = 0f) =>
        Min.X - margin <= o.Max.X && o.Min.X - margin <= Max.X
        && Min.Y - margin <= o.Max.Y && o.Min.Y - margin <= Max.Y
        && Min.Z - margin <= o.Max.Z && o.Min.Z - margin <= Max.Z;

    public static Aabb Of(IEnumerable<Vector3> points)
    {
        var box = Empty;
        foreach (var p in points)
            box = box.Include(p);
        return box;
    }
}

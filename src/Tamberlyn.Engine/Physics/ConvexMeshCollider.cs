using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The convex hull of a small point set in the object's coordinates (a piece's mesh vertices). As a trigger it
/// is the box around the points.
/// </summary>
public sealed class ConvexMeshCollider : Collider
{
    [Serialized] private Vector3[] points = [];

    public IReadOnlyList<Vector3> Points
    {
        get => points;
        set
        {
            points = value.ToArray();
            Rebuild();
        }
    }

    internal override Vector3 VolumeCenter => points.Length == 0 ? Vector3.Zero : (Min() + Max()) / 2f;

    internal override ColliderShape CreateShape(Vector3 scale) => ColliderShape.Hull(points.Select(p => p * scale).ToArray());

    internal override TriggerVolume CreateVolume(Vector3 scale) => new BoxTrigger((Max() - Min()) * Vector3.Abs(scale));

    private Vector3 Min() => points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);

    private Vector3 Max() => points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
}

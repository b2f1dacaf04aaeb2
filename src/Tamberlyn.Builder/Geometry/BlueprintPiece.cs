using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Geometry;

/// <summary>A piece placed in the world, before it is given to a control point.</summary>
public readonly record struct BlueprintPiece(Vector3 Position, Quaternion Rotation, PieceShape Shape, int Material, GroupKey Group, float Mass)
{
    public IEnumerable<Vector3> WorldPoints()
    {
        foreach (var p in Shape.Points)
            yield return Position + Vector3.Transform(p, Rotation);
    }

    public Aabb Bounds => Aabb.Of(WorldPoints());
}

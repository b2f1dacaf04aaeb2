using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Boxes of <paramref name="cellSize"/> by <paramref name="bandHeight"/>: column sections of a block.</summary>
public sealed class GridGrouping(float bandHeight, float cellSize, float cellDepth = 0f) : IGrouping
{
    public GroupKey Key(int part, Vector3 p) => new(part,
        (int)MathF.Floor(p.Y / bandHeight),
        (int)MathF.Floor(p.X / cellSize),
        (int)MathF.Floor(p.Z / (cellDepth > 0f ? cellDepth : cellSize)));
}

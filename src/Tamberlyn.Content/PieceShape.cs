using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>
/// A piece's convex collider and visible mesh, in the piece's own frame: a box centred on the origin, or the
/// convex hull of a few points.
/// </summary>
public sealed class PieceShape
{
    private readonly Vector3[] points;

    private PieceShape(PieceShapeKind kind, Vector3 size, Vector3[] points)
    {
        Kind = kind;
        Size = size;
        this.points = points;
    }

    public PieceShapeKind Kind { get; }

    /// <summary>The box's full size; for a hull, the size of its bounding box.</summary>
    public Vector3 Size { get; }

    /// <summary>The hull's points; for a box, its eight corners.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public static PieceShape Box(Vector3 size)
    {
        var h = size / 2f;
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        return new PieceShape(PieceShapeKind.Box, size, corners);
    }

    public static PieceShape Hull(IEnumerable<Vector3> hullPoints)
    {
        var copy = hullPoints.ToArray();
        if (copy.Length == 0)
            return new PieceShape(PieceShapeKind.Hull, Vector3.Zero, copy);
        var min = copy[0];
        var max = copy[0];
        foreach (var p in copy)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new PieceShape(PieceShapeKind.Hull, max - min, copy);
    }
}

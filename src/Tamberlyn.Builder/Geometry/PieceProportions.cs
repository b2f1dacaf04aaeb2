using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Geometry;

/// <summary>
/// How chunky a piece is: its longest side against its thinnest width. Rubble of pieces near 1 stacks into a
/// heap; tiles (a slab cut wide and thin) slide flat into a carpet, and posts stand up as stilts.
/// </summary>
public static class PieceProportions
{
    /// <summary>Longest to thinnest a piece may be and still fall like a block rather than a tile or a post.</summary>
    public const float MaxChunkyAspect = 4f;

    /// <summary>The least width of the piece across any of its faces.</summary>
    public static float Thickness(PieceShape shape)
    {
        if (shape.Kind == PieceShapeKind.Box)
            return MathF.Min(shape.Size.X, MathF.Min(shape.Size.Y, shape.Size.Z));
        var points = shape.Points;
        var hull = ConvexHull.Build(points);
        var thinnest = float.PositiveInfinity;
        foreach (var (a, b, c) in hull.Triangles)
        {
            var n = Vector3.Cross(hull.Points[b] - hull.Points[a], hull.Points[c] - hull.Points[a]);
            if (n.LengthSquared() < 1e-12f)
                continue;
            n = Vector3.Normalize(n);
            var (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var p in points)
            {
                var d = Vector3.Dot(p, n);
                (low, high) = (MathF.Min(low, d), MathF.Max(high, d));
            }
            thinnest = MathF.Min(thinnest, high - low);
        }
        return thinnest;
    }

    /// <summary>The longest side of the piece's own box against its <see cref="Thickness"/>.</summary>
    public static float Aspect(PieceShape shape)
    {
        var longest = MathF.Max(shape.Size.X, MathF.Max(shape.Size.Y, shape.Size.Z));
        return longest / MathF.Max(Thickness(shape), 1e-4f);
    }

    /// <summary>The share of <paramref name="shapes"/> longer than <see cref="MaxChunkyAspect"/> times their thickness.</summary>
    public static float ThinShare(IEnumerable<PieceShape> shapes)
    {
        var (thin, all) = (0, 0);
        foreach (var s in shapes)
        {
            all++;
            if (Aspect(s) > MaxChunkyAspect)
                thin++;
        }
        return all == 0 ? 0f : thin / (float)all;
    }
}

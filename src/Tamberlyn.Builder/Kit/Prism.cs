using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Walls and floors over any convex (or star-shaped) plan polygon, given as (x, z) points: triangular,
/// faceted, curved and rotated storeys. Wall pieces are trapezoidal hulls between the outline and its inset,
/// so neighbouring pieces meet exactly at the corners.
/// </summary>
public static class Prism
{
    public static List<Vector2> Rect(float width, float depth, Vector2 center = default) =>
    [
        center + new Vector2(-width / 2f, -depth / 2f), center + new Vector2(width / 2f, -depth / 2f),
        center + new Vector2(width / 2f, depth / 2f), center + new Vector2(-width / 2f, depth / 2f),
    ];

    public static List<Vector2> Regular(int sides, float radius, float rotation = 0f, Vector2 center = default) =>
        Enumerable.Range(0, sides)
            .Select(i => center + radius * new Vector2(MathF.Cos(rotation + 2f * MathF.PI * i / sides), MathF.Sin(rotation + 2f * MathF.PI * i / sides)))
            .ToList();

    public static List<Vector2> Ellipse(int sides, float radiusX, float radiusZ, Vector2 center = default) =>
        Enumerable.Range(0, sides)
            .Select(i => center + new Vector2(radiusX * MathF.Cos(2f * MathF.PI * i / sides), radiusZ * MathF.Sin(2f * MathF.PI * i / sides)))
            .ToList();

    public static List<Vector2> Rotate(IReadOnlyList<Vector2> outline, float radians, Vector2 pivot = default)
    {
        var (s, c) = MathF.SinCos(radians);
        return outline.Select(p => p - pivot).Select(p => pivot + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c)).ToList();
    }

    public static List<Vector2> Scale(IReadOnlyList<Vector2> outline, float factor, Vector2 pivot = default) =>
        outline.Select(p => pivot + (p - pivot) * factor).ToList();

    /// <summary>The outline moved inwards by <paramref name="distance"/> (mitred corners, limited at sharp ones).</summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> outline, float distance)
    {
        var ccw = CounterClockwise(outline);
        var n = ccw.Count;
        var result = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var prev = ccw[(i + n - 1) % n];
            var p = ccw[i];
            var next = ccw[(i + 1) % n];
            var n0 = InwardNormal(prev, p);
            var n1 = InwardNormal(p, next);
            var bisector = n0 + n1;
            var miter = bisector.LengthSquared() < 1e-8f ? n0 : Vector2.Normalize(bisector);
            var cos = MathF.Max(Vector2.Dot(miter, n0), 0.35f);
            result.Add(p + miter * (distance / cos));
        }
        return result;
    }

    public static void Walls(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float height, float thickness, Look look) =>
        Walls(b, outline, y0, height, thickness, _ => look);

    /// <summary>
    /// Walls along every edge, <paramref name="lookOfEdge"/> choosing each edge's material. A wall thicker than
    /// the piece size is cut into layers, so a thick ring (stepped seating, a pyramid course) stays in small pieces.
    /// </summary>
    public static void Walls(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float height, float thickness, Func<int, Look> lookOfEdge)
    {
        var outer = CounterClockwise(outline);
        var layers = Math.Max(1, (int)MathF.Ceiling(thickness / b.PieceSize - 1e-3f));
        var rings = Enumerable.Range(0, layers + 1).Select(j => j == 0 ? outer : Inset(outer, thickness * j / layers)).ToList();
        var rows = Math.Max(1, (int)MathF.Ceiling(height / b.PieceSize - 1e-3f));
        for (var i = 0; i < outer.Count; i++)
        {
            var j = (i + 1) % outer.Count;
            var length = Vector2.Distance(outer[i], outer[j]);
            var segments = Math.Max(1, (int)MathF.Ceiling(length / b.PieceSize - 1e-3f));
            for (var layer = 0; layer < layers; layer++)
            {
                var o = rings[layer];
                var n = rings[layer + 1];
                var cut = layer == 0 ? segments : Math.Max(1, (int)MathF.Ceiling(MathF.Max(Vector2.Distance(o[i], o[j]), 0.01f) / b.PieceSize - 1e-3f));
                for (var s = 0; s < cut; s++)
                {
                    float t0 = s / (float)cut, t1 = (s + 1) / (float)cut;
                    Vector2[] plan =
                    [
                        Vector2.Lerp(o[i], o[j], t0), Vector2.Lerp(o[i], o[j], t1),
                        Vector2.Lerp(n[i], n[j], t1), Vector2.Lerp(n[i], n[j], t0),
                    ];
                    for (var r = 0; r < rows; r++)
                        b.Hull(Extrude(plan, y0 + height * r / rows, y0 + height * (r + 1) / rows), lookOfEdge(i));
                }
            }
        }
    }

    /// <summary>A solid slab over the whole outline, cut as a fan from its centre into strips and pieces.</summary>
    public static void Floor(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float thickness, Look look)
    {
        var ccw = CounterClockwise(outline);
        var center = ccw.Aggregate(Vector2.Zero, (s, p) => s + p) / ccw.Count;
        for (var i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            var c = ccw[(i + 1) % ccw.Count];
            var reach = MathF.Max(Vector2.Distance(center, a), Vector2.Distance(center, c));
            var strips = Math.Max(1, (int)MathF.Ceiling(reach / b.PieceSize - 1e-3f));
            for (var s = 0; s < strips; s++)
            {
                float f0 = s / (float)strips, f1 = (s + 1) / (float)strips;
                var outerLength = Vector2.Distance(a, c) * f1;
                var parts = Math.Max(1, (int)MathF.Ceiling(outerLength / b.PieceSize - 1e-3f));
                for (var q = 0; q < parts; q++)
                {
                    float g0 = q / (float)parts, g1 = (q + 1) / (float)parts;
                    var inA = Vector2.Lerp(center, Vector2.Lerp(a, c, g0), f0);
                    var inC = Vector2.Lerp(center, Vector2.Lerp(a, c, g1), f0);
                    var outA = Vector2.Lerp(center, Vector2.Lerp(a, c, g0), f1);
                    var outC = Vector2.Lerp(center, Vector2.Lerp(a, c, g1), f1);
                    b.Hull(Extrude([inA, outA, outC, inC], y0, y0 + thickness), look);
                }
            }
        }
    }

    /// <summary>A storey: walls, then the slab that closes it at the top.</summary>
    public static void Storey(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float height, float wallThickness, Look wall, Look slab, float slabThickness = 0.35f)
    {
        Walls(b, outline, y0, height - slabThickness, wallThickness, wall);
        Floor(b, outline, y0 + height - slabThickness, slabThickness, slab);
    }

    public static List<Vector3> Extrude(IEnumerable<Vector2> plan, float y0, float y1)
    {
        var points = new List<Vector3>();
        foreach (var p in plan)
        {
            points.Add(new Vector3(p.X, y0, p.Y));
            points.Add(new Vector3(p.X, y1, p.Y));
        }
        return points;
    }

    private static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area >= 0f ? outline.ToList() : outline.Reverse().ToList();
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }
}

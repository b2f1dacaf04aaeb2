using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Walls and floors over a convex plan polygon (walls also over star-shaped ones), given as (x, z) points:
/// triangular, faceted, curved and rotated storeys. Wall pieces are trapezoidal hulls between the outline and its inset,
/// so neighbouring pieces meet exactly at the corners.
/// </summary>
public static class Prism
{
    /// <summary>
    /// Corner order fixes the edge numbers that Walls passes to its look function: edge 0 is the
    /// low-z side, 1 high x, 2 high z and 3 low x.
    /// </summary>
    public static List<Vector2> Rect(float width, float depth, Vector2 center = default) =>
    [
        center + new Vector2(-width / 2f, -depth / 2f), center + new Vector2(width / 2f, -depth / 2f),
        center + new Vector2(width / 2f, depth / 2f), center + new Vector2(-width / 2f, depth / 2f),
    ];

    /// <summary>
    /// The radius reaches the corners, not the edge middles. With four sides and no rotation the
    /// points fall on the axes, giving a diamond; a rotation of pi/4 makes its sides parallel to
    /// them.
    /// </summary>
    public static List<Vector2> Regular(int sides, float radius, float rotation = 0f, Vector2 center = default) =>
        Enumerable.Range(0, sides)
            .Select(i => center + radius * new Vector2(MathF.Cos(rotation + 2f * MathF.PI * i / sides), MathF.Sin(rotation + 2f * MathF.PI * i / sides)))
            .ToList();

    /// <summary>
    /// Points are evenly spaced in the parameter, not along the curve, so edges differ in length
    /// when the radii differ.
    /// </summary>
    public static List<Vector2> Ellipse(int sides, float radiusX, float radiusZ, Vector2 center = default) =>
        Enumerable.Range(0, sides)
            .Select(i => center + new Vector2(radiusX * MathF.Cos(2f * MathF.PI * i / sides), radiusZ * MathF.Sin(2f * MathF.PI * i / sides)))
            .ToList();

    public static List<Vector2> Rotate(IReadOnlyList<Vector2> outline, float radians, Vector2 pivot = default)
    {
        // A positive angle turns +x towards +z: a quarter turn takes (1, 0) to (0, 1).
        var (s, c) = MathF.SinCos(radians);
        return outline.Select(p => p - pivot).Select(p => pivot + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c)).ToList();
    }

    public static List<Vector2> Scale(IReadOnlyList<Vector2> outline, float factor, Vector2 pivot = default) =>
        outline.Select(p => pivot + (p - pivot) * factor).ToList();

    /// <summary>The outline moved inwards by <paramref name="distance"/> (mitred corners, limited at sharp ones).</summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> outline, float distance)
    {
        // The result follows this winding, so for a clockwise outline its indices run opposite to
        // the argument's. Walls passes an outline already turned, which keeps its rings matched
        // corner by corner.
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
            // When the outline doubles back on itself the two normals cancel and cannot be
            // normalised, so the first edge's normal is used.
            var miter = bisector.LengthSquared() < 1e-8f ? n0 : Vector2.Normalize(bisector);
            // Dividing by this cosine keeps both edges at the full distance: a square corner has
            // 0.707, so it moves 1.41 times the distance. The floor of 0.35 caps the move at about
            // 2.86 times.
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
        // Edge i runs from point i to i + 1 of this list, so lookOfEdge sees reversed numbering if
        // the outline came in clockwise.
        var outer = CounterClockwise(outline);
        // The small subtraction stops rounding from adding a piece: a ratio of 3.0001 gives 3
        // layers, while 2.5 also gives 3.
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
                // Inner layers are cut by their own, usually shorter, edge, so their joints need
                // not line up with the layer outside.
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

    /// <summary>
    /// A solid slab over the whole outline. A convex outline is covered by a grid of square cells no bigger than
    /// the piece size, each clipped to the outline, so pieces are compact whatever its proportions; a star-shaped
    /// one is cut as a fan from its centre.
    /// </summary>
    public static void Floor(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float thickness, Look look)
    {
        var ccw = CounterClockwise(outline);
        if (!IsConvex(ccw))
        {
            FanFloor(b, ccw, y0, thickness, look);
            return;
        }
        var min = new Vector2(ccw.Min(p => p.X), ccw.Min(p => p.Y));
        var max = new Vector2(ccw.Max(p => p.X), ccw.Max(p => p.Y));
        var nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / b.PieceSize - 1e-3f));
        var nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / b.PieceSize - 1e-3f));
        // Cells fit the bounding box exactly: 10 by 7 with a piece size of 4 gives 3 by 2 cells of
        // 3.33 by 3.5.
        var step = (max - min) / new Vector2(nx, nz);
        for (var i = 0; i < nx; i++)
        for (var j = 0; j < nz; j++)
        {
            var c0 = min + step * new Vector2(i, j);
            var c1 = c0 + step;
            var cell = Polygon.Clip([c0, new(c1.X, c0.Y), c1, new(c0.X, c1.Y)], ccw);
            // Drops cells outside the outline and slivers of at most 0.02 in plan area.
            if (cell.Count >= 3 && MathF.Abs(Polygon.Area(cell)) > 0.02f)
                b.Hull(Extrude(cell, y0, y0 + thickness), look);
        }
    }

    private static void FanFloor(Blueprint b, List<Vector2> ccw, float y0, float thickness, Look look)
    {
        // This is the mean of the corners, not the centre of area. The whole outline must be
        // visible from it, or the fan's triangles would overlap.
        var center = ccw.Aggregate(Vector2.Zero, (sum, p) => sum + p) / ccw.Count;
        for (var i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            var c = ccw[(i + 1) % ccw.Count];
            var reach = MathF.Max(Vector2.Distance(center, a), Vector2.Distance(center, c));
            var strips = Math.Max(1, (int)MathF.Ceiling(reach / b.PieceSize - 1e-3f));
            for (var s = 0; s < strips; s++)
            {
                float f0 = s / (float)strips, f1 = (s + 1) / (float)strips;
                // Pieces are counted on the strip's outer chord, so they stay wide near the
                // centre: an edge of 6, piece size 2 and three strips give 1, 2 and 3 parts.
                var parts = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, c) * f1 / b.PieceSize - 1e-3f));
                for (var q = 0; q < parts; q++)
                {
                    float g0 = q / (float)parts, g1 = (q + 1) / (float)parts;
                    Vector2 At(float f, float g) => Vector2.Lerp(center, Vector2.Lerp(a, c, g), f);
                    // In the innermost strip f0 is 0, so two of the four corners coincide at the
                    // centre and the piece is a triangle in plan.
                    b.Hull(Extrude([At(f0, g0), At(f1, g0), At(f1, g1), At(f0, g1)], y0, y0 + thickness), look);
                }
            }
        }
    }

    private static bool IsConvex(List<Vector2> ccw)
    {
        for (var i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Count];
            var c = ccw[(i + 2) % ccw.Count];
            // Negative means a right turn, which is a dent in a counter-clockwise outline. The
            // tolerance lets nearly straight corners pass as convex.
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross < -1e-4f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A storey: walls the whole height, and the slab that closes it at the top between them (so that a slab
    /// made thick for its pieces' sake shows no band on the facade).
    /// </summary>
    public static void Storey(Blueprint b, IReadOnlyList<Vector2> outline, float y0, float height, float wallThickness, Look wall, Look slab, float slabThickness = 0.35f)
    {
        Walls(b, outline, y0, height, wallThickness, wall);
        var thickness = b.Chunky(slabThickness, height / 3f);
        Floor(b, Inset(outline, wallThickness), y0 + height - thickness, thickness, slab);
    }

    /// <summary>
    /// The plan's Y becomes world z. Each plan point yields a bottom and a top point, with no faces
    /// listed.
    /// </summary>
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

    /// <summary>
    /// Returns a new list either way; an outline of zero area keeps its order.
    /// </summary>
    private static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> outline) =>
        Polygon.Area(outline) >= 0f ? outline.ToList() : outline.Reverse().ToList();

    /// <summary>
    /// Turns the edge direction a quarter to the left, which points inside only for
    /// counter-clockwise outlines. The two points must differ, since a zero-length edge has no
    /// direction.
    /// </summary>
    private static Vector2 InwardNormal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }
}

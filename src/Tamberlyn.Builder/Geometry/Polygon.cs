using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Convex polygons in the ground plane: the area a body bears on.</summary>
public static class Polygon
{
    /// <summary>The convex hull of <paramref name="points"/>, counter-clockwise, without collinear points.</summary>
    public static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
            return sorted;
        var hull = new List<Vector2>();
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>
    /// How far <paramref name="point"/> lies inside the convex polygon <paramref name="hull"/> (counter-clockwise):
    /// the distance to the nearest edge, negative outside; a polygon without area has no inside.
    /// </summary>
    public static float Inside(IReadOnlyList<Vector2> hull, Vector2 point)
    {
        if (hull.Count < 3)
            return hull.Count == 0 ? float.NegativeInfinity : -hull.Min(p => Vector2.Distance(p, point));
        var inside = float.PositiveInfinity;
        for (var i = 0; i < hull.Count; i++)
        {
            var a = hull[i];
            var edge = hull[(i + 1) % hull.Count] - a;
            var d = point - a;
            // Positive to the left of a counter-clockwise edge, that is inside.
            inside = MathF.Min(inside, (edge.X * d.Y - edge.Y * d.X) / edge.Length());
        }
        return inside;
    }

    /// <summary>The overlap of two convex counter-clockwise polygons (Sutherland–Hodgman), empty when they are apart.</summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> subject, IReadOnlyList<Vector2> clip)
    {
        var result = subject.ToList();
        for (var e = 0; e < clip.Count && result.Count > 0; e++)
        {
            var a = clip[e];
            var d = Vector2.Normalize(clip[(e + 1) % clip.Count] - a);
            var inward = new Vector2(-d.Y, d.X);
            var input = result;
            result = [];
            for (var i = 0; i < input.Count; i++)
            {
                var p = input[i];
                var q = input[(i + 1) % input.Count];
                var dp = Vector2.Dot(p - a, inward);
                var dq = Vector2.Dot(q - a, inward);
                if (dp >= 0f)
                    result.Add(p);
                if (dp >= 0f != dq >= 0f)
                    result.Add(Vector2.Lerp(p, q, dp / (dp - dq)));
            }
        }
        return result;
    }

    /// <summary>Area of a simple polygon, positive when counter-clockwise.</summary>
    public static float Area(IReadOnlyList<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - a.Y * b.X;
        }
        return twice / 2f;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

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
        var output = subject.ToList();
        for (var i = 0; i < clip.Count && output.Count > 0; i++)
        {
            var a = clip[i];
            var b = clip[(i + 1) % clip.Count];
            var input = output;
            output = [];
            for (var j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                var pIn = Cross(a, b, p) >= 0f;
                var qIn = Cross(a, b, q) >= 0f;
                if (pIn)
                    output.Add(p);
                if (pIn != qIn)
                {
                    var t = Cross(a, b, p) / (Cross(a, b, p) - Cross(a, b, q));
                    output.Add(p + (q - p) * t);
                }
            }
        }
        return output;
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

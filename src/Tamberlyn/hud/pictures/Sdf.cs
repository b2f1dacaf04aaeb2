using System.Numerics;

namespace Tamberlyn.Hud.Pictures;

/// <summary>Signed distances of the shapes the HUD pictures are made of (negative inside), and ways to combine them.</summary>
internal static class Sdf
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A band of <paramref name="thickness"/> along a circle.</summary>
    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, corners rounded by <paramref name="radius"/>, turned by <paramref name="degrees"/>.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 size, float radius = 0f, float degrees = 0f)
    {
        var half = size / 2f - new Vector2(radius);
        var turn = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f);
        return p =>
        {
            var local = Vector2.Transform(p - centre, turn);
            var q = Vector2.Abs(local) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A stroke of <paramref name="width"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Line(Vector2 a, Vector2 b, float width) => p => SegmentDistance(p, a, b) - width / 2f;

    /// <summary>A stroke through the points in order, with round joints.</summary>
    public static Func<Vector2, float> Polyline(IReadOnlyList<Vector2> points, float width) => p =>
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++)
            best = MathF.Min(best, SegmentDistance(p, points[i - 1], points[i]));
        return best - width / 2f;
    };

    /// <summary>A closed polygon (either winding); the distance is exact to its edges.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) => p =>
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>The figure-eight of the infinity sign: a lemniscate of half-width <paramref name="halfWidth"/> as a stroke.</summary>
    public static Func<Vector2, float> Lemniscate(Vector2 centre, float halfWidth, float width)
    {
        const int Steps = 96;
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i * 2f * MathF.PI / Steps;
            var s = MathF.Sin(t);
            var c = MathF.Cos(t);
            var k = 1f + s * s;
            points[i] = centre + new Vector2(halfWidth * c / k, halfWidth * 1.25f * s * c / k);
        }
        return Polyline(points, width);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var shape in shapes)
            d = MathF.Min(d, shape(p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) =>
        p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/>.</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float amount) => p => shape(p) - amount;

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Lint;

/// <summary>Pairs of convex shapes (point sets) that interpenetrate: a sweep over their boxes, then GJK on the candidates.</summary>
public static class OverlapFinder
{
    /// <summary>How far each shape is pulled in before testing, so that faces that merely touch do not count.</summary>
    public const float Tolerance = 0.003f;

    /// <param name="consider">Which pairs matter (say, pieces of different control points).</param>
    public static List<(int A, int B)> Pairs(IReadOnlyList<Vector3[]> shapes, Func<int, int, bool> consider)
    {
        var boxes = shapes.Select(s => Aabb.Of(s)).ToArray();
        var order = Enumerable.Range(0, shapes.Count).OrderBy(i => boxes[i].Min.X).ToArray();
        var shrunk = new Vector3[]?[shapes.Count];
        Vector3[] Shrunk(int i) => shrunk[i] ??= PullIn(shapes[i]);
        var found = new List<(int, int)>();
        for (var i = 0; i < order.Length; i++)
        {
            var a = order[i];
            for (var j = i + 1; j < order.Length; j++)
            {
                var b = order[j];
                if (boxes[b].Min.X > boxes[a].Max.X)
                    break;
                if (!boxes[a].Overlaps(boxes[b]) || !consider(a, b))
                    continue;
                if (Gjk.Intersects(Shrunk(a), Shrunk(b)))
                    found.Add((Math.Min(a, b), Math.Max(a, b)));
            }
        }
        return found;
    }

    private static Vector3[] PullIn(Vector3[] points)
    {
        var c = points.Aggregate(Vector3.Zero, (s, p) => s + p) / points.Length;
        return points.Select(p =>
        {
            var d = p - c;
            var length = d.Length();
            return length > Tolerance ? c + d * ((length - Tolerance) / length) : c;
        }).ToArray();
    }
}

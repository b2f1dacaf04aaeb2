using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// The solid of a building's control points, for putting a bomb site on what it charges: the closest point of
/// their pieces to a spot in the air. A lattice or an open frame's bounding box is mostly air, so a site placed
/// by boxes alone can float beside the leg it is meant to break.
/// </summary>
public sealed class StructureSurface
{
    private readonly BuildingTemplate t;
    private readonly Dictionary<int, List<(Aabb Box, Vector3[] Points)>> pieces = [];
    private readonly Dictionary<(int, int), ConvexHull> hulls = [];

    public StructureSurface(BuildingTemplate t) => this.t = t;

    /// <summary>How far a site may stand off the pieces it charges, metres: about a charge's radius.</summary>
    public const float MaxGap = 0.3f;

    /// <summary>The point of the pieces of <paramref name="controlPoints"/> closest to <paramref name="p"/> (p itself inside one).</summary>
    public Vector3 Closest(IEnumerable<int> controlPoints, Vector3 p)
    {
        var best = p;
        var bestDistance = float.MaxValue;
        foreach (var c in controlPoints.Distinct())
        {
            var list = Pieces(c);
            for (var i = 0; i < list.Count; i++)
            {
                if (BoxDistance(list[i].Box, p) >= bestDistance)
                    continue;
                var q = ClosestOnHull(Hull(c, i, list[i].Points), p);
                var d = Vector3.Distance(p, q);
                if (d < bestDistance)
                    (best, bestDistance) = (q, d);
                if (d == 0f)
                    return best;
            }
        }
        return best;
    }

    public float Distance(IEnumerable<int> controlPoints, Vector3 p) => Vector3.Distance(p, Closest(controlPoints, p));

    private List<(Aabb Box, Vector3[] Points)> Pieces(int c)
    {
        if (pieces.TryGetValue(c, out var list))
            return list;
        var cp = t.ControlPoints[c];
        list = cp.Pieces.Select(piece => piece.WorldPoints(cp.Position).ToArray()).Select(points => (Aabb.Of(points), points)).ToList();
        pieces[c] = list;
        return list;
    }

    private ConvexHull Hull(int c, int i, Vector3[] points)
    {
        if (!hulls.TryGetValue((c, i), out var hull))
            hulls[(c, i)] = hull = ConvexHull.Build(points);
        return hull;
    }

    private static float BoxDistance(Aabb box, Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));

    /// <summary>p when it lies inside the hull, else the closest point of its faces.</summary>
    public static Vector3 ClosestOnHull(ConvexHull hull, Vector3 p)
    {
        var points = hull.Points;
        var inside = true;
        var best = p;
        var bestDistance = float.MaxValue;
        foreach (var (a, b, c) in hull.Triangles)
        {
            var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            if (Vector3.Dot(normal, p - points[a]) <= 0f)
                continue;
            inside = false;
            var q = ClosestOnTriangle(p, points[a], points[b], points[c]);
            var d = Vector3.DistanceSquared(p, q);
            if (d < bestDistance)
                (best, bestDistance) = (q, d);
        }
        return inside ? p : best;
    }

    /// <summary>The closest point of triangle abc to p, by the region of the triangle p projects into.</summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + d1 / (d1 - d3) * ab;
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + d2 / (d2 - d6) * ac;
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (d4 - d3) / (d4 - d3 + (d5 - d6)) * (c - b);
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}

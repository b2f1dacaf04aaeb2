/*
 * Decides whether two convex point sets overlap by searching for the origin in their Minkowski
 * difference, the set of all a − b. Intersects grows a simplex of one to four points of that
 * difference, asking Support for the farthest point in direction d. Contains then trims the
 * simplex and turns d towards the origin, handing over to Line or Triangle by point count. The
 * newest point must stay last in the list, because each of these methods reads it as a.
 */
using System.Numerics;

namespace Tamberlyn.Builder.Lint;

/// <summary>Gilbert–Johnson–Keerthi test: do two convex point clouds overlap?</summary>
public static class Gjk
{
    /// <summary>
    /// Both lists need at least one point, since Farthest reads points[0]. A search still undecided
    /// after 64 rounds counts as no overlap.
    /// </summary>
    public static bool Intersects(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b)
    {
        var d = Centroid(a) - Centroid(b);
        // Coinciding centroids give no usable direction, so an arbitrary axis starts the search.
        if (d.LengthSquared() < 1e-12f)
            d = Vector3.UnitX;
        var simplex = new List<Vector3> { Support(a, b, d) };
        d = -simplex[0];
        for (var iteration = 0; iteration < 64; iteration++)
        {
            if (d.LengthSquared() < 1e-14f)
                return true; // the origin lies on the simplex
            var p = Support(a, b, d);
            // The farthest point along d does not pass the origin, so a plane separates the
            // shapes; a dot product of exactly 0 counts as apart.
            if (Vector3.Dot(p, d) <= 0f)
                return false;
            simplex.Add(p);
            if (Contains(simplex, ref d))
                return true;
        }
        return false;
    }

    private static Vector3 Support(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b, Vector3 d) => Farthest(a, d) - Farthest(b, -d);

    /// <summary>
    /// Only the order of the dot products matters, so d need not be unit length; on a tie the
    /// earlier point stays.
    /// </summary>
    private static Vector3 Farthest(IReadOnlyList<Vector3> points, Vector3 d)
    {
        var best = points[0];
        var bestDot = Vector3.Dot(best, d);
        for (var i = 1; i < points.Count; i++)
        {
            var v = Vector3.Dot(points[i], d);
            if (v > bestDot)
                (best, bestDot) = (points[i], v);
        }
        return best;
    }

    private static Vector3 Centroid(IReadOnlyList<Vector3> points) => points.Aggregate(Vector3.Zero, (s, p) => s + p) / points.Count;

    /// <summary>Reduces the simplex to the feature nearest the origin and points <paramref name="d"/> at the origin; true when it encloses it.</summary>
    private static bool Contains(List<Vector3> s, ref Vector3 d)
    {
        var a = s[^1];
        var ao = -a;
        switch (s.Count)
        {
            case 2:
                Line(s, ref d);
                return false;
            case 3:
                return Triangle(s, ref d);
            default:
            {
                // Only the three faces that meet at the newest point a are tested; a was sought
                // from the face b, c, e towards the origin, so the origin is not behind that one.
                Vector3 b = s[2], c = s[1], e = s[0];
                var abc = Vector3.Cross(b - a, c - a);
                var acd = Vector3.Cross(c - a, e - a);
                var adb = Vector3.Cross(e - a, b - a);
                // Orient each face normal away from the fourth point.
                if (Vector3.Dot(abc, e - a) > 0f) abc = -abc;
                if (Vector3.Dot(acd, b - a) > 0f) acd = -acd;
                if (Vector3.Dot(adb, c - a) > 0f) adb = -adb;
                if (Vector3.Dot(abc, ao) > 0f)
                {
                    // The origin is outside this face, so the fourth point is dropped and the
                    // triangle decides the next direction.
                    s.Clear();
                    s.AddRange([c, b, a]);
                    return Triangle(s, ref d);
                }
                if (Vector3.Dot(acd, ao) > 0f)
                {
                    s.Clear();
                    s.AddRange([e, c, a]);
                    return Triangle(s, ref d);
                }
                if (Vector3.Dot(adb, ao) > 0f)
                {
                    s.Clear();
                    s.AddRange([b, e, a]);
                    return Triangle(s, ref d);
                }
                return true;
            }
        }
    }

    /// <summary>
    /// With a = (1, 1, 0) and b = (-1, 1, 0) the double cross product gives (0, -4, 0), square to
    /// the edge and towards the origin. If the origin lies on the edge, d becomes zero and
    /// Intersects returns true on its next round.
    /// </summary>
    private static void Line(List<Vector3> s, ref Vector3 d)
    {
        Vector3 a = s[1], b = s[0];
        var ab = b - a;
        var ao = -a;
        if (Vector3.Dot(ab, ao) > 0f)
            d = Vector3.Cross(Vector3.Cross(ab, ao), ab);
        else
        {
            s.Clear();
            s.Add(a);
            d = ao;
        }
    }

    /// <summary>
    /// Returns false on every path, as a flat triangle encloses no volume; its result is the
    /// trimmed list and the new d.
    /// </summary>
    private static bool Triangle(List<Vector3> s, ref Vector3 d)
    {
        Vector3 a = s[2], b = s[1], c = s[0];
        var ab = b - a;
        var ac = c - a;
        var ao = -a;
        var abc = Vector3.Cross(ab, ac);
        // abc × ac lies in the triangle's plane and points out across edge ac, so a positive dot
        // product puts the origin beyond that edge.
        if (Vector3.Dot(Vector3.Cross(abc, ac), ao) > 0f)
        {
            if (Vector3.Dot(ac, ao) > 0f)
            {
                s.Clear();
                s.AddRange([c, a]);
                d = Vector3.Cross(Vector3.Cross(ac, ao), ac);
                return false;
            }
            s.Clear();
            s.AddRange([b, a]);
            Line(s, ref d);
            return false;
        }
        if (Vector3.Dot(Vector3.Cross(ab, abc), ao) > 0f)
        {
            s.Clear();
            s.AddRange([b, a]);
            Line(s, ref d);
            return false;
        }
        if (Vector3.Dot(abc, ao) > 0f)
            d = abc;
        else
        {
            // The origin is on the other side, so b and c swap places to keep the winding's normal
            // in line with d.
            s.Clear();
            s.AddRange([b, c, a]);
            d = -abc;
        }
        return false;
    }
}

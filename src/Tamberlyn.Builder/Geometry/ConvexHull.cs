/*
 * Turns a loose set of points into a closed triangle mesh with its volume and centroid. Build
 * drops near-duplicates, has Tetrahedron choose a starting solid, grows the face list point by
 * point, then hands points and index triples to the private constructor, which integrates over
 * them. Face caches the plane that decides which faces a point sees. Outward winding is the rule
 * they share: Tetrahedron sets it, Build preserves it, and the sign of the volume relies on it.
 */
using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>
/// The convex hull of a few points as outward-facing triangles (incremental: a tetrahedron, then each outside
/// point replaces the faces it sees by a fan to their horizon). Gives a hull piece its volume and its mesh.
/// </summary>
public sealed class ConvexHull
{
    private ConvexHull(List<Vector3> points, List<(int A, int B, int C)> triangles)
    {
        Points = points;
        Triangles = triangles;
        var volume = 0f;
        var moment = Vector3.Zero;
        foreach (var (a, b, c) in triangles)
        {
            // Signed volume of the tetrahedron from the origin to this face; with outward winding
            // the parts beyond the hull cancel, so the origin may lie outside. Corners (1,0,0),
            // (0,1,0), (0,0,1) give 1/6.
            var v = Vector3.Dot(points[a], Vector3.Cross(points[b], points[c])) / 6f;
            volume += v;
            // The origin is the fourth corner: it adds nothing to the sum but counts in the
            // divisor.
            moment += v * (points[a] + points[b] + points[c]) / 4f;
        }
        Volume = volume;
        Centroid = volume > 0f ? moment / volume : Vector3.Zero;
    }

    /// <summary>
    /// Holds the distinct input points, interior ones included; triangle indices refer to this
    /// list, not to the caller's input.
    /// </summary>
    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>Counter-clockwise seen from outside.</summary>
    public IReadOnlyList<(int A, int B, int C)> Triangles { get; }

    public float Volume { get; }

    public Vector3 Centroid { get; }

    public static ConvexHull Build(IReadOnlyList<Vector3> input)
    {
        var points = new List<Vector3>();
        foreach (var p in input)
        {
            if (!points.Any(q => Vector3.DistanceSquared(p, q) < 1e-10f))
                points.Add(p);
        }
        var scale = points.Count == 0 ? 1f : points.Max(p => MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        // Grows with the largest |x|+|y|+|z|, measured from the origin and not across the hull: 30
        // gives 3e-4, anything up to 1 gives 1e-5.
        var eps = MathF.Max(scale, 1f) * 1e-5f;
        var faces = Tetrahedron(points, eps);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var visible = faces.Where(f => f.Distance(p) > eps).ToList();
            if (visible.Count == 0)
                continue;
            var horizon = new HashSet<(int, int)>();
            foreach (var f in visible)
            {
                foreach (var e in new[] { (f.A, f.B), (f.B, f.C), (f.C, f.A) })
                {
                    // Two visible faces run along their common edge in opposite directions, so it
                    // cancels; the edges left form the horizon, still in the direction that winds
                    // the new faces outward.
                    if (!horizon.Remove((e.Item2, e.Item1)))
                        horizon.Add(e);
                }
            }
            faces.RemoveAll(visible.Contains);
            foreach (var (a, b) in horizon)
                faces.Add(new Face(points, a, b, i));
        }
        return new ConvexHull(points, faces.Select(f => (f.A, f.B, f.C)).ToList());
    }

    private static List<Face> Tetrahedron(List<Vector3> pts, float eps)
    {
        if (pts.Count < 4)
            throw new ArgumentException("A hull needs at least four distinct points.");
        var i1 = ArgMax(pts, p => Vector3.DistanceSquared(p, pts[0]));
        var line = pts[i1] - pts[0];
        var i2 = ArgMax(pts, p => Vector3.Cross(line, p - pts[0]).LengthSquared());
        var normal = Vector3.Cross(line, pts[i2] - pts[0]);
        if (normal.Length() < eps * eps)
            throw new ArgumentException("Hull points are collinear.");
        var i3 = ArgMax(pts, p => MathF.Abs(Vector3.Dot(normal, p - pts[0])));
        if (MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), pts[i3] - pts[0])) < eps)
            throw new ArgumentException("Hull points are coplanar.");
        int[] t = [0, i1, i2, i3];
        var inside = (pts[0] + pts[i1] + pts[i2] + pts[i3]) / 4f;
        var faces = new List<Face>();
        foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 3, 1), (0, 2, 3), (1, 3, 2) })
        {
            var f = new Face(pts, t[a], t[b], t[c]);
            // The corners' mean must lie behind each face; swapping two corners turns the normal
            // round.
            faces.Add(f.Distance(inside) > 0f ? new Face(pts, t[a], t[c], t[b]) : f);
        }
        return faces;
    }

    private static int ArgMax(List<Vector3> pts, Func<Vector3, float> score)
    {
        var best = 0;
        for (var i = 1; i < pts.Count; i++)
        {
            if (score(pts[i]) > score(pts[best]))
                best = i;
        }
        return best;
    }

    private sealed class Face
    {
        private readonly Vector3 normal;
        private readonly float offset;

        public Face(List<Vector3> pts, int a, int b, int c)
        {
            (A, B, C) = (a, b, c);
            var n = Vector3.Cross(pts[b] - pts[a], pts[c] - pts[a]);
            // A face without area gets a zero normal, so its Distance is 0 everywhere and it never
            // counts as visible.
            normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
            offset = Vector3.Dot(normal, pts[a]);
        }

        public int A { get; }
        public int B { get; }
        public int C { get; }

        public float Distance(Vector3 p) => Vector3.Dot(normal, p) - offset;
    }
}

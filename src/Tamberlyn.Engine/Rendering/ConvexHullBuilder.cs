/*
 * Turns a point cloud into a closed convex mesh with outward-facing triangles. Build drops
 * near-duplicates, gets four starting faces from Tetrahedron, then grows them point by point and
 * writes the result through MeshBuilder. Faces store indices into the one point list, so that list
 * must not be reordered while they exist. Every face is oriented against the starting centroid,
 * which stays inside because the hull only grows.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Incremental 3D convex hull for the small point clouds of broken pieces (tens of points): start from a
/// tetrahedron, add each outside point by replacing the faces it sees with a fan to their horizon.
/// </summary>
internal static class ConvexHullBuilder
{
    public static Mesh Build(IReadOnlyList<Vector3> input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var points = Distinct(input);
        var scale = 0f;
        foreach (var p in points)
            scale = MathF.Max(scale, MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        // The tolerance follows the size of the cloud: a largest coordinate sum of 10 gives 1e-4,
        // and anything below 1 uses 1e-5.
        var eps = MathF.Max(scale, 1f) * 1e-5f;
        var faces = Tetrahedron(points, eps, out var centroid);

        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // Points inside or within eps of the surface see no face and are skipped, which also
            // covers the four starting corners.
            var visible = faces.Where(f => f.Distance(points, p) > eps).ToList();
            if (visible.Count == 0)
                continue;
            // Neighbouring faces run along their shared edge in opposite directions, so inner
            // edges cancel and the horizon remains. Faces (0,1,2) and (0,2,3) cancel 2-0 against
            // 0-2, leaving 0-1, 1-2, 2-3 and 3-0.
            var edges = new HashSet<(int, int)>();
            foreach (var f in visible)
            {
                foreach (var e in f.Edges())
                {
                    if (!edges.Remove((e.Item2, e.Item1)))
                        edges.Add(e);
                }
            }
            faces.RemoveAll(visible.Contains);
            foreach (var (a, b) in edges)
                faces.Add(Face.Make(points, a, b, i, centroid));
        }

        var builder = new MeshBuilder();
        foreach (var f in faces)
        {
            // Corners are added again for each face because they carry that face's own flat
            // normal.
            var n = f.Normal(points);
            var a = builder.AddVertex(points[f.A], n, Vector2.Zero);
            var b = builder.AddVertex(points[f.B], n, Vector2.Zero);
            var c = builder.AddVertex(points[f.C], n, Vector2.Zero);
            builder.AddTriangle(a, b, c, n);
        }
        return builder.Build("ConvexHull", drawnMerged: true);
    }

    private static List<Vector3> Distinct(IReadOnlyList<Vector3> input)
    {
        var result = new List<Vector3>();
        foreach (var p in input)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException("Hull points must be finite.", nameof(input));
            // Points closer than 1e-6 count as one, and the first is kept.
            if (!result.Any(q => Vector3.DistanceSquared(p, q) < 1e-12f))
                result.Add(p);
        }
        return result;
    }

    private static List<Face> Tetrahedron(List<Vector3> pts, float eps, out Vector3 centroid)
    {
        if (pts.Count < 4)
            throw new ArgumentException("A hull needs at least four distinct points.");
        var i0 = 0;
        var i1 = ArgMax(pts, p => Vector3.DistanceSquared(p, pts[i0]));
        var line = pts[i1] - pts[i0];
        var i2 = ArgMax(pts, p => Vector3.Cross(line, p - pts[i0]).LengthSquared());
        var normal = Vector3.Cross(line, pts[i2] - pts[i0]);
        // The cross product is an area, so its squared length is compared with eps to the fourth
        // power.
        if (normal.LengthSquared() < eps * eps * eps * eps)
            throw new ArgumentException("Hull points are collinear.");
        normal = Vector3.Normalize(normal);
        var i3 = ArgMax(pts, p => MathF.Abs(Vector3.Dot(normal, p - pts[i0])));
        if (MathF.Abs(Vector3.Dot(normal, pts[i3] - pts[i0])) <= eps)
            throw new ArgumentException("Hull points are coplanar.");
        centroid = (pts[i0] + pts[i1] + pts[i2] + pts[i3]) / 4f;
        return
        [
            Face.Make(pts, i0, i1, i2, centroid), Face.Make(pts, i0, i1, i3, centroid),
            Face.Make(pts, i0, i2, i3, centroid), Face.Make(pts, i1, i2, i3, centroid),
        ];
    }

    private static int ArgMax(List<Vector3> pts, Func<Vector3, float> score)
    {
        var best = 0;
        for (var i = 1; i < pts.Count; i++)
        {
            // The strict comparison keeps the lowest index on a tie.
            if (score(pts[i]) > score(pts[best]))
                best = i;
        }
        return best;
    }

    private readonly record struct Face(int A, int B, int C)
    {
        // Orders the corners so that the face looks away from a point inside the hull.
        public static Face Make(List<Vector3> pts, int a, int b, int c, Vector3 inside)
        {
            var n = Vector3.Cross(pts[b] - pts[a], pts[c] - pts[a]);
            return Vector3.Dot(n, pts[a] - inside) >= 0 ? new Face(a, b, c) : new Face(a, c, b);
        }

        public Vector3 Normal(List<Vector3> pts) => Vector3.Normalize(Vector3.Cross(pts[B] - pts[A], pts[C] - pts[A]));

        /// <summary>
        /// Signed distance from the face's plane, positive on the outer side.
        /// </summary>
        public float Distance(List<Vector3> pts, Vector3 p) => Vector3.Dot(Normal(pts), p - pts[A]);

        /// <summary>
        /// The cyclic order matters: Build's edge cancelling relies on it.
        /// </summary>
        public IEnumerable<(int, int)> Edges()
        {
            yield return (A, B);
            yield return (B, C);
            yield return (C, A);
        }
    }
}

/*
 * Checks the convex hull builder on a cube with known results, on a scattered point cloud and on
 * point sets that enclose no volume. Hull triangles are index triples into the hull's own points,
 * and the tests follow these to judge corners and winding.
 */
using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Tests.Geometry;

public class ConvexHullTests
{
    [Fact]
    public void A_cube_with_inner_and_repeated_points_has_the_cube_volume_and_centre()
    {
        var points = new List<Vector3>();
        // The three bits of i choose the corner: i = 5 gives (1, 0, 1), doubled and shifted to (3,
        // 0, 2). The cube thus has side 2, volume 8 and centre (2, 1, 1).
        for (var i = 0; i < 8; i++)
            points.Add(new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) * 2f + new Vector3(1f, 0f, 0f));
        points.Add(new Vector3(2f, 1f, 1f)); // inside
        points.Add(points[0]); // repeated

        var hull = ConvexHull.Build(points);

        Assert.Equal(8f, hull.Volume, 3);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 1f), hull.Centroid) < 1e-4f);
        // Counts the point indices the triangles really use; the inner and the repeated point must
        // not add to the eight corners.
        Assert.Equal(8, hull.Triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Distinct().Count());
    }

    [Fact]
    public void Every_triangle_faces_outwards()
    {
        var points = Enumerable.Range(0, 20).Select(i => new Vector3(MathF.Cos(i * 0.7f) * 3f, MathF.Sin(i * 1.3f) * 2f, MathF.Cos(i * 2.1f))).ToList();
        var hull = ConvexHull.Build(points);
        foreach (var (a, b, c) in hull.Triangles)
        {
            var n = Vector3.Cross(hull.Points[b] - hull.Points[a], hull.Points[c] - hull.Points[a]);
            // The cross product follows the winding order, so a positive dot product with the
            // direction away from the centroid means the face looks outwards. A triangle without
            // area would give 0 and fail too.
            Assert.True(Vector3.Dot(n, hull.Points[a] - hull.Centroid) > 0f);
        }
    }

    [Theory]
    [InlineData("flat")]
    [InlineData("line")]
    [InlineData("three")]
    public void Degenerate_point_sets_are_refused(string which)
    {
        // In turn: all points at y = 0, all on one diagonal, and fewer than the four points a
        // solid needs.
        List<Vector3> points = which switch
        {
            "flat" => [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0.5f, 0, 0.5f)],
            "line" => [new(0, 0, 0), new(1, 1, 1), new(2, 2, 2), new(3, 3, 3)],
            _ => [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
        };
        Assert.Throws<ArgumentException>(() => ConvexHull.Build(points));
    }
}

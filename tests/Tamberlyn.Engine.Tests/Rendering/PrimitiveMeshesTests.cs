/*
 * Checks the generated meshes by their geometry: winding, normals, size, vertex order and the
 * points a hull keeps. It also checks that the hull builder and the Mesh constructor throw on
 * input they cannot use. The shapes are small and centred on the origin, so expected values can be
 * worked out by hand.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<string> Closed => new() { "box", "cylinder", "sphere", "hull" };

    /// <summary>
    /// Names come from Closed; the last arm catches whatever is not listed, so a new name needs its
    /// own arm or it will quietly test the hull again.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2f, 1f, 0.5f)),
        "cylinder" => PrimitiveMeshes.Cylinder(1f, 3f, 12),
        "sphere" => PrimitiveMeshes.Sphere(2f, 16, 8),
        _ => PrimitiveMeshes.ConvexHull(CubeCornersAndInside()),
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_meshes_face_outward_with_unit_normals(string kind)
    {
        var mesh = Make(kind);
        // The middle of the bounds lies inside these convex shapes, so a direction from it to a
        // triangle's centroid points outward.
        var center = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        for (var t = 0; t < mesh.Triangles.Count; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The cross product follows the index order: swapping two indices flips it and makes
            // the dot product below negative.
            var winding = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(winding, outward) > 0, $"{kind} triangle {t / 3} winds inward");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Box_faces_follow_the_face_flags_and_keep_the_size()
    {
        var mesh = PrimitiveMeshes.Box(new Vector3(2f, 1f, 0.5f));
        // The size is given as full edge lengths, so the lower bound is minus half of it on each
        // axis.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), mesh.BoxSize);
        Assert.Equal(new Vector3(-1f, -0.5f, -0.25f), mesh.BoundsMin);
        // Four vertices per face, in BoxFaces order.
        Assert.Equal(Vector3.UnitX, mesh.Normals[0]);
        // Face f starts at vertex 4 x f, so index 4 is the second face (-X), 8 the third (+Y) and
        // 20 the sixth (-Z).
        Assert.Equal(-Vector3.UnitX, mesh.Normals[4]);
        Assert.Equal(Vector3.UnitY, mesh.Normals[8]);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[20]);
    }

    [Fact]
    public void Hull_keeps_only_the_outside_of_a_point_cloud()
    {
        var hull = PrimitiveMeshes.ConvexHull(CubeCornersAndInside());
        // A cube's hull is 12 triangles over its 8 corners; the inner points vanish.
        Assert.Equal(12, hull.TriangleCount);
        // Exact comparison works because the hull passes its input points through without
        // recomputing them.
        Assert.All(hull.Vertices, v => Assert.True(MathF.Abs(v.X) == 1f && MathF.Abs(v.Y) == 1f && MathF.Abs(v.Z) == 1f));
    }

    [Theory]
    [InlineData("coplanar")]
    [InlineData("too few")]
    [InlineData("not finite")]
    public void Hull_rejects_degenerate_input(string kind)
    {
        // The coplanar points all have y = 0 and enclose no volume, three points cannot form a
        // solid, and one NaN is enough to spoil an otherwise sufficient set of four.
        Vector3[] points = kind switch
        {
            "coplanar" => [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0.5f, 0, 0.5f)],
            "too few" => [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            _ => [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, float.NaN)],
        };
        Assert.Throws<ArgumentException>(() => PrimitiveMeshes.ConvexHull(points));
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices()
    {
        Vector3[] v = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        // Three vertices allow indices 0 to 2, so 3 is out of range; the next case has valid
        // indices, but two of them do not make a triangle. The positions double as normals to keep
        // the array lengths equal.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, v, uv, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, v, uv, [0, 1]));
    }

    private static List<Vector3> CubeCornersAndInside()
    {
        // Inner points come first, so the hull cannot pass by taking its starting points for
        // corners.
        var points = new List<Vector3> { new(0.2f, 0.1f, -0.3f), Vector3.Zero };
        // The three low bits of i pick the signs of x, y and z: i = 5 gives (1, -1, 1).
        for (var i = 0; i < 8; i++)
            points.Add(new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
        points.Add(new Vector3(-0.5f, 0.9f, 0.9f));
        return points;
    }
}

/*
 * Generates basic shapes by feeding positions, normals and texture coordinates to a MeshBuilder
 * and returning the Mesh it builds. The loops need not get winding right, because AddTriangle
 * turns each triangle to face the outward direction it is given. Segment and cell counts are
 * clamped rather than rejected, which also keeps those meshes under Mesh.MaxVertices. Calls return
 * a new mesh each time, except for the shared unit quad; convex hulls are left to
 * ConvexHullBuilder.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Generated meshes, centred on their origin unless said otherwise.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Built on first use and then shared, so users of it work with one mesh and one Id.
    /// </summary>
    private static readonly Lazy<Mesh> UnitQuad = new(() => Quad(1f, 1f));

    /// <summary>A box of the given size; faces follow <see cref="BoxFaces"/> order, four vertices each.</summary>
    public static Mesh Box(Vector3 size)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "Box sides must be positive.");
        var builder = new MeshBuilder();
        for (var face = 0; face < 6; face++)
        {
            var n = BoxFaceFrames.Normals[face];
            var u = BoxFaceFrames.U[face];
            var v = BoxFaceFrames.V[face];
            // For a unit axis vector, the absolute dot product picks out the side along it: size
            // (2, 4, 6) with a normal along X gives 2, halved to 1, the distance from centre to
            // face.
            builder.AddQuad(
                n * MathF.Abs(Vector3.Dot(n, size)) * 0.5f,
                u * MathF.Abs(Vector3.Dot(u, size)) * 0.5f,
                v * MathF.Abs(Vector3.Dot(v, size)) * 0.5f,
                n);
        }
        var mesh = builder.Build("Box");
        // BoxSize can only be set while a Mesh is being constructed, and Build does not set it, so
        // the geometry is copied into a second Mesh that carries the size.
        return new Mesh(mesh.Name, [.. mesh.Vertices], [.. mesh.Normals], [.. mesh.Uv], [.. mesh.Triangles]) { BoxSize = size };
    }

    public static Mesh Cube(float side = 1f) => Box(new Vector3(side));

    /// <summary>A rectangle in the XY plane facing +Z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, new Vector3(width / 2f, 0, 0), new Vector3(0, height / 2f, 0), Vector3.UnitZ);
        return builder.Build("Quad");
    }

    /// <summary>The 1 × 1 quad the renderer stretches over box faces and particles.</summary>
    internal static Mesh SharedUnitQuad => UnitQuad.Value;

    /// <summary>Ground: a rectangle in the XZ plane facing up, split into cells so fog and light vary smoothly.</summary>
    public static Mesh Plane(float width, float depth, int cells = 1)
    {
        // At 200 cells the grid has 201 × 201 = 40,401 vertices, within the 65,535 limit.
        cells = Math.Clamp(cells, 1, 200);
        var builder = new MeshBuilder();
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                var s = i / (float)cells;
                var t = j / (float)cells;
                builder.AddVertex(new Vector3((s - 0.5f) * width, 0, (t - 0.5f) * depth), Vector3.UnitY, new Vector2(s, t));
            }
        }
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                // Vertices were added in runs of cells + 1 for each i, so b is the neighbour of a
                // in the next run. With 2 cells, i = 1 and j = 0 give a = 3 and b = 6. Both
                // triangles share the diagonal from a to b + 1.
                var a = i * (cells + 1) + j;
                var b = a + cells + 1;
                builder.AddTriangle(a, b, b + 1, Vector3.UnitY);
                builder.AddTriangle(a, b + 1, a + 1, Vector3.UnitY);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>An upright cylinder with caps, its axis along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        // Three segments are the fewest that enclose a volume; each one adds 10 vertices, so 256
        // make 2,560.
        segments = Math.Clamp(segments, 3, 256);
        var builder = new MeshBuilder();
        var half = height / 2f;
        for (var i = 0; i < segments; i++)
        {
            // Segments share no vertices, so the last one can end at u = 1 where the first starts
            // at 0, and the texture does not run backwards across the seam.
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            var b0 = builder.AddVertex(n0 * radius - Vector3.UnitY * half, n0, new Vector2(u0, 1));
            var b1 = builder.AddVertex(n1 * radius - Vector3.UnitY * half, n1, new Vector2(u1, 1));
            var t1 = builder.AddVertex(n1 * radius + Vector3.UnitY * half, n1, new Vector2(u1, 0));
            var t0 = builder.AddVertex(n0 * radius + Vector3.UnitY * half, n0, new Vector2(u0, 0));
            // The midpoint of both edge normals points out of the flat side. Its length does not
            // matter, as only the sign of the dot product is used.
            var side = (n0 + n1) * 0.5f;
            builder.AddTriangle(b0, b1, t1, side);
            builder.AddTriangle(b0, t1, t0, side);
            // Caps need their own rim vertices because their normals point along Y, not outward.
            // Their texture coordinates map the disc to a circle of radius 0.5 around (0.5, 0.5).
            foreach (var (y, n) in new[] { (half, Vector3.UnitY), (-half, -Vector3.UnitY) })
            {
                var c = builder.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
                var p0 = builder.AddVertex(n0 * radius + Vector3.UnitY * y, n, new Vector2(0.5f + n0.X / 2, 0.5f + n0.Z / 2));
                var p1 = builder.AddVertex(n1 * radius + Vector3.UnitY * y, n, new Vector2(0.5f + n1.X / 2, 0.5f + n1.Z / 2));
                builder.AddTriangle(c, p0, p1, n);
            }
        }
        return builder.Build("Cylinder");
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 12)
    {
        segments = Math.Clamp(segments, 3, 256);
        // The largest sphere has 257 × 129 = 33,153 vertices, still within the limit.
        rings = Math.Clamp(rings, 2, 128);
        var builder = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            // Phi runs from the top pole at r = 0 to the bottom pole at r = rings.
            var phi = MathF.PI * r / rings;
            // The extra column repeats the first position with u = 1, so the texture closes at the
            // seam.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.AddVertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // Each ring holds segments + 1 vertices, so b lies directly below a on the next
                // ring.
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                // Centred on the origin: a triangle's outward direction is its centroid.
                if (r > 0)
                    builder.AddTriangle(a, b, a + 1, builder.Position(a) + builder.Position(b) + builder.Position(a + 1));
                // In the last ring b and b + 1 meet at the bottom pole and this triangle would
                // have no area; the check on r > 0 skips its counterpart at the top. The defaults
                // leave 2 × 24 × 11 = 528 triangles.
                if (r < rings - 1)
                    builder.AddTriangle(a + 1, b, b + 1, builder.Position(a + 1) + builder.Position(b) + builder.Position(b + 1));
            }
        }
        return builder.Build("Sphere");
    }

    /// <summary>The convex hull of a point cloud, flat shaded (for broken pieces and small hull colliders).</summary>
    public static Mesh ConvexHull(IReadOnlyList<Vector3> points) => ConvexHullBuilder.Build(points);
}

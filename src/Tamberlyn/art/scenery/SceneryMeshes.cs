using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>The few shared meshes the scenery is made of, all unit-sized and scaled per object.</summary>
internal static class SceneryMeshes
{
    private static readonly Lazy<Mesh> UnitCube = new(() => PrimitiveMeshes.Cube(1f));
    private static readonly Lazy<Mesh> UnitCylinder = new(() => PrimitiveMeshes.Cylinder(0.5f, 1f, 12));
    private static readonly Lazy<Mesh> UnitRoof = new(() => PrimitiveMeshes.ConvexHull(
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 1f, 0f), new(0.5f, 1f, 0f)]));
    private static readonly Lazy<Mesh> UnitPyramid = new(() => PrimitiveMeshes.ConvexHull(
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0f, 1f, 0f)]));
    private static readonly Lazy<Mesh> UnitDome = new(() => PrimitiveMeshes.Sphere(0.5f, 10, 5));
    private static readonly Lazy<Mesh[]> Crowns = new(() => [Blob(1), Blob(2), Blob(3)]);
    private static readonly Lazy<Mesh[]> Peaks = new(() => [Peak(11), Peak(12), Peak(13)]);
    private static readonly Lazy<Mesh> PalmCrown = new(() => Fronds(7));

    /// <summary>A 1 m cube; drawn face by face, so it textures per metre at any scale.</summary>
    public static Mesh Cube => UnitCube.Value;

    public static Mesh Cylinder => UnitCylinder.Value;

    /// <summary>A gable roof one metre long (along X), wide and high, sitting on y = 0.</summary>
    public static Mesh Roof => UnitRoof.Value;

    public static Mesh Pyramid => UnitPyramid.Value;

    public static Mesh Dome => UnitDome.Value;

    /// <summary>A lumpy ball about a metre across, for tree crowns.</summary>
    public static Mesh Crown(int variant) => Crowns.Value[variant % Crowns.Value.Length];

    /// <summary>Palm fronds drooping out from the top of a trunk, about a metre across: one mesh for the whole crown.</summary>
    public static Mesh Palm => PalmCrown.Value;

    /// <summary>A craggy cone one metre wide and high: mountains, and hills and dunes when squashed.</summary>
    public static Mesh Mountain(int variant) => Peaks.Value[variant % Peaks.Value.Length];

    private static Mesh Fronds(int count)
    {
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        for (var k = 0; k < count; k++)
        {
            var angle = k * MathF.Tau / count;
            var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-along.Z, 0f, along.X) * 0.07f;
            // A frond rises a little, then droops to its tip; folded along its rib.
            var root = new Vector3(0f, 0.05f, 0f);
            var middle = along * 0.28f + new Vector3(0f, 0.1f, 0f);
            var tip = along * 0.5f - new Vector3(0f, 0.12f, 0f);
            var fold = new Vector3(0f, 0.03f, 0f);
            triangles.Add((root, middle + side - fold, middle + fold));
            triangles.Add((root, middle + fold, middle - side - fold));
            triangles.Add((middle + side - fold, tip, middle + fold));
            triangles.Add((middle + fold, tip, middle - side - fold));
        }
        return DoubleSided("Palm crown", triangles);
    }

    /// <summary>A mesh from loose triangles, each drawn from both sides with its own flat normal.</summary>
    private static Mesh DoubleSided(string name, List<(Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (var (a, b, c) in triangles)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            vertices.AddRange([a, b, c, a, c, b]);
            normals.AddRange([n, n, n, -n, -n, -n]);
        }
        var indices = Enumerable.Range(0, vertices.Count).ToArray();
        return new Mesh(name, [.. vertices], [.. normals], new Vector2[vertices.Count], indices);
    }

    private static Mesh Blob(int seed)
    {
        var r = new SeededRandom(seed);
        var points = new List<Vector3>();
        for (var i = 0; i < 14; i++)
        {
            var dir = Vector3.Normalize(new Vector3(r.Next(), r.Next() * 0.8f, r.Next()) + new Vector3(0f, 0.001f, 0f));
            points.Add(dir * r.Range(0.42f, 0.5f));
        }
        return PrimitiveMeshes.ConvexHull(points);
    }

    private static Mesh Peak(int seed)
    {
        var r = new SeededRandom(seed);
        var points = new List<Vector3> { new(r.Range(-0.08f, 0.08f), 1f, r.Range(-0.08f, 0.08f)) };
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f + r.Range(-0.2f, 0.2f);
            var reach = r.Range(0.38f, 0.5f);
            points.Add(new Vector3(MathF.Cos(a) * reach, 0f, MathF.Sin(a) * reach));
            if (i % 3 == 0)
                points.Add(new Vector3(MathF.Cos(a) * reach * 0.5f, r.Range(0.45f, 0.65f), MathF.Sin(a) * reach * 0.5f));
        }
        return PrimitiveMeshes.ConvexHull(points);
    }
}

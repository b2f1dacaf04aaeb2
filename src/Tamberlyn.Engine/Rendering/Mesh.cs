using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Triangle geometry shared by renderers. Front faces wind so that Cross(b - a, c - a) points out of the
/// surface. Immutable once built, so the GPU copy never goes stale.
/// </summary>
public sealed class Mesh
{
    // The window backend indexes with 16 bits.
    public const int MaxVertices = 65535;

    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uv);
        ArgumentNullException.ThrowIfNull(triangles);
        if (vertices.Length == 0 || vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh needs 1 to {MaxVertices} vertices, not {vertices.Length}.", nameof(vertices));
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException("Normals and texture coordinates must match the vertices one for one.");
        if (triangles.Length == 0 || triangles.Length % 3 != 0)
            throw new ArgumentException("Triangles must be a non-empty list of index triples.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uv = uv;
        Triangles = triangles;
        Id = Interlocked.Increment(ref nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> Uv { get; }

    public IReadOnlyList<int> Triangles { get; }

    public int TriangleCount => Triangles.Count / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>
    /// Set for meshes made by <see cref="PrimitiveMeshes.Box"/>: the renderer then draws them face by face, which is
    /// what lets a standing building skip the faces its neighbours hide.
    /// </summary>
    public Vector3? BoxSize { get; internal init; }

    /// <summary>
    /// Set for one-off shapes such as a broken piece's hull: instancing would give each its own draw call, so the
    /// window backend merges all of them into one vertex buffer per material instead.
    /// </summary>
    internal bool DrawnMerged { get; init; }

    internal int Id { get; }
}

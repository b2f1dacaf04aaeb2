/*
 * Gathers vertices in three parallel lists and triangles as index triples, then copies everything
 * into an immutable Mesh. AddVertex comes first, because it returns the index that AddTriangle
 * uses to look up positions. Build comes last and leaves checking to the Mesh constructor, which
 * throws when there are no vertices or triangles, or more vertices than Mesh.MaxVertices.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Collects vertices and triangles for the primitive generators.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    public Vector3 Position(int index) => vertices[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so that it faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        // With a (0,0,0), b (1,0,0), c (0,1,0) the cross product is +Z; an outward of -Z gives a
        // negative dot, so b and c swap. A zero dot keeps the given order.
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, outward) < 0)
            (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A rectangle centred on <paramref name="center"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>.</summary>
    public void AddQuad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        // Texture v runs against halfV: this low corner gets 1 and the high one 0.
        var a = AddVertex(center - halfU - halfV, normal, new Vector2(0, 1));
        var b = AddVertex(center + halfU - halfV, normal, new Vector2(1, 1));
        var c = AddVertex(center + halfU + halfV, normal, new Vector2(1, 0));
        var d = AddVertex(center - halfU + halfV, normal, new Vector2(0, 0));
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public Mesh Build(string name, bool drawnMerged = false) =>
        new(name, [.. vertices], [.. normals], [.. uv], [.. triangles]) { DrawnMerged = drawnMerged };
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>World-space triangles of many meshes in one vertex array of its own, uploaded into a buffer that only grows.</summary>
internal sealed unsafe class MergedVertices : IDisposable
{
    private const int GlFloat = 0x1406;

    private Vertex[] vertices = new Vertex[1024];
    private uint vao;
    private uint buffer;
    private int bufferCapacity;

    public int Count { get; private set; }

    /// <summary>The vertex array as last uploaded; 0 before the first upload.</summary>
    public uint Vao => vao;

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds the mesh's triangles placed by <paramref name="world"/>: with an <paramref name="eye"/>, only those facing it
    /// (a buffer refilled every frame); without, all of them, for a buffer kept while the eye moves.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Vector2[] texCoords, Vector3? eye)
    {
        var corners = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        if (Count + triangles.Count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, Count + triangles.Count));
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = triangles[t];
            var normal = Vector3.TransformNormal(normals[a], world);
            var first = Vector3.Transform(corners[a], world);
            if (eye is { } from && Vector3.Dot(normal, first - from) >= 0f)
                continue;
            vertices[Count++] = new Vertex(first, normal, texCoords[a]);
            for (var k = 1; k < 3; k++)
            {
                var v = triangles[t + k];
                vertices[Count++] = new Vertex(Vector3.Transform(corners[v], world), Vector3.TransformNormal(normals[v], world), texCoords[v]);
            }
        }
    }

    /// <summary>Uploads the vertices into the vertex array and returns it.</summary>
    public uint Upload(Shader shader)
    {
        if (vao == 0)
        {
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            Rebuffer(shader);
        }
        else if (Count > bufferCapacity)
        {
            Rlgl.EnableVertexArray(vao);
            Rlgl.UnloadVertexBuffer(buffer);
            Rebuffer(shader);
        }
        else
        {
            fixed (Vertex* data = vertices)
                Rlgl.UpdateVertexBuffer(buffer, data, Count * sizeof(Vertex), 0);
            return vao;
        }
        Rlgl.DisableVertexArray();
        return vao;
    }

    private void Rebuffer(Shader shader)
    {
        bufferCapacity = vertices.Length;
        fixed (Vertex* data = vertices)
            buffer = Rlgl.LoadVertexBuffer(data, bufferCapacity * sizeof(Vertex), true);
        Attribute(shader, "vertexPosition", 3, 0);
        Attribute(shader, "vertexNormal", 3, sizeof(Vector3));
        Attribute(shader, "vertexTexCoord", 2, 2 * sizeof(Vector3));
    }

    private static void Attribute(Shader shader, string name, int size, int offset)
    {
        var location = Raylib.GetShaderLocationAttrib(shader, name);
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(vao);
        vao = 0;
        bufferCapacity = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// One-off meshes of one material (see <see cref="Mesh.DrawnMerged"/>) gathered into a single world-space vertex
/// buffer each frame, so that thousands of hull pieces take one draw call instead of one each: the draw calls,
/// not the triangles, were what a software renderer spent its frame on. Triangles turned away from the eye are
/// left out, as the box faces are.
/// </summary>
internal sealed unsafe class MergedBatch(Texture2D? texture, Vector2 textureScale, Color emission, Color color) : IDisposable
{
    private const int GlFloat = 0x1406;

    private Vertex[] vertices = new Vertex[1024];
    private uint vao;
    private uint buffer;
    private int bufferCapacity;

    public Texture2D? Texture { get; } = texture;

    /// <summary>Zero for mesh texture coordinates; otherwise metres per texture repeat, laid out in <see cref="TexCoords"/>.</summary>
    public Vector2 TextureScale { get; } = textureScale;

    public Color Emission { get; } = emission;

    public Color Color { get; } = color;

    public int VertexCount { get; private set; }

    public int TriangleCount => VertexCount / 3;

    /// <summary>Meshes added this frame.</summary>
    public int Pieces { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        Pieces = 0;
    }

    /// <summary>Adds the mesh's triangles that face <paramref name="eye"/>, placed by <paramref name="world"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Vector2[] texCoords, Vector3 eye)
    {
        var corners = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        if (VertexCount + triangles.Count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + triangles.Count));
        Pieces++;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = triangles[t];
            var normal = Vector3.TransformNormal(normals[a], world);
            var first = Vector3.Transform(corners[a], world);
            if (Vector3.Dot(normal, first - eye) >= 0f)
                continue;
            vertices[VertexCount++] = new Vertex(first, normal, texCoords[a]);
            for (var k = 1; k < 3; k++)
            {
                var v = triangles[t + k];
                vertices[VertexCount++] = new Vertex(Vector3.Transform(corners[v], world), Vector3.TransformNormal(normals[v], world), texCoords[v]);
            }
        }
    }

    /// <summary>
    /// The texture coordinates the lit shader gives metre-scaled textures, worked out once per piece from where it
    /// stood when first drawn, so the pattern moves with the piece as it does on instanced meshes.
    /// </summary>
    public static Vector2[] TexCoordsAt(Mesh mesh, in Matrix4x4 rest, Vector2 textureScale)
    {
        var uv = new Vector2[mesh.Vertices.Count];
        for (var i = 0; i < uv.Length; i++)
        {
            if (!(textureScale.X > 0f && textureScale.Y > 0f))
            {
                uv[i] = mesh.Uv[i];
                continue;
            }
            var p = Vector3.Transform(mesh.Vertices[i], rest);
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], rest));
            var wall = MathF.Abs(n.Y) < 0.6f;
            var along = wall ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)) : Vector3.UnitX;
            uv[i] = new Vector2(Vector3.Dot(p, along) / textureScale.X, -(wall ? p.Y : p.Z) / textureScale.Y);
        }
        return uv;
    }

    /// <summary>Uploads this frame's vertices into the batch's own vertex array and returns it.</summary>
    public uint Upload(Shader shader)
    {
        if (vao == 0)
        {
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            Rebuffer(shader);
        }
        else if (VertexCount > bufferCapacity)
        {
            Rlgl.EnableVertexArray(vao);
            Rlgl.UnloadVertexBuffer(buffer);
            Rebuffer(shader);
        }
        else
        {
            fixed (Vertex* data = vertices)
                Rlgl.UpdateVertexBuffer(buffer, data, VertexCount * sizeof(Vertex), 0);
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
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
}

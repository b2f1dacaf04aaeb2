using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// One-off meshes of one material (see <see cref="Mesh.DrawnMerged"/>) drawn as world-space vertex buffers, so that
/// thousands of hull pieces take a few draw calls instead of one each. Pieces that have not moved for a while go into
/// kept chunks built once (<see cref="MergedChunk"/>); only the moving ones are transformed and uploaded every frame,
/// leaving out their triangles turned away from the eye, as the box faces are.
/// </summary>
internal sealed class MergedBatch(Texture2D? texture, Vector2 textureScale, Color emission, Color color) : IDisposable
{
    /// <summary>Frames a piece must stand still before it is kept: a falling piece would otherwise rebuild chunks every frame.</summary>
    public const int StillFrames = 30;

    /// <summary>Pieces per kept chunk: a piece that moves rebuilds its chunk, so chunks stay small.</summary>
    public const int ChunkPieces = 64;

    private readonly MergedVertices moving = new();
    private readonly List<MergedChunk> chunks = [];
    private readonly InstanceData[] identity = [InstanceData.Of(Matrix4x4.Identity, Matrix4x4.Identity, color)];
    private readonly List<(uint Vao, int Vertices)> prepared = [];
    private MergedChunk? open;
    private long frame;

    public Texture2D? Texture { get; } = texture;

    /// <summary>Zero for mesh texture coordinates; otherwise metres per texture repeat, laid out in <see cref="TexCoordsAt"/>.</summary>
    public Vector2 TextureScale { get; } = textureScale;

    public Color Emission { get; } = emission;

    public Color Color { get; } = color;

    /// <summary>Triangles drawn in the last frame (kept chunks whole, moving pieces those facing the eye).</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Vertices of this frame's moving pieces, refilled every frame.</summary>
    public int MovingVertexCount => moving.Count;

    /// <summary>Meshes added this frame.</summary>
    public int Pieces { get; private set; }

    public InstanceBuffer InstanceBuffer { get; } = new() { Constant = true };

    public void Clear()
    {
        moving.Clear();
        Pieces = 0;
        frame++;
    }

    /// <summary>Adds a renderer's mesh placed by <paramref name="world"/>; <paramref name="texCoords"/> are its vertices' texture coordinates.</summary>
    public void Add(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world, Vector2[] texCoords, Vector3 eye)
    {
        Pieces++;
        var slot = renderer.MergedSlot ??= new MergedSlot(renderer);
        if (slot.Batch != this || slot.Mesh != mesh || slot.World != world || slot.TexCoords != texCoords)
        {
            slot.Chunk?.Remove(slot);
            (slot.Batch, slot.Mesh, slot.World, slot.TexCoords, slot.Still) = (this, mesh, world, texCoords, 0);
        }
        else
        {
            slot.Still++;
        }
        slot.Seen = frame;
        if (slot.Chunk != null)
        {
            slot.Chunk.Seen++;
            return;
        }
        if (slot.Still >= StillFrames)
        {
            if (open == null || open.Count >= ChunkPieces)
                chunks.Add(open = new MergedChunk());
            open.Add(slot);
            open.Seen++;
            return;
        }
        moving.Add(mesh, world, texCoords, eye);
    }

    /// <summary>
    /// Brings the kept chunks up to date and uploads this frame's moving pieces, once a frame before any
    /// <see cref="Draw"/>: the shadow pass and the frame draw the same buffers.
    /// </summary>
    public void Prepare(Raylib_cs.Shader shader)
    {
        TriangleCount = 0;
        prepared.Clear();
        foreach (var chunk in chunks)
        {
            var vao = chunk.Refresh(frame, shader);
            if (vao == 0)
                continue;
            prepared.Add((vao, chunk.Vertices.Count));
            TriangleCount += chunk.Vertices.Count / 3;
        }
        chunks.RemoveAll(c => c.Count == 0 && c != open && Disposed(c));
        if (moving.Count > 0)
        {
            prepared.Add((moving.Upload(shader), moving.Count));
            TriangleCount += moving.Count / 3;
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> readied: the kept chunks and this frame's moving pieces.</summary>
    public void Draw(InstancedShader shader, uint textureId, in Matrix4x4 viewProjection)
    {
        foreach (var (vao, vertices) in prepared)
            shader.DrawArray(vao, vertices, textureId, viewProjection, InstanceBuffer, identity);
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

    private static bool Disposed(MergedChunk chunk)
    {
        chunk.Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
        moving.Dispose();
        InstanceBuffer.Dispose();
    }
}

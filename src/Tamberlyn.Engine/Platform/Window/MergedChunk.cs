namespace Tamberlyn.Engine;

/// <summary>
/// Pieces that have stopped moving, drawn from a vertex buffer built once and kept until one of them moves or goes.
/// All their triangles are in it, so it stays right wherever the eye goes; the GPU drops the ones turned away.
/// </summary>
internal sealed class MergedChunk : IDisposable
{
    private readonly List<MergedSlot> members = [];
    private bool dirty;

    public MergedVertices Vertices { get; } = new();

    public int Count => members.Count;

    /// <summary>Members drawn this frame; fewer than <see cref="Count"/> means some went.</summary>
    public int Seen { get; set; }

    public void Add(MergedSlot slot)
    {
        members.Add(slot);
        slot.Chunk = this;
        dirty = true;
    }

    public void Remove(MergedSlot slot)
    {
        members.Remove(slot);
        slot.Chunk = null;
        dirty = true;
    }

    /// <summary>
    /// Drops members not drawn in <paramref name="frame"/>, rebuilds and uploads the vertices if anything changed, and
    /// returns the vertex array to draw; 0 when the chunk is empty.
    /// </summary>
    public uint Refresh(long frame, Raylib_cs.Shader shader)
    {
        if (Seen != members.Count)
        {
            foreach (var gone in members.Where(m => m.Seen != frame).ToArray())
                Remove(gone);
        }
        Seen = 0;
        if (members.Count == 0)
            return 0;
        if (!dirty)
            return Vertices.Vao;
        dirty = false;
        Vertices.Clear();
        foreach (var m in members)
            Vertices.Add(m.Mesh!, m.World, m.TexCoords, eye: null);
        return Vertices.Upload(shader);
    }

    public void Dispose() => Vertices.Dispose();
}

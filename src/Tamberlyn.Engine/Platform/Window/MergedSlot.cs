using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>What the merged drawing remembers of one renderer: where it was drawn, for how many frames unmoved, and the kept chunk holding it.</summary>
internal sealed class MergedSlot(MeshRenderer renderer)
{
    public MeshRenderer Renderer { get; } = renderer;

    public MergedBatch? Batch { get; set; }

    public Mesh? Mesh { get; set; }

    public Matrix4x4 World { get; set; }

    public Vector2[] TexCoords { get; set; } = [];

    /// <summary>Frames in a row drawn at <see cref="World"/>.</summary>
    public int Still { get; set; }

    /// <summary>The batch frame in which it was last drawn.</summary>
    public long Seen { get; set; }

    public MergedChunk? Chunk { get; set; }
}

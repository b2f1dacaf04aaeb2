using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Instances of one mesh with one texture and emission, collected for a single instanced draw. Matrices are
/// stored transposed for raylib, with the instance colour in the bottom row of the original.
/// </summary>
internal sealed class InstanceBatch(Mesh mesh, Texture2D? texture, Color emission)
{
    private Matrix4x4[] matrices = new Matrix4x4[64];

    public Mesh Mesh { get; } = mesh;

    public Texture2D? Texture { get; } = texture;

    public Color Emission { get; } = emission;

    public int Count { get; private set; }

    public Matrix4x4[] Matrices => matrices;

    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == matrices.Length)
            Array.Resize(ref matrices, matrices.Length * 2);
        var m = world;
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A;
        matrices[Count++] = Matrix4x4.Transpose(m);
    }

    public void Clear() => Count = 0;
}

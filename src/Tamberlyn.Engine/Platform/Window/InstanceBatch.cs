using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Instances of one mesh with one texture, texture scale and emission, collected for a single instanced draw.</summary>
internal sealed class InstanceBatch(Mesh mesh, Texture2D? texture, Vector2 textureScale, Color emission, bool receivesShadows = false) : IDisposable
{
    private InstanceData[] instances = new InstanceData[64];
    private float reach;

    public Mesh Mesh { get; } = mesh;

    public Texture2D? Texture { get; } = texture;

    public Vector2 TextureScale { get; } = textureScale;

    public Color Emission { get; } = emission;

    /// <summary>Whether its faces take the sun's shadow when only the ground does (see <see cref="ShadowMap.GroundOnly"/>).</summary>
    public bool ReceivesShadows { get; } = receivesShadows;

    public int Count { get; private set; }

    public InstanceData[] Instances => instances;

    /// <summary>Where the instances go on the GPU, kept from frame to frame.</summary>
    public InstanceBuffer Buffer { get; } = new();

    /// <summary>Mean of the instances' far reach along the view (see <see cref="Add"/>).</summary>
    public float MeanReach => Count == 0 ? 0f : reach / Count;

    /// <summary>
    /// Where the batch goes among the opaque ones: its <see cref="MeanReach"/> the first time it was drawn, kept from
    /// then on, so that surfaces lying in one plane (a road over a square) never swap which one shows as the view moves.
    /// </summary>
    public float? DrawOrder { get; set; }

    /// <summary>Adds an instance; <paramref name="far"/> is how far along the view it reaches, its depth plus its size.</summary>
    public void Add(in Matrix4x4 world, in Matrix4x4 rest, Color color, float far = 0f)
    {
        if (Count == instances.Length)
            Array.Resize(ref instances, instances.Length * 2);
        instances[Count++] = InstanceData.Of(world, rest, color);
        reach += far;
    }

    public void Clear() => (Count, reach) = (0, 0f);

    public void Dispose() => Buffer.Dispose();
}

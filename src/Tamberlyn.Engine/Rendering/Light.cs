using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>A directional light shining along its object's forward (+Z) axis. The renderer uses the brightest enabled one.</summary>
public sealed class Light : Component
{
    public Color Color = new(1f, 0.96f, 0.88f);

    public float Intensity = 1f;

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    internal static Light? Brightest => RenderRegistry.Lights.MaxBy(l => l.Intensity);

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}

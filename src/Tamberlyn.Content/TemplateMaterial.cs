using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>One entry of a building's material palette.</summary>
public sealed class TemplateMaterial
{
    public string Name { get; set; } = "";

    /// <summary>Linear RGBA, 0..1.</summary>
    public Vector4 BaseColor { get; set; } = Vector4.One;

    public SurfaceKind Surface { get; set; }

    /// <summary>Metres covered by one repeat of the surface pattern (for window kinds: one window cell).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Glow of lit windows (RGB, may exceed 1), or null for a material that does not glow.</summary>
    public Vector3? Emission { get; set; }
}

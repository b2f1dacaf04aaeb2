using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>One entry of a building's material palette.</summary>
public sealed class TemplateMaterial
{
    public string Name { get; set; } = "";

    /// <summary>RGBA, 0..1.</summary>
    public Vector4 BaseColor { get; set; } = Vector4.One;

    public SurfaceKind Surface { get; set; }

    /// <summary>Metres covered by one repeat of the surface pattern (for window kinds: one window cell).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// Light the material gives off (RGB, may exceed 1), or null: window kinds glow in their window cells only
    /// (lit windows), other kinds all over (neon signs, a solar receiver).
    /// </summary>
    public Vector3? Emission { get; set; }
}

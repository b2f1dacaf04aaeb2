using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Art;

/// <summary>
/// What makes two palette entries draw the same: equal keys share one material and texture. <see cref="Glow"/> is
/// how strongly lit windows shine in the light the material is made for.
/// </summary>
internal readonly record struct SurfaceKey(SurfaceKind Surface, Vector4 BaseColor, Vector2 TextureScale, Vector3? Emission, float Glow)
{
    public static SurfaceKey Of(TemplateMaterial entry, float glow) =>
        new(entry.Surface, entry.BaseColor, Sanitize(entry.TextureScale), entry.Emission, entry.Emission == null ? 0f : glow);

    // A zero or broken scale from a damaged palette would make the pattern infinitely small.
    private static Vector2 Sanitize(Vector2 scale) => new(Positive(scale.X), Positive(scale.Y));

    private static float Positive(float v) => float.IsFinite(v) && v > 0.01f ? v : 1f;
}

using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The drawing material of a building palette entry: a procedural texture of its surface kind in its colour,
/// repeating at its texture scale in metres. Entries that look the same share one material, made once; renderers
/// that change their material (a blinking site) get their own copy through <see cref="MeshRenderer.Material"/>.
/// </summary>
public static class SurfaceMaterials
{
    private static readonly Dictionary<SurfaceKey, Material> Cache = [];
    private static readonly Lock Gate = new();

    public static Material For(TemplateMaterial entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var key = SurfaceKey.Of(entry);
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var material))
                Cache[key] = material = Create(key, entry.Name);
            return material;
        }
    }

    private static Material Create(SurfaceKey key, string name)
    {
        var painted = SurfacePainter.Paint(key);
        var material = new Material(Color.White, name)
        {
            MainTexture = painted.Texture,
            TextureScale = key.TextureScale * painted.Repeats,
        };
        if (key.Emission is { } glow)
        {
            material.SetColor(Material.EmissionColorProperty, new Color(glow.X, glow.Y, glow.Z));
            material.EnableKeyword(Material.EmissionKeyword);
        }
        return material;
    }
}

using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The drawing material of a building palette entry: a procedural texture of its surface kind in its colour,
/// repeating at its texture scale in metres. Entries that look the same share one material, made once; renderers
/// that change their material (a blinking site) get their own copy through <see cref="MeshRenderer.Material"/>.
/// Lit windows glow fully under a night's dim ambient light and only faintly by day, judged from the scene's
/// render settings when the material is asked for (a level asks after its lights are set).
/// </summary>
public static class SurfaceMaterials
{
    /// <summary>Ambient brightness (intensity times luminance) below which a scene counts as night.</summary>
    public const float NightAmbient = 0.4f;

    /// <summary>Share of the glow lit windows keep in daylight.</summary>
    public const float DaylightGlow = 0.2f;

    private static readonly Dictionary<SurfaceKey, Material> Cache = [];
    private static readonly Dictionary<Material, SurfaceKey> Keys = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock Gate = new();

    public static Material For(TemplateMaterial entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var key = SurfaceKey.Of(entry, GlowForSceneLight());
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var material))
            {
                Cache[key] = material = Create(key, entry.Name);
                Keys[material] = key;
            }
            return material;
        }
    }

    /// <summary>
    /// What pieces drawn with <paramref name="material"/> break into: the surface's own colour (a window wall's wall,
    /// a curtain wall's glass) for their dust, chips drawn with the surface itself, or shards for curtain walls. A
    /// material made elsewhere gives plain chips of its base colour.
    /// </summary>
    public static DebrisMaterial DebrisOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        SurfaceKey key;
        lock (Gate)
        {
            if (!Keys.TryGetValue(material, out key))
                return new DebrisMaterial(material.Color with { A = 1f }, Glass: false);
        }
        var c = key.BaseColor;
        var glass = key.Surface == SurfaceKind.GlassFacade;
        return new DebrisMaterial(new Color(c.X, c.Y, c.Z), glass, glass ? null : material);
    }

    private static Material Create(SurfaceKey key, string name)
    {
        var painted = SurfacePainter.Paint(key);
        var material = new Material(Color.White, name)
        {
            MainTexture = painted.Texture,
            TextureScale = key.TextureScale * painted.Repeats,
        };
        if (key.Emission is { } emission)
        {
            var glow = emission * key.Glow;
            material.SetColor(Material.EmissionColorProperty, new Color(glow.X, glow.Y, glow.Z));
            material.EnableKeyword(Material.EmissionKeyword);
        }
        return material;
    }

    private static float GlowForSceneLight()
    {
        var a = RenderSettings.AmbientLight;
        var brightness = RenderSettings.AmbientIntensity * (0.2126f * a.R + 0.7152f * a.G + 0.0722f * a.B);
        return brightness < NightAmbient ? 1f : DaylightGlow;
    }
}

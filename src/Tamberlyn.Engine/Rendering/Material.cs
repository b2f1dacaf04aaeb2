using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Surface look: base colour, optional texture, and named colours and keywords in the usual shader vocabulary.
/// The lit shader reads "_Color" (the base colour) and, while the keyword "_EMISSION" is on, "_EmissionColor", which
/// glows where the main texture's alpha is high (lit windows in a wall); see-through comes from the colour's alpha.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionKeyword = "_EMISSION";
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>Gradient sky colours read from a <see cref="RenderSettings.Skybox"/> material.</summary>
    public const string SkyColorProperty = "_SkyColor";
    public const string HorizonColorProperty = "_HorizonColor";
    public const string GroundColorProperty = "_GroundColor";

    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color color, string name = "Material")
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with the same colours, texture and keywords (a renderer's own instance).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        DrawnOverScene = source.DrawnOverScene;
        keywords.UnionWith(source.keywords);
        foreach (var (k, v) in source.colors)
            colors[k] = v;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn after the scene and over it, never hidden by what stands in front (a marker inside a building).</summary>
    public bool DrawnOverScene { get; set; }

    /// <summary>
    /// Metres of surface covered by one repeat of <see cref="MainTexture"/>, so a pattern keeps its size on pieces of
    /// any size; zero on either axis uses the mesh's own texture coordinates (stretched over each box face).
    /// </summary>
    public Vector2 TextureScale { get; set; }

    public static Material CreateGradientSky(Color sky, Color horizon, Color ground)
    {
        var material = new Material(Color.White, "Gradient Sky");
        material.SetColor(SkyColorProperty, sky);
        material.SetColor(HorizonColorProperty, horizon);
        material.SetColor(GroundColorProperty, ground);
        return material;
    }

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>The named colour; black when it was never set (white for the base colour).</summary>
    public Color GetColor(string property) =>
        colors.TryGetValue(property, out var c) ? c : property == ColorProperty ? Color.White : Color.Black;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>What the shader adds as glow: the emission colour while "_EMISSION" is on, else black.</summary>
    public Color EffectiveEmission => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionColorProperty) : Color.Black;
}

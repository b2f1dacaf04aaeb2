namespace Tamberlyn.Engine;

/// <summary>
/// Scene-wide lighting and fog. They belong to the open scene: the render system puts them back to these
/// defaults whenever a scene is unloaded, so each scene starts from its own authored values.
/// </summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    public static AmbientMode AmbientMode { get; set; }

    /// <summary>The ambient colour of the flat source, and the sky colour of the trilight source.</summary>
    public static Color AmbientLight { get; set; }

    public static Color AmbientSkyColor
    {
        get => AmbientLight;
        set => AmbientLight = value;
    }

    public static Color AmbientEquatorColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    /// <summary>Multiplies the ambient colours.</summary>
    public static float AmbientIntensity { get; set; }

    public static DefaultReflectionMode DefaultReflectionMode { get; set; }

    public static bool Fog { get; set; }

    public static FogMode FogMode { get; set; }

    public static Color FogColor { get; set; }

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    /// <summary>A gradient sky (see <see cref="Material.CreateGradientSky"/>); none draws the camera's background colour.</summary>
    public static Material? Skybox { get; set; }

    public static void Reset()
    {
        AmbientMode = AmbientMode.Trilight;
        AmbientLight = new Color(0.54f, 0.6f, 0.7f);
        AmbientEquatorColor = new Color(0.45f, 0.47f, 0.5f);
        AmbientGroundColor = new Color(0.25f, 0.23f, 0.2f);
        AmbientIntensity = 1f;
        DefaultReflectionMode = DefaultReflectionMode.Skybox;
        Fog = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        Skybox = null;
    }
}

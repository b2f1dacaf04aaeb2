namespace Tamberlyn.Engine;

/// <summary>
/// Scene-wide lighting and fog of the current run. They belong to the open scene: the render system puts them back to
/// these defaults whenever a scene is unloaded, so each scene starts from its own authored values.
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RunContext.Current.RenderSettings;

    public static AmbientMode AmbientMode
    {
        get => State.AmbientMode;
        set => State.AmbientMode = value;
    }

    /// <summary>The ambient colour of the flat source, and the sky colour of the trilight source.</summary>
    public static Color AmbientLight
    {
        get => State.AmbientLight;
        set => State.AmbientLight = value;
    }

    public static Color AmbientEquatorColor
    {
        get => State.AmbientEquatorColor;
        set => State.AmbientEquatorColor = value;
    }

    public static Color AmbientGroundColor
    {
        get => State.AmbientGroundColor;
        set => State.AmbientGroundColor = value;
    }

    /// <summary>Multiplies the ambient colours.</summary>
    public static float AmbientIntensity
    {
        get => State.AmbientIntensity;
        set => State.AmbientIntensity = value;
    }

    public static DefaultReflectionMode DefaultReflectionMode
    {
        get => State.DefaultReflectionMode;
        set => State.DefaultReflectionMode = value;
    }

    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    public static FogMode FogMode
    {
        get => State.FogMode;
        set => State.FogMode = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    public static float FogDensity
    {
        get => State.FogDensity;
        set => State.FogDensity = value;
    }

    public static float FogStartDistance
    {
        get => State.FogStartDistance;
        set => State.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => State.FogEndDistance;
        set => State.FogEndDistance = value;
    }

    /// <summary>A gradient sky (see <see cref="Material.CreateGradientSky"/>); none draws the camera's background colour.</summary>
    public static Material? Skybox
    {
        get => State.Skybox;
        set => State.Skybox = value;
    }

    public static Color AmbientSkyColor
    {
        get => State.AmbientLight;
        set => State.AmbientLight = value;
    }

    public static void Reset() => State.Reset();
}

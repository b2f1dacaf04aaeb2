namespace Tamberlyn.Engine;

/// <summary>One run's lighting and fog, read and written through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    public RenderSettingsState() => Reset();

    public AmbientMode AmbientMode { get; set; }

    /// <summary>The ambient colour of the flat source, and the sky colour of the trilight source.</summary>
    public Color AmbientLight { get; set; }

    public Color AmbientEquatorColor { get; set; }

    public Color AmbientGroundColor { get; set; }

    /// <summary>Multiplies the ambient colours.</summary>
    public float AmbientIntensity { get; set; }

    public DefaultReflectionMode DefaultReflectionMode { get; set; }

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; }

    public Color FogColor { get; set; }

    public float FogDensity { get; set; }

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; }

    /// <summary>A gradient sky (see <see cref="Material.CreateGradientSky"/>); none draws the camera's background colour.</summary>
    public Material? Skybox { get; set; }

    public void Reset()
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

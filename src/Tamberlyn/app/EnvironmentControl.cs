using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Dresses the game scene for the selected level: ambient light, reflection source, sky and fog from the
/// level's environment record, the sun, and the surroundings template around the building. The level controller
/// calls <see cref="SetLights"/> then <see cref="LoadEnvironment"/> once at set-up; render settings belong to the
/// scene, so nothing is undone between levels.
/// </summary>
public sealed class EnvironmentControl : Component
{
    public const string SKYBOX_MAT = "Skybox_Mat";

    /// <summary>The surroundings template last loaded (the template, not the placed copy).</summary>
    public GameObject? environment;

    /// <summary>The daytime sky that a record whose SKYBOX is "Skybox_Mat" puts on the scene.</summary>
    public Material? skybox_mat = Material.CreateGradientSky(
        new Color(0.33f, 0.55f, 0.86f), new Color(0.78f, 0.86f, 0.94f), new Color(0.6f, 0.64f, 0.68f));

    /// <summary>The scene's sun; the scene's brightest light, or a new one, when the scene set none.</summary>
    public Light? sun;

    // The game scene is authored with fog on: the records only ever switch it off.
    protected override void Awake() => RenderSettings.Fog = true;

    public void SetEnvironments()
    {
        SetLights();
        LoadEnvironment();
    }

    /// <summary>Applies the current level's environment record to the render settings and the sun.</summary>
    public void SetLights()
    {
        var r = SelectedRecord();
        if (r.SKYBOX == SKYBOX_MAT)
            RenderSettings.Skybox = skybox_mat;
        if (r.FOG_MODE == "Linear")
        {
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogStartDistance = r.FOG_START;
            RenderSettings.FogEndDistance = r.FOG_END;
        }
        else if (r.FOG_MODE == "Exponential")
        {
            RenderSettings.FogMode = FogMode.Exponential;
        }
        var fogColor = ChannelColor(r.FOG_COLOR_R, r.FOG_COLOR_G, r.FOG_COLOR_B);
        SetRenderOptions(
            ChannelColor(r.AMBIENT_COLOR_R, r.AMBIENT_COLOR_G, r.AMBIENT_COLOR_B),
            r.REFLECTION == "Custom" ? DefaultReflectionMode.Custom : DefaultReflectionMode.Skybox,
            r.FOG_DENSITY,
            fogColor,
            r.LIGHTING == "Color" ? AmbientMode.Trilight : AmbientMode.Flat,
            r.INTENSITY);
        if (r.SKYBOX == SKYBOX_MAT && RenderSettings.Fog && skybox_mat != null)
            MeetFogAtHorizon(skybox_mat, fogColor);
        SetSun(r);
    }

    /// <summary>The tail of <see cref="SetLights"/> with values already converted: ambient, reflection, then fog (density 0 switches it off).</summary>
    public void SetRenderOptions(Color ambientColor, DefaultReflectionMode reflectionMode, float fogDensity, Color fogColor,
        AmbientMode ambientMode, float intensity)
    {
        RenderSettings.AmbientIntensity = intensity;
        RenderSettings.AmbientMode = ambientMode;
        RenderSettings.AmbientLight = ambientColor;
        RenderSettings.DefaultReflectionMode = reflectionMode;
        if (fogDensity == 0f)
        {
            RenderSettings.Fog = false;
            return;
        }
        // Never switched on here: a non-zero density keeps the scene's fog as authored.
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogDensity = fogDensity;
    }

    /// <summary>Places one copy of the level's surroundings template as the template has it, with no parent.</summary>
    public void LoadEnvironment()
    {
        var name = SelectedLevelName();
        var tablet = DeviceTypeChecker.Instance.isTablet && HasTabletVariant();
        var folder = tablet ? SceneryTemplates.TabletFolder : SceneryTemplates.Folder;
        environment = Resources.LoadTemplate(folder + name + SceneryTemplates.Suffix);
        if (environment == null && tablet)
        {
            Log.Warning($"No tablet surroundings for '{name}'; using the phone ones.");
            environment = Resources.LoadTemplate(SceneryTemplates.Folder + name + SceneryTemplates.Suffix);
        }
        if (environment == null)
        {
            Log.Error($"No surroundings template '{folder}{name}{SceneryTemplates.Suffix}': the level is played without them.");
            return;
        }
        Instantiate(environment);
    }

    /// <summary>A stored colour channel: its low byte over 255, so 256 gives 0 and -1 gives 1.</summary>
    public static float Channel(int value) => (float)(unchecked((byte)value) / 255.0);

    public static Color ChannelColor(int r, int g, int b) => new(Channel(r), Channel(g), Channel(b), 1f);

    internal static EnvironmentSettings SelectedRecord()
    {
        var root = GameData.Instance.Root;
        var selection = PlayerDataControl.Instance;
        return selection.SelectedBuildingType == BuildingType.LANDMARK
            ? root.EnvironmentLandmarks[selection.FlatLandmarkIndex]
            : root.EnvironmentBuildings[selection.SelectedBuildingIndex];
    }

    private static string SelectedLevelName()
    {
        var root = GameData.Instance.Root;
        var selection = PlayerDataControl.Instance;
        return selection.SelectedBuildingType == BuildingType.LANDMARK
            ? root.Landmarks[selection.FlatLandmarkIndex].NAME
            : root.Buildings[selection.SelectedBuildingIndex].NAME;
    }

    // Only the first ordinary building and one landmark were laid out again for the wider screen.
    private static bool HasTabletVariant()
    {
        var selection = PlayerDataControl.Instance;
        return selection.SelectedBuildingType == BuildingType.LANDMARK
            ? selection.FlatLandmarkIndex == SceneryTemplates.TabletLandmark
            : selection.SelectedBuildingIndex == SceneryTemplates.TabletBuilding;
    }

    // Distant ground fades into the fog colour; a sky of another colour at the horizon would show a seam.
    private static void MeetFogAtHorizon(Material sky, Color fogColor)
    {
        sky.SetColor(Material.HorizonColorProperty, fogColor);
        sky.SetColor(Material.GroundColorProperty, fogColor);
    }

    private void SetSun(EnvironmentSettings r)
    {
        sun ??= FindObjectOfType<Light>() ?? new GameObject("Sun").AddComponent<Light>();
        var look = SunLook.For(ChannelColor(r.AMBIENT_COLOR_R, r.AMBIENT_COLOR_G, r.AMBIENT_COLOR_B), r.INTENSITY,
            ChannelColor(r.FOG_COLOR_R, r.FOG_COLOR_G, r.FOG_COLOR_B));
        sun.Color = look.Color;
        sun.Intensity = look.Intensity;
        sun.Transform.Rotation = look.Rotation;
    }
}

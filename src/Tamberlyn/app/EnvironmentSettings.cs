using Tamberlyn.Data;

namespace Tamberlyn.App;

/// <summary>
/// The lighting and fog settings of one level, read by field name from either kind of environment record
/// (the building and landmark records hold the same settings in another order). Colour channels are as stored.
/// </summary>
public sealed record EnvironmentSettings
{
    public int AMBIENT_COLOR_R { get; init; }
    public int AMBIENT_COLOR_G { get; init; }
    public int AMBIENT_COLOR_B { get; init; }
    public float INTENSITY { get; init; }
    public string FOG_MODE { get; init; } = "";
    public string LIGHTING { get; init; } = "";
    public string REFLECTION { get; init; } = "";
    public string SKYBOX { get; init; } = "";
    public float FOG_DENSITY { get; init; }
    public int FOG_COLOR_R { get; init; }
    public int FOG_COLOR_G { get; init; }
    public int FOG_COLOR_B { get; init; }
    public float FOG_START { get; init; }
    public float FOG_END { get; init; }

    public static EnvironmentSettings From(EnvironmentBuilding r) => new()
    {
        AMBIENT_COLOR_R = r.AMBIENT_COLOR_R, AMBIENT_COLOR_G = r.AMBIENT_COLOR_G, AMBIENT_COLOR_B = r.AMBIENT_COLOR_B,
        INTENSITY = r.INTENSITY, FOG_MODE = r.FOG_MODE, LIGHTING = r.LIGHTING, REFLECTION = r.REFLECTION, SKYBOX = r.SKYBOX,
        FOG_DENSITY = r.FOG_DENSITY, FOG_COLOR_R = r.FOG_COLOR_R, FOG_COLOR_G = r.FOG_COLOR_G, FOG_COLOR_B = r.FOG_COLOR_B,
        FOG_START = r.FOG_START, FOG_END = r.FOG_END,
    };

    public static EnvironmentSettings From(EnvironmentLandmark r) => new()
    {
        AMBIENT_COLOR_R = r.AMBIENT_COLOR_R, AMBIENT_COLOR_G = r.AMBIENT_COLOR_G, AMBIENT_COLOR_B = r.AMBIENT_COLOR_B,
        INTENSITY = r.INTENSITY, FOG_MODE = r.FOG_MODE, LIGHTING = r.LIGHTING, REFLECTION = r.REFLECTION, SKYBOX = r.SKYBOX,
        FOG_DENSITY = r.FOG_DENSITY, FOG_COLOR_R = r.FOG_COLOR_R, FOG_COLOR_G = r.FOG_COLOR_G, FOG_COLOR_B = r.FOG_COLOR_B,
        FOG_START = r.FOG_START, FOG_END = r.FOG_END,
    };
}

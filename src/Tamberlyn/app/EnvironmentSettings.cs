using Tamberlyn.Data;

namespace Tamberlyn.App;

/// <summary>
/// The lighting and fog settings of one level. The building and landmark environment records hold the same
/// settings in another order, so either is read by field name. Colour channels are as stored (0..255).
/// </summary>
public sealed class EnvironmentSettings
{
    public int AMBIENT_COLOR_R;
    public int AMBIENT_COLOR_G;
    public int AMBIENT_COLOR_B;
    public float INTENSITY;
    public string FOG_MODE = "";
    public string LIGHTING = "";
    public string REFLECTION = "";
    public string SKYBOX = "";
    public float FOG_DENSITY;
    public int FOG_COLOR_R;
    public int FOG_COLOR_G;
    public int FOG_COLOR_B;
    public float FOG_START;
    public float FOG_END;

    /// <summary>The settings of an <see cref="EnvironmentBuilding"/> or <see cref="EnvironmentLandmark"/>, matched by field name.</summary>
    public static EnvironmentSettings From<T>(T record) where T : class =>
        CatalogueJson.Parse<EnvironmentSettings>(CatalogueJson.Write(record));
}

namespace Tamberlyn.Data;

/// <summary>Lighting and fog of a landmark slot's scene; same settings as a building's, in another order.</summary>
public sealed class EnvironmentLandmark
{
    public string NAME = "";
    public int CITY_INDEX;
    public int AMBIENT_COLOR_R;
    public int AMBIENT_COLOR_G;
    public int AMBIENT_COLOR_B;
    public string FOG_MODE = "";
    public float INTENSITY;
    public string REFLECTION = "";
    public string SKYBOX = "";
    public float FOG_DENSITY;
    public int FOG_COLOR_R;
    public int FOG_COLOR_G;
    public int FOG_COLOR_B;
    public float FOG_START;
    public float FOG_END;
    public string LIGHTING = "";
}

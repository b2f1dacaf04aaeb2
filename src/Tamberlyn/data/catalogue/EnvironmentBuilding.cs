namespace Tamberlyn.Data;

/// <summary>Lighting and fog of an ordinary building's scene; colour channels are 0..255.</summary>
public sealed class EnvironmentBuilding
{
    public int INDEX;
    public string NAME = "";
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
}

namespace Tamberlyn.Data;

/// <summary>
/// The lighting and fog settings of one level, shared by the building and landmark environment records; the
/// catalogue names each field, so the order the records list them in does not matter. Colour channels are 0..255.
/// </summary>
public abstract class EnvironmentSettings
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
}

namespace Tamberlyn.Data;

/// <summary>Lighting and fog of a landmark slot's scene.</summary>
public sealed class EnvironmentLandmark : EnvironmentSettings
{
    public string NAME = "";
    public int CITY_INDEX;
}

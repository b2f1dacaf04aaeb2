namespace Tamberlyn.Data;

/// <summary>Lighting and fog of an ordinary building's scene.</summary>
public sealed class EnvironmentBuilding : EnvironmentSettings
{
    public int INDEX;
    public string NAME = "";
}

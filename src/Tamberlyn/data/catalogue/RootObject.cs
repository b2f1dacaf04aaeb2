namespace Tamberlyn.Data;

/// <summary>The level catalogue document.</summary>
public sealed class RootObject
{
    public List<Version> Version = [];

    /// <summary>Ordinary buildings in play order.</summary>
    public List<Building> Buildings = [];

    /// <summary>Cities in city-index order.</summary>
    public List<City> Cities = [];

    /// <summary>Four slots per city; see <see cref="YeniSehirIndex.FlatIndex(int, int)"/>.</summary>
    public List<Landmark> Landmarks = [];

    public List<EnvironmentBuilding> EnvironmentBuildings = [];

    public List<EnvironmentLandmark> EnvironmentLandmarks = [];
}

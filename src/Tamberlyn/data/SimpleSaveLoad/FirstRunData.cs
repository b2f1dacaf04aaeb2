namespace SimpleSaveLoad;

/// <summary>The record each save file holds on a new install, found from the file's name.</summary>
public static class FirstRunData
{
    /// <summary>The first-run record of the file, or null for a name that is no save file of ours.</summary>
    public static object? For(string fileName)
    {
        if (fileName == FileNames.PLAYER_DATA_NAME)
            return PlayerData.FirstRun();
        if (fileName == FileNames.ORDINARY_BUILDING_DATA_NAME)
            return OrdinaryBuildingData.FirstRun();
        if (fileName.StartsWith(FileNames.CITY_DATA_ROOT_NAME, StringComparison.Ordinal)
            && int.TryParse(fileName.AsSpan(FileNames.CITY_DATA_ROOT_NAME.Length), out var city) && city >= 0)
            return CityData.FirstRun();
        return null;
    }
}

using Tamberlyn.App;

namespace SimpleSaveLoad;

/// <summary>Save file names; each is appended to the data folder path and followed by ".dat".</summary>
public static class FileNames
{
    public const string EXTENSION = ".dat";

    public const string PLAYER_DATA_NAME = "/plyr";

    public const string ORDINARY_BUILDING_DATA_NAME = "/obd";

    public const string CITY_DATA_ROOT_NAME = "/ctydt";

    /// <summary>One name per catalogue city, filled at every start-up.</summary>
    public static string[] CITY_DATA_NAME
    {
        get => GameContext.Current.CityDataNames;
        set => GameContext.Current.CityDataNames = value;
    }
}

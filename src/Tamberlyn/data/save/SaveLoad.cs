using System.Globalization;
using System.Text.Json;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace SimpleSaveLoad;

/// <summary>
/// The persistent store and the game's data start-up: created first, it loads the catalogue, performs the
/// one-time wipe on the first launch and writes the first-run data. The file and key-value operations are
/// static because they hold no state of their own.
/// </summary>
public sealed class SaveLoad : Component
{
    public const string RESET_COUNTER = "resetCounter";
    public const string SAVE_LEVEL_FOR_NEW_VERSION = "saveLevelForNewVersion";

    private static readonly SaveFiles Files = new(() => DataFolder.Path);

    /// <summary>The catalogue document; when the scene sets none the shipped one is loaded.</summary>
    public TextAsset? jSonData;

    /// <summary>The ranking table document; when the scene sets none the shipped one is loaded.</summary>
    public TextAsset? tempRankingData;

    private int resetCounter;

    public static SaveLoad? Instance => SingleInstance.Find<SaveLoad>();

    protected override void Awake()
    {
        Resources.UnloadUnusedAssets();
        if (!SingleInstance.Claim(this))
            return;

        resetCounter = GetInt(RESET_COUNTER);
        if (resetCounter != 0)
        {
            SetGameJSonData();
            SetFirstData();
            return;
        }

        // First launch, or a store from before the wipe existed: start from a clean key-value store.
        resetCounter = 1;
        CLearAllData();
        SetInt(RESET_COUNTER, 1);
        SetGameJSonData();
        SetFirstData();
        ResetGame();
    }

    public void SetGameJSonData()
    {
        jSonData ??= CatalogueAssets.Load(CatalogueAssets.CATALOGUE);
        tempRankingData ??= CatalogueAssets.Load(CatalogueAssets.RANKING);
        GameData.Instance.LoadData(jSonData.Text);
        RankingData.Instance.LoadData(tempRankingData.Text);
        GameConstants.ORDINARY_BUILDING_COUNT = 120;
        GameConstants.LANDMARKS_CITY_COUNT = GameData.Instance.Root.Cities.Count;
        GameConstants.TOTAL_LANDMARKS = GameConstants.LANDMARKS_CITY_COUNT * GameConstants.LANDMARKS_COUNT_IN_A_CITY;
    }

    public void SetFirstData()
    {
        SetFileNames();
        if (GetInt(Settings.IS_FIRST_DATA_LOAD) == 1)
            return;
        SetInt(Settings.VERSION, 0);
        SetInt(Settings.IS_SOUND_ON, 1);
        SetInt(Settings.IS_VIBRATE_ON, 1);
        SetInt(Settings.IS_VOICE_ON, 1);
        SetInt(Settings.IS_CAMERA_SHAKE_ON, 1);
        SetInt(Settings.IS_FIRST_DATA_LOAD, 1);
        SetPlayerData();
        SetOrdinaryBuildingData();
        SetCityData();
    }

    public void SetFileNames() =>
        FileNames.CITY_DATA_NAME = Enumerable.Range(0, GameData.Instance.Root.Cities.Count)
            .Select(i => FileNames.CITY_DATA_ROOT_NAME + i.ToString(CultureInfo.InvariantCulture))
            .ToArray();

    public void SetPlayerData() => SaveData(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);

    public void SetOrdinaryBuildingData() => SaveData(OrdinaryBuildingData.FirstRun(), FileNames.ORDINARY_BUILDING_DATA_NAME);

    public void SetCityData()
    {
        foreach (var fileName in FileNames.CITY_DATA_NAME)
            SaveData(CityData.FirstRun(), fileName);
    }

    public void ResetGame()
    {
        SetInt(SAVE_LEVEL_FOR_NEW_VERSION, PlayerDataControl.Instance.CurrentBuildOrdinaryIndex);
        SetInt(Settings.IS_FIRST_DATA_LOAD, 0);
        SetFirstData();
    }

    // ---- save files ----

    /// <summary>Writes one record to the data folder + fileName + ".dat"; failures are logged, not thrown.</summary>
    public static void SaveData<T>(T data, string fileName) where T : class => Files.Save(data, fileName);

    /// <summary>Reads one record; null (after "File not found!") when the file is gone and nothing can replace it.</summary>
    public static T? LoadData<T>(string fileName) where T : class => Files.Load<T>(fileName);

    /// <summary>The file a record name is kept in, for tools that inspect a data folder.</summary>
    public static string PathOf(string fileName) => Files.PathOf(fileName);

    // ---- key-value store ----

    public static string GetGeneral(string description) => Prefs.GetString(description);

    public static void SetGeneral(string description, string value) => Prefs.SetString(description, value);

    public static int GetInt(string description) => Prefs.GetInt(description);

    public static void SetInt(string description, int value) => Prefs.SetInt(description, value);

    public static float GetFloat(string description) => Prefs.GetFloat(description);

    public static void SetFloat(string description, float value) => Prefs.SetFloat(description, value);

    public static void SetBool(string name, bool booleanValue) => Prefs.SetInt(name, booleanValue ? 1 : 0);

    /// <summary>True exactly when the key holds 1; the one-shot marker 2 reads false.</summary>
    public static bool GetBool(string name) => Prefs.GetInt(name) == 1;

    public static void SaveList<T>(string description, List<T> list) =>
        Prefs.SetString(description, CatalogueJson.Write(new JSonList<T> { list = list }));

    /// <summary>The list kept under the key; empty when the key is absent or its text is not such a list.</summary>
    public static List<T> LoadList<T>(string description)
    {
        var text = Prefs.GetString(description);
        if (text.Length == 0)
            return [];
        try
        {
            return CatalogueJson.Parse<JSonList<T>>(text).list ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"Key {description} holds no list: {e.Message}");
            return [];
        }
    }

    public static void CLearAllData() => Prefs.DeleteAll();
}

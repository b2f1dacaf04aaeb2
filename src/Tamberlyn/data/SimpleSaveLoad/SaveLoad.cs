using System.Globalization;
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

    // Per run: a commit in progress is the run's own, and a relaunch starts without one, as a new process would.
    private static SaveFiles Files => RunContext.Current.Get<SaveFiles>();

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

        // Before anything reads a save file: what a crash left half-done is cleared away or finished.
        AtomicFile.DeleteStaleTemporaries(DataFolder.Path);
        Files.Recover();

        resetCounter = GetInt(RESET_COUNTER);
        SetGameJSonData();
        if (resetCounter != 0)
        {
            SetFirstData();
            return;
        }

        SetFileNames();
        if (Prefs.IsEmpty && HasSaveFiles())
        {
            RebuildSettings();
            return;
        }

        // First launch, or a store from before the wipe existed: start from a clean key-value store. The wipe
        // and its marker reach the file together, so a crash cannot leave a wiped store that looks lost.
        resetCounter = 1;
        Prefs.Batch(() =>
        {
            CLearAllData();
            SetInt(RESET_COUNTER, 1);
        });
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

    /// <summary>
    /// Writes the first-run settings and files unless they are marked done. The mark is stored last, once every
    /// file exists, so a crash before it makes the next launch write them all again.
    /// </summary>
    public void SetFirstData()
    {
        SetFileNames();
        if (GetInt(Settings.IS_FIRST_DATA_LOAD) == 1)
            return;
        SetFirstSettings();
        SetPlayerData();
        SetOrdinaryBuildingData();
        SetCityData();
        SetInt(Settings.IS_FIRST_DATA_LOAD, 1);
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

    private static void SetFirstSettings()
    {
        SetInt(Settings.VERSION, 0);
        SetInt(Settings.IS_SOUND_ON, 1);
        SetInt(Settings.IS_VIBRATE_ON, 1);
        SetInt(Settings.IS_VOICE_ON, 1);
        SetInt(Settings.IS_CAMERA_SHAKE_ON, 1);
    }

    private static bool HasSaveFiles() =>
        FileNames.CITY_DATA_NAME.Append(FileNames.PLAYER_DATA_NAME).Append(FileNames.ORDINARY_BUILDING_DATA_NAME)
            .Any(name => File.Exists(PathOf(name)) || File.Exists(PathOf(name) + ".bak"));

    /// <summary>
    /// The key-value store is gone (unreadable, or deleted) while save files exist: a first launch would wipe the
    /// progress in them. The files are kept (a missing or damaged one is recovered as on any load) and the store
    /// is given its first-run settings, all in one write.
    /// </summary>
    private void RebuildSettings()
    {
        Log.Error("The settings are lost but the save files are not: the settings start again, the progress is kept.");
        resetCounter = 1;
        _ = LoadData<PlayerData>(FileNames.PLAYER_DATA_NAME);
        _ = LoadData<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME);
        foreach (var fileName in FileNames.CITY_DATA_NAME)
            _ = LoadData<CityData>(fileName);
        Prefs.Batch(() =>
        {
            SetInt(RESET_COUNTER, 1);
            SetFirstSettings();
            SetInt(Settings.IS_FIRST_DATA_LOAD, 1);
        });
    }

    // ---- save files ----

    /// <summary>Writes one record to the data folder + fileName + ".dat"; failures are logged, not thrown.</summary>
    public static void SaveData<T>(T data, string fileName) where T : class => Files.Save(data, fileName);

    /// <summary>
    /// Reads one record. A missing file logs "File not found!"; a missing or damaged save file comes back from its
    /// copy or as its first-run record. Null only for a record of another type or a name that is no save file.
    /// </summary>
    public static T? LoadData<T>(string fileName) where T : class => Files.Load<T>(fileName);

    /// <summary>
    /// Runs <paramref name="changes"/> as one commit of the save files: after a crash at any moment either all of
    /// its saves are found or none. When none could be written the player's totals are read back from the file,
    /// so that memory never shows what the disk does not hold.
    /// </summary>
    public static void Commit(Action changes)
    {
        var written = false;
        try
        {
            written = Files.Commit(changes);
        }
        finally
        {
            if (!written)
                PlayerDataControl.Instance.Reload();
        }
    }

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
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Key {description} holds no list: {e.Message}");
            return [];
        }
    }

    public static void CLearAllData() => Prefs.DeleteAll();
}

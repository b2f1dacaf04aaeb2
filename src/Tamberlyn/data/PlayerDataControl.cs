using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Data;

/// <summary>
/// The player's totals, mirrored from "/plyr" (every change is written and read back at once), and the
/// level selection, which lives in memory only.
/// </summary>
public sealed class PlayerDataControl : Singleton<PlayerDataControl>
{
    public BuildingType SelectedBuildingType { get; set; } = BuildingType.ORDINARY;

    public int SelectedCityIndex { get; set; } = -1;

    public int SelectedLandmarkIndex { get; set; } = -1;

    public int SelectedBuildingIndex { get; set; } = -1;

    /// <summary>The record as last read; replaced by every <see cref="Refresh"/>, so never keep a reference to it.</summary>
    public PlayerData? PLAYER_DATA { get; private set; }

    public int Stars { get; private set; }

    public int Bombs { get; private set; }

    public int Golds { get; private set; }

    public int Diamonds { get; private set; }

    public int CurrentBuildOrdinaryIndex { get; private set; }

    /// <summary>The selected landmark's position in the catalogue's landmark lists.</summary>
    public int FlatLandmarkIndex => SelectedLandmarkIndex + SelectedCityIndex * GameConstants.LANDMARKS_COUNT_IN_A_CITY;

    protected override void Awake()
    {
        LoadPlayerData();
        LoadPlayerDataValues();
    }

    public void SelectBuilding(int buildingIndex)
    {
        SelectedBuildingType = BuildingType.ORDINARY;
        SelectedCityIndex = -1;
        SelectedLandmarkIndex = -1;
        SelectedBuildingIndex = buildingIndex;
    }

    public void SelectLandmark(int cityIndex, int landmarkIndex)
    {
        SelectedBuildingType = BuildingType.LANDMARK;
        SelectedCityIndex = cityIndex;
        SelectedLandmarkIndex = landmarkIndex;
        SelectedBuildingIndex = -1;
    }

    public bool IsPlay() => SelectedCityIndex != -1 || SelectedBuildingIndex != -1;

    public void LoadPlayerData() => PLAYER_DATA = SaveLoad.LoadData<PlayerData>(FileNames.PLAYER_DATA_NAME);

    public void LoadPlayerDataValues()
    {
        if (PLAYER_DATA is not { } data)
            return;
        Stars = data.TOTAL_STARS;
        Bombs = data.TOTAL_BOMBS;
        Golds = data.TOTAL_GOLDS;
        Diamonds = data.TOTAL_DIAMONDS;
        CurrentBuildOrdinaryIndex = data.CURRENT_ORDINARY_BUILD_INDEX;
    }

    public void SavePlayerData()
    {
        if (PLAYER_DATA is { } data)
            SaveLoad.SaveData(data, FileNames.PLAYER_DATA_NAME);
    }

    public void SetStars(int amount)
    {
        Record.TOTAL_STARS = amount;
        Refresh();
    }

    /// <summary>Stores the value as given: no cap at the first-run stock and no floor at zero.</summary>
    public void SetBombs(int amount)
    {
        Record.TOTAL_BOMBS = amount;
        Refresh();
    }

    public void SetBombsTimerGift(int amount)
    {
        Record.TOTAL_BOMBS = amount;
        Log.Info(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Refresh();
    }

    public void SetGolds(int amount)
    {
        Record.TOTAL_GOLDS = amount;
        Refresh();
    }

    public void SetDiamonds(int amount)
    {
        Record.TOTAL_DIAMONDS = amount;
        Refresh();
    }

    public void SetCurrentOrdinaryBuildIndex(int value)
    {
        Record.CURRENT_ORDINARY_BUILD_INDEX = value;
        Refresh();
    }

    /// <summary>Saves, reads the file back, updates the copies and any totals panel on screen.</summary>
    public void Refresh()
    {
        SavePlayerData();
        Reload();
    }

    /// <summary>Reads the file again, dropping what memory holds, and shows the totals it has.</summary>
    public void Reload()
    {
        LoadPlayerData();
        LoadPlayerDataValues();
        FindObjectOfType<IPlayerTotalsView>()?.SetValues();
    }

    // LoadData may give none for a record in general; the player file comes back as first-run at worst.
    private PlayerData Record => PLAYER_DATA ??= PlayerData.FirstRun();
}

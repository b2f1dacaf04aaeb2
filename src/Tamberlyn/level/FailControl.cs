using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Level;

/// <summary>
/// Counts the retries of one level in a row ("failcounter12") and, from the second on, offers to skip the level
/// for a rewarded video. Starting any other level resets the count.
/// </summary>
public sealed class FailControl : Component
{
    public const string FAIL_COUNTER = "failcounter12";

    /// <summary>Retries in a row from which the skip is offered.</summary>
    public const int SkipOfferFails = 2;

    /// <summary>The catalogue INDEX of an ordinary building, the flat landmark index of a landmark.</summary>
    public int currentLevel;

    public int failForCurrentLevel;

    public GameObject? OnePlusBomb;

    public GameObject? TwoPlusBomb;

    public GameObject? SkipRewarded;

    /// <summary>Offered with the skip: the level's reference placement, for a player who keeps failing.</summary>
    public ChargeHint? chargeHint;

    // Must run before the level controller's set-up writes this level's number under "lastLevel": the scene
    // enables this component first.
    protected override void Start()
    {
        var selection = PlayerDataControl.Instance;
        currentLevel = selection.SelectedBuildingType == BuildingType.LANDMARK
            ? selection.FlatLandmarkIndex
            : GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].INDEX;
        if (SaveLoad.GetInt(GameControl.LAST_LEVEL) != currentLevel)
            SaveLoad.SetInt(FAIL_COUNTER, 0);
        if (SaveLoad.GetInt(FAIL_COUNTER) >= SkipOfferFails)
        {
            SkipRewarded?.SetActive(true);
            chargeHint?.Offer();
        }
    }

    /// <summary>A retry: counts one more failure of the level last started, or resets for any other.</summary>
    public void CheckUserStatus(int currentLevel)
    {
        if (currentLevel != SaveLoad.GetInt(GameControl.LAST_LEVEL))
        {
            SaveLoad.SetInt(FAIL_COUNTER, 0);
            return;
        }
        failForCurrentLevel = SaveLoad.GetInt(FAIL_COUNTER) + 1;
        SaveLoad.SetInt(FAIL_COUNTER, failForCurrentLevel);
    }

    public void SavePlayingTime(int currentLevel) =>
        SaveLoad.SetInt(currentLevel.ToString(CultureInfo.InvariantCulture), failForCurrentLevel);
}

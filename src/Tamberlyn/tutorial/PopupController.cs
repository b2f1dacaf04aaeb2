using System.Globalization;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;
using Tamberlyn.Services;

namespace Tamberlyn.Tutorial;

/// <summary>
/// Records at level start which level is running (tag "popupController"), opens a level's first-visit popup,
/// sends the level-start analytics event and, on the 50th and 100th ordinary buildings, the attribution milestones.
/// </summary>
public sealed class PopupController : Component
{
    /// <summary>On an ordinary level the building's catalogue INDEX; on a landmark level it keeps its scene value.</summary>
    public int currentLevel;

    /// <summary>On a landmark level the flat landmark index; on an ordinary level it keeps its scene value.</summary>
    public int currentLevelLandmark;

    /// <summary>Set by the scene; found by its tag when the scene left it empty.</summary>
    public PanelLevelEnding? panelLevelEnding;

    protected override void Start() => StartLevel();

    public void StartLevel()
    {
        var selection = PlayerDataControl.Instance;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
        {
            currentLevelLandmark = selection.FlatLandmarkIndex;
            Analytics.LogEvent("start_level_landmark_", currentLevelLandmark);
        }
        else
        {
            currentLevel = GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].INDEX;
            PanelLevelEnding()?.OpenFirstPopup(currentLevel);
            Analytics.LogEvent("start_level_", currentLevel + 1);
        }
        Log.Info("met01" + currentLevel.ToString(CultureInfo.InvariantCulture));
        // On a landmark level currentLevel keeps its scene value (0), which is no milestone.
        AttributionMilestones.Check(currentLevel);
    }

    private PanelLevelEnding? PanelLevelEnding() =>
        panelLevelEnding ??= GameObject.FindWithTag(SceneTags.PANEL_LEVEL_ENDING)?.GetComponent<PanelLevelEnding>();
}

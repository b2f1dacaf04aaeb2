using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Level;

/// <summary>The level controller's result side: the completion watch, the verdict and the retry button.</summary>
public sealed partial class GameControl
{
    /// <summary>Failure verdicts, and every verdict after the first failure.</summary>
    public int failScreenCounter;

    /// <summary>
    /// A verdict: the first failure stands, whatever later verdicts say. The success evaluation and the ending
    /// panel come with the result screen.
    /// </summary>
    public void DestroyComplete(bool isDestroyComplete)
    {
        if (isDestroyComplete)
        {
            if (failScreenCounter != 0)
                failScreenCounter++;
            return;
        }
        failScreenCounter++;
        if (failScreenCounter != 1)
            return;
        SoundControl.Instance?.Fail();
        var selection = PlayerDataControl.Instance;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
        {
            Analytics.LogEvent("c_fail_level_landmark", selection.FlatLandmarkIndex);
            return;
        }
        var index = GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].INDEX;
        Analytics.LogEvent("c_fail_level", index + 1);
        SaveLoad.SetInt(LAST_LEVEL, index);
    }

    /// <summary>The demolition time is nearly over and the building still stands: offer the retry.</summary>
    public void SetRetryButtonTimer() => panelControl?.ActiveRestartButton();
}

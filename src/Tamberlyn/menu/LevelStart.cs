using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Menu;

/// <summary>
/// The menu scene's way into a level until the home menu exists: on the first visit of a run (nothing selected
/// yet) it opens the first ordinary building at once; coming back from a level, its button plays the selected
/// level again.
/// </summary>
public sealed class LevelStart : Component
{
    public Text? levelLabel;

    protected override void Start()
    {
        var selection = PlayerDataControl.Instance;
        if (!selection.IsPlay())
        {
            selection.SelectBuilding(0);
            Play();
            return;
        }
        levelLabel?.Content = LevelName(selection);
    }

    /// <summary>The play button.</summary>
    public void PlayClick()
    {
        SoundControl.Instance?.Click();
        Play();
    }

    public static void Play() => SceneManager.LoadScene(SceneIndex.LOADING);

    private static string LevelName(PlayerDataControl selection)
    {
        var root = GameData.Instance.Root;
        return selection.SelectedBuildingType == BuildingType.LANDMARK
            ? root.Landmarks[selection.FlatLandmarkIndex].NAME
            : root.Buildings[selection.SelectedBuildingIndex].NAME;
    }
}

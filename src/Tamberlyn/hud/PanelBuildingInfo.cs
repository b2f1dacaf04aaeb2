using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The ordinary building's name and strength class at the start of its level.</summary>
public sealed class PanelBuildingInfo : Component
{
    /// <summary>The text of the four levels whose scenery is too bright for white.</summary>
    public static readonly Color DarkText = new(96f / 255f, 96f / 255f, 96f / 255f, 1f);

    private static readonly int[] DarkTextLevels = [3, 40, 62, 99];

    public Text? strongLabel;

    public Text? buildingName;

    /// <summary>The "strength" caption before <see cref="strongLabel"/>: it goes with the class it names.</summary>
    public Text? strengthCaption;

    public void SetInfo()
    {
        var record = GameData.Instance.Root.Buildings[PlayerDataControl.Instance.SelectedBuildingIndex];
        InfoTexts.SetStrength(strongLabel, record.STRONG);
        buildingName?.Content = Localization.Translate("Info " + record.NAME);
        // The tutorial level introduces itself through the tutorial.
        if (record.INDEX == 0)
        {
            strongLabel?.Content = "";
            buildingName?.Content = "";
            strengthCaption?.GameObject.SetActive(false);
        }
        InfoTexts.SetFonts(strongLabel, buildingName);
        if (Array.IndexOf(DarkTextLevels, record.INDEX) < 0)
            return;
        strongLabel?.Color = DarkText;
        buildingName?.Color = DarkText;
        strengthCaption?.Color = DarkText;
    }
}

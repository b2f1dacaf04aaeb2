using System.Collections;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Hud;

/// <summary>
/// A landmark's name, strength class and a text about the real building at the start of its level; closing it
/// hands over to the HUD.
/// </summary>
public sealed class PanelLandmarkInfo : Component
{
    public const string EiffelTower = "EIFFEL TOWER";
    public const float DisableDelay = 0.6f;

    /// <summary>The landmarks whose names and texts the translation table carries.</summary>
    public static readonly IReadOnlySet<string> TranslatedLandmarks = new HashSet<string>(StringComparer.Ordinal)
    {
        "EIFFEL TOWER", "MARINA BAY SANDS", "TOWER BRIDGE", "COLOSSEUM", "CHEOPS PYRAMID", "BURJ AL ARAB",
        "NEUSCHWANSTEIN CASTLE", "BELLAGIO", "PETRONAS TOWERS", "BIG BEN", "THE STATUE OF LIBERTY", "ARC DE TRIOMPHE",
        "ART & SCIENCE MUSEUM", "BRANDENBURG GATE", "DUBAI FRAME", "FLATIRON BUILDING", "THE EYE", "HIMEJI CASTLE",
        "LIGHTHOUSE OF ALEXANDRIA", "PISA", "SKYTREE", "TAIPEI", "MENARA KL TOWER", "STRATOSPHERE", "PEARL TOWER",
        "EMPIRE STATE BUILDING",
    };

    /// <summary>The HUD, shown when this panel closes.</summary>
    public GameObject? panelcontrol;

    /// <summary>An extra hint shown only on the Eiffel Tower level.</summary>
    public GameObject? paristap;

    public Text? buildingNameLabel;

    public Text? realInfoLabel;

    public Text? strongLabel;

    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void SetInfo()
    {
        var selection = PlayerDataControl.Instance;
        var index = selection.SelectedCityIndex * GameConstants.LANDMARKS_COUNT_IN_A_CITY + selection.SelectedLandmarkIndex;
        var record = GameData.Instance.Root.Landmarks[index];
        realInfoLabel?.Content = record.REAL_BUILDING_INFO;
        strongLabel?.Content = record.STRONG;
        InfoTexts.SetFonts(realInfoLabel, strongLabel);
        InfoTexts.SetStrength(strongLabel, record.STRONG);
        buildingNameLabel?.Content = record.NAME;
        if (record.NAME == EiffelTower)
            paristap?.SetActive(true);
        if (!TranslatedLandmarks.Contains(record.NAME))
            return;
        InfoTexts.SetFonts(buildingNameLabel, realInfoLabel);
        buildingNameLabel?.Content = Localization.Translate("Info " + record.NAME);
        realInfoLabel?.Content = Localization.Translate("InfoReal " + record.NAME);
    }

    /// <summary>The close control: the panel animates away, the HUD appears, and the panel switches off shortly after.</summary>
    public void Hide()
    {
        anim?.SetBool(PanelControl.IsHide, true);
        panelcontrol?.SetActive(true);
        StartRoutine(DisableLater());
        paristap?.SetActive(false);
    }

    public void Disable()
    {
        GameObject.SetActive(false);
        paristap?.SetActive(false);
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitSeconds(DisableDelay);
        Disable();
    }
}

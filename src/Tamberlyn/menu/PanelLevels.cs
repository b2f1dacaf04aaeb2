/*
 * Switches the level panel between the building grid and the city list, and answers Escape for
 * both. The first OnEnable reads the stored page and passes it to SetMenu, which the tab handlers
 * setBuildings and setLandmark use as well. SetMenu swaps the panels and tab sprites, stores the
 * page, and carries the city view's back button across a visit to the other tab.
 */
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Services;

namespace Tamberlyn.Menu;

/// <summary>
/// The level panel with its two tabs, "Buildings" (the building grid) and "Landmarks" (the city list). The open tab
/// is kept under "page", so the panel opens on the tab it was left on, also on the way back from a level.
/// </summary>
public sealed class PanelLevels : Component, IBackHandler
{
    public const string Buildings = "Buildings";
    public const string Landmarks = "Landmarks";
    public const string PAGE = GameControl.PAGE;
    public const int PageBuildings = 0;
    public const int PageLandmarks = 1;

    public GameObject? panelBuildings;
    public GameObject? panelLandmarks;
    public GameObject? buttonBackToPanelLandmarkCitiesArea;
    public Button? buttonBuildings;
    public Button? buttonLandmarks;

    /// <summary>[0] the tab's selected look, [1] its unselected look.</summary>
    public Sprite[] spriteButtonBuildings = [];

    public Sprite[] spriteButtonLandmarks = [];

    public MenuHome? menuHome;
    public PanelBuildingLevelArea? panelBuildingLevelArea;
    public PanelLandmarkCitiesArea? panelLandmarkCitiesArea;

    /// <summary>
    /// Whether the back button was showing when Buildings was last selected. With a city open,
    /// going to Buildings stores true and hides the button, and returning to Landmarks shows it
    /// again; after HideCityLandmarks the next switch stores false.
    /// </summary>
    private bool isBackButtonEnable;
    private string selectedMenu = "";
    private bool shown;

    public string SelectedMenu => selectedMenu;

    protected override void OnEnable()
    {
        // Only the first enabling restores the stored tab; later ones leave the tab and the scroll
        // position as they were.
        if (shown)
            return;
        shown = true;
        SetMenu(SaveLoad.GetInt(PAGE) == PageLandmarks ? Landmarks : Buildings);
        Ui.RebuildLayout();
        // Has an effect only once SetBuildingMenu has built the rows. With 30 rows and 5 in view
        // it sets 1 - (0 - 2) / 25 = 1.08.
        panelBuildingLevelArea?.SetScrollPosition();
    }

    public void SetMenu(string menuName)
    {
        if (menuName == Buildings)
        {
            if (selectedMenu == Buildings)
                return;
            selectedMenu = Buildings;
            isBackButtonEnable = buttonBackToPanelLandmarkCitiesArea is { ActiveSelf: true };
            buttonBackToPanelLandmarkCitiesArea?.SetActive(false);
            Look(buttonBuildings, spriteButtonBuildings, selected: true);
            Look(buttonLandmarks, spriteButtonLandmarks, selected: false);
            panelBuildings?.SetActive(true);
            panelLandmarks?.SetActive(false);
            SaveLoad.SetInt(PAGE, PageBuildings);
            return;
        }
        // Any name other than Buildings lands here. selectedMenu starts empty, so the first call
        // always gets past these early returns and sets both tabs.
        if (selectedMenu == Landmarks)
            return;
        selectedMenu = Landmarks;
        if (isBackButtonEnable)
            buttonBackToPanelLandmarkCitiesArea?.SetActive(true);
        Look(buttonBuildings, spriteButtonBuildings, selected: false);
        Look(buttonLandmarks, spriteButtonLandmarks, selected: true);
        panelBuildings?.SetActive(false);
        panelLandmarks?.SetActive(true);
        SaveLoad.SetInt(PAGE, PageLandmarks);
    }

    public void setBuildings()
    {
        SetMenu(Buildings);
        ClickSound();
    }

    public void setLandmark()
    {
        SetMenu(Landmarks);
        Analytics.LogEvent("r_Landmarks_Menu_Click");
        ClickSound();
    }

    public void ClickSound() => SoundControl.Instance?.Click();

    /// <summary>Escape: a city's landmarks go back to the city list; otherwise the panel closes.</summary>
    public bool OnBack()
    {
        if (selectedMenu == Landmarks && panelLandmarkCitiesArea is { IsCityShown: true } cities)
        {
            cities.HideCityLandmarks();
            return true;
        }
        // With a city open, the first Escape returns to the list and the second gets here. The
        // check lets ShowHidePanelLevels run only while the panel is showing.
        if (menuHome is not { IsPanelLevelsShow: true } home)
            return false;
        home.ShowHidePanelLevels();
        return true;
    }

    private static void Look(Button? tab, Sprite[] sprites, bool selected)
    {
        if (tab?.GetComponent<Image>() is { } image && sprites.Length > 1)
            image.Sprite = sprites[selected ? 0 : 1];
    }
}

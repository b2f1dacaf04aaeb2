using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Menu;

/// <summary>
/// The home menu: builds the level lists when the menu opens (and reopens the level panel on the way back from a
/// level), shows and hides the level panel and the settings, applies the settings switches at once and opens the
/// outside links.
/// </summary>
public sealed class MenuHome : Component, IBackHandler
{
    public const string ChannelSubject = "Tamberlyn Game Channel";
    public const string SupportSubject = "Tamberlyn";

    public GameObject? blurBackground;
    public GameObject? panelLevels;
    public GameObject? panelSettings;
    public GameObject? panelInventory;
    public PanelBuildingLevelArea? panelBuildingLevelArea;
    public PanelLandmarkCitiesArea? panelLandmarkCitiesArea;

    /// <summary>The device report for support, shown and hidden with F1.</summary>
    public GameObject? panelDeviceReport;

    private bool isPanelLevelsShow;
    private PanelLevels? pL;
    private MenuLinks? links;

    public bool IsPanelLevelsShow => isPanelLevelsShow;

    private PanelLevels? Levels => pL ??= panelLevels?.GetComponent<PanelLevels>();

    private MenuLinks Links => links ??= BuildSettings.Load().Links;

    protected override void Start()
    {
        panelBuildingLevelArea?.SetBuildingMenu();
        panelLandmarkCitiesArea?.SetLandmarkCityMenu();
        PlayGameControl();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1))
            panelDeviceReport?.SetActive(!panelDeviceReport.ActiveSelf);
    }

    /// <summary>Back from a level (a level was chosen in this run), the level panel opens at once.</summary>
    public void PlayGameControl()
    {
        if (PlayerDataControl.Instance.IsPlay())
            ShowHidePanelLevels();
    }

    public void ShowHidePanelLevels()
    {
        ToggleLevels();
        SoundControl.Instance?.Click();
    }

    /// <summary>The landmark entry of the home menu: the level panel on its landmark tab.</summary>
    public void ShowHidePanelLevels1()
    {
        SaveLoad.SetInt(PanelLevels.PAGE, PanelLevels.PageLandmarks);
        ToggleLevels();
        SoundControl.Instance?.Click();
        Levels?.setLandmark();
    }

    public void ShowHideSettings(bool isShow)
    {
        blurBackground?.SetActive(isShow);
        panelSettings?.SetActive(isShow);
        SoundControl.Instance?.Click();
        Analytics.LogEvent("c_shop");
    }

    public void ApplySettingsChange(SwitchControlType switchControlType, bool isOn)
    {
        if (SwitchButtonControl.KeyOf(switchControlType) is { } key)
            SaveLoad.SetInt(key, isOn ? 1 : 0);
        if (switchControlType == SwitchControlType.SOUND)
        {
            if (SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1)
                MainMusicController.Instance?.FadeIn();
            else
                MainMusicController.Instance?.FadeOut();
        }
        SoundControl.Instance?.LoadSettings();
    }

    /// <summary>Escape: the settings close first, then the level panel takes it (a city view, then the panel itself).</summary>
    public bool OnBack()
    {
        if (panelDeviceReport is { ActiveSelf: true })
        {
            panelDeviceReport.SetActive(false);
            return true;
        }
        if (panelSettings is { ActiveSelf: true })
        {
            ShowHideSettings(false);
            return true;
        }
        return isPanelLevelsShow && Levels is { } levels && levels.OnBack();
    }

    public void OpenPrivacy() => Open(Links.Privacy);

    public void OpenTerms() => Open(Links.Terms);

    public void OpenFB() => Open(Links.Facebook, "Velmora_FB");

    public void OpenTwit() => Open(Links.Twitter, "Velmora_Twit");

    public void OpenInsta() => Open(Links.Instagram, "Velmora_Instagram");

    public void OpenWeb() => Open(Links.PartnerWeb);

    public void OpenLink() => Open(Links.PartnerLink);

    public void OpenMail() => Open(MailTo(Links.ChannelMail, ChannelSubject));

    public void LinkHelpEMAIL() => Open(MailTo(Links.SupportMail, SupportSubject));

    /// <summary>A new mail to <paramref name="address"/>; the subject is escaped, so it cannot add fields of its own.</summary>
    public static string MailTo(string address, string subject) => "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject);

    private void ToggleLevels()
    {
        isPanelLevelsShow = !isPanelLevelsShow;
        panelLevels?.SetActive(isPanelLevelsShow);
        panelInventory?.SetActive(isPanelLevelsShow);
    }

    private static void Open(string address, string? analyticsEvent = null)
    {
        Device.OpenUrl(address);
        if (analyticsEvent != null)
            Analytics.LogEvent(analyticsEvent);
    }
}

using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The consent screen: a welcome, the terms and the privacy policy as links, and one button to accept. It cannot be
/// dismissed otherwise: the back key quits the game while it is shown.
/// </summary>
public sealed class GdprScript : Component, IBackHandler
{
    public Text? textHeader;
    public Text? textDescription;
    public Text? textAcceptButton;

    /// <summary>"" or "_US_Ca", appended to the analytics event of the screen.</summary>
    public string ipCountryCode = "";

    public string termsAddress = "";
    public string privacyAddress = "";

    public event Action? ActionAcceptAndContinueClicked;

    private bool shown;

    protected override void OnEnable()
    {
        if (shown)
            return;
        shown = true;
        var texts = ConsentTexts.For(Localization.DeviceLanguage);
        textHeader?.Content = texts.Heading;
        textAcceptButton?.Content = texts.Button;
        textDescription?.Content = texts.Description(termsAddress, privacyAddress);
        Analytics.LogEvent("r_open_game" + ipCountryCode);
    }

    /// <summary>There is no way back from the consent screen but leaving the game.</summary>
    public bool OnBack()
    {
        EngineHost.Current?.Quit();
        return true;
    }

    public void AcceptAndContinue()
    {
        SaveLoad.SetInt(gdprControl.GDPR_CONTROL, 1);
        ActionAcceptAndContinueClicked?.Invoke();
        GameObject.SetActive(false);
    }
}

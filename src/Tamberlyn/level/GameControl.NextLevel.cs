using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Results;
using Tamberlyn.Services;

namespace Tamberlyn.Level;

/// <summary>
/// The way out of a finished level: the landmark the star total has unlocked is offered first, otherwise the next
/// ordinary building opens; a rewarded skip records the level and moves on as well.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Appended to the offered landmark's title.</summary>
    public const string UnlockSuffix = " / 解锁";

    public PanelLevelOfferControl? panelOffer;

    public Text? OfferText, landmarkTitle;

    public Image? LandmarkImage;

    public Sprite? Eiffel, Marina, Tower, Collesium, Piramit, Burj, Neuscweinstein, Bellagio, Petronas, Bigben, Liberty,
        Empire, Stratos, brandenburg, lighthouseAlex, ArcDeTriomphre, Pearl, Taipei, Pisa, Himeji, art, Skytree, Flyer,
        Menera, Frame, Flatiron;

    /// <summary>Skip rewards granted in this level; only the first acts.</summary>
    public int counterSkip;

    /// <summary>Next: the scheduled landmark if the stars have reached it and it is still locked, else the next building.</summary>
    public void NextLevel()
    {
        SoundControl.Instance?.Click();
        SoundControl.Instance?.Stop();
        SaveLoad.SetInt(FailControl.FAIL_COUNTER, 0);
        var p = YeniSehirIndex.OfferPositionFor(Selection.Stars, Selection.CurrentBuildOrdinaryIndex);
        if (p < 0)
        {
            NextOrdinaryBuilding();
            return;
        }
        var c = YeniSehirIndex.sehirIndex[p];
        var l = YeniSehirIndex.landmarkIndex[p];
        var fileName = FileNames.CITY_DATA_NAME[c];
        // An unreadable city file counts as never offered: the offer writes it afresh.
        var city = SaveLoad.LoadData<CityData>(fileName) ?? CityData.FirstRun();
        var record = Catalogue.Landmarks[YeniSehirIndex.FlatIndex(c, l)];
        if (city.LANDMARK_STATUS[l] != LandmarkStatus.LOCKED)
        {
            NextOrdinaryBuilding();
            return;
        }
        Offer(city, fileName, c, l, record);
    }

    /// <summary>The player's current ordinary building, or the menu after the last one.</summary>
    public void NextOrdinaryBuilding()
    {
        SoundControl.Instance?.Click();
        SoundControl.Instance?.Stop();
        if (popupController?.currentLevel == LastOrdinaryBuilding)
        {
            SceneManager.LoadScene(SceneIndex.MENU);
            return;
        }
        Selection.SelectBuilding(Selection.CurrentBuildOrdinaryIndex);
        SceneManager.LoadScene(SceneIndex.LOADING);
    }

    /// <summary>A watched video skips the level: it is recorded as it stands and the next building opens.</summary>
    public void NextOrdinaryBuildingReward()
    {
        if (counterSkip++ != 0)
            return;
        SaveBuildingData();
        SoundControl.Instance?.Click();
        SoundControl.Instance?.Stop();
        Selection.SelectBuilding(Selection.CurrentBuildOrdinaryIndex);
        Analytics.LogEvent("c_next_rewarded", Selection.CurrentBuildOrdinaryIndex + 1);
        SceneManager.LoadScene(SceneIndex.LOADING);
    }

    private void Offer(CityData city, string fileName, int c, int l, Landmark record)
    {
        SoundControl.Instance?.Offer();
        city.IS_LOCKED = false;
        city.LANDMARK_STATUS[l] = LandmarkStatus.OFFERED;
        SaveLoad.SaveData(city, fileName);
        if (panelOffer != null)
        {
            panelOffer.CityIndex = c;
            panelOffer.LandmarkIndex = l;
            panelOffer.CityName = record.CITY_NAME;
            panelOffer.LandmarkName = record.NAME;
        }
        if (Localization.DeviceFont is { } font)
        {
            OfferText?.Font = font;
            landmarkTitle?.Font = font;
        }
        landmarkTitle?.Content = Localization.Translate("Info " + record.NAME) + UnlockSuffix;
        if (LandmarkOffers.Find(record.NAME) is { } offer)
        {
            LandmarkImage?.Sprite = offer.Picture(this);
            OfferText?.Content = Localization.Translate("InfoOffer " + record.NAME);
            Analytics.LogEvent(offer.Event);
        }
        panelOffer?.GameObject.SetActive(true);
    }
}

using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;

namespace Tamberlyn.Services;

/// <summary>
/// The rating popup: one to five stars; four or five send the player to the game's store page and the question is
/// not asked again, fewer just close it. While it is open the end panel's navigation buttons are hidden.
/// </summary>
public sealed class RatePopupControl : Component, IBackHandler
{
    public Sprite? One, Two, Three, Four, Five;

    /// <summary>Shows the chosen stars.</summary>
    public GameObject? Popup;

    /// <summary>The stars chosen, 1 to 5; 0 before a choice.</summary>
    public int rank;

    public Button? rateUSButton;
    public PanelLevelEnding? panelLevelEnding;

    /// <summary>The game's page in the store.</summary>
    public string storeAddress = "";

    protected override void OnEnable() => panelLevelEnding?.buttonParent?.SetActive(false);

    public void GiveOneStar() => Give(1, One);

    public void GiveTwoStar() => Give(2, Two);

    public void GiveThreeStar() => Give(3, Three);

    public void GiveFourStar() => Give(4, Four);

    public void GiveFiveStar() => Give(5, Five);

    public void RateLinkPlayStore()
    {
        string prefix;
        if (rank >= 4)
        {
            Device.OpenUrl(storeAddress);
            SaveLoad.SetInt(GameControl.RATED, GameControl.RatedDone);
            prefix = "r_like_";
        }
        else
        {
            prefix = "r_unlike_";
        }
        CloseRatePopup();
        Analytics.LogEvent(prefix, rank);
    }

    /// <summary>Back is "not now".</summary>
    public bool OnBack()
    {
        CloseRatePopup();
        return true;
    }

    public void CloseRatePopup()
    {
        panelLevelEnding?.buttonParent?.SetActive(true);
        Analytics.LogEvent("r_close_rate");
        GameObject.SetActive(false);
    }

    private void Give(int stars, Sprite? picture)
    {
        Popup?.GetComponent<Image>()?.Sprite = picture;
        rateUSButton?.Interactable = true;
        rank = stars;
    }
}

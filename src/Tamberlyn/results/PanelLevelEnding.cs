using System.Collections;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Replay;
using Tamberlyn.Services;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Results;

/// <summary>
/// The level ending panel (tag "panelLevelEnding"): the success screen with its stars or diamonds appearing one by
/// one, the failure screen, the skip and bomb popups and the first-visit popups of a few levels. After one failure
/// every later verdict of the level shows the failure screen again.
/// </summary>
public sealed class PanelLevelEnding : Component
{
    public const float TitleDelay = 0.2f;
    public const float FirstStarDelay = 0.7f;
    public const float StarGap = 0.5f;
    public const float RestartDelay = 2.7f;
    public const float FailedRestartDelay = 0.7f;

    /// <summary>Chapter ends: their next button leads somewhere else than the next building.</summary>
    private static readonly int[] FakeNextLevels = [31, 43, 59, 119];

    /// <summary>From this selection index on, ordinary buildings reward diamonds.</summary>
    public const int FirstDiamondBuilding = 60;

    public GameObject? backgroundComplete;
    public GameObject? backgroundFailed;
    public Text? titleCompleteLabel;
    public Text? titleFailedLabel;

    /// <summary>The three star places of the success screen.</summary>
    public Image[] stars = [];

    /// <summary>[0] not earned, [1] earned.</summary>
    public Sprite[] spriteStars = [];

    public Sprite[] spriteDiamonds = [];

    /// <summary>The navigation buttons; the rating prompt hides and shows them.</summary>
    public GameObject? buttonParent;

    public Button? buttonRestartComplete;
    public Button? buttonRestartFailed;
    public Button? buttonNext;
    public Button? buttonFakeNext;

    public Text? targetYikim;
    public Text? targetYikimFail;
    public Text? yikim;
    public Text? yikimFail;
    public Text? dropArea;
    public Text? overall;
    public Text? targetArea;

    public GameObject? SkipLevelPopup;
    public GameObject? OneBombPopup;
    public GameObject? TwoBombPopup;

    public GameObject? Level17First;
    public GameObject? Level19First;
    public GameObject? Level22First;
    public GameObject? Level61First;

    /// <summary>The story popups of the chapter ends, opened once the success screen has shown its stars.</summary>
    public OpenTalkingPopup? openTalkingPopup;

    /// <summary>A failure screen was started in this level.</summary>
    public bool isFail;

    public GameControl? gameControl;

    /// <summary>Plays the collapse again from the end card.</summary>
    public ReplayPlayer? replayPlayer;
    public PanelControl? panelControl;
    public PopupController? popupController;

    /// <summary>The rewarded-video controller, found when the skip is accepted.</summary>
    public IRewardedAdvertising? maxSettings;

    protected override void Awake() => Resources.UnloadUnusedAssets();

    public void LevelEnd(bool isLevelComplete, int starCount)
    {
        if (isLevelComplete && !isFail)
        {
            StartRoutine(ShowCompleteScreen(starCount));
            return;
        }
        StartRoutine(ShowFailedScreen());
        isFail = true;
    }

    public IEnumerator ShowCompleteScreen(int starCount)
    {
        var popup = Popups;
        var selection = PlayerDataControl.Instance;
        var buildingType = selection.SelectedBuildingType;
        // Asked of the selection, not of the popup controller's zeroes alone, which the first landmark shares.
        var firstBuilding = buildingType != BuildingType.LANDMARK && popup is { currentLevel: 0 };
        if (firstBuilding)
            buttonRestartComplete?.GameObject.SetActive(false);
        var fakeNext = popup != null && Array.IndexOf(FakeNextLevels, popup.currentLevel) >= 0;
        buttonFakeNext?.GameObject.SetActive(fakeNext);
        buttonNext?.GameObject.SetActive(!fakeNext);
        backgroundComplete?.SetActive(true);
        yield return new WaitSeconds(TitleDelay);
        titleCompleteLabel?.GameObject.SetActive(true);
        yield return new WaitSeconds(FirstStarDelay - TitleDelay);
        var set = buildingType == BuildingType.LANDMARK || selection.SelectedBuildingIndex >= FirstDiamondBuilding
            ? spriteDiamonds
            : spriteStars;
        for (var i = 0; i < stars.Length; i++)
        {
            if (i > 0)
                yield return new WaitSeconds(StarGap);
            var earned = i < starCount;
            stars[i].Sprite = set.Length > 1 ? set[earned ? 1 : 0] : null;
            stars[i].GameObject.SetActive(true);
            if (earned)
                SoundControl.Instance?.StarAdded();
        }
        yield return new WaitSeconds(RestartDelay - FirstStarDelay - StarGap * Math.Max(0, stars.Length - 1));
        buttonRestartComplete?.GameObject.SetActive(!firstBuilding);
        openTalkingPopup?.OpenPopup();
    }

    public IEnumerator ShowFailedScreen()
    {
        backgroundFailed?.SetActive(true);
        yield return new WaitSeconds(TitleDelay);
        titleFailedLabel?.GameObject.SetActive(true);
        yield return new WaitSeconds(FailedRestartDelay - TitleDelay);
        buttonRestartFailed?.GameObject.SetActive(true);
    }

    public void ShowNavButtons()
    {
        buttonNext?.GameObject.SetActive(true);
        buttonRestartComplete?.GameObject.SetActive(true);
    }

    public void OpenSkipLevelPopup()
    {
        SkipLevelPopup?.SetActive(true);
        Analytics.LogEvent("Next_click");
    }

    public void ClosekipLevelPopup() => SkipLevelPopup?.SetActive(false);

    /// <summary>The skip is paid with a watched video: with no video controller in the game nothing happens.</summary>
    public void GetItSkip()
    {
        maxSettings = FindObjectOfType<IRewardedAdvertising>();
        maxSettings?.ShowRewardedAd();
    }

    public void OpenOneBombPopup() => Hud?.AddBomb();

    public void OpenTwoBombPopup() => Hud?.AddBomb2();

    public void CloseOneBombPopup() => OneBombPopup?.SetActive(false);

    public void CloseTwoBombPopup() => TwoBombPopup?.SetActive(false);

    public void StopOldMusic() => SoundControl.Instance?.Stop();

    public void FinalOrdinary() => PlayerDataControl.Instance.SetCurrentOrdinaryBuildIndex(2);

    /// <summary>Shows the first-visit popup of the ordinary level with catalogue INDEX <paramref name="level"/>, if it has one.</summary>
    public void OpenFirstPopup(int level)
    {
        var popup = level switch
        {
            16 => Level17First,
            17 => Level19First,
            18 => Level22First,
            60 => Level61First,
            _ => null,
        };
        popup?.SetActive(true);
    }

    private PopupController? Popups =>
        popupController ??= GameObject.FindWithTag(SceneTags.POPUP_CONTROLLER)?.GetComponent<PopupController>();

    private PanelControl? Hud => panelControl ??= gameControl?.panelControl;
}

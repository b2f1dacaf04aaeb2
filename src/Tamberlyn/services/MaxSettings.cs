using System.Collections;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;

namespace Tamberlyn.Services;

/// <summary>
/// The rewarded-video controller: starts the video service, keeps one video loaded (failed loads are retried after
/// 2, 4 … 64 s), shows it when the player accepts the skip offer, and skips the building when the video pays.
/// </summary>
public sealed class MaxSettings : Component, IRewardedAdvertising
{
    /// <summary>Retry delays stop doubling here: 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    public static MaxSettings? Instance => SingleInstance.Find<MaxSettings>();

    /// <summary>The video being shown pays the skip.</summary>
    public bool isSkip;

    /// <summary>Failed loads in a row since the last success.</summary>
    public int rewardedRetryAttempt;

    public GameObject? gameControl;
    public GameObject? panelControl;
    public GameObject? panelLevelEnding;

    /// <summary>Set before the component is first enabled.</summary>
    public IRewardedVideoService? service;

    public string sdkKey = "";
    public string rewardedAdUnitId = "";

    private Routine? retry;

    /// <summary>Seconds before the load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    protected override void Start()
    {
        if (!SingleInstance.Claim(this))
            return;
        if (service == null)
        {
            Log.Error("The rewarded-video controller has no video service: no skip videos this run.");
            return;
        }
        service.Initialized += OnSdkInitialized;
        service.SetSdkKey(sdkKey);
        service.Initialize();
        isSkip = false;
    }

    protected override void OnDestroy()
    {
        if (service == null)
            return;
        service.Initialized -= OnSdkInitialized;
        service.Loaded -= OnRewardedAdLoadedEvent;
        service.LoadFailed -= OnRewardedAdLoadFailedEvent;
        service.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        service.Hidden -= OnRewardedAdHiddenEvent;
        service.RewardReceived -= OnRewardedAdReceivedRewardEvent;
    }

    public void LoadRewardedAd() => service?.Load(rewardedAdUnitId);

    /// <summary>The skip offer: shows a video if one is ready, else nothing happens and the offer stays open.</summary>
    public void ShowRewardedAd()
    {
        panelLevelEnding = GameObject.FindWithTag(SceneTags.PANEL_LEVEL_ENDING);
        if (service == null || !service.IsReady(rewardedAdUnitId))
        {
            Log.Info("Rewarded video not ready.");
            return;
        }
        isSkip = true;
        panelLevelEnding?.GetComponent<PanelLevelEnding>()?.ClosekipLevelPopup();
        service.Show(rewardedAdUnitId);
    }

    private void OnSdkInitialized()
    {
        Log.Info("Rewarded video service initialized.");
        var s = service!;
        s.Loaded += OnRewardedAdLoadedEvent;
        s.LoadFailed += OnRewardedAdLoadFailedEvent;
        s.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        s.Hidden += OnRewardedAdHiddenEvent;
        s.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId) => rewardedRetryAttempt = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, string error)
    {
        rewardedRetryAttempt++;
        var delay = RetryDelay(rewardedRetryAttempt);
        Log.Info($"Rewarded video did not load ({error}); retrying in {delay:0} s.");
        StopRoutine(retry);
        retry = StartRoutine(LoadAfter(delay));
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        LoadRewardedAd();
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, string error)
    {
        Log.Info($"Rewarded video could not be shown ({error}).");
        LoadRewardedAd();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId) => LoadRewardedAd();

    private void OnRewardedAdReceivedRewardEvent(string adUnitId)
    {
        panelControl = GameObject.FindWithTag(SceneTags.PANEL_CONTROL);
        gameControl = GameObject.FindWithTag(SceneTags.GAME_CONTROL);
        if (!isSkip)
            return;
        if (gameControl?.GetComponent<GameControl>() is not { } game)
        {
            // The level the video was for is gone: its skip must not carry over to whatever level comes next.
            Log.Info("A video reward arrived with no level open; nothing is skipped.");
            isSkip = false;
            return;
        }
        if (game.counterSkip > 1)
            return;
        isSkip = false;
        game.NextOrdinaryBuildingReward();
    }
}

using System.Collections;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The rewarded-video service of the desktop: it "loads" a video in a moment, then shows its own card with a
/// short film and a countdown. Closed after the countdown it pays the reward and then reports hidden; closed
/// early, hidden only. <see cref="failure"/> makes every load or every show fail, to see the game cope.
/// </summary>
public sealed class LocalRewardedVideo : Component, IRewardedVideoService
{
    public float loadSeconds = 1.5f;
    public float watchSeconds = 5f;

    public VideoFailure failure;

    private bool initialized;
    private bool loading;
    private string? readyUnit;
    private string? showingUnit;
    private VideoCard? card;

    public event Action? Initialized;
    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, string>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string>? RewardReceived;
    public event Action<string>? RevenuePaid;

    /// <summary>The card, once a video has been shown.</summary>
    public VideoCard? Card => card;

    public void SetSdkKey(string key)
    {
        if (key.Length == 0)
            Log.Warning("The rewarded-video service has no account key.");
    }

    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        StartRoutine(Report(0f, () => Initialized?.Invoke()));
    }

    public void Load(string adUnitId)
    {
        // One request at a time, as a real service answers a second request for the same unit with the first's outcome.
        if (!initialized || loading || showingUnit != null)
            return;
        if (readyUnit == adUnitId)
        {
            Loaded?.Invoke(adUnitId);
            return;
        }
        loading = true;
        StartRoutine(Report(loadSeconds, () =>
        {
            loading = false;
            if (failure == VideoFailure.Load)
            {
                LoadFailed?.Invoke(adUnitId, "no video to fill the request");
                return;
            }
            readyUnit = adUnitId;
            Loaded?.Invoke(adUnitId);
        }));
    }

    public bool IsReady(string adUnitId) => readyUnit == adUnitId;

    public void Show(string adUnitId)
    {
        if (!IsReady(adUnitId))
        {
            DisplayFailed?.Invoke(adUnitId, "no video is ready");
            return;
        }
        readyUnit = null;
        if (failure == VideoFailure.Display)
        {
            DisplayFailed?.Invoke(adUnitId, "the video could not be played");
            return;
        }
        showingUnit = adUnitId;
        card ??= MakeCard();
        card.Play(AdClip.Film, watchSeconds);
        Displayed?.Invoke(adUnitId);
    }

    private VideoCard MakeCard()
    {
        var made = VideoCard.Build(Transform);
        made.closed = OnClosed;
        made.clicked = () => Clicked?.Invoke(showingUnit ?? "");
        return made;
    }

    private void OnClosed(bool watched)
    {
        var unit = showingUnit!;
        showingUnit = null;
        if (watched)
        {
            RevenuePaid?.Invoke(unit);
            RewardReceived?.Invoke(unit);
        }
        Hidden?.Invoke(unit);
    }

    private static IEnumerator Report(float seconds, Action report)
    {
        if (seconds > 0f)
            yield return new WaitSeconds(seconds);
        else
            yield return null;
        report();
    }
}

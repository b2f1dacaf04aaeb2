/*
 * Runs the start-up sequence of the remote tuning values and hands the rating levels to
 * RatingPrompt. Start publishes the values set in the scene, then Run checks the service,
 * registers those values as its defaults and waits for FetchDataAsync. A successful fetch
 * overwrites the fields and publishes a second time; otherwise the fields keep what they had.
 * Finished is set at the end of each of these paths, so it means that waiting is over and not that
 * new values arrived. Only the instance that claims the single slot does any of this.
 */
using System.Collections;
using Tamberlyn.Engine;
using Tamberlyn.Results;

namespace Tamberlyn.Services;

/// <summary>
/// The tuning values that may change without an update: registered as defaults at start, fetched once, and kept
/// in these fields, where the rating schedule reads them. Until the fetch has come back the defaults apply.
/// The service's tasks are awaited by a routine, so the fields are written on the main thread.
/// </summary>
public sealed class RemoteConfigSample : Component
{
    public static RemoteConfigSample? Instance => SingleInstance.Find<RemoteConfigSample>();

    /// <summary>
    /// The field names double as the keys in the service, here and in Defaults, so a rename has to
    /// be made in the fetch, in Defaults and on the server together.
    /// </summary>
    public int json_read;
    public int first_interstitial_level = 4;
    public int rate_screen_show_1_level = RatingPrompt.DefaultLevel1;
    public int rate_screen_show_2_level = RatingPrompt.DefaultLevel2;
    public int rate_screen_show_3_level = RatingPrompt.DefaultLevel3;
    public int first_interstitial_level_ios = 4;
    public int rate_screen_show_1_level_ios = RatingPrompt.DefaultLevel1;
    public int rate_screen_show_2_level_ios = RatingPrompt.DefaultLevel2;
    public int rate_screen_show_3_level_ios = RatingPrompt.DefaultLevel3;

    /// <summary>
    /// Holds this value until the check has completed, and again if the check itself fails or is
    /// cancelled.
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Set before the component is first enabled.</summary>
    public IRemoteConfigService? service;

    /// <summary>True once the fetch has come back, however it went.</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// The result of the claim in Awake. Start returns early without it, so a second instance does
    /// not overwrite the published levels or start another fetch.
    /// </summary>
    private bool claimed;

    protected override void Awake() => claimed = SingleInstance.Claim(this);

    protected override void Start()
    {
        if (!claimed)
            return;
        // The defaults the scene set are the ones in force until the fetch comes back.
        Publish();
        if (service == null)
        {
            Log.Error("Remote configuration has no service: the defaults stay in use.");
            // Without a service there is nothing to wait for, so anyone waiting on Finished is
            // released now.
            Finished = true;
            return;
        }
        service.SetInformationalLogging();
        StartRoutine(Run(service));
    }

    /// <summary>
    /// Tasks are polled through WaitUntil instead of being awaited, one step per yield, and the
    /// order matters: check, defaults, fetch.
    /// </summary>
    private IEnumerator Run(IRemoteConfigService s)
    {
        var check = s.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        // Result is read only after success, since reading it on a faulted or cancelled task would
        // throw inside the routine.
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all remote configuration dependencies: " + dependencyStatus);
            Finished = true;
            yield break;
        }
        Log.Info("RemoteConfig initializing...");
        // Defaults takes the fields as they are now, before a fetch has overwritten them, so the
        // scene's values become the service's fallbacks.
        var defaults = s.SetDefaultsAsync(Defaults());
        Log.Info("RemoteConfig configured and ready!");
        yield return new WaitUntil(() => defaults.IsCompleted);
        // Yields the inner routine so that Finished is set only after the fetched values have been
        // written and published.
        yield return FetchDataAsync(s);
        Finished = true;
    }

    private IEnumerator FetchDataAsync(IRemoteConfigService s)
    {
        Log.Info("Fetching data...");
        var fetch = s.FetchAsync(TimeSpan.Zero);
        yield return new WaitUntil(() => fetch.IsCompleted);
        // A cancelled task is not faulted, so the two are tested separately; either way the fields
        // are left alone.
        if (fetch.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else
        {
            Log.Info("Fetch completed successfully!");
            // The task is not waited for: RemoteConfigFile does the copy before it returns, so the
            // reads below already see the fetched values.
            _ = s.ActivateAsync();
            json_read = (int)s.GetLong("json_read");
            // A key the server left out falls back to the registered default. If the scene keeps 4
            // here and the answer lacks this key, the field stays 4.
            first_interstitial_level = (int)s.GetLong("first_interstitial_level");
            rate_screen_show_1_level = (int)s.GetLong("rate_screen_show_1_level");
            rate_screen_show_2_level = (int)s.GetLong("rate_screen_show_2_level");
            rate_screen_show_3_level = (int)s.GetLong("rate_screen_show_3_level");
            // RatingPrompt holds its own copies, so changing the fields has no effect on the
            // schedule until they are published again.
            Publish();
            Log.Info("json_read: " + json_read);
            Log.Info("first_interstitial_level: " + first_interstitial_level);
            Log.Info("rate_screen_show_1_level: " + rate_screen_show_1_level);
        }
        // Read once, after the fetch task has ended, so the status and its details in the log
        // belong together.
        var info = s.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                _ = s.FetchAndActivateAsync();
                Log.Info("Remote data loaded and ready, last fetch time: " + info.FetchTime);
                break;
        }
    }

    /// <summary>
    /// Called before the fetch, so each entry carries the field's start value. GetLong answers 0
    /// for a key that is neither here nor fetched.
    /// </summary>
    private Dictionary<string, long> Defaults() => new()
    {
        ["json_read"] = json_read,
        ["first_interstitial_level"] = first_interstitial_level,
        ["rate_screen_show_1_level"] = rate_screen_show_1_level,
        ["rate_screen_show_2_level"] = rate_screen_show_2_level,
        ["rate_screen_show_3_level"] = rate_screen_show_3_level,
        ["first_interstitial_level_ios"] = first_interstitial_level_ios,
        ["rate_screen_show_1_level_ios"] = rate_screen_show_1_level_ios,
        ["rate_screen_show_2_level_ios"] = rate_screen_show_2_level_ios,
        ["rate_screen_show_3_level_ios"] = rate_screen_show_3_level_ios,
    };

    /// <summary>The rating schedule reads the run's values, which these fields decide.</summary>
    private void Publish()
    {
        // These are static members of RatingPrompt, so the levels can be read there without a
        // reference to this component.
        RatingPrompt.rate_screen_show_1_level = rate_screen_show_1_level;
        RatingPrompt.rate_screen_show_2_level = rate_screen_show_2_level;
        RatingPrompt.rate_screen_show_3_level = rate_screen_show_3_level;
    }
}

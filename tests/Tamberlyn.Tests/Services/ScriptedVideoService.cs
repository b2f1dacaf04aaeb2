/*
 * Stands in for a video service and answers at once, on the caller's thread, so a test decides
 * each outcome. Load records the time and then succeeds or fails as FailLoads says, and Show uses
 * up the ready video. What follows a show, such as a reward or the closing, happens only when the
 * test calls the matching method.
 */
using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Services;

/// <summary>A video service the test drives: loads fail or succeed at once as told, and the test raises the show's events.</summary>
public sealed class ScriptedVideoService : IRewardedVideoService
{
    public List<double> LoadTimes { get; } = [];

    public int Shows { get; private set; }

    public bool FailLoads { get; set; }

    public bool Ready { get; set; }

    public string Key { get; private set; } = "";

    public event Action? Initialized;
    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, string>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string>? RewardReceived;
    public event Action<string>? RevenuePaid;

    public void SetSdkKey(string key) => Key = key;

    public void Initialize() => Initialized?.Invoke();

    public void Load(string adUnitId)
    {
        // Recorded before the outcome is chosen, so failed loads count too.
        LoadTimes.Add(Time.TimeAsDouble);
        if (FailLoads)
        {
            LoadFailed?.Invoke(adUnitId, "scripted failure");
            return;
        }
        // Ready is set before the event, so a handler that asks IsReady gets true.
        Ready = true;
        Loaded?.Invoke(adUnitId);
    }

    public bool IsReady(string adUnitId) => Ready;

    public void Show(string adUnitId)
    {
        Shows++;
        // Show does not look at Ready itself; the caller must have asked IsReady first.
        Ready = false;
        Displayed?.Invoke(adUnitId);
    }

    public void Reward() => RewardReceived?.Invoke("unit");

    public void Hide() => Hidden?.Invoke("unit");

    public void FailDisplay() => DisplayFailed?.Invoke("unit", "scripted");

    public void Click() => Clicked?.Invoke("unit");

    public void Pay() => RevenuePaid?.Invoke("unit");
}

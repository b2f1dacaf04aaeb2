namespace Tamberlyn.Services;

/// <summary>The rewarded-video account of the build and how the desktop's own video service behaves.</summary>
public sealed class AdvertisingSettings
{
    /// <summary>The video service's account key: never written to a log.</summary>
    public string SdkKey { get; init; } = "";

    public string RewardedAdUnitId { get; init; } = "";

    /// <summary>How long the desktop service takes to have a video ready.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>How long the desktop video plays before closing it pays the reward.</summary>
    public float WatchSeconds { get; init; } = 5f;

    /// <summary>"none", "load" (every load fails) or "display" (every show fails); "--video-fail" overrides it.</summary>
    public string Fail { get; init; } = "none";
}

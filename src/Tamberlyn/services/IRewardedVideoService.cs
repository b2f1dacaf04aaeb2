namespace Tamberlyn.Services;

/// <summary>
/// A rewarded-video service as the game uses it. Every load request is followed by <see cref="Loaded"/> or
/// <see cref="LoadFailed"/>; a shown video reports <see cref="RewardReceived"/> once when watched far enough to
/// pay and <see cref="Hidden"/> when it closes, paid or not; <see cref="DisplayFailed"/> comes instead of a video
/// that cannot be shown. Events arrive on the main thread; each carries the ad unit id.
/// </summary>
public interface IRewardedVideoService
{
    event Action? Initialized;

    event Action<string>? Loaded;

    /// <summary>The ad unit and why nothing was loaded.</summary>
    event Action<string, string>? LoadFailed;

    event Action<string, string>? DisplayFailed;

    event Action<string>? Displayed;

    event Action<string>? Clicked;

    event Action<string>? Hidden;

    event Action<string>? RewardReceived;

    event Action<string>? RevenuePaid;

    void SetSdkKey(string key);

    void Initialize();

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);
}

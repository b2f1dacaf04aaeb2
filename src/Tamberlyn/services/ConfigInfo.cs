namespace Tamberlyn.Services;

/// <summary>How the last fetch of the configuration went. Times are the device's local clock.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime,
    DateTime FetchTime);

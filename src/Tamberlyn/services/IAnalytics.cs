namespace Tamberlyn.Services;

/// <summary>
/// The two outside reporting services as the game sees them: named analytics events and attribution events by
/// token. Both are fire-and-forget: callers never wait on them or learn whether they got through.
/// </summary>
public interface IAnalytics
{
    /// <summary>An analytics event; numbers travel inside the name as a decimal suffix.</summary>
    void LogEvent(string eventName);

    /// <summary>Creates and tracks the attribution event of a six-character token.</summary>
    void TrackAttribution(string token);
}

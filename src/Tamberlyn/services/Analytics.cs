using System.Globalization;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The game's way to the analytics and attribution services: <c>Analytics.LogEvent("start_level_", 1)</c>.
/// Each run starts with none; until one is chosen with <see cref="Use"/>, a local <see cref="AnalyticsLog"/> in the data folder is used.
/// </summary>
public static class Analytics
{
    public static IAnalytics Service => GameContext.Current.Analytics ??= new AnalyticsLog(() => DataFolder.Path);

    /// <summary>The local log when that is the current service (tests read its entries), else null.</summary>
    public static AnalyticsLog? Local => Service as AnalyticsLog;

    /// <summary>Makes <paramref name="next"/> the current service; null starts a fresh local log on next use.</summary>
    public static void Use(IAnalytics? next) => GameContext.Current.Analytics = next;

    public static void LogEvent(string eventName) => Send(s => s.LogEvent(eventName), eventName);

    /// <summary>The prefix directly followed by the number in decimal, no separator, no leading zeros.</summary>
    public static void LogEvent(string prefix, int number) => LogEvent(Name(prefix, number));

    public static void TrackAttribution(string token) => Send(s => s.TrackAttribution(token), "an attribution event");

    // A reporting service that fails must not take the caller down with it: log it and go on.
    private static void Send(Action<IAnalytics> send, string what)
    {
        try
        {
            send(Service);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics could not report '{what}': {e.Message}");
        }
    }

    public static string Name(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}

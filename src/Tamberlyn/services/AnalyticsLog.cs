using System.Text;
using System.Text.Json;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The local analytics and attribution service: every event is appended as one JSON line to "analytics.jsonl"
/// in the data folder and kept in memory for the run. A line is
/// <c>{"kind":"event","name":"start_level_1","time":0.5}</c> (or kind "attribution" with the token as name);
/// time is game seconds since the run started. The file is UTF-8 without a byte-order mark and rotates past a size.
/// </summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>The log moves to "analytics.jsonl.1" when it would grow past this, so it never fills the disk.</summary>
    public const long MAX_FILE_SIZE = 4 * 1024 * 1024;

    private readonly Func<string> folder;
    private readonly List<AnalyticsEntry> entries = [];
    private bool writeFailed;

    /// <summary>A log in <paramref name="folder"/>, asked each time so that it follows a data folder chosen later.</summary>
    public AnalyticsLog(Func<string> folder) => this.folder = folder;

    public IReadOnlyList<AnalyticsEntry> Entries => entries;

    /// <summary>The analytics event names of this run, in order.</summary>
    public IEnumerable<string> EventNames => entries.Where(e => e.Kind == AnalyticsKind.Event).Select(e => e.Name);

    /// <summary>The attribution tokens tracked in this run, in order.</summary>
    public IEnumerable<string> AttributionTokens => entries.Where(e => e.Kind == AnalyticsKind.Attribution).Select(e => e.Name);

    public string FilePath => Path.Combine(folder(), FILE_NAME);

    public void LogEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        Append(new AnalyticsEntry(AnalyticsKind.Event, eventName, Time.TimeAsDouble));
    }

    public void TrackAttribution(string token)
    {
        // The attribution service would refuse anything else; the caller is not told, as with a real failure.
        if (!IsToken(token))
        {
            Log.Error($"An attribution token of {token?.Length ?? 0} characters is not six lower-case letters or digits; the event is not tracked.");
            return;
        }
        Append(new AnalyticsEntry(AnalyticsKind.Attribution, token, Time.TimeAsDouble));
    }

    public static bool IsToken(string? token) =>
        token is { Length: 6 } && token.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));

    private void Append(AnalyticsEntry entry)
    {
        entries.Add(entry);
        try
        {
            AppendLog.Append(FilePath, Line(entry), MAX_FILE_SIZE);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reporting must never stop the game; say so once per outage rather than once per event.
            if (!writeFailed)
                Log.Warning($"Analytics log {FilePath} cannot be written: {e.Message}");
            writeFailed = true;
        }
    }

    private static string Line(AnalyticsEntry entry)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", entry.Kind == AnalyticsKind.Event ? "event" : "attribution");
            json.WriteString("name", entry.Name);
            json.WriteNumber("time", Math.Round(entry.Time, 3));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}

/*
 * Writes events and attribution tokens through AnalyticsLog and reads them back both from its
 * memory and from the file in the test's data folder. The log takes its folder as a function,
 * which lets one test point it at a folder that does not exist. Lines parses the file a line at a
 * time, so an entry that spilled over a line break would fail there.
 */
using System.Text.Json;
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

public sealed class AnalyticsLogTests : DataHost
{
    private string LogFile => Path.Combine(Folder, AnalyticsLog.FILE_NAME);

    /// <summary>
    /// Clone gives an element that no longer depends on the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Lines(string file) =>
        File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Theory]
    [InlineData("c_reach_level", 12, "c_reach_level12")]
    [InlineData("start_level_", 1, "start_level_1")]
    [InlineData("start_level_landmark_", 0, "start_level_landmark_0")]
    [InlineData("r_like_", 5, "r_like_5")]
    [InlineData("c_fail_level_landmark", 9, "c_fail_level_landmark9")]
    public void Numbers_are_appended_in_decimal_without_separator_or_padding(string prefix, int number, string expected)
    {
        var log = new AnalyticsLog(() => Folder);
        // The static LogEvent goes to whichever log was handed to Use, so this comes before the
        // call.
        Analytics.Use(log);
        Analytics.LogEvent(prefix, number);

        Assert.Equal([expected], log.EventNames);
    }

    [Fact]
    public void Every_event_is_one_json_line_in_the_data_folder_and_kept_in_memory()
    {
        var log = new AnalyticsLog(() => Folder);
        Host.RunFrames(30);

        log.LogEvent("r_bombOrder_down");
        log.LogEvent("r_bombOrder");
        log.TrackAttribution("ab12cd");
        // The quotes and the line break must be escaped in the file and come back unchanged when
        // parsed.
        log.LogEvent("odd \"name\"\nwith a break");

        var lines = Lines(LogFile);
        // Plain UTF-8 from the first byte: a byte-order mark would spoil the first line for a JSON reader.
        Assert.Equal((byte)'{', File.ReadAllBytes(LogFile)[0]);
        Assert.Equal(["event", "event", "attribution", "event"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal(["r_bombOrder_down", "r_bombOrder", "ab12cd", "odd \"name\"\nwith a break"], lines.Select(l => l.GetProperty("name").GetString()));
        // The 30 frames run at the start make half a second of game time.
        Assert.Equal(0.5, lines[0].GetProperty("time").GetDouble(), 0.001);
        // Attribution tokens share the file with the events but are kept in a list of their own in
        // memory.
        Assert.Equal(["r_bombOrder_down", "r_bombOrder", "odd \"name\"\nwith a break"], log.EventNames);
        Assert.Equal(["ab12cd"], log.AttributionTokens);
    }

    [Fact]
    public void A_new_run_appends_to_the_file_of_the_last_one()
    {
        new AnalyticsLog(() => Folder).LogEvent("first_run");
        Relaunch();
        var second = new AnalyticsLog(() => Folder);

        second.LogEvent("second_run");

        Assert.Equal(["first_run", "second_run"], Lines(LogFile).Select(l => l.GetProperty("name").GetString()));
        // The file spans runs, while the memory holds what this instance logged.
        Assert.Equal(["second_run"], second.EventNames);
    }

    /// <summary>
    /// The accepted form is seen above in ab12cd. These differ from it in length, in case or by a
    /// hyphen.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ab12c")]
    [InlineData("ab12cde")]
    [InlineData("AB12CD")]
    [InlineData("ab-2cd")]
    public void A_malformed_token_is_not_tracked_and_the_caller_goes_on(string token)
    {
        var log = new AnalyticsLog(() => Folder);

        log.TrackAttribution(token);

        Assert.Empty(log.Entries);
        // The refusal is logged as an error and not thrown, so the caller carries on.
        Assert.Contains(Logs.Errors, e => e.Contains("attribution token", StringComparison.Ordinal));
        // Even a wrong token is the account's business, not the log's.
        Assert.All(Logs.Errors, e => Assert.False(token.Length > 0 && e.Contains(token, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_events_are_still_kept()
    {
        // Two levels that do not exist, and the log must not create them.
        var missing = Path.Combine(Folder, "gone", "deeper");
        var log = new AnalyticsLog(() => missing);

        log.LogEvent("a");
        log.LogEvent("b");

        Assert.Equal(["a", "b"], log.EventNames);
        // Two events were logged, so a warning for each failed write would make this fail.
        Assert.Single(Logs.Warnings, w => w.Contains("cannot be written", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(missing, AnalyticsLog.FILE_NAME)));
    }

    [Fact]
    public void The_default_service_is_a_log_in_the_data_folder()
    {
        // No log is handed to Use here, so the event goes to the service that is in place by
        // default.
        Analytics.LogEvent("c_shop");

        Assert.Equal(["c_shop"], Analytics.Local!.EventNames);
        Assert.Equal(LogFile, Analytics.Local.FilePath);
        Assert.Single(Lines(LogFile));
    }
}

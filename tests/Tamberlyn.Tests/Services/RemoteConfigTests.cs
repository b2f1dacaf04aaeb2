/*
 * Runs the remote configuration component against a file, a loopback server or no address at all,
 * and checks its values, its log lines and the levels RatingPrompt then accepts. Run creates the
 * component, gives it a service and steps the host until the component says it has finished. File
 * writes the body to a temporary path that serves as the address. Lines then reads back the
 * captured log without its warnings, so tests can compare lines by position.
 */
using System.Net;
using Tamberlyn.Engine;
using Tamberlyn.Results;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

/// <summary>The tuning values fetched at start: every outcome's log lines and what reaches the rating schedule.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-config-");
    private readonly HeadlessHost host = new();

    [Fact]
    public void Fetched_values_replace_the_defaults_and_reach_the_rating_schedule()
    {
        // The first and third rating levels are missing from the body, so 4 and 20 must survive
        // beside the fetched 3, 6 and 30.
        var config = Run(File("""{"json_read": 3, "first_interstitial_level": 6, "rate_screen_show_2_level": 30}"""));

        Assert.Equal((3, 6, 4, 30, 20), (config.json_read, config.first_interstitial_level, config.rate_screen_show_1_level,
            config.rate_screen_show_2_level, config.rate_screen_show_3_level));
        Assert.True(RatingPrompt.IsRateLevel(30));
        Assert.False(RatingPrompt.IsRateLevel(11));
        Assert.Equal(DependencyStatus.Available, config.dependencyStatus);
        Assert.Equal(["RemoteConfig initializing...", "RemoteConfig configured and ready!", "Fetching data...", "Fetch completed successfully!",
            "json_read: 3", "first_interstitial_level: 6", "rate_screen_show_1_level: 4"], Lines()[..7]);
        // The eighth line ends in a time that changes with each run, so only its beginning is
        // compared.
        Assert.StartsWith("Remote data loaded and ready, last fetch time: ", Lines()[7], StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreachable_server_leaves_the_defaults_4_11_and_20()
    {
        // The port was picked because it is free, so the request has nothing to answer it.
        var config = Run($"http://127.0.0.1:{LoopbackServer.FreePort()}/config.json");

        Assert.Equal((4, 11, 20), (config.rate_screen_show_1_level, config.rate_screen_show_2_level, config.rate_screen_show_3_level));
        Assert.True(RatingPrompt.IsRateLevel(11));
        // The first two lines report the start-up, which succeeds here too; the failure shows only
        // from the third line on.
        Assert.Equal(["Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason"], Lines()[2..]);
    }

    [Fact]
    public void A_throttled_fetch_says_until_when_and_keeps_the_defaults()
    {
        using var server = new LoopbackServer((_, response) =>
        {
            response.Headers.Add("Retry-After", "120");
            return LoopbackServer.Write(response, "slow down", (int)HttpStatusCode.TooManyRequests);
        });
        var config = Run(server.Url + "config.json");

        Assert.Equal(11, config.rate_screen_show_2_level);
        Assert.Equal("Fetch encountered an error.", Lines()[3]);
        Assert.StartsWith("Fetch throttled until ", Lines()[4], StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_slower_than_the_time_out_is_an_error()
    {
        // The answer comes after 5 s and the time-out is 0.3 s, so the 9 in the body must not
        // replace the default 4.
        using var server = new LoopbackServer(async (_, response) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(5));
            await LoopbackServer.Write(response, """{"rate_screen_show_1_level": 9}""");
        });
        var config = Run(server.Url + "config.json", timeout: 0.3);

        Assert.Equal(4, config.rate_screen_show_1_level);
        Assert.Contains("Fetch failed for unknown reason", Lines());
    }

    /// <summary>
    /// A number in quotes is not converted: "7" leaves 4 and logs a warning, while the 25 beside it
    /// is still taken. 4294967303 is 2^32 + 7 and comes out as 7, wrapped to 32 bits with no
    /// warning. 1.5 and null leave 4 and 20. A bad value does not fail the fetch, which still
    /// reports success.
    /// </summary>
    [Theory]
    [InlineData("""{"rate_screen_show_1_level": "7", "rate_screen_show_3_level": 25}""", 4, 25, true)]
    [InlineData("""{"rate_screen_show_1_level": 4294967303}""", 7, 20, false)]
    [InlineData("""{"rate_screen_show_1_level": 1.5, "rate_screen_show_3_level": null}""", 4, 20, true)]
    public void Each_value_is_taken_as_a_whole_number_or_logged_and_left_at_its_default(string json, int first, int third, bool warned)
    {
        var config = Run(File(json));

        Assert.Equal((first, third), (config.rate_screen_show_1_level, config.rate_screen_show_3_level));
        Assert.Equal(warned, data.Logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("not a whole number", StringComparison.Ordinal)));
        Assert.Contains("Fetch completed successfully!", Lines());
    }

    /// <summary>
    /// The first body is valid JSON but an array, the second breaks off before its value; both end
    /// in the same two error lines.
    /// </summary>
    [Theory]
    [InlineData("[4, 11, 20]")]
    [InlineData("{\"rate_screen_show_1_level\": ")]
    public void An_answer_that_is_not_a_json_object_is_an_error(string body)
    {
        var config = Run(File(body));

        Assert.Equal(4, config.rate_screen_show_1_level);
        Assert.Equal(["Fetch encountered an error.", "Fetch failed for unknown reason"], Lines()[3..]);
    }

    [Fact]
    public void An_answer_larger_than_a_configuration_is_refused()
    {
        // The padding alone is MaxBytes long, so the whole body is over the limit, and the 9 at
        // its start must not be taken.
        var config = Run(File("{\"rate_screen_show_1_level\": 9, \"pad\": \"" + new string('x', (int)RemoteConfigFile.MaxBytes) + "\"}"));

        Assert.Equal(4, config.rate_screen_show_1_level);
        Assert.Contains(data.Logs.Entries, e => e.Message == "Fetch encountered an error.");
    }

    [Fact]
    public void Without_an_address_the_service_is_unavailable_and_the_defaults_stay()
    {
        var config = Run("");

        // The log holds this one line only: no fetch is begun, and so no fetch error is reported.
        Assert.Equal(DependencyStatus.UnavailableMissing, config.dependencyStatus);
        Assert.Equal(["Could not resolve all remote configuration dependencies: UnavailableMissing"], Lines());
        Assert.True(RatingPrompt.IsRateLevel(20));
    }

    /// <summary>
    /// The service is assigned before the host steps, so the component already has it when its
    /// first frame runs.
    /// </summary>
    private RemoteConfigSample Run(string address, double timeout = 5)
    {
        var config = new GameObject("Remote Config").AddComponent<RemoteConfigSample>();
        config.service = new RemoteConfigFile(address, TimeSpan.FromSeconds(timeout));
        // The fetch runs on a worker: frames pass while it is under way.
        host.RunUntilDone(() => config.Finished);
        return config;
    }

    private string File(string body)
    {
        var path = Path.Combine(data.Path, "config.json");
        // The full name is needed because this class's own File method hides the System.IO class.
        System.IO.File.WriteAllText(path, body);
        return path;
    }

    /// <summary>
    /// Warnings are left out so that a refused value does not shift the positions the tests
    /// compare.
    /// </summary>
    private string[] Lines() => [.. data.Logs.Entries.Where(e => e.Level != LogLevel.Warning).Select(e => e.Message)];

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}

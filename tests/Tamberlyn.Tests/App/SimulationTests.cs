/*
 * Plays levels through Simulation.Run and checks the JSON it prints. Simulate runs one level in a
 * run context of its own, accepts exit codes 0 and 1 and returns the parsed object, on which the
 * level tests make their claims. The last two tests play nothing: they pass hand-made results to
 * Simulation.Report to pin down how a result and a verdict become output and an exit code.
 */
using System.Text.Json.Nodes;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.App;

/// <summary>Whole levels played headless by the simulate command, with each charge plan.</summary>
public sealed class SimulationTests
{
    /// <summary>
    /// Overrides the caller's Simulate and Seed on a copy, so one options object can be passed
    /// twice and gives the same seeded run both times.
    /// </summary>
    private static JsonObject Simulate(LaunchOptions options)
    {
        Log.Echo = false;
        using var run = new RunContext().Enter();
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = Simulation.Run(options with { Simulate = true, Seed = 5 }, output, errors);
        // Exit code 1 still comes with a full result, so a building left standing can be examined;
        // other codes stop here with both outputs in the message, before the parse can fail on
        // them.
        Assert.True(exit is 0 or 1, $"exit {exit}: {output}{errors}");
        return JsonNode.Parse(output.ToString())!.AsObject();
    }

    [Theory]
    [InlineData(0)]   // the tutorial building: charging every site must bring it down
    [InlineData(26)]
    public void A_building_with_every_site_charged_comes_down_in_time(int level)
    {
        var result = Simulate(new LaunchOptions { Level = level });
        Assert.True(result["success"]!.GetValue<bool>(), result.ToJsonString());
        Assert.True(result["fell"]!.GetValue<bool>(), result.ToJsonString());
        Assert.True(result["stars"]!.GetValue<int>() >= 1, result.ToJsonString());
        // No charge plan was asked for, so this also holds the default plan to one placement per
        // site.
        Assert.Equal(result["sites"]!.GetValue<int>(), result["placement"]!.AsArray().Count);
        Assert.True(result["safe"]!.GetValue<bool>(), result.ToJsonString());
        // Each frame must have been timed exactly once.
        Assert.Equal(result["frames"]!.GetValue<int>(), result["stepMs"]!["steps"]!.GetValue<int>());
        Assert.True(result["stepMs"]!["p95"]!.GetValue<double>() >= result["stepMs"]!["median"]!.GetValue<double>());
    }

    [Fact]
    public void The_same_level_plays_out_the_same_every_time_but_for_the_clock()
    {
        // Takes stepMs out of the object passed in, not out of a copy, so timings must be read
        // before this call.
        static string WithoutTimings(JsonObject result)
        {
            result.Remove("stepMs");
            return result.ToJsonString();
        }
        var options = new LaunchOptions { Level = 1, Charges = ChargePlan.Reference };
        var first = Simulate(options);
        var second = Simulate(options);
        // The digest holds every body's exact state, which the rounded measures beside it may not tell apart.
        Assert.Matches("^[0-9a-f]{16}$", (string?)first["digest"]);
        // The pattern check on the first digest keeps two missing ones from passing here as equal
        // nulls.
        Assert.Equal((string?)first["digest"], (string?)second["digest"]);
        Assert.Equal(WithoutTimings(first), WithoutTimings(second));
    }

    [Fact]
    public void A_landmark_is_charged_after_its_info_panel_and_runs_the_seconds_asked_for()
    {
        // Marina Bay Sands: a landmark over the water.
        var result = Simulate(new LaunchOptions { Landmark = (11, 1), Seconds = 1f });
        // The space after 45 keeps a longer number such as 450 from matching.
        Assert.StartsWith("landmark 45 ", (string?)result["level"]);
        Assert.True(result["detonated"]!.GetValue<bool>());
        Assert.True(result["charges"]!.GetValue<int>() > 0, result.ToJsonString());
        // Compared after rounding to two decimals, since whole steps need not add up to exactly
        // one second.
        Assert.Equal(1.0, result["seconds"]!.GetValue<double>(), 2);
        // The watch decides at the end of the demolition time, long after this.
        Assert.False(result["decided"]!.GetValue<bool>());
    }

    [Fact]
    public void Without_a_charge_the_building_is_released_and_nothing_fires()
    {
        var result = Simulate(new LaunchOptions { Level = 1, Charges = ChargePlan.None, Seconds = 3f });
        Assert.Equal("none", (string?)result["plan"]);
        Assert.Equal(0, result["charges"]!.GetValue<int>());
        Assert.Empty(result["placement"]!.AsArray());
        // The release counts as the detonation even though no charge fired.
        Assert.True(result["detonated"]!.GetValue<bool>());
        // The first measurement took the standing top as its reference.
        Assert.True(result["maxHeight"]!.GetValue<double>() > result["successHeight"]!.GetValue<double>());
    }

    /// <summary>
    /// Each row pairs a result with the path and value the error must name: a top-level property, a
    /// nested one joined by a dot, and an array element by its index from 0.
    /// </summary>
    public static TheoryData<JsonObject, string> BrokenResults => new()
    {
        { new JsonObject { ["pieces"] = 210, ["DropPercent"] = double.PositiveInfinity }, "DropPercent = Infinity" },
        { new JsonObject { ["stepMs"] = new JsonObject { ["median"] = double.NaN } }, "stepMs.median = NaN" },
        { new JsonObject { ["placement"] = new JsonArray(1, float.NegativeInfinity) }, "placement[1] = -Infinity" },
    };

    [Theory]
    [MemberData(nameof(BrokenResults))]
    public void A_result_with_a_non_finite_number_is_not_printed_and_exits_2_naming_it(JsonObject result, string named)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The verdict passed in is a success, so code 2 has to win over it.
        Assert.Equal(2, Simulation.Report(result, success: true, output, errors));
        Assert.Empty(output.ToString());
        Assert.Contains(named, errors.ToString());
    }

    [Fact]
    public void A_finite_result_is_printed_with_the_verdict_as_exit_code()
    {
        var output = new StringWriter();
        var result = new JsonObject { ["maxHeight"] = 8.775, ["placement"] = new JsonArray(new JsonObject { ["site"] = 0 }) };
        Assert.Equal(1, Simulation.Report(result, success: false, output, TextWriter.Null));
        // Trim allows for a line end after the JSON.
        Assert.Equal(result.ToJsonString(), output.ToString().Trim());
    }
}

using System.Text.Json.Nodes;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.App;

/// <summary>Whole levels played headless the way the simulate command plays them: every site charged, detonated.</summary>
public sealed class SimulationTests
{
    private static JsonObject Simulate(int level)
    {
        Log.Echo = false;
        var output = new StringWriter();
        var exit = Simulation.Run(new LaunchOptions { Simulate = true, Level = level, Seed = 5 }, output, TextWriter.Null);
        var result = JsonNode.Parse(output.ToString())!.AsObject();
        Assert.True(exit is 0 or 1, $"exit {exit}: {output}");
        return result;
    }

    [Theory]
    [InlineData(0)]   // the tutorial building: charging every site must bring it down
    [InlineData(26)]
    public void A_building_with_every_site_charged_comes_down_in_time(int level)
    {
        var result = Simulate(level);
        Assert.True(result["success"]!.GetValue<bool>(), result.ToJsonString());
        Assert.True(result["stars"]!.GetValue<int>() >= 1, result.ToJsonString());
    }

    [Fact]
    public void The_same_level_plays_out_the_same_every_time()
    {
        Assert.Equal(Simulate(1).ToJsonString(), Simulate(1).ToJsonString());
    }
}

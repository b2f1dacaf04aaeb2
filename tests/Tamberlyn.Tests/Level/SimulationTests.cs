/*
 * Runs the simulate command inside the test process through GameApp.Run, with string writers in
 * place of the console. The JSON on the output writer describes the run, and the exit code tells
 * the outcome: 0 for a level brought down, 1 for one that was not, 2 for a request that was
 * refused. Refusals leave the output empty and put their reason on the error writer.
 */
using System.Text.Json.Nodes;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Level;

/// <summary>The headless "simulate" command: a level played through the HUD to its verdict, printed as JSON.</summary>
public sealed class SimulationTests
{
    [Fact]
    public void A_simulated_level_charges_every_site_and_prints_its_verdict()
    {
        Log.Echo = false;
        var folder = Directory.CreateTempSubdirectory("tamberlyn-simulate-test-").FullName;
        try
        {
            var (code, output, _) = Run("simulate", "--level", "1", "--seed", "5", "--data-dir", folder);
            var result = JsonNode.Parse(output)!;
            Assert.Equal("building 1 OLD BAKERY", (string?)result["level"]);
            Assert.True((bool)result["decided"]!);
            Assert.True((int)result["charges"]! > 0);
            // The level runs for the building's own DESTROY_TIME before its verdict, compared to
            // one decimal place.
            Assert.Equal(ShippedData.Catalogue.Value.Buildings[1].DESTROY_TIME, (double)result["seconds"]!, 1);
            // Either verdict passes; what matters is that the exit code agrees with the JSON.
            Assert.Equal((bool)result["success"]! ? 0 : 1, code);
            // The data folder asked for holds the run's saves.
            Assert.True(File.Exists(Path.Combine(folder, "plyr.dat")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_simulated_level_charges_only_the_sites_listed()
    {
        Log.Echo = false;
        var (_, output, _) = Run("simulate", "--level", "1", "--charges", "3,0", "--seconds", "1");
        var placement = JsonNode.Parse(output)!["placement"]!.AsArray().Select(c => ((int)c!["site"]!, (int)c["order"]!));
        // The sites come back in site order, not in the order typed: "3,0" gives site 0 and then
        // site 3, both with order 1.
        Assert.Equal([(0, 1), (3, 1)], placement);

        // One unknown site refuses the whole request, even though site 0 is valid.
        var (code, missing, errors) = Run("simulate", "--level", "1", "--charges", "0,40", "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Empty(missing);
        Assert.Contains("no site 40", errors);
    }

    [Fact]
    public void A_level_that_does_not_exist_is_not_simulated()
    {
        var (code, output, errors) = Run("simulate", "--level", "500");
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("ordinary buildings 0 to 119", errors);
    }

    /// <summary>
    /// Output is trimmed so that it can be compared with empty or parsed; errors are returned as
    /// written.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = GameApp.Run(args, output, errors);
        return (code, output.ToString().Trim(), errors.ToString());
    }
}

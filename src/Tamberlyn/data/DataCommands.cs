/*
 * Runs the two console commands, which share one pattern: gather facts, write them as a single
 * JSON object to the output, and turn the number of problems found into the exit code. The caller
 * asks Handles first, because Run reads the leading arguments without checking that they exist.
 * Run then goes straight to the catalogue check, or has the folder argument resolved before the
 * save inspection starts. A folder that cannot be resolved or inspected ends with exit code 2 and
 * no JSON.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Data;

/// <summary>
/// The data commands of the executable: "save inspect [--data-dir PATH]" prints what a data folder holds,
/// "catalogue check" runs the content check over the shipped documents. Both print JSON; usage errors go to
/// the error output.
/// </summary>
public static class DataCommands
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public const string InspectUsage = "Usage: Tamberlyn save inspect [--data-dir PATH]";

    /// <summary>
    /// The length test comes first, so a shorter argument list gives false instead of an index
    /// error. Only the first two words are compared, and options after them are left to the
    /// command.
    /// </summary>
    public static bool Handles(string[] args) =>
        args.Length >= 2 && (args[0], args[1]) is ("save", "inspect") or ("catalogue", "check");

    /// <summary>Runs the command and returns the exit code: 0 when sound, 1 when problems were found, 2 for bad usage.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // The context stays entered until Run returns, so it spans the asset loading and reporting
        // of both commands.
        using var run = new RunContext().Enter();
        if (args[0] == "catalogue")
            return CheckCatalogue(output);
        if (InspectedFolder(args, out var error) is not { } folder)
        {
            errors.WriteLine(error);
            return 2;
        }
        // The inspection is given the number of cities in the shipped catalogue along with the
        // folder.
        var cities = CatalogueJson.ParseCatalogue(CatalogueAssets.Load(CatalogueAssets.CATALOGUE).Text).Cities.Count;
        var report = SaveInspection.Inspect(folder, cities);
        output.WriteLine(report.ToJsonString(Indented));
        return report["problems"]!.AsArray().Count == 0 ? 0 : 1;
    }

    /// <summary>The folder "save inspect" reads: it must exist already, since inspecting creates nothing.</summary>
    private static string? InspectedFolder(string[] args, out string error)
    {
        string? chosen = null;
        for (var i = 2; i < args.Length; i++)
        {
            if (args[i] != "--data-dir")
            {
                error = $"Unknown option '{args[i]}'. {InspectUsage}";
                return null;
            }
            // Steps onto the option's value, and the loop's own increment then moves past it: with
            // the option at index 2, the value is read at 3 and the loop goes on at 4. If the
            // option is repeated, the last folder wins.
            if (++i >= args.Length)
            {
                error = $"--data-dir needs a folder. {InspectUsage}";
                return null;
            }
            chosen = args[i];
        }
        string folder;
        try
        {
            // The default folder is resolved only when no option named one; a failure there
            // becomes an error message and exit code 2.
            folder = chosen ?? DataFolder.Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return null;
        }
        if (DataFolder.Problem(folder, create: false) is { } problem)
        {
            error = $"Data folder '{folder}' cannot be inspected: {problem}.";
            return null;
        }
        error = "";
        // Made absolute and stripped of a trailing separator, so "saves/" and "saves" give the
        // same path.
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
    }

    private static int CheckCatalogue(TextWriter output)
    {
        var catalogue = CatalogueJson.ParseCatalogue(CatalogueAssets.Load(CatalogueAssets.CATALOGUE).Text);
        var ranking = CatalogueJson.ParseRanking(CatalogueAssets.Load(CatalogueAssets.RANKING).Text);
        var translations = CsvTable.Parse(CatalogueAssets.Load(CatalogueAssets.LOCALIZATION).Text);
        var problems = CatalogueCheck.Run(catalogue, ranking, translations);
        // Strength classes come from the fixed list, so a class without buildings still shows 0,
        // while demolition times list only values that occur, in ascending order.
        var report = new JsonObject
        {
            ["buildings"] = catalogue.Buildings.Count,
            ["buildingEnvironments"] = catalogue.EnvironmentBuildings.Count,
            ["cities"] = catalogue.Cities.Count,
            ["landmarkSlots"] = catalogue.Landmarks.Count,
            ["landmarkEnvironments"] = catalogue.EnvironmentLandmarks.Count,
            ["landmarkLevels"] = CatalogueCheck.LANDMARK_NAMES.Count,
            ["ordinaryRankingRows"] = ranking.OrdinaryRanking.Count,
            ["landmarkRankingRows"] = ranking.LandmarkRanking.Count,
            ["translationKeys"] = translations.Count - 1,
            ["keysTheCodeBuilds"] = CatalogueCheck.KeysTheCodeBuilds(catalogue).Count(),
            ["languages"] = string.Join(" ", CatalogueCheck.LANGUAGES),
            ["strengthClasses"] = new JsonObject(CatalogueCheck.STRENGTH_CLASSES.Select(s =>
                KeyValuePair.Create(s, (JsonNode?)catalogue.Buildings.Count(b => b.STRONG == s)))),
            ["demolitionTimes"] = new JsonObject(catalogue.Buildings.GroupBy(b => b.DESTROY_TIME).OrderBy(g => g.Key)
                .Select(g => KeyValuePair.Create(g.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)g.Count()))),
            ["problems"] = new JsonArray(problems.Select(p => (JsonNode)p).ToArray()),
        };
        output.WriteLine(report.ToJsonString(Indented));
        return problems.Count == 0 ? 0 : 1;
    }
}

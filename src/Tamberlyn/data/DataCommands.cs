using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Data;

/// <summary>
/// The data commands of the executable: "save inspect [--data-dir PATH]" prints what a data folder holds,
/// "catalogue check" runs the content check over the shipped documents. Both print JSON.
/// </summary>
public static class DataCommands
{
    /// <summary>Every key of the key-value store the game uses, with whether it holds text.</summary>
    private static readonly (string Key, bool IsText)[] KnownKeys =
    [
        ("resetCounter", false), ("isFirstDataLoad", false), ("version", false), ("isSoundOn", false),
        ("isVibrateOn", false), ("isVoiceOn", false), ("isCameraShakeOn", false), ("saveLevelForNewVersion", false),
        ("lastLevel", false), ("failcounter12", false), ("page", false), ("checkCounter", false),
        ("bombControl", false), ("panelControl", false), ("lastChestOpen", true), ("rated", false), ("Gdpr_Control", false),
    ];

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static bool Handles(string[] args) =>
        args.Length >= 2 && (args[0], args[1]) is ("save", "inspect") or ("catalogue", "check");

    /// <summary>Runs the command and returns the exit code: 0 when sound, 1 when problems were found, 2 for bad usage.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        using var run = new RunContext().Enter();
        if (args[0] == "catalogue")
            return CheckCatalogue(output);
        var at = Array.IndexOf(args, "--data-dir");
        if (at >= 0)
        {
            if (at + 1 >= args.Length)
            {
                output.WriteLine("--data-dir needs a folder");
                return 2;
            }
            DataFolder.Override(args[at + 1]);
        }
        var report = InspectSaves(DataFolder.Path);
        output.WriteLine(report.ToJsonString(Indented));
        return report["problems"]!.AsArray().Count == 0 ? 0 : 1;
    }

    /// <summary>Reads the folder without changing it: damaged files are reported, not recovered.</summary>
    public static JsonObject InspectSaves(string folder)
    {
        var problems = new JsonArray();
        JsonNode? Read(string fileName)
        {
            var path = folder + fileName + FileNames.EXTENSION;
            if (!File.Exists(path))
            {
                problems.Add($"{path}: missing");
                return null;
            }
            if (new FileInfo(path).Length > SaveFileFormat.MAX_FILE_SIZE || !SaveFileFormat.TryDecode(File.ReadAllBytes(path), out var record, out var error))
            {
                problems.Add($"{path}: cannot be decoded");
                return null;
            }
            return Describe(record!);
        }

        IEnumerable<int> cityFiles = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "ctydt*.dat")
                .Select(p => Path.GetFileNameWithoutExtension(p)["ctydt".Length..])
                .Where(n => int.TryParse(n, out _))
                .Select(int.Parse).Order()
            : [];
        var cities = new JsonArray();
        foreach (var city in cityFiles)
            cities.Add(new JsonObject { ["city"] = city, ["record"] = Read(FileNames.CITY_DATA_ROOT_NAME + city) });

        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.DefaultFileName));
        var keys = new JsonObject();
        foreach (var (key, isText) in KnownKeys.Where(k => store.HasKey(k.Key)))
            keys[key] = isText ? store.GetString(key) : store.GetInt(key);

        return new JsonObject
        {
            ["folder"] = folder,
            ["player"] = Read(FileNames.PLAYER_DATA_NAME),
            ["ordinaryBuildings"] = Read(FileNames.ORDINARY_BUILDING_DATA_NAME),
            ["cities"] = cities,
            ["keys"] = keys,
            ["problems"] = problems,
        };
    }

    private static JsonNode Describe(object record) => record switch
    {
        PlayerData p => new JsonObject
        {
            [nameof(p.TOTAL_STARS)] = p.TOTAL_STARS, [nameof(p.TOTAL_GOLDS)] = p.TOTAL_GOLDS,
            [nameof(p.TOTAL_DIAMONDS)] = p.TOTAL_DIAMONDS, [nameof(p.TOTAL_BOMBS)] = p.TOTAL_BOMBS,
            [nameof(p.CURRENT_ORDINARY_BUILD_INDEX)] = p.CURRENT_ORDINARY_BUILD_INDEX,
        },
        OrdinaryBuildingData o => new JsonObject
        {
            [nameof(o.STATUS)] = new JsonArray(o.STATUS.Select(s => (JsonNode)s.ToString()).ToArray()),
            [nameof(o.OVERALL)] = new JsonArray(o.OVERALL.Select(v => (JsonNode)v).ToArray()),
        },
        CityData c => new JsonObject
        {
            [nameof(c.IS_LOCKED)] = c.IS_LOCKED,
            [nameof(c.LANDMARK_STATUS)] = new JsonArray(c.LANDMARK_STATUS.Select(s => (JsonNode)s.ToString()).ToArray()),
            [nameof(c.OVERALL)] = new JsonArray(c.OVERALL.Select(v => (JsonNode)v).ToArray()),
        },
        _ => throw new ArgumentException("not a save record", nameof(record)),
    };

    private static int CheckCatalogue(TextWriter output)
    {
        var catalogue = CatalogueJson.ParseCatalogue(CatalogueAssets.Load(CatalogueAssets.CATALOGUE).Text);
        var ranking = CatalogueJson.ParseRanking(CatalogueAssets.Load(CatalogueAssets.RANKING).Text);
        var translations = CsvTable.Parse(CatalogueAssets.Load(CatalogueAssets.LOCALIZATION).Text);
        var problems = CatalogueCheck.Run(catalogue, ranking, translations);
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

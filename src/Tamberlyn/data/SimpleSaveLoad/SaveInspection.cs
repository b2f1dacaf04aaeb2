using System.Text.Json.Nodes;
using Tamberlyn.Engine;

namespace SimpleSaveLoad;

/// <summary>
/// What a data folder holds, as JSON, read without changing anything: damaged or missing files are reported, not
/// recovered, and a commit a crash left unfinished is shown as the next start-up will finish it. Totals that
/// disagree with the statuses they were paid for are reported too.
/// </summary>
public static class SaveInspection
{
    /// <summary>Every key of the key-value store the game uses, with whether it holds text.</summary>
    private static readonly (string Key, bool IsText)[] KnownKeys =
    [
        ("resetCounter", false), ("isFirstDataLoad", false), ("version", false), ("isSoundOn", false),
        ("isVibrateOn", false), ("isVoiceOn", false), ("isCameraShakeOn", false), ("saveLevelForNewVersion", false),
        ("lastLevel", false), ("failcounter12", false), ("page", false), ("checkCounter", false),
        ("bombControl", false), ("panelControl", false), ("lastChestOpen", true), ("rated", false), ("Gdpr_Control", false),
    ];

    /// <summary>The report of <paramref name="folder"/>, which should hold <paramref name="cities"/> city files.</summary>
    public static JsonObject Inspect(string folder, int cities)
    {
        var problems = new JsonArray();
        var pending = Pending(folder, problems);
        T? Read<T>(string fileName) where T : class
        {
            var path = folder + fileName + FileNames.EXTENSION;
            var bytes = pending.GetValueOrDefault(fileName);
            if (bytes is null)
            {
                var read = BoundedFile.Read(path, SaveFileFormat.MAX_FILE_SIZE);
                if (read.Bytes is null)
                {
                    problems.Add(read.Missing ? $"{path}: missing" : $"{path}: cannot be read ({read.Fault})");
                    return null;
                }
                bytes = read.Bytes;
            }
            if (!SaveFileFormat.TryDecode(bytes, out var record, out _) || record is not T typed)
            {
                problems.Add($"{path}: cannot be decoded");
                return null;
            }
            return typed;
        }

        var player = Read<PlayerData>(FileNames.PLAYER_DATA_NAME);
        var ordinary = Read<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME);
        var cityRecords = Enumerable.Range(0, cities).Select(c => Read<CityData>(FileNames.CITY_DATA_ROOT_NAME + c)).ToList();
        if (player is not null && ordinary is not null && cityRecords.All(c => c is not null))
            CheckTotals(player, ordinary, cityRecords!, problems);

        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.DefaultFileName));
        var keys = new JsonObject();
        foreach (var (key, isText) in KnownKeys.Where(k => store.HasKey(k.Key)))
            keys[key] = isText ? store.GetString(key) : store.GetInt(key);

        return new JsonObject
        {
            ["folder"] = folder,
            ["player"] = Describe(player),
            ["ordinaryBuildings"] = Describe(ordinary),
            ["cities"] = new JsonArray(cityRecords.Select((record, c) => (JsonNode)new JsonObject { ["city"] = c, ["record"] = Describe(record) }).ToArray()),
            ["pendingCommit"] = new JsonArray(pending.Keys.Select(name => (JsonNode)name).ToArray()),
            ["keys"] = keys,
            ["problems"] = problems,
        };
    }

    /// <summary>The files a journal left by a crash will write at the next start-up.</summary>
    private static Dictionary<string, byte[]> Pending(string folder, JsonArray problems)
    {
        var path = Path.Combine(folder, SaveJournal.FILE_NAME);
        var entries = SaveJournal.Read(path, out var missing, out var error);
        if (entries is null && !missing)
            problems.Add($"{path}: cannot be read ({error}); the next start-up drops it");
        return (entries ?? []).ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
    }

    /// <summary>
    /// Stars are paid for exactly the ordinary statuses; diamonds for the ordinary statuses from building 60 on and,
    /// on landmarks, all the stars of every improvement: at least the slot's stars, at most 1 + 2 + 3 of them.
    /// </summary>
    private static void CheckTotals(PlayerData player, OrdinaryBuildingData ordinary, List<CityData> cities, JsonArray problems)
    {
        static int Stars(int status) => status is >= 2 and <= 4 ? status - 1 : 0;
        var ordinaryStars = ordinary.STATUS.Select(s => Stars((int)s)).ToArray();
        var stars = ordinaryStars.Sum();
        if (player.TOTAL_STARS != stars)
            problems.Add($"TOTAL_STARS is {player.TOTAL_STARS} but the ordinary statuses earned {stars}");
        var landmarkStars = cities.SelectMany(c => c.LANDMARK_STATUS).Select(s => Stars((int)s)).ToArray();
        var fromBuildings = ordinaryStars.Skip(60).Sum();
        var least = fromBuildings + landmarkStars.Sum();
        var most = fromBuildings + landmarkStars.Sum(n => n * (n + 1) / 2);
        if (player.TOTAL_DIAMONDS < least || player.TOTAL_DIAMONDS > most)
            problems.Add($"TOTAL_DIAMONDS is {player.TOTAL_DIAMONDS} but the statuses earned from {least} to {most}");
    }

    private static JsonNode? Describe(object? record) => record switch
    {
        null => null,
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
}

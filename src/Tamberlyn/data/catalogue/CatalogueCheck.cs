/*
 * Lints the parsed catalogue, ranking and translation documents, gathering findings as text
 * instead of stopping at the first. Run passes one problems list through the check methods, which
 * append to it directly or through Expect. The name tables at the top are the expected content:
 * cities and landmarks are compared with them by position, and KeysTheCodeBuilds combines them
 * with the catalogue into the keys the translation table must hold. Catalogue loops are bounded by
 * what was loaded, so a list of the wrong size is reported and its records are still checked.
 */
using Tamberlyn.Level;

namespace Tamberlyn.Data;

/// <summary>
/// Content lint of the shipped documents: the sizes and layout every reader relies on, field values the
/// game understands, ranking rows for every playable level and, given the translation table, every
/// translation key the code builds in every language. Returns the problems found; none means sound.
/// </summary>
public static class CatalogueCheck
{
    /// <summary>
    /// Order matters: a city's position here must equal its INDEX, and that position decides which
    /// landmark slots belong to it.
    /// </summary>
    public static readonly string[] CITY_NAMES =
    [
        "LAS VEGAS", "BERLIN", "CAIRO", "PARIS", "TORONTO", "BEIJING", "ROME", "BARCELONA",
        "MUMBAI", "TOKYO", "ATHENS", "SINGAPORE", "LONDON", "KUALA LUMPUR", "DUBAI", "NEW YORK",
    ];

    /// <summary>Cities whose names are shown as they are, not through "Menu " + name.</summary>
    public static readonly string[] UNTRANSLATED_CITIES = ["TORONTO", "MUMBAI", "BARCELONA", "ATHENS"];

    /// <summary>The landmark at each flat index of the offer table.</summary>
    public static readonly IReadOnlyDictionary<int, string> LANDMARK_NAMES = new Dictionary<int, string>
    {
        [2] = "BELLAGIO", [3] = "STRATOSPHERE", [6] = "BRANDENBURG GATE", [7] = "NEUSCHWANSTEIN CASTLE",
        [10] = "CHEOPS PYRAMID", [11] = "LIGHTHOUSE OF ALEXANDRIA", [14] = "EIFFEL TOWER", [15] = "ARC DE TRIOMPHE",
        [22] = "PEARL TOWER", [23] = "TAIPEI", [26] = "COLOSSEUM", [27] = "PISA", [38] = "SKYTREE",
        [39] = "HIMEJI CASTLE", [45] = "MARINA BAY SANDS", [46] = "ART & SCIENCE MUSEUM", [47] = "THE EYE",
        [50] = "BIG BEN", [51] = "TOWER BRIDGE", [54] = "PETRONAS TOWERS", [55] = "MENARA KL TOWER",
        [58] = "BURJ AL ARAB", [59] = "DUBAI FRAME", [61] = "THE STATUE OF LIBERTY", [62] = "EMPIRE STATE BUILDING",
        [63] = "FLATIRON BUILDING",
    };

    public static readonly string[] LANGUAGES = ["EN", "FR", "DE", "HU", "IT", "JP", "KR", "PT", "RU", "ES", "TR", "VI"];

    /// <summary>
    /// KeysTheCodeBuilds spells out the matching "Info" keys by hand, so a class added here needs
    /// its key added there.
    /// </summary>
    public static readonly string[] STRENGTH_CLASSES = ["WEAK", "MEDIUM", "STRONG", "STELLAR"];

    public static readonly string[] ENV_SOUNDS = ["Sehir", "Gemi2", "Gemi", "End", "Dark", "Col", "Mission", "Police", "Hel", "Tren"];

    public const int MIN_RANKING_ROWS = 5;

    /// <summary>
    /// Without translations the table check is skipped, so an empty result then says nothing about
    /// missing texts.
    /// </summary>
    public static List<string> Run(RootObject catalogue, RootObjectRanking ranking, IReadOnlyList<string[]>? translations = null)
    {
        var problems = new List<string>();
        CheckBuildings(catalogue, problems);
        CheckLandmarks(catalogue, problems);
        CheckRanking(ranking, problems);
        if (translations != null)
            CheckTranslations(catalogue, translations, problems);
        return problems;
    }

    /// <summary>Every translation key the game code puts together from the catalogue or by itself.</summary>
    public static IEnumerable<string> KeysTheCodeBuilds(RootObject catalogue)
    {
        // Keys are produced lazily and aren't made distinct, so two buildings with one name yield
        // the same key twice.
        foreach (var building in catalogue.Buildings)
            yield return "Info " + building.NAME;
        foreach (var name in LANDMARK_NAMES.Values)
        {
            yield return "Info " + name;
            yield return "InfoReal " + name;
            yield return "InfoOffer " + name;
        }
        foreach (var city in catalogue.Cities.Where(c => !UNTRANSLATED_CITIES.Contains(c.NAME)))
            yield return "Menu " + city.NAME;
        foreach (var key in (string[])["Menu You", "Menu Target", "share_text", "Info Weak", "Info Medium", "Info Strong", "Info Stellar"])
            yield return key;
    }

    private static void CheckBuildings(RootObject catalogue, List<string> problems)
    {
        Expect(catalogue.Buildings.Count == GameConstants.ORDINARY_BUILDING_COUNT, problems,
            $"{catalogue.Buildings.Count} buildings instead of {GameConstants.ORDINARY_BUILDING_COUNT}");
        Expect(catalogue.EnvironmentBuildings.Count == catalogue.Buildings.Count, problems,
            $"{catalogue.EnvironmentBuildings.Count} building environments for {catalogue.Buildings.Count} buildings");
        // NAME picks both the template and the "Info" text, so two buildings sharing a name would
        // share both.
        foreach (var duplicate in catalogue.Buildings.GroupBy(b => b.NAME).Where(g => g.Count() > 1))
            problems.Add($"building name {duplicate.Key} is used {duplicate.Count()} times");
        for (var i = 0; i < catalogue.Buildings.Count; i++)
        {
            var b = catalogue.Buildings[i];
            var at = $"building {i} {b.NAME}";
            Expect(b.INDEX == i, problems, $"{at}: INDEX {b.INDEX}");
            Expect(b.NAME.Length > 0 && b.NAME == b.NAME.ToUpperInvariant(), problems, $"{at}: name not in capitals");
            Expect(b.BOMB_COUNT > 0, problems, $"{at}: bomb budget {b.BOMB_COUNT}");
            Expect(STRENGTH_CLASSES.Contains(b.STRONG), problems, $"{at}: strength class {b.STRONG}");
            Expect(b.DESTROY_TIME is 15 or 20 or 25, problems, $"{at}: demolition time {b.DESTROY_TIME}");
            Expect(ENV_SOUNDS.Contains(b.ENV_SOUND), problems, $"{at}: ambience {b.ENV_SOUND}");
            Expect(b.HEIGHT_SUCCESS is > 0 and < 100, problems, $"{at}: height target {b.HEIGHT_SUCCESS}");
            Expect(b.DROP_SUCCESS is > 0 and <= 100, problems, $"{at}: drop target {b.DROP_SUCCESS}");
            // This has to be an if around Expect: the message reads EnvironmentBuildings[i] too,
            // and it is built before the call even when the condition holds.
            if (i < catalogue.EnvironmentBuildings.Count)
                Expect(catalogue.EnvironmentBuildings[i].NAME == b.NAME, problems,
                    $"{at}: environment record {i} is {catalogue.EnvironmentBuildings[i].NAME}");
        }
    }

    private static void CheckLandmarks(RootObject catalogue, List<string> problems)
    {
        Expect(catalogue.Cities.Select(c => c.NAME).SequenceEqual(CITY_NAMES), problems,
            "cities are not " + string.Join(", ", CITY_NAMES));
        for (var c = 0; c < catalogue.Cities.Count; c++)
            Expect(catalogue.Cities[c].INDEX == c, problems, $"city {c}: INDEX {catalogue.Cities[c].INDEX}");
        var slots = catalogue.Cities.Count * GameConstants.LANDMARKS_COUNT_IN_A_CITY;
        Expect(catalogue.Landmarks.Count == slots, problems, $"{catalogue.Landmarks.Count} landmark slots for {catalogue.Cities.Count} cities");
        Expect(catalogue.EnvironmentLandmarks.Count == catalogue.Landmarks.Count, problems,
            $"{catalogue.EnvironmentLandmarks.Count} landmark environments for {catalogue.Landmarks.Count} slots");
        // Only the slots named in the table must hold a playable level; the others are held just
        // to the city and environment checks in the last loop.
        foreach (var (flat, name) in LANDMARK_NAMES)
        {
            if (flat >= catalogue.Landmarks.Count)
                continue;
            var landmark = catalogue.Landmarks[flat];
            var at = $"landmark {flat} {name}";
            Expect(landmark.NAME == name, problems, $"{at}: slot holds {landmark.NAME}");
            Expect(landmark.BOMB_COUNT > 0, problems, $"{at}: bomb budget {landmark.BOMB_COUNT}");
            Expect(STRENGTH_CLASSES.Contains(landmark.STRONG), problems, $"{at}: strength class {landmark.STRONG}");
            Expect(landmark.HEIGHT_SUCCESS is > 0 and < 100, problems, $"{at}: height target {landmark.HEIGHT_SUCCESS}");
            Expect(landmark.REAL_BUILDING_INFO.Length > 0, problems, $"{at}: no real-building text");
        }
        for (var f = 0; f < Math.Min(catalogue.Landmarks.Count, catalogue.EnvironmentLandmarks.Count); f++)
        {
            // Slots are laid out city by city, so whole-number division gives the owner: at four
            // slots a city, slot 45 belongs to city 11, SINGAPORE.
            var city = f / GameConstants.LANDMARKS_COUNT_IN_A_CITY;
            var landmark = catalogue.Landmarks[f];
            Expect(landmark.CITY_INDEX == city, problems, $"landmark slot {f}: city {landmark.CITY_INDEX}");
            // A slot beyond the last loaded city passes, which keeps Cities[city] in range.
            Expect(city >= catalogue.Cities.Count || landmark.CITY_NAME == catalogue.Cities[city].NAME, problems,
                $"landmark slot {f}: city name {landmark.CITY_NAME}");
            Expect(catalogue.EnvironmentLandmarks[f].NAME == landmark.NAME, problems,
                $"landmark slot {f}: environment record is {catalogue.EnvironmentLandmarks[f].NAME}");
        }
    }

    private static void CheckRanking(RootObjectRanking ranking, List<string> problems)
    {
        // The bound comes from the game constant and not from the catalogue, so a level with no
        // ranking rows is still looked up and reported.
        for (var i = 0; i < GameConstants.ORDINARY_BUILDING_COUNT; i++)
            CheckBoard($"building {i}", ranking.RowsOfBuilding(i).Select(r => r.SCORE).ToList(), problems);
        // FlatIndexOfOffer turns the offer number into the index RowsOfLandmark is asked with. The
        // problem text names the offer number, not that index.
        for (var k = 0; k < YeniSehirIndex.Count; k++)
            CheckBoard($"landmark offer {k}", ranking.RowsOfLandmark(YeniSehirIndex.FlatIndexOfOffer(k)).Select(r => r.SCORE).ToList(), problems);
    }

    private static void CheckBoard(string level, List<float> scores, List<string> problems)
    {
        Expect(scores.Count >= MIN_RANKING_ROWS, problems, $"{level}: {scores.Count} ranking rows");
        // NaN fails the range pattern and is reported. An empty list passes this test and the
        // next, so it gives only the row count problem.
        Expect(scores.All(s => s is >= 0 and <= 100), problems, $"{level}: a score outside 0..100");
        // Each score is paired with its successor: 90, 80, 85 gives (90, 80) and (80, 85), and the
        // second pair fails. Equal scores pass.
        Expect(scores.Zip(scores.Skip(1)).All(pair => pair.First >= pair.Second), problems, $"{level}: rows not best first");
    }

    private static void CheckTranslations(RootObject catalogue, IReadOnlyList<string[]> rows, List<string> problems)
    {
        if (rows.Count == 0)
        {
            problems.Add("the translation table is empty");
            return;
        }
        var header = rows[0];
        // IndexOf gives -1 for a missing code, and column 0 holds the keys, so a value below 1
        // means no usable language column.
        var columns = LANGUAGES.ToDictionary(code => code, code => Array.IndexOf(header, code));
        foreach (var (code, column) in columns.Where(c => c.Value < 1))
            problems.Add($"translation table has no {code} column");
        var table = new Dictionary<string, string[]>();
        // Rows with an empty key are skipped whole, so their length isn't checked either.
        foreach (var row in rows.Skip(1).Where(r => r[0].Length > 0))
        {
            // The first row with a key wins; later ones are reported and take no part in the text
            // check below.
            if (!table.TryAdd(row[0], row))
                problems.Add($"translation key '{row[0]}' appears twice");
            if (row.Length != header.Length)
                problems.Add($"translation key '{row[0]}' has {row.Length - 1} texts for {header.Length - 1} languages");
        }
        foreach (var key in KeysTheCodeBuilds(catalogue))
        {
            if (!table.TryGetValue(key, out var row))
            {
                problems.Add($"translation key '{key}' is missing");
                continue;
            }
            // Languages without a column were reported once above and are left out here, so they
            // don't add a finding for every key. The length test covers short rows: with 5 cells,
            // a language in column 5 counts as having no text.
            foreach (var (code, column) in columns.Where(c => c.Value > 0))
                Expect(column < row.Length && row[column].Length > 0, problems, $"translation key '{key}' has no {code} text");
        }
    }

    /// <summary>
    /// Callers build the problem text before this runs, whatever the condition, so anything the
    /// text indexes must be in range even when the check passes.
    /// </summary>
    private static void Expect(bool condition, List<string> problems, string problem)
    {
        if (!condition)
            problems.Add(problem);
    }
}

/*
 * Joins two JSON files into the list of buildings to make, one entry per hint and in the order of
 * the hints. Read first turns all hints into records, since the progress figures need the whole
 * set, then looks up each hint's catalogue record by index and checks that the names agree. A
 * failed check throws InvalidDataException, so no partial list is returned. FindDataFolder can
 * supply the folder that Read expects.
 */
using System.Text.Json;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Catalogue;

/// <summary>
/// Reads the level catalogue and the building hints (assets/Data) into the list of buildings to make: every
/// building the hints describe, with its name, indices and strength class from the catalogue.
/// </summary>
public static class CatalogueReader
{
    public const string CatalogueFile = "catalogue.json";
    public const string HintsFile = "building-hints.json";
    public const int LandmarksPerCity = 4;

    public static List<CatalogueEntry> Read(string dataFolder)
    {
        // Both documents must stay open until the loop ends, because the elements in the lists
        // below read from them; the returned entries hold plain values.
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, CatalogueFile)));
        using var hintsDoc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, HintsFile)));
        var buildings = catalogue.RootElement.GetProperty("Buildings").EnumerateArray().ToList();
        var landmarks = catalogue.RootElement.GetProperty("Landmarks").EnumerateArray().ToList();
        var hints = hintsDoc.RootElement.GetProperty("Buildings").EnumerateArray().Select(ReadHint).ToList();

        var landmarkHints = hints.Where(h => h.Kind == BuildingKind.Landmark).OrderBy(h => h.Index).ToList();
        var ordinaryCount = hints.Count(h => h.Kind == BuildingKind.Ordinary);
        var entries = new List<CatalogueEntry>();
        foreach (var hint in hints)
        {
            BuildingIdentity identity;
            if (hint.Kind == BuildingKind.Ordinary)
            {
                var record = buildings.ElementAtOrDefault(hint.Index);
                // An index outside the array yields a default element of kind Undefined, on which
                // GetProperty would throw, so the kind is tested before the name.
                Require(record.ValueKind == JsonValueKind.Object && record.GetProperty("NAME").GetString() == hint.Name,
                    $"the hint for '{hint.Name}' names ordinary building {hint.Index}, which the catalogue calls something else");
                // Progress reaches 1 at the last index when the hints number the ordinary
                // buildings from 0 without gaps: index 10 of 41 gives 10 / 40 = 0.25. The Max
                // avoids dividing by zero when there is only one.
                identity = new BuildingIdentity(hint.Name, BuildingKind.Ordinary, hint.Index, -1, -1,
                    ParseStrength(record.GetProperty("STRONG").GetString()), hint.Index / (float)Math.Max(1, ordinaryCount - 1),
                    record.GetProperty("BOMB_COUNT").GetInt32());
            }
            else
            {
                var record = landmarks.ElementAtOrDefault(hint.Index);
                Require(record.ValueKind == JsonValueKind.Object && record.GetProperty("NAME").GetString() == hint.Name,
                    $"the hint for '{hint.Name}' names landmark slot {hint.Index}, which the catalogue calls something else");
                // The flat index splits into city and place within it: 6 gives 6 / 4 = 1 and 6 % 4
                // = 2. Progress comes from the rank among the hinted landmarks, so gaps don't
                // matter: slots 0, 5 and 9 give 0, 0.5 and 1.
                identity = new BuildingIdentity(hint.Name, BuildingKind.Landmark, -1, hint.Index / LandmarksPerCity, hint.Index % LandmarksPerCity,
                    ParseStrength(record.GetProperty("STRONG").GetString()), landmarkHints.IndexOf(hint) / (float)Math.Max(1, landmarkHints.Count - 1),
                    record.GetProperty("BOMB_COUNT").GetInt32());
            }
            entries.Add(new CatalogueEntry(identity, hint));
        }
        // Names are compared as file names and without regard to case, since on some file systems
        // two that differ only in case are the same file.
        var duplicates = entries.GroupBy(e => ContentFormat.BuildingFileName(e.Identity.Name), StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).ToList();
        Require(duplicates.Count == 0, $"buildings whose template files would collide: {string.Join(", ", duplicates.Select(g => g.Key))}");
        return entries;
    }

    /// <summary>The data folder of the repository that contains <paramref name="start"/>, looking upwards.</summary>
    public static string? FindDataFolder(string start)
    {
        // The search tries start itself first, takes the hints file alone as the mark of the
        // folder, and gives null once it passes the root.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Data");
            if (File.Exists(Path.Combine(candidate, HintsFile)))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// Matching is exact, so a null or lower-case value throws.
    /// </summary>
    public static StrengthClass ParseStrength(string? value) => value switch
    {
        "WEAK" => StrengthClass.Weak,
        "MEDIUM" => StrengthClass.Medium,
        "STRONG" => StrengthClass.Strong,
        "STELLAR" => StrengthClass.Stellar,
        _ => throw new InvalidDataException($"Unknown strength class '{value}'."),
    };

    private static BuildingHint ReadHint(JsonElement e)
    {
        var footprint = e.GetProperty("FOOTPRINT_M").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Require(footprint.Length == 2, "a footprint needs two sides");
        // A KIND other than LANDMARK counts as ordinary and null texts become empty, but a missing
        // property throws.
        return new BuildingHint(
            e.GetProperty("NAME").GetString() ?? "",
            e.GetProperty("KIND").GetString() == "LANDMARK" ? BuildingKind.Landmark : BuildingKind.Ordinary,
            e.GetProperty("INDEX").GetInt32(),
            e.GetProperty("ARCHETYPE").GetString() ?? "",
            e.GetProperty("HEIGHT_M").GetSingle(),
            footprint[0],
            footprint[1],
            e.GetProperty("MATERIAL").GetString() ?? "",
            e.GetProperty("BOMB_SITES").GetInt32(),
            e.GetProperty("OVER_WATER").GetBoolean(),
            e.GetProperty("THEME").GetString() ?? "");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
            throw new InvalidDataException($"Building data: {message}.");
    }
}

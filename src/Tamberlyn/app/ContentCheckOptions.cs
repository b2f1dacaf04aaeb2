/*
 * Turns the arguments after "content check" into the settings that ContentCheck.Run works from.
 * Parse goes through them once and replaces the record with a changed copy for each option. The
 * parsing helpers report bad input by throwing FormatException, which Parse catches and turns into
 * a null result with the message in its error parameter.
 */
using System.Globalization;
using Tamberlyn.Data;
using Tamberlyn.Level;

namespace Tamberlyn.App;

/// <summary>
/// The levels and settings of "content check": <c>--levels all|N,N,...</c> (ordinary buildings by catalogue
/// position), <c>--landmarks all|CITY:SLOT,...</c>, <c>--jobs N</c> (runs in flight) and <c>--seed N</c>.
/// Without <c>--levels</c> and <c>--landmarks</c> every playable level is checked.
/// </summary>
public sealed record ContentCheckOptions
{
    public const int MaxJobs = 8;

    /// <summary>Ordinary buildings by catalogue position.</summary>
    public IReadOnlyList<int> Levels { get; init; } = [];

    /// <summary>Landmarks by city and slot.</summary>
    public IReadOnlyList<(int City, int Slot)> Landmarks { get; init; } = [];

    /// <summary>
    /// One run per processor up to the cap: 4 processors give 4 jobs, 32 give 8.
    /// </summary>
    public int Jobs { get; init; } = Math.Min(MaxJobs, Environment.ProcessorCount);

    public int Seed { get; init; } = 1;

    public const string Usage = """
        Usage: Tamberlyn content check [--levels all|N,N,...] [--landmarks all|CITY:SLOT,...] [--jobs N] [--seed N]
          every playable level (or the ones listed) run without a charge and with its reference placement;
          prints one row per level and exits 1 when any level fails
        """;

    /// <summary>Parses the arguments after "content check"; "all" and the default stand for the playable levels.</summary>
    public static ContentCheckOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ContentCheckOptions();
        // Set by either list option, so "--levels 3" alone checks one building and no landmarks
        // instead of falling back to everything.
        var chosen = false;
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var arg = args[i];
                // Advances the loop's own index, so the value is not read again as an option.
                // Whatever follows is taken as the value: in "--jobs --seed", "--seed" goes to
                // ParseInt and is rejected.
                string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
                switch (arg)
                {
                    case "--levels":
                        var levels = Value();
                        // Only the whole word "all" selects everything; "all,3" fails in
                        // ParseLevel. A repeated option replaces the earlier list.
                        options = options with { Levels = levels == "all" ? AllOrdinary() : List(levels, ParseLevel) };
                        chosen = true;
                        break;
                    case "--landmarks":
                        var landmarks = Value();
                        options = options with { Landmarks = landmarks == "all" ? AllLandmarks() : List(landmarks, ParseLandmark) };
                        chosen = true;
                        break;
                    case "--jobs":
                        options = options with { Jobs = ParseInt(Value(), 1, MaxJobs) };
                        break;
                    case "--seed":
                        options = options with { Seed = ParseInt(Value(), int.MinValue, int.MaxValue) };
                        break;
                    default:
                        throw new FormatException($"Unknown option '{arg}'.");
                }
            }
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
        return chosen ? options : options with { Levels = AllOrdinary(), Landmarks = AllLandmarks() };
    }

    private static int[] AllOrdinary() => [.. Enumerable.Range(0, GameConstants.ORDINARY_BUILDING_COUNT)];

    /// <summary>The landmarks that can be played: those of the offer table, by city and slot.</summary>
    private static (int, int)[] AllLandmarks() =>
        [.. Enumerable.Range(0, YeniSehirIndex.Count)
            .Select(k => (YeniSehirIndex.sehirIndex[k], YeniSehirIndex.landmarkIndex[k]))
            .Distinct()
            .OrderBy(l => YeniSehirIndex.FlatIndex(l.Item1, l.Item2))];

    private static T[] List<T>(string text, Func<string, T> parse)
    {
        // Duplicates are dropped after parsing, so "3, 03,,5" gives 3 and 5; text with only commas
        // or blanks ends in the error below.
        var items = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(parse).Distinct().ToArray();
        return items.Length > 0 ? items : throw new FormatException($"'{text}' lists nothing.");
    }

    private static int ParseLevel(string text) => ParseInt(text, 0, GameConstants.ORDINARY_BUILDING_COUNT - 1);

    private static (int, int) ParseLandmark(string text)
    {
        // "2:0" gives city 2, slot 0; "2" and "2:0:1" have the wrong number of parts.
        var parts = text.Split(':');
        if (parts.Length != 2)
            throw new FormatException($"Landmark '{text}' is not CITY:SLOT.");
        return (ParseInt(parts[0], 0, 1000), ParseInt(parts[1], 0, GameConstants.LANDMARKS_COUNT_IN_A_CITY - 1));
    }

    private static int ParseInt(string text, int min, int max)
    {
        // Both bounds are inclusive. Surrounding blanks and a leading sign are accepted, and a
        // number too large for an int fails with the same message as one out of range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new FormatException($"'{text}' is not a whole number from {min} to {max}.");
        return value;
    }
}

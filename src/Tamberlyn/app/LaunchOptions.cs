using System.Globalization;
using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.App;

/// <summary>
/// What the command line asked for. Shared by players and tests:
/// <c>--data-dir PATH</c>, <c>--lang CODE</c>, <c>--tablet</c>, <c>--window WxH</c>, <c>--level N</c>,
/// <c>--landmark CITY:SLOT</c>, <c>--seed N</c>, <c>--verbose</c>, <c>--video-fail load|display</c>,
/// <c>--country CODE[:REGION]</c>, <c>--promo</c>, <c>--shadows QUALITY</c>, and the headless command <c>simulate</c> with
/// <c>--charges none|reference|all</c> and <c>--seconds S</c>.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Kept as typed; null leaves the per-user folder in place, and GameApp.UseDataFolder reports
    /// an unusable path.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Not checked here: Localization.LanguageCode maps a code it does not know to English.
    /// </summary>
    public string? Language { get; init; }

    public bool Tablet { get; init; }

    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Catalogue position of an ordinary building to open straight away.</summary>
    public int? Level { get; init; }

    /// <summary>City index and slot of a landmark to open straight away.</summary>
    public (int City, int Slot)? Landmark { get; init; }

    /// <summary>
    /// Without "--seed" each run takes the tick count, so repeating a run exactly needs an explicit
    /// seed. The copies made while parsing keep the value drawn first.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;

    public bool Verbose { get; init; }

    /// <summary>Makes the desktop video service fail its loads or its shows; null keeps the settings file's choice.</summary>
    public VideoFailure? VideoFail { get; init; }

    /// <summary>Stands in for the location service's answer: a two-letter country and, optionally, a region.</summary>
    public (string Country, string Region)? Country { get; init; }

    /// <summary>Opens the panel of the publisher's other games over the first screen.</summary>
    public bool Promo { get; init; }

    /// <summary>Run headless and print the result as JSON instead of opening a window.</summary>
    public bool Simulate { get; init; }

    /// <summary>The charges of a simulated level.</summary>
    public ChargePlan Charges { get; init; } = ChargePlan.All;

    /// <summary>With <see cref="ChargePlan.Sites"/>, the sites charged, by their place in the building's site list.</summary>
    public IReadOnlyList<int> Sites { get; init; } = [];

    /// <summary>Seconds of physics after a simulated detonation; null for the level's demolition time.</summary>
    public float? Seconds { get; init; }

    /// <summary>
    /// Does not end parsing, so a malformed argument elsewhere on the line still wins over the help
    /// text.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The shadows asked for; null for the ones chosen in the settings, else the default.</summary>
    public ShadowQuality? Shadows { get; init; }

    /// <summary>The highest site number "--charges" accepts; a building has far fewer.</summary>
    public const int MaxSite = 999;

    /// <summary>The longest run "--seconds" accepts.</summary>
    public const float MaxSeconds = 600f;

    public const string Usage = """
        Usage: Tamberlyn [simulate] [options]
          --data-dir PATH        keep saves and settings in PATH instead of the per-user data folder
          --lang CODE            play in this language (en, fr, de, hu, it, ja, ko, pt, ru, es, tr, vi; others get English)
          --tablet               use the tablet layout
          --window WxH           open the window at this size (default: portrait 9:16 fitted to the screen)
          --level N              open the ordinary building at catalogue position N (0-based)
          --landmark CITY:SLOT   open the landmark in slot SLOT (0-3) of city CITY (0-15)
          --seed N               seed of the game's randomness
          --verbose              log diagnostics
          --video-fail WHAT      make the skip videos fail: load (never ready) or display (cannot be shown)
          --country CODE         answer the location check with this country code, optionally with
                                 :REGION (DE, US:California), instead of asking the location service
          --promo                open the panel of the publisher's other games at start
          --shadows QUALITY      off, low (the default), medium or high, over the settings' choice
          simulate               play the chosen level headless and print the result as JSON
            --charges PLAN       none (released without a charge), reference (the building's reference
                                 placement), all (every site, order 1; the default) or a list of
                                 sites by number (0,2,5: those sites, order 1)
            --seconds S          run the physics S seconds after the detonation instead of the demolition time
        """;

    /// <summary>Parses the arguments; a malformed one gives an error text and no options.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        var simulationOnly = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            simulationOnly |= arg is "--charges" or "--seconds";
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            try
            {
                options = arg switch
                {
                    "simulate" => options with { Simulate = true },
                    "--data-dir" => options with { DataDir = Value() },
                    "--lang" => options with { Language = Value() },
                    "--tablet" => options with { Tablet = true },
                    "--window" => options with { WindowSize = ParseSize(Value()) },
                    "--level" => options with { Level = ParseInt(Value(), 0, int.MaxValue) },
                    "--landmark" => options with { Landmark = ParseLandmark(Value()) },
                    "--seed" => options with { Seed = ParseInt(Value(), int.MinValue, int.MaxValue) },
                    "--verbose" => options with { Verbose = true },
                    "--video-fail" => options with { VideoFail = ParseVideoFail(Value()) },
                    "--country" => options with { Country = ParseCountry(Value()) },
                    "--promo" => options with { Promo = true },
                    "--shadows" => options with { Shadows = ParseShadows(Value()) },
                    "--charges" => ParseCharges(options, Value()),
                    "--seconds" => options with { Seconds = ParseSeconds(Value()) },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException($"Unknown option '{arg}'."),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (options.Level != null && options.Landmark != null)
        {
            error = "Choose either --level or --landmark, not both.";
            return null;
        }
        if (simulationOnly && !options.Simulate)
        {
            error = "--charges and --seconds only go with simulate.";
            return null;
        }
        return options;
    }

    /// <summary>
    /// A site list comes out sorted and without duplicates, and empty entries are dropped: "5,2,,2"
    /// gives 2 and 5. At least one digit is required, so "," is refused instead of becoming an
    /// empty list, and a site above MaxSite fails in ParseInt.
    /// </summary>
    private static LaunchOptions ParseCharges(LaunchOptions options, string text) => text switch
    {
        "none" => options with { Charges = ChargePlan.None },
        "reference" => options with { Charges = ChargePlan.Reference },
        "all" => options with { Charges = ChargePlan.All },
        _ when text.Any(char.IsAsciiDigit) && text.All(c => char.IsAsciiDigit(c) || c == ',') =>
            options with { Charges = ChargePlan.Sites, Sites = [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => ParseInt(s, 0, MaxSite)).Distinct().Order()] },
        _ => throw new FormatException($"--charges '{text}' is not none, reference, all or a list of site numbers."),
    };

    private static VideoFailure ParseVideoFail(string text) => text switch
    {
        "none" => VideoFailure.None,
        "load" => VideoFailure.Load,
        "display" => VideoFailure.Display,
        _ => throw new FormatException($"--video-fail '{text}' is not none, load or display."),
    };

    private static (string, string) ParseCountry(string text)
    {
        var parts = text.Split(':', 2);
        if (parts[0].Length != 2 || !parts[0].All(char.IsAsciiLetter) || parts.Length == 2 && parts[1].Trim().Length == 0)
            throw new FormatException($"--country '{text}' is not a two-letter country code, optionally followed by :REGION.");
        return (parts[0].ToUpperInvariant(), parts.Length == 2 ? parts[1].Trim() : "");
    }

    private static ShadowQuality ParseShadows(string text) =>
        ShadowsNamed(text) ?? throw new FormatException($"--shadows '{text}' is not off, low, medium or high.");

    /// <summary>A shadow quality by its lower-case name, as "--shadows" and the settings store write it; null for any other text.</summary>
    public static ShadowQuality? ShadowsNamed(string text) => text switch
    {
        "off" => ShadowQuality.Off,
        "low" => ShadowQuality.Low,
        "medium" => ShadowQuality.Medium,
        "high" => ShadowQuality.High,
        _ => null,
    };

    private static float ParseSeconds(string text)
    {
        // Written as !(value > 0) because NaN fails every comparison and would slip past value <=
        // 0; infinity is stopped by the upper limit.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0f) || value > MaxSeconds)
            throw new FormatException($"--seconds '{text}' is not a number of seconds above 0 and up to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}.");
        return value;
    }

    /// <summary>
    /// "540x960" gives (540, 960); each side must lie from 160 to 16384.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
            throw new FormatException($"Window size '{text}' is not WIDTHxHEIGHT.");
        return (ParseInt(parts[0], 160, 16384), ParseInt(parts[1], 160, 16384));
    }

    /// <summary>
    /// The city limit is only a coarse bound; GameApp.ChooseLevel compares the city with the
    /// catalogue's real count.
    /// </summary>
    private static (int, int) ParseLandmark(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 2)
            throw new FormatException($"Landmark '{text}' is not CITY:SLOT.");
        return (ParseInt(parts[0], 0, 1000), ParseInt(parts[1], 0, 3));
    }

    /// <summary>
    /// Both bounds are inclusive. Text too large for an int fails TryParse and gets the same
    /// message as a number out of range.
    /// </summary>
    private static int ParseInt(string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new FormatException($"'{text}' is not a whole number from {min} to {max}.");
        return value;
    }
}

/*
 * Checks how LaunchOptions.Parse turns a command line into options, or into null with a reason,
 * and that the documented language codes match the translation table. Most tests split one line at
 * its spaces, parse it and look at the few properties it should set. The language test instead
 * reads the usage text and the repository's README, which it finds by walking up from the test's
 * output folder.
 */
using Tamberlyn.Data;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.App;

public sealed class LaunchOptionsTests
{
    /// <summary>The codes a text lists for "--lang": those in the brackets after the option, up to the ';'.</summary>
    private static string[] LanguagesListed(string text)
    {
        // First throws when no line mentions the option, so a text that drops it fails the test.
        var line = text.Split('\n').First(l => l.Contains("--lang CODE", StringComparison.Ordinal));
        // From a line such as "--lang CODE (en, de; more)" this cuts "en, de", which the split
        // turns into "en" and "de".
        var list = line[(line.IndexOf('(') + 1)..line.IndexOf(';')];
        return list.Split(',', StringSplitOptions.TrimEntries);
    }

    public static TheoryData<string> LanguageLists => new() { "usage", "README" };

    [Theory]
    [MemberData(nameof(LanguageLists))]
    public void The_languages_listed_for_lang_are_exactly_the_languages_of_the_translation_table(string where)
    {
        var text = where == "usage" ? LaunchOptions.Usage : File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

        var codes = LanguagesListed(text);

        // A code listed twice fails here, apart from the comparison with the table.
        Assert.Equal(codes.Length, codes.Distinct().Count());
        // Codes are first mapped to the table's form, and both sides are sorted because the order
        // of listing does not matter.
        Assert.Equal(CatalogueCheck.LANGUAGES.Order(), codes.Select(Localization.LanguageCode).Order());
    }

    private static string RepositoryRoot()
    {
        // The Parent of the root folder is null, which ends the walk and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tamberlyn.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("no Tamberlyn.slnx above the test's folder");
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(
            ["simulate", "--data-dir", "/tmp/d", "--lang", "ru", "--tablet", "--window", "540x960", "--landmark", "3:2", "--seed", "7", "--verbose"],
            out var error);
        Assert.Null(error);
        // Comparing the whole object also catches an option that disturbs a property other than
        // its own.
        Assert.Equal(
            new LaunchOptions { Simulate = true, DataDir = "/tmp/d", Language = "ru", Tablet = true, WindowSize = (540, 960), Landmark = (3, 2), Seed = 7, Verbose = true },
            o);
    }

    /// <summary>
    /// The country code comes back in upper case, and a country given without a region has an empty
    /// region, not null.
    /// </summary>
    [Theory]
    [InlineData("--video-fail load", VideoFailure.Load, null, null, false)]
    [InlineData("--video-fail display --promo", VideoFailure.Display, null, null, true)]
    [InlineData("--country de", null, "DE", "", false)]
    [InlineData("--country US:California --promo", null, "US", "California", true)]
    [InlineData("--country US:Texas", null, "US", "Texas", false)]
    public void The_services_can_be_told_to_fail_a_video_stand_in_a_location_or_open_the_promotion(string line, VideoFailure? fail,
        string? country, string? region, bool promo)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(fail, o!.VideoFail);
        // A null country in the data means that no location at all is expected, not a pair holding
        // nulls.
        Assert.Equal(country == null ? null : (country, region!), o.Country);
        Assert.Equal(promo, o.Promo);
    }

    [Theory]
    [InlineData("", WindowOptions.DefaultShadows)]
    [InlineData("--shadows off", ShadowQuality.Off)]
    [InlineData("--level 2 --shadows high", ShadowQuality.High)]
    public void Shadows_take_the_quality_asked_for_and_reach_the_window(string line, ShadowQuality expected)
    {
        // Splitting an empty line would otherwise give one empty argument; removing it makes the
        // first case a launch without arguments.
        var o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        // The quality is read from the window options, so the test covers the handing on as well
        // as the parsing.
        Assert.Equal(expected, GameApp.WindowOptionsOf(o!).Shadows);
    }

    /// <summary>
    /// Without --charges a simulation charges all, and without --seconds the time stays null. The
    /// last case shows that options may stand before the word simulate.
    /// </summary>
    [Theory]
    [InlineData("simulate", ChargePlan.All, null)]
    [InlineData("simulate --charges none", ChargePlan.None, null)]
    [InlineData("simulate --charges reference --seconds 3.5", ChargePlan.Reference, 3.5f)]
    [InlineData("--seconds 600 simulate --charges all", ChargePlan.All, 600f)]
    public void A_simulation_takes_its_charges_and_seconds(string line, ChargePlan charges, float? seconds)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((charges, seconds), (o!.Charges, o.Seconds));
    }

    /// <summary>
    /// The sites come back sorted and without repeats, so 5,0,5,2 gives 0, 2, 5, and a trailing
    /// comma adds nothing.
    /// </summary>
    [Theory]
    [InlineData("simulate --charges 4", new[] { 4 })]
    [InlineData("simulate --charges 5,0,5,2", new[] { 0, 2, 5 })]
    [InlineData("simulate --charges 3,", new[] { 3 })]
    public void A_simulation_may_charge_the_sites_it_lists(string line, int[] sites)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(ChargePlan.Sites, o!.Charges);
        Assert.Equal(sites, o.Sites);
    }

    /// <summary>
    /// Several cases sit just past a limit: 601 seconds where 600 is the most, slot 4 where 3 is
    /// the last. NaN needs its own case because every ordered comparison with it is false, so a
    /// plain test for "0 or less" would let it through. "1,5" must not be read as 15 with a
    /// thousands separator.
    /// </summary>
    [Theory]
    [InlineData("simulate --charges some", "none, reference, all or a list")]
    [InlineData("simulate --charges ,", "none, reference, all or a list")]
    [InlineData("simulate --charges 1,-2", "none, reference, all or a list")]
    [InlineData("simulate --charges 2,1000", "from 0 to 999")]
    [InlineData("simulate --charges", "needs a value")]
    [InlineData("simulate --seconds 0", "above 0")]
    [InlineData("simulate --seconds -2", "above 0")]
    [InlineData("simulate --seconds 601", "up to 600")]
    [InlineData("simulate --seconds NaN", "above 0")]
    [InlineData("simulate --seconds 1,5", "above 0")]
    [InlineData("--charges none --level 3", "only go with simulate")]
    [InlineData("--seconds 5", "only go with simulate")]
    [InlineData("--window 540", "WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "from 160")]
    [InlineData("--level -1", "from 0")]
    [InlineData("--level", "needs a value")]
    [InlineData("--landmark 3:4", "from 0 to 3")]
    [InlineData("--landmark 3", "CITY:SLOT")]
    [InlineData("--fly", "Unknown option")]
    [InlineData("--level 1 --landmark 0:0", "either")]
    [InlineData("--video-fail sometimes", "none, load or display")]
    [InlineData("--country Germany", "two-letter")]
    [InlineData("--country D1", "two-letter")]
    [InlineData("--country US:", "two-letter")]
    [InlineData("--country", "needs a value")]
    [InlineData("--shadows soft", "off, low, medium or high")]
    public void Malformed_arguments_are_refused_with_a_reason(string line, string reason)
    {
        // A refusal is a null result together with a message; only a fragment is compared, so the
        // rest of the wording is free to change.
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Contains(reason, error);
    }
}

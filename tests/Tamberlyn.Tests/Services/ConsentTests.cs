/*
 * Runs the consent check in a headless host, with the location service handed in by each test, and
 * reads the outcome from the screen's active flag, the saved GDPR_CONTROL number, the log and the
 * analytics events. The constructor points the static Analytics and Device hooks at this
 * instance's own log and list, so it has to come before the check is built. Start then builds the
 * layer and runs frames until the check has decided. A saved 0 means that no decision is stored
 * yet, and 1 that the game may go on without asking.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Services;

/// <summary>The consent check at start: who sees the screen, what it says, and how it ends.</summary>
public sealed class ConsentTests : IDisposable
{
    private const string Terms = "https://tamberlyn.example/terms";
    private const string Privacy = "https://tamberlyn.example/privacy";

    private readonly FreshDataFolder data = new("tamberlyn-consent-");
    private readonly HeadlessHost host = new();
    private readonly AnalyticsLog analytics;
    /// <summary>
    /// Filled by the opener set in the constructor, in the order of the taps, so a test can check
    /// both the addresses and their sequence.
    /// </summary>
    private readonly List<string> opened = [];

    public ConsentTests()
    {
        analytics = new AnalyticsLog(() => data.Path);
        Analytics.Use(analytics);
        // Returning true reports the address as opened, while no browser starts during a test run.
        Device.UseUrlOpener(url =>
        {
            opened.Add(url);
            return true;
        });
    }

    /// <summary>
    /// The region matters for the US: California shows the screen and Texas does not. Lower-case
    /// "de" counts as outside, so country codes are compared with their case. While the screen is
    /// shown the stored value stays 0, because the player has not answered yet; outside the area 1
    /// is stored at once.
    /// </summary>
    [Theory]
    [InlineData("DE", "Bavaria", true, 0, "r_open_game")]
    [InlineData("HU", "", true, 0, "r_open_game")]
    [InlineData("GB", "England", true, 0, "r_open_game")]
    [InlineData("US", "California", true, 0, "r_open_game_US_Ca")]
    [InlineData("US", "Texas", false, 1, null)]
    [InlineData("CA", "Ontario", false, 1, null)]
    [InlineData("de", "", false, 1, null)]
    public void The_screen_shows_inside_the_consent_area_and_outside_it_the_decision_is_stored(string country, string region, bool shown,
        int stored, string? shownEvent)
    {
        var check = Start(new FixedGeolocation(country, region));

        Assert.Equal(shown, check.gdprCanvas!.GameObject.ActiveSelf);
        Assert.Equal(stored, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
        // A null event demands an empty list, so outside the area any event at all fails the case.
        Assert.Equal(shownEvent == null ? [] : [shownEvent], analytics.EventNames);
        Assert.Contains(data.Logs.Entries, e => e.Message == (shown ? "i am in ip block" : "i am out ip block"));
    }

    /// <summary>
    /// Hungarian has no text of its own here and gets the English one. The endings differ with the
    /// word order: in German and Czech the sentence runs on after the last link, while in English
    /// and French it stops at that link's closing tags.
    /// </summary>
    [Theory]
    [InlineData("de", "Herzlich willkommen!", "AKZEPTIEREN UND FORTFAHREN", " akzeptierst.")]
    [InlineData("hu", "Welcome!", "ACCEPT AND CONTINUE", "Privacy Policy</color></link>")]
    [InlineData("cs", "Zdravíme!", "PŘIJMOUT A POKRAČOVAT", " a souhlasíte s nimi.")]
    [InlineData("fr", "Bienvenue\u00A0!", "ACCEPTER ET CONTINUER", "politique de confidentialité.</color></link>")]
    public void The_texts_follow_the_device_language_with_both_documents_as_coloured_links(string language, string heading, string button,
        string ending)
    {
        // Set before Start, so that the layer is built under this language.
        Localization.UseDeviceLanguage(language);
        var screen = Start(new FixedGeolocation("DE", "")).gdprCanvas!;

        Assert.Equal(heading, screen.textHeader!.Content);
        Assert.Equal(button, screen.textAcceptButton!.Content);
        var description = screen.textDescription!.Content;
        Assert.EndsWith(ending, description, StringComparison.Ordinal);
        // The link's id is the address itself, which is what FindLinkAt hands back in the tapping
        // test.
        Assert.Contains($"<link=\"{Terms}\"><color=#5FBB46>", description, StringComparison.Ordinal);
        Assert.Contains($"<link=\"{Privacy}\"><color=#5FBB46>", description, StringComparison.Ordinal);
    }

    [Fact]
    public void Accepting_stores_the_decision_hides_the_screen_and_the_game_goes_on()
    {
        var screen = Start(new FixedGeolocation("FR", "")).gdprCanvas!;
        var accept = screen.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Accept");

        host.Tap(GameSceneFixture.CentreOf(accept));
        host.RunFrames(2);

        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(1, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
        // Takes the last Info entry rather than any, so nothing else may be logged at that level
        // after the game has gone on.
        Assert.Equal("Continue Game", data.Logs.Entries.Last(e => e.Level == LogLevel.Info).Message);
        Assert.False(host.QuitRequested);
    }

    [Fact]
    public void The_back_key_quits_while_the_screen_is_shown()
    {
        Start(new FixedGeolocation("IT", ""));
        host.Script.PressKey(Key.Escape);
        host.RunFrames(2);

        Assert.True(host.QuitRequested);
        // Quitting is not an answer: the value stays 0, so the next start has no decision to skip
        // the check with.
        Assert.Equal(0, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
    }

    [Fact]
    public void Tapping_a_link_word_opens_its_document_and_a_tap_beside_the_links_opens_nothing()
    {
        var text = Start(new FixedGeolocation("ES", "")).gdprCanvas!.textDescription!;
        host.Step();
        var rect = text.RectTransform.ScreenRect;
        var links = new List<string>();
        // Probes the text on a grid of 6 units, starting 2 inside its edge, because where the link
        // words fall depends on the layout. Each link is tapped at the first point that hits it
        // and then skipped, so two links give exactly two openings.
        for (var y = rect.Y + 2; y < rect.Y + rect.Height; y += 6)
        {
            for (var x = rect.X + 2; x < rect.X + rect.Width; x += 6)
            {
                if (text.FindLinkAt(new(x, y)) is { } link && !links.Contains(link))
                {
                    host.Tap(new(x, y));
                    links.Add(link);
                }
            }
        }
        // A point close to the corner, expected to lie beside the links; a hit would add a third
        // entry to the opened list.
        host.Tap(new(rect.X + 4, rect.Y + 4));

        Assert.Equal([Terms, Privacy], links);
        Assert.Equal([Terms, Privacy], opened);
    }

    /// <summary>
    /// In turn: an object without a country, a country given as a number, text that does not parse,
    /// and an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"country": 276, "region": "Bavaria"}""")]
    [InlineData("not json")]
    [InlineData("[\"DE\"]")]
    public void An_empty_or_broken_answer_goes_on_without_a_screen_and_asks_again_next_start(string body)
    {
        var check = Start(new ScriptedGeolocation(body));

        Assert.False(check.gdprCanvas!.GameObject.ActiveSelf);
        // Unlike an answer from outside the area, which stores 1, an unusable answer must leave 0.
        Assert.Equal(0, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
        Assert.Empty(analytics.EventNames);
        Assert.Contains(data.Logs.Entries, e => e.Message == "Continue Game");
    }

    [Fact]
    public void Offline_the_request_fails_and_the_game_goes_on_without_storing_a_decision()
    {
        // Nothing listens on a port from FreePort, so the connection is refused without using up
        // the five seconds.
        var check = Start(new GeolocationWeb($"http://127.0.0.1:{LoopbackServer.FreePort()}/json", TimeSpan.FromSeconds(5)));

        Assert.False(check.gdprCanvas!.GameObject.ActiveSelf);
        Assert.Equal(0, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
        Assert.Contains(data.Logs.Entries, e => e.Message.StartsWith("Exception : ", StringComparison.Ordinal));
        Assert.Contains(data.Logs.Entries, e => e.Message == "Continue Game");
    }

    [Fact]
    public void The_location_is_asked_only_over_https_away_from_this_machine()
    {
        var check = Start(new GeolocationWeb("http://geo.tamberlyn.example/json", TimeSpan.FromSeconds(5)));

        Assert.Equal(0, SaveLoad.GetInt(gdprControl.GDPR_CONTROL));
        // The message tells this refusal from a failed connection, which would also leave 0 stored
        // and the screen hidden.
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("is not an https address", StringComparison.Ordinal));
        Assert.False(check.gdprCanvas!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_decision_skips_the_check_and_the_layer()
    {
        // Stored before Start, because the check reads it as it begins. The scripted answer "DE"
        // would bring the screen up, so a hidden screen and zero requests show that it was not
        // asked for.
        SaveLoad.SetInt(gdprControl.GDPR_CONTROL, 1);
        var geolocation = new ScriptedGeolocation("""{"country": "DE"}""");
        var check = Start(geolocation);

        Assert.Equal(0, geolocation.Requests);
        Assert.False(check.GetComponent<gdprControl>()!.GDPRCanvas!.ActiveSelf);
        Assert.False(check.gdprCanvas!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Decided means that the outcome of the location check is known, not that the player has
    /// answered: it also turns true with the screen still open. The extra frame lets what follows
    /// the decision take effect before a test looks.
    /// </summary>
    private GdprSamleScript Start(IGeolocationService geolocation)
    {
        var check = ConsentLayer.Build(geolocation, new ConsentSettings { TermsAddress = Terms, PrivacyAddress = Privacy });
        host.RunUntilDone(() => check.Decided);
        host.Step();
        return check;
    }

    public void Dispose()
    {
        // The host stops first, while the data folder it ran on still exists.
        host.Dispose();
        data.Dispose();
    }
}

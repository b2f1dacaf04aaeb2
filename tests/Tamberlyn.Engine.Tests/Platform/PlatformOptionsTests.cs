/*
 * Checks the choices made before a window opens: its size, the language, tablet or phone, whether
 * a display exists and which addresses may be opened. Most are tables of inputs fed straight to
 * the deciding method, with a dictionary lookup passed in place of the real environment. The last
 * test instead clears the real display variables, tries to create a window host and puts the
 * variables back.
 */
namespace Tamberlyn.Engine.Tests.Platform;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the last test
/// changes variables of the whole process.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlatformOptionsTests
{
    /// <summary>
    /// The size is 9:16 within nine tenths of the screen, rounded down: 1024 high gives 921, and
    /// 921 x 9 / 16 gives 518. On the narrow screen the width decides, 0.9 x 800 = 720. A screen of
    /// unknown size, 0 by 0, yields 720 x 1280.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(800, 2400, 720, 1280)]
    [InlineData(0, 0, 720, 1280)]
    public void The_default_window_is_the_largest_portrait_that_fits(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.FitPortrait(mw, mh));
    }

    /// <summary>
    /// A request that fits exactly is kept without a margin. Otherwise both sides shrink by one
    /// factor to fit nine tenths of the screen: 3000 x 500 on 1920 wide scales by 1728 / 3000 =
    /// 0.576, giving 1728 x 288. Results here round to nearest, so 921.6 becomes 922. With no known
    /// screen size the request stands.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    [InlineData(16384, 16384, 1280, 1024, 922, 922)]
    [InlineData(1080, 1920, 1280, 1024, 518, 922)]
    [InlineData(3000, 500, 1920, 1080, 1728, 288)]
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    public void A_window_asked_for_keeps_its_size_unless_the_screen_cannot_show_it_whole(int w, int h, int mw, int mh, int fw, int fh)
    {
        Assert.Equal((fw, fh), WindowSizing.FitRequested(w, h, mw, mh));
    }

    /// <summary>
    /// The first usable value wins, in the order option, LC_ALL, LC_MESSAGES, LANG. C and POSIX
    /// name no language and are passed over, even with an encoding attached; region and encoding
    /// are dropped, and English is the last resort.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, null, "ru_RU.UTF-8", "ru")]
    [InlineData(null, "tr_TR", null, "ru_RU.UTF-8", "tr")]
    [InlineData(null, "C", "de_DE", "ru_RU", "de")]
    [InlineData(null, "POSIX", null, "C.UTF-8", "en")]
    [InlineData("vi", "ru_RU", null, null, "vi")]
    [InlineData("pt-BR", null, null, null, "pt")]
    public void The_language_comes_from_the_option_then_the_environment(string? option, string? lcAll, string? lcMessages, string? lang,
        string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(option, name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Upright screens with a ratio of 1.6 or less count as tablets and those from 1.78 up do not.
    /// A phone held sideways, 1280 x 720, must stay a phone.
    /// </summary>
    [Theory]
    [InlineData(false, 720, 1280, false)]
    [InlineData(false, 1080, 2340, false)]
    [InlineData(false, 1536, 2048, true)]
    [InlineData(false, 1600, 2560, true)]
    [InlineData(false, 1280, 720, false)]
    [InlineData(true, 720, 1280, true)]
    public void Tablets_are_asked_for_or_squarer_than_phones(bool forced, int w, int h, bool tablet)
    {
        Assert.Equal(tablet, Device.DecideTablet(forced, w, h));
    }

    /// <summary>
    /// Either variable is enough, and a blank or empty value counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(" ", "", false)]
    public void A_display_is_needed_before_any_window(string? display, string? wayland, bool has)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(has, DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("not a url", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
        // The same holds for a handler put in place of the desktop's.
        using var run = new RunContext().Enter();
        Log.Echo = false;
        var opened = new List<string>();
        Device.UseUrlOpener(u =>
        {
            opened.Add(u);
            return true;
        });
        // The handler returns true for whatever it gets, so a false result here can only come from
        // the check made ahead of it.
        Assert.Equal(allowed, Device.OpenUrl(url));
        Assert.Equal(allowed ? [url] : [], opened);
    }

    [Fact]
    public void Opening_an_address_without_a_handler_reports_failure()
    {
        using var logs = Log.Capture();
        Log.Echo = false;
        // The program does not exist, so starting it fails; that must come back as false and a log
        // entry naming the program, not as an exception.
        Assert.False(UrlOpener.Open("https://example.org/$(touch /tmp/x)", "no-such-opener-program"));
        Assert.Contains(logs.Infos, m => m.Contains("no-such-opener-program", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_window_refuses_before_touching_the_window_library()
    {
        // Kept for the finally block; setting a variable back to null leaves it unset, as it was.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var e = Assert.Throws<InvalidOperationException>(() => new WindowHost(new HostOptions(), new WindowOptions()));
            Assert.Equal(DisplayCheck.NoDisplayMessage, e.Message);
            Assert.DoesNotContain('\n', e.Message);
            // Nothing half-started is left behind: a headless host can start at once.
            Assert.Null(EngineHost.Current);
            // Disposed at the end of the try block, before the display variables are restored.
            using var headless = new HeadlessHost();
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}

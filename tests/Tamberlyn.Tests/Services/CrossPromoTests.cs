/*
 * Drives the promotion of other games from its list file to the panel, with a temporary folder or
 * a loopback web server as the remote side. Start launches the controller and runs frames until it
 * is idle, which leaves the names, package ids and local clip paths ready to compare. Panel builds
 * the view on its own canvas without being given the controller, so the tests call Start first.
 * The last two tests need neither and parse clip text directly. Opened store pages and analytics
 * events are caught through the static hooks set in the constructor.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

/// <summary>The publisher's other games: the list by language, the previews downloaded once into the data folder, and the panel.</summary>
public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// Two pixels by one, two frames with the colours swapped, at 4 frames a second: each frame
    /// lasts 0.25 s and the loop 0.5 s.
    /// </summary>
    private const string Tiny = "TCLIP 1\nsize 2 1\nfps 4\ncolour r ff0000\ncolour b 0000ff\nframe\nrb\nframe\nbr\n";

    private readonly FreshDataFolder data = new("tamberlyn-promo-");
    private readonly HeadlessHost host = new();
    /// <summary>
    /// A plain folder path that takes the place of a web address; the controller reads lists and
    /// clips from it as files.
    /// </summary>
    private readonly string server;
    private readonly AnalyticsLog analytics;
    private readonly List<string> opened = [];

    public CrossPromoTests()
    {
        server = Directory.CreateTempSubdirectory("tamberlyn-promo-server-").FullName;
        analytics = new AnalyticsLog(() => data.Path);
        Analytics.Use(analytics);
        // English makes Games_EN.txt the list that is looked for, which is why most tests serve
        // that name.
        Localization.UseDeviceLanguage("en");
        Device.UseUrlOpener(url =>
        {
            opened.Add(url);
            return true;
        });
    }

    private string Downloads => Path.Combine(data.Path, CrossPromoController.Folder);

    [Fact]
    public void The_list_is_read_and_each_preview_downloaded_once_into_the_data_folder()
    {
        // After the count, each game takes three lines: name, package id and clip. The text mixes
        // all three kinds of line ending and puts blank lines between fields, and the games must
        // still come out aligned.
        Serve("Games_EN.txt", "3\r\nCrane Tycoon\r\ncom.crane\r\ncrane.clip\nHarbor Pilot\n\ncom.harbor\rharbor.clip\nRail Runner\n\ncom.rail\nrail.clip\n");
        foreach (var clip in new[] { "crane.clip", "harbor.clip", "rail.clip" })
            Serve(clip, Tiny);
        var promo = Start();

        Assert.Equal(["Crane Tycoon", "Harbor Pilot", "Rail Runner"], promo.Names);
        Assert.Equal(["com.crane", "com.harbor", "com.rail"], promo.AndroidAppBundleID);
        // The same clip name is joined to the remote address for reading and to the download
        // folder for keeping.
        Assert.Equal(Path.Combine(server, "rail.clip"), promo.VideoClipRemoteURL![2]);
        Assert.Equal(Path.Combine(Downloads, "harbor.clip"), promo.VideoClipLocalURL![1]);
        Assert.All(promo.VideoClipLocalURL, path => Assert.Equal(Tiny, File.ReadAllText(path)));

        // A later run finds them there and never fetches them again.
        File.WriteAllText(promo.VideoClipLocalURL[0], "kept");
        // The first controller has to be gone before a second one starts, and the step lets the
        // destruction happen. "kept" differs from the served clip, so a second download would
        // overwrite it and show.
        EngineObject.Destroy(promo.GameObject);
        host.Step();
        Start();
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Downloads, "crane.clip")));
    }

    [Fact]
    public void Over_http_a_missing_preview_is_logged_and_the_next_one_still_comes()
    {
        // The table has no entry for missing.clip, so the server answers 404 for it. It comes
        // first in the list, so b.clip arrives only if the failure does not end the queue.
        using var web = LoopbackServer.Files(new Dictionary<string, string>
        {
            ["lists/Games_EN.txt"] = "2\nA\ncom.a\nmissing.clip\nB\ncom.b\nb.clip\n",
            ["clips/b.clip"] = Tiny,
        });
        var promo = Start(web.Url + "lists/", web.Url + "clips/");

        Assert.Equal(["A", "B"], promo.Names);
        Assert.False(File.Exists(Path.Combine(Downloads, "missing.clip")));
        Assert.Equal(Tiny, File.ReadAllText(Path.Combine(Downloads, "b.clip")));
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("missing.clip answered 404", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the parent folder with either slash, a subfolder, and a bare "..". The backslash is
    /// refused on systems where it is no separator too.
    /// </summary>
    [Theory]
    [InlineData("../escaped.clip")]
    [InlineData("..\\escaped.clip")]
    [InlineData("sub/escaped.clip")]
    [InlineData("..")]
    public void A_preview_name_that_would_leave_the_data_folder_is_never_fetched_or_written(string name)
    {
        Directory.CreateDirectory(Path.Combine(server, "sub"));
        Serve("Games_EN.txt", $"2\nBad\ncom.bad\n{name}\nGood\ncom.good\ngood.clip\n");
        Serve("escaped.clip", Tiny);
        // For the subfolder case there is a real file to fetch, so its absence from the downloads
        // comes from the check of the name and not from a missing source.
        Serve("sub/escaped.clip", Tiny);
        Serve("good.clip", Tiny);
        var promo = Start();

        // The refused game keeps its place with an empty local path, so the arrays still match by
        // index and the good game stays at 1.
        Assert.Equal("", promo.VideoClipLocalURL![0]);
        Assert.False(File.Exists(Path.Combine(data.Path, "escaped.clip")));
        Assert.Equal(["good.clip"], Directory.EnumerateFiles(Downloads).Select(Path.GetFileName));
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("not a plain file name", StringComparison.Ordinal));
    }

    [Fact]
    public void An_absolute_preview_name_is_refused_too()
    {
        // Path.Combine drops its first part when the second is rooted, so an unchecked absolute
        // name would lead to this very path instead of the download folder.
        var outside = Path.Combine(server, "absolute.clip");
        Serve("Games_EN.txt", $"1\nBad\ncom.bad\n{outside}\n");
        var promo = Start();

        Assert.Equal("", promo.VideoClipLocalURL![0]);
        // With its only name refused, the run does not even create the download folder.
        Assert.False(Directory.Exists(Downloads));
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_preview_larger_than_a_clip_may_be_is_not_kept()
    {
        Serve("Games_EN.txt", "1\nHuge\ncom.huge\nhuge.clip\n");
        // The clip itself is valid and the filler is one byte a character, so the file exceeds the
        // limit by exactly the length of Tiny.
        Serve("huge.clip", Tiny + new string(';', (int)ClipFile.MaxBytes));
        Start();

        Assert.False(File.Exists(Path.Combine(Downloads, "huge.clip")));
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("is larger than", StringComparison.Ordinal));
    }

    /// <summary>
    /// A word, an empty file and a negative number are all refused with the same message. Zero is
    /// not among them: it is a valid count that gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("three\nA\ncom.a\na.clip\n")]
    [InlineData("")]
    [InlineData("-1\n")]
    public void A_list_whose_count_is_not_a_number_gives_no_promotion(string list)
    {
        Serve("Games_EN.txt", list);
        var promo = Start();

        Assert.Null(promo.Names);
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("is not a number of games", StringComparison.Ordinal));
        // Without a list the index is still answered, as 0, rather than throwing.
        Assert.Equal(0, promo.GetShowIndex());
    }

    [Fact]
    public void A_list_shorter_than_its_count_keeps_its_whole_games_and_says_so()
    {
        // Three games are announced, but B lacks its clip line and the third is absent. Only A has
        // all three fields, so only A is kept.
        Serve("Games_EN.txt", "3\nA\ncom.a\na.clip\nB\ncom.b\n");
        var promo = Start();

        Assert.Equal(["A"], promo.Names);
        Assert.Contains(data.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("names 3 games", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreachable_list_is_logged_and_the_game_goes_on()
    {
        var promo = Start($"http://127.0.0.1:{LoopbackServer.FreePort()}/", server);

        Assert.Null(promo.Names);
        Assert.Contains(data.Logs.Entries, e => e.Message.Contains("cannot be reached", StringComparison.Ordinal));
    }

    /// <summary>
    /// The suffix is not simply the language code: ja, vi and zh map to JP, VN and CN, and hu gets
    /// the file with no suffix at all.
    /// </summary>
    [Theory]
    [InlineData("hu", "Games.txt")]
    [InlineData("ja", "Games_JP.txt")]
    [InlineData("vi", "Games_VN.txt")]
    [InlineData("zh", "Games_CN.txt")]
    [InlineData("de", "Games_DE.txt")]
    public void The_list_file_is_chosen_by_the_device_language(string language, string file)
    {
        Localization.UseDeviceLanguage(language);
        // Only the expected file exists, so a wrong choice of name would leave no list to read.
        Serve(file, "1\nOnly\ncom.only\nonly.clip\n");

        Assert.Equal(["Only"], Start().Names);
    }

    [Fact]
    public void Successive_panels_show_the_games_in_turn_starting_with_the_second()
    {
        Serve("Games_EN.txt", "3\nA\ncom.a\na.clip\nB\n\ncom.b\nb.clip\nC\ncom.c\nc.clip\n");
        var promo = Start();

        // The index moves on before it is returned: from 0 to 1, then 2, then round to 0 and on to
        // 1.
        Assert.Equal([1, 2, 0, 1], new[] { promo.GetShowIndex(), promo.GetShowIndex(), promo.GetShowIndex(), promo.GetShowIndex() });
    }

    [Fact]
    public void The_panel_plays_the_preview_and_play_opens_the_store_page_and_reports_the_click()
    {
        Serve("Games_EN.txt", "2\nFirst\ncom.first\nfirst.clip\nSecond Game\ncom.second\nsecond.clip\n");
        // Only the second game's clip is served, because the first panel shows index 1.
        Serve("second.clip", Tiny);
        Start();
        var panel = Panel();

        panel.GameObject.SetActive(true);
        host.RunUntilDone(() => panel.videoPlayer!.IsPlaying);

        Assert.True(panel.bg!.ActiveSelf);
        Assert.Equal(("Second Game", "PLAY", "OUR OTHER GAMES"), (panel.nameText!.Content, panel.buttonPlayText!.Content, panel.titleText!.Content));
        Assert.NotNull(panel.rawImage!.Texture);
        // Checked after waiting for the clip to play: the test of a missing preview shows that no
        // cp_show is reported without one.
        Assert.Equal(["cp_show"], analytics.EventNames);
        host.Tap(Tamberlyn.Tests.Level.GameSceneFixture.CentreOf(panel.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Play")));
        Assert.Equal(["https://store.example/com.second"], opened);
        Assert.Equal(["cp_show", "cp_click"], analytics.EventNames);
        // True tells the caller that the panel used the key, here to hide itself.
        Assert.True(panel.OnBack());
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_game_without_a_package_id_opens_nothing_but_still_reports_the_click_and_a_missing_preview_never_plays()
    {
        // The package id is a single space: it still fills the line of its field, where an empty
        // line would be skipped and shift the clip name into its place. With one game the index
        // wraps straight back to 0.
        Serve("Games_EN.txt", "1\nNo Store\n \nnever.clip\n");
        Start();
        var panel = Panel();

        panel.GameObject.SetActive(true);
        // Runs for a set time because there is no event to wait for: the clip does not exist.
        host.RunFor(1);
        panel.ButtonDownload();

        Assert.True(panel.bg!.ActiveSelf);
        Assert.False(panel.videoPlayer!.IsPrepared);
        Assert.Empty(opened);
        Assert.Equal(["cp_click"], analytics.EventNames);
    }

    [Fact]
    public void With_no_list_the_panel_stays_hidden_and_a_list_of_none_too()
    {
        Serve("Games_EN.txt", "0\n");
        var promo = Start();
        var panel = Panel();
        panel.GameObject.SetActive(true);
        host.Step();

        // A count of 0 gives an empty list, not the null of an unreadable one, and the panel must
        // stay hidden for it.
        Assert.Equal([], promo.Names!);
        Assert.False(panel.bg!.ActiveSelf);
        Assert.Empty(analytics.EventNames);
    }

    /// <summary>
    /// In order: an unknown version, two characters in a row of width 3, a letter with no colour, a
    /// width over 256, no frame at all, and one row where the height asks for two.
    /// </summary>
    [Theory]
    [InlineData("TCLIP 2\nsize 1 1\nfps 1\ncolour a 000000\nframe\na\n", "not a clip")]
    [InlineData("TCLIP 1\nsize 3 1\nfps 1\ncolour a 000000\nframe\naa\n", "a row of 3")]
    [InlineData("TCLIP 1\nsize 1 1\nfps 1\ncolour a 000000\nframe\nz\n", "'z' is not in the palette")]
    [InlineData("TCLIP 1\nsize 999 1\nfps 1\n", "from 1 to 256")]
    [InlineData("TCLIP 1\nsize 1 1\nfps 1\ncolour a 000000\n", "no frame")]
    [InlineData("TCLIP 1\nsize 1 2\nfps 1\ncolour a 000000\nframe\na\n", "ends where a frame row")]
    public void A_broken_clip_is_refused_naming_its_fault(string text, string fault)
    {
        var error = Assert.Throws<FormatException>(() => ClipFile.Parse(text));
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_plays_its_frames_in_turn_at_its_rate_and_loops()
    {
        var clip = ClipFile.Parse(Tiny);

        Assert.Equal(2, clip.Frames.Count);
        // Two frames at 4 a second make 0.5 s. Time 0.1 falls in the first quarter second and 0.3
        // in the second, while 0.55 wraps round to 0.05 and so gives the first frame again.
        Assert.Equal(0.5f, clip.Seconds);
        Assert.Same(clip.Frames[0], clip.FrameAt(0.1));
        Assert.Same(clip.Frames[1], clip.FrameAt(0.3));
        Assert.Same(clip.Frames[0], clip.FrameAt(0.55));
        // Blown up pixel for pixel: the first frame is red on its left half, blue on its right.
        var frame = clip.Frames[0];
        Assert.Equal(ClipFile.ShownWidth, frame.Width);
        // Each pixel takes four bytes, with red at offset 0 and blue at offset 2. The last pixel
        // of the top row starts at (Width - 1) * 4.
        Assert.Equal((255, 0), (frame.Pixels[0], frame.Pixels[2]));
        Assert.Equal((0, 255), (frame.Pixels[(frame.Width - 1) * 4], frame.Pixels[(frame.Width - 1) * 4 + 2]));
    }

    private void Serve(string name, string body) => File.WriteAllText(Path.Combine(server, name), body);

    /// <summary>
    /// Idle is reached after failures as well as successes, so a test for a missing or broken
    /// source also returns from here.
    /// </summary>
    private CrossPromoController Start(string? lists = null, string? videos = null)
    {
        var promo = OnlineServices.StartPromo(Settings(lists, videos));
        host.RunUntilDone(() => promo.Idle);
        return promo;
    }

    /// <summary>
    /// The default list address ends in a slash and the video address does not; the remote clip
    /// paths still come out properly joined.
    /// </summary>
    private CrossPromoSettings Settings(string? lists = null, string? videos = null) => new()
    {
        ListAddress = lists ?? server + "/",
        VideoAddress = videos ?? server,
        RemoteGameFilename = "Games",
        StorePageFormat = "https://store.example/{0}",
        ShowEvent = "cp_show",
        ClickEvent = "cp_click",
        TimeoutSeconds = 5,
    };

    private CrossPromoScript Panel()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return CrossPromoPanel.Build(canvas.Transform, Settings());
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
        // The served folder lies outside the data folder, so it has to be deleted on its own.
        Directory.Delete(server, recursive: true);
    }
}

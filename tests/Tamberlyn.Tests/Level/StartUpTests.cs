/*
 * Covers the steps between the command line and the first playable scene. Option parsing and level
 * choice are tested by calling GameApp's parts directly, after Prepare where the catalogue or
 * player data is needed. Refused data folders go through the full GameApp.Run, by way of a shared
 * helper that checks nothing was started or written. The splash tests load the scene on the
 * inherited host and step it frame by frame.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Cameras;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Level;

/// <summary>Start-up from the command line, and the way from the splash to the first building.</summary>
public sealed class StartUpTests : DataHost
{
    [Fact]
    public void The_window_options_come_from_the_launch_options_read_once()
    {
        var options = LaunchOptions.Parse(["--window", "540x960", "--tablet", "--lang", "ru", "--seed", "7"], out _)!;
        Assert.Equal(new WindowOptions { Width = 540, Height = 960, Tablet = true, Language = "ru" }, GameApp.WindowOptionsOf(options));
        Assert.Equal(7, GameApp.HostOptionsOf(options).Seed);
        // Launch options left at their defaults must give default window options.
        Assert.Equal(new WindowOptions(), GameApp.WindowOptionsOf(new LaunchOptions()));
    }

    /// <summary>
    /// 120 and 16 are each one past the last valid number. Landmark 0:0 is within range, but its
    /// slot holds no building, so it is refused for another reason.
    /// </summary>
    [Theory]
    [InlineData("--level 120", "ordinary buildings 0 to 119")]
    [InlineData("--landmark 16:0", "cities 0 to 15")]
    [InlineData("--landmark 0:0", "has no building")]
    public void A_level_that_does_not_exist_is_refused_with_the_reason(string line, string reason)
    {
        GameApp.Prepare();
        Assert.Null(GameApp.ChooseLevel(LaunchOptions.Parse(line.Split(' '), out _)!, out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("--level 3", SceneIndex.GAME)]
    [InlineData("", SceneIndex.SPLASH)]
    public void A_level_on_the_command_line_is_selected_and_opened_directly(string line, int scene)
    {
        GameApp.Prepare();
        // Splitting an empty string would give one empty argument, so the case with no arguments
        // is built separately.
        var args = line.Length == 0 ? [] : line.Split(' ');
        Assert.Equal(scene, GameApp.ChooseLevel(LaunchOptions.Parse(args, out _)!, out _));
        // With no level given the selection stays at -1, and the game starts at the splash.
        Assert.Equal(line.Length == 0 ? -1 : 3, PlayerDataControl.Instance.SelectedBuildingIndex);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a file")]
    [InlineData("under a file")]
    [InlineData("/proc")]
    [InlineData("/proc/self")]
    public void An_unusable_data_folder_is_one_error_line_and_exit_code_2_before_anything_runs(string kind)
    {
        // The first special case names an existing file where a folder is needed; the second asks
        // for a folder beneath that file, which cannot be created. Other kinds are used as the
        // path itself.
        var path = kind switch
        {
            "a file" => Path.Combine(Folder, "plain"),
            "under a file" => Path.Combine(Folder, "plain", "saves"),
            _ => kind,
        };
        // The file is written for each case, and before the helper lists the folder, so it does
        // not count as something the run left behind.
        File.WriteAllText(Path.Combine(Folder, "plain"), "");
        AssertRefusedBeforeAnythingRuns(path);
    }

    [ReadOnlyFolderFact]
    public void A_data_folder_that_cannot_be_written_is_refused_the_same_way()
    {
        var path = Path.Combine(Folder, "locked");
        Assert.True(ReadOnlyFolder.Create(path), "the folder still takes files");
        try
        {
            Assert.Contains("files cannot be created in it", AssertRefusedBeforeAnythingRuns(path));
        }
        finally
        {
            // The folder is unlocked even when a check fails, since a locked one could not be
            // removed afterwards.
            ReadOnlyFolder.Unlock(path);
        }
    }

    /// <summary>Runs the game on <paramref name="path"/>, checks that it stops at once, and gives its one error line.</summary>
    private string AssertRefusedBeforeAnythingRuns(string path)
    {
        // The sorted listing is taken before the run and compared after it, so a stray file or
        // folder left at the top of the test folder fails the test.
        var before = Directory.GetFileSystemEntries(Folder).Order().ToArray();
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = GameApp.Run(["--data-dir", path, "--level", "0"], output, errors);

        Assert.Equal(2, code);
        // Assert.Single both requires exactly one non-empty error line and returns it, which lets
        // a caller check the reason at its end.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--data-dir '{path}' is not a usable data folder: ", line);
        Assert.Empty(output.ToString());
        Assert.Equal(before, Directory.GetFileSystemEntries(Folder).Order().ToArray());
        Assert.Empty(Logs.Errors);
        return line;
    }

    [Fact]
    public void The_splash_jolts_once_then_the_home_menu_opens_with_its_level_panel_closed()
    {
        GameApp.Prepare();
        SceneManager.LoadScene(SceneIndex.SPLASH);
        Host.Step();
        var splash = EngineObject.FindObjectOfType<SplashControl>()!;
        Host.RunUntil(() => splash.isShaked);
        // The jolt comes on the first frame at or past ShakeAt, so the time may overshoot by up to
        // 0.02 seconds.
        Assert.InRange(splash.elapsedTime, SplashControl.ShakeAt, SplashControl.ShakeAt + 0.02f);
        Assert.Equal(SceneIndex.SPLASH, SceneManager.ActiveScene.BuildIndex);

        Host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.MENU, 300);
        // The splash object is still referenced here, so its last elapsed time can be read after
        // the menu has replaced its scene.
        Assert.InRange(splash.elapsedTime, splash.loadTime, splash.loadTime + 0.02f);
        // The first menu of a run waits for the player: nothing is chosen, nothing opens by itself.
        Host.RunFrames(60);
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.False(PlayerDataControl.Instance.IsPlay());
        Assert.False(EngineObject.FindObjectOfType<Tamberlyn.Menu.MenuHome>()!.IsPanelLevelsShow);
    }

    [Fact]
    public void A_press_in_the_first_frame_skips_the_splash_without_the_jolt()
    {
        GameApp.Prepare();
        SceneManager.LoadScene(SceneIndex.SPLASH);
        // One frame loads the splash, so the press below lands in the first frame that the splash
        // handles.
        Host.Step();
        var splash = EngineObject.FindObjectOfType<SplashControl>()!;
        Host.Script.Press(new System.Numerics.Vector2(100f, 100f));
        Host.Step();
        Assert.True(splash.isUpdated);
        Assert.False(splash.isShaked);
        // The menu is already active after that single frame; the press does not wait for
        // loadTime.
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
    }
}

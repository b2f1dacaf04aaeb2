using System.Diagnostics;
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Scenes;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Level;

/// <summary>
/// A level in the real window, played with the real mouse: the X server is told to move the pointer and press its
/// button over the HUD's buttons (xdotool), so the clicks travel the whole way through the window backend, the
/// touch emulation and the UI's hit testing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedLevelTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-window-level-").FullName;
    private readonly RunContext run = new RunContext().Enter();
    private readonly LogCapture logs;
    private string windowId = "";

    public WindowedLevelTests()
    {
        Log.Echo = false;
        logs = Log.Capture();
        DataFolder.Override(folder);
        Analytics.Use(new AnalyticsLog(() => folder));
    }

    [ClickableWindowFact]
    public void Three_charges_in_two_orders_placed_by_clicks_bring_the_building_down()
    {
        using var host = new WindowHost(new HostOptions { Seed = 3 }, new WindowOptions { Width = Width, Height = Height });
        windowId = Xdotool("search", "--name", "^" + WindowHost.Title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        GameApp.Prepare();
        var first = GameApp.ChooseLevel(new LaunchOptions { Level = 1 }, out var error);
        Assert.True(first == SceneIndex.GAME, error);
        SceneManager.LoadScene(SceneIndex.GAME);
        Run(host, 30);
        var scene = GameScene.Current!;
        var panel = scene.Hud.PanelControl;
        var sites = scene.Hud.PanelButtonInputPoints;
        var pieces = scene.GameControl.buildingControl!.GetComponentsInChildren<Piece>();
        var before = pieces.Select(p => p.Transform.Position).ToArray();

        Click(host, panel.buttonSetLockUnlock!);
        Run(host, 40);
        Assert.Equal(ButtonSetLockUnlockStatus.LOCK, panel.buttonSetLockUnlockStatus);
        var buttons = sites.buttonInputPoints.Where(b => Ui.Raycast(GameSceneFixture.CentreOf(b)) is { } hit && hit.Transform.IsChildOf(b.Transform))
            .Take(3).ToArray();
        Assert.Equal(3, buttons.Length);
        Click(host, buttons[0]);
        Click(host, buttons[1]);
        Click(host, panel.buttonPlus!);
        Click(host, buttons[2]);
        Assert.Equal([1, 1, 2], buttons.Select(b => b.BombOrder));
        Click(host, panel.buttonSetLockUnlock!);
        Run(host, 40);
        Click(host, panel.buttonDestroy!);
        Assert.True(panel.isPressedDestroy);

        Run(host, 60 * 4);
        var moved = pieces.Zip(before).Count(x => Vector3.Distance(x.First.Transform.Position, x.Second) > 0.5f);
        Assert.True(moved > pieces.Length / 20, $"only {moved} of {pieces.Length} pieces moved");
        Assert.True(scene.Timer.timeRemaining < GameSceneFixture.Catalogue.Buildings[1].DESTROY_TIME - 3f);
        Assert.Empty(logs.Errors);
    }

    private static void Run(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    /// <summary>
    /// The pointer goes to the middle of the control, the button goes down and comes up. Each step waits until the
    /// window has seen it: X events arrive asynchronously, and a busy machine can take several frames.
    /// </summary>
    private void Click(WindowHost host, Component control)
    {
        var at = GameSceneFixture.CentreOf(control);
        Xdotool("mousemove", "--window", windowId, ((int)at.X).ToString(), ((int)at.Y).ToString());
        RunUntil(host, () => Vector2.Distance(Input.PointerPosition, at) < 2f);
        Xdotool("mousedown", "1");
        RunUntil(host, () => Input.TouchCount > 0);
        Run(host, 1);
        Xdotool("mouseup", "1");
        RunUntil(host, () => Input.TouchCount == 0);
        Run(host, 2);
    }

    private static void RunUntil(WindowHost host, Func<bool> seen, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !seen(); i++)
            host.Step();
        Assert.True(seen(), $"the window did not see the pointer event within {maxFrames} frames");
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        logs.Dispose();
        run.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

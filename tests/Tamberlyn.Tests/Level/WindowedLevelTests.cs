/*
 * Plays one level from loading to collapse in a real window, with each input arriving as a real
 * mouse click. The constructor redirects the log, the data folder and the analytics before the
 * test body creates its host, so nothing the level writes lands outside the temporary folder. The
 * test then records where the pieces stand, places three charges, fires them and compares
 * positions. Dispose runs after the test's host has gone, and deletes the folder last.
 */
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
/// A level in the real window, played with the real mouse (<see cref="WindowMouse"/>) over the HUD's buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedLevelTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-window-level-").FullName;
    private readonly RunContext run = new RunContext().Enter();
    private readonly LogCapture logs;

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
        var mouse = new WindowMouse(host);
        GameApp.Prepare();
        var first = GameApp.ChooseLevel(new LaunchOptions { Level = 1 }, out var error);
        Assert.True(first == SceneIndex.GAME, error);
        SceneManager.LoadScene(SceneIndex.GAME);
        mouse.Run(30);
        var scene = GameScene.Current!;
        var panel = scene.Hud.PanelControl;
        var sites = scene.Hud.PanelButtonInputPoints;
        var pieces = scene.GameControl.buildingControl!.GetComponentsInChildren<Piece>();
        // ToArray copies the positions now. A lazy query would read them after the blast and find
        // every piece unmoved.
        var before = pieces.Select(p => p.Transform.Position).ToArray();

        mouse.Click(panel.buttonSetLockUnlock!);
        mouse.Run(40);
        Assert.Equal(ButtonSetLockUnlockStatus.LOCK, panel.buttonSetLockUnlockStatus);
        // A click lands on whatever is topmost at the point, so only buttons whose own centre hits
        // themselves or a child qualify.
        var buttons = sites.buttonInputPoints.Where(b => Ui.Raycast(GameSceneFixture.CentreOf(b)) is { } hit && hit.Transform.IsChildOf(b.Transform))
            .Take(3).ToArray();
        Assert.Equal(3, buttons.Length);
        mouse.Click(buttons[0]);
        mouse.Click(buttons[1]);
        // Plus raises the order for the charges placed after it, so the third gets 2 while the
        // first two keep 1.
        mouse.Click(panel.buttonPlus!);
        mouse.Click(buttons[2]);
        Assert.Equal([1, 1, 2], buttons.Select(b => b.BombOrder));
        mouse.Click(panel.buttonSetLockUnlock!);
        mouse.Run(40);
        mouse.Click(panel.buttonDestroy!);
        Assert.True(panel.isPressedDestroy);

        mouse.Run(60 * 4);
        // Half a unit filters out pieces that merely settle. The division below is an integer one:
        // 110 pieces give 5, so at least 6 must have moved.
        var moved = pieces.Zip(before).Count(x => Vector3.Distance(x.First.Transform.Position, x.Second) > 0.5f);
        Assert.True(moved > pieces.Length / 20, $"only {moved} of {pieces.Length} pieces moved");
        Assert.True(scene.Timer.timeRemaining < GameSceneFixture.Catalogue.Buildings[1].DESTROY_TIME - 3f);
        Assert.Empty(logs.Errors);
    }

    public void Dispose()
    {
        logs.Dispose();
        run.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

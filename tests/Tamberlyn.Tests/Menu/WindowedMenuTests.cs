using System.Diagnostics;
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Menu;

/// <summary>
/// The whole way round in the real window by real mouse clicks (xdotool): splash, home, the building grid, a
/// level, home again with the panel open, the landmark tab, a city and one of its landmarks.
/// </summary>
public sealed class WindowedMenuTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-window-menu-").FullName;
    private readonly LogCapture logs;
    private string windowId = "";

    public WindowedMenuTests()
    {
        Log.Echo = false;
        logs = Log.Capture();
        DataFolder.Override(folder);
        Prefs.Use(new KeyValueStore(Path.Combine(folder, KeyValueStore.DefaultFileName)));
        Analytics.Use(new AnalyticsLog(() => folder));
    }

    [ClickableWindowFact]
    public void A_player_clicks_from_the_splash_to_a_building_back_home_and_into_a_landmark()
    {
        using var host = new WindowHost(new HostOptions { Seed = 3 }, new WindowOptions { Width = 540, Height = 960 });
        windowId = Xdotool("search", "--name", "^" + WindowHost.Title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        GameApp.Prepare();
        SceneManager.LoadScene(SceneIndex.SPLASH);
        RunUntil(host, () => SceneManager.ActiveScene.BuildIndex == SceneIndex.SPLASH);
        Run(host, 5);
        // A press skips the rest of the splash.
        ClickAt(host, new Vector2(270f, 480f));
        RunUntil(host, () => SceneManager.ActiveScene.BuildIndex == SceneIndex.MENU);
        Run(host, 5);

        var home = EngineObject.FindObjectOfType<MenuHome>()!;
        Click(host, Named<Button>("Button Play"));
        Assert.True(home.IsPanelLevelsShow);
        Run(host, 5);
        Click(host, home.panelBuildingLevelArea!.Buttons[1]!);
        RunUntil(host, () => SceneManager.ActiveScene.BuildIndex == SceneIndex.GAME && GameScene.Current != null, 1200);
        Assert.Equal(1, PlayerDataControl.Instance.SelectedBuildingIndex);
        Run(host, 30);

        Click(host, GameScene.Current!.Hud.ButtonHome);
        RunUntil(host, () => SceneManager.ActiveScene.BuildIndex == SceneIndex.MENU);
        Run(host, 5);
        home = EngineObject.FindObjectOfType<MenuHome>()!;
        Assert.True(home.IsPanelLevelsShow);
        var levels = home.panelLevels!.GetComponent<PanelLevels>()!;
        Assert.Equal(PanelLevels.Buildings, levels.SelectedMenu);

        Click(host, levels.buttonLandmarks!);
        Assert.Equal(PanelLevels.Landmarks, levels.SelectedMenu);
        Run(host, 5);
        var cities = home.panelLandmarkCitiesArea!;
        var paris = cities.CityItems.Single(c => c.CityName == "PARIS");
        Click(host, paris);
        Run(host, 40);
        Assert.True(cities.IsCityShown);
        var eiffel = cities.landmarkItems[2];
        Assert.Equal("EIFFEL TOWER", eiffel.LandmarkName);
        Click(host, eiffel);
        RunUntil(host, () => SceneManager.ActiveScene.BuildIndex == SceneIndex.GAME && GameScene.Current != null, 1200);
        Assert.Equal((BuildingType.LANDMARK, 3, 2),
            (PlayerDataControl.Instance.SelectedBuildingType, PlayerDataControl.Instance.SelectedCityIndex, PlayerDataControl.Instance.SelectedLandmarkIndex));
        Assert.Empty(logs.Errors);
    }

    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    private static void Run(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    private void Click(WindowHost host, Component control) => ClickAt(host, GameSceneFixture.CentreOf(control));

    /// <summary>Each step waits until the window has seen it: X events arrive asynchronously.</summary>
    private void ClickAt(WindowHost host, Vector2 at)
    {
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
        Assert.True(seen(), $"not seen within {maxFrames} frames");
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
        Analytics.Use(null);
        DataFolder.Override(null);
        Prefs.Use(null);
        Directory.Delete(folder, recursive: true);
    }
}

/*
 * Walks one player's route through the real window, from the splash to a building, back home and
 * into a landmark, with every step made by a mouse click. A scene change takes effect some frames
 * after the click or load that asks for it, so the test waits for the expected scene before it
 * looks anything up in it. The data folder is fresh, which makes the starting state known, and its
 * captured log must hold no errors at the end.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Scenes;
using Tamberlyn.Tests.Data;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Menu;

/// <summary>
/// The whole way round in the real window by real mouse clicks (<see cref="WindowMouse"/>): splash, home, the building grid, a
/// level, home again with the panel open, the landmark tab, a city and one of its landmarks.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedMenuTests : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-window-menu-");

    [ClickableWindowFact]
    public void A_player_clicks_from_the_splash_to_a_building_back_home_and_into_a_landmark()
    {
        using var host = new WindowHost(new HostOptions { Seed = 3 }, new WindowOptions { Width = 540, Height = 960 });
        var mouse = new WindowMouse(host);
        GameApp.Prepare();
        SceneManager.LoadScene(SceneIndex.SPLASH);
        mouse.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.SPLASH);
        mouse.Run(5);
        // A press skips the rest of the splash.
        mouse.ClickAt(new Vector2(270f, 480f));
        mouse.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.MENU);
        mouse.Run(5);

        var home = EngineObject.FindObjectOfType<MenuHome>()!;
        mouse.Click(Named<Button>("Button Play"));
        Assert.True(home.IsPanelLevelsShow);
        mouse.Run(5);
        mouse.Click(home.panelBuildingLevelArea!.Buttons[1]!);
        // Going into a level passes through the loading scene, so the wait allows 1200 frames
        // instead of the usual 300. Current is part of the condition because it is dereferenced
        // below.
        mouse.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.GAME && GameScene.Current != null, 1200);
        Assert.Equal(1, PlayerDataControl.Instance.SelectedBuildingIndex);
        mouse.Run(30);

        mouse.Click(GameScene.Current!.Hud.ButtonHome);
        mouse.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.MENU);
        mouse.Run(5);
        // The menu was loaded anew, so the MenuHome found before the level no longer serves and is
        // looked up again.
        home = EngineObject.FindObjectOfType<MenuHome>()!;
        Assert.True(home.IsPanelLevelsShow);
        var levels = home.panelLevels!.GetComponent<PanelLevels>()!;
        Assert.Equal(PanelLevels.Buildings, levels.SelectedMenu);

        mouse.Click(levels.buttonLandmarks!);
        Assert.Equal(PanelLevels.Landmarks, levels.SelectedMenu);
        mouse.Run(5);
        var cities = home.panelLandmarkCitiesArea!;
        // The city is found by name, as its place in CityItems differs from its place on screen.
        var paris = cities.CityItems.Single(c => c.CityName == "PARIS");
        mouse.Click(paris);
        mouse.Run(40);
        Assert.True(cities.IsCityShown);
        var eiffel = cities.landmarkItems[2];
        Assert.Equal("EIFFEL TOWER", eiffel.LandmarkName);
        mouse.Click(eiffel);
        mouse.RunUntil(() => SceneManager.ActiveScene.BuildIndex == SceneIndex.GAME && GameScene.Current != null, 1200);
        // Paris is city 3 and the tower its slot 2, so both clicks must have reached the
        // selection.
        Assert.Equal((BuildingType.LANDMARK, 3, 2),
            (PlayerDataControl.Instance.SelectedBuildingType, PlayerDataControl.Instance.SelectedCityIndex, PlayerDataControl.Instance.SelectedLandmarkIndex));
        Assert.Empty(data.Logs.Errors);
    }

    /// <summary>
    /// Matches the object's exact name and throws if none or several components fit, so a click
    /// can't go to an arbitrary one of them.
    /// </summary>
    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name);

    public void Dispose() => data.Dispose();
}

/*
 * Opens the splash, menu and loading scenes one at a time and checks their canvas, texts and
 * controls by their rectangles on the screen. The constructor prepares the game and selects
 * building 2 before a scene is opened. Open loads a scene and steps the host, after which the
 * tests look up its objects. The menu test also follows a tap on the button into the loading
 * scene.
 */
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Scenes;

/// <summary>The splash, menu and loading scenes: one night-dark canvas each, with their texts and controls working.</summary>
public sealed class SmallScenesTests : DataHost
{
    private static readonly Color Night = new(0.07f, 0.08f, 0.11f);

    public SmallScenesTests()
    {
        GameApp.Prepare();
        // With a level chosen the menu stays up instead of going straight on to the first building.
        PlayerDataControl.Instance.SelectBuilding(2);
    }

    /// <summary>
    /// The texts are joined with a bar and split again in the test; each must be shown, but further
    /// texts are allowed.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.SPLASH, "Splash Canvas", "TAMBERLYN|DEMOLITION")]
    [InlineData(SceneIndex.MENU, "Menu Canvas", "TAMBERLYN|PLAY")]
    [InlineData(SceneIndex.LOADING, "Loading Canvas", "LOADING")]
    public void Each_small_scene_is_one_canvas_covered_by_the_backdrop_with_its_texts(int scene, string canvasName, string texts)
    {
        Open(scene);
        var canvases = EngineObject.FindObjectsOfType<Canvas>();
        var canvas = Assert.Single(canvases);
        Assert.Equal(canvasName, canvas.Name);

        // Reading child 0 also pins the backdrop to the first place among the canvas's children.
        var background = canvas.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal("Background", background.Name);
        Assert.Equal(Night, background.Color);
        Assert.Equal(new Rect(0f, 0f, Screen.Width, Screen.Height), background.RectTransform.ScreenRect);

        var shown = EngineObject.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        Assert.All(texts.Split('|'), t => Assert.Contains(t, shown));
        // Services are made once for the run, whichever scene opened first.
        Assert.Single(EngineObject.FindObjectsOfType<SimpleSaveLoad.SaveLoad>());
    }

    [Fact]
    public void The_menu_button_opens_the_loading_scene_and_names_the_chosen_level()
    {
        Open(SceneIndex.MENU);
        // Index 2 is the building the constructor selected, so the menu has to show this name.
        var level = GameData.Instance.Root.Buildings[2].NAME;
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.Contains(level, EngineObject.FindObjectsOfType<Text>().Select(t => t.Content));

        // Single also demands that the menu has no second button.
        var play = EngineObject.FindObjectsOfType<Button>().Single();
        Assert.Equal("PLAY", play.GetComponentInChildren<Text>()!.Content);
        Host.Tap(play.RectTransform.ScreenRect.Center);
        // The tap only asks for the scene; a further step is run before the active one is checked.
        Host.Step();
        Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_loading_bar_fills_inside_its_track_as_the_load_goes()
    {
        Open(SceneIndex.LOADING);
        var bar = EngineObject.FindObjectOfType<Loading>()!.loadingBar!;
        var fill = bar.FillRect!;
        Assert.True(fill.Transform.IsChildOf(bar.Transform));
        Assert.False(bar.Interactable);

        // Sets the bar to half directly, so the layout can be measured without waiting for a real
        // load.
        bar.SetValueWithoutNotify(0.5f);
        var track = bar.RectTransform.ScreenRect;
        var filled = fill.ScreenRect;
        Assert.Equal(track.X, filled.X, 1f);
        // One pixel of rounding is allowed: a track 400 wide accepts a fill from 199 to 201. The
        // left edges must meet as well, so the bar grows from the left.
        Assert.InRange(filled.Width, 0.5f * track.Width - 1f, 0.5f * track.Width + 1f);
        Assert.Equal(track.Height, filled.Height, 1f);
    }

    private void Open(int scene)
    {
        SceneManager.LoadScene(scene);
        // Callers search for objects and measure them straight away, so the frames that bring the
        // scene up have to pass here.
        Host.RunFrames(2);
    }
}

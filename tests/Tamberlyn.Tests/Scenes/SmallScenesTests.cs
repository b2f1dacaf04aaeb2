/*
 * Loads the splash and loading scenes by index and checks the objects they create. The constructor
 * prepares the app before each test, and Open loads a scene and runs two frames before anything is
 * looked up.
 */
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Scenes;

/// <summary>The splash and loading scenes: one canvas each covered by its backdrop, with their texts and controls working.</summary>
public sealed class SmallScenesTests : DataHost
{
    private static readonly Color Night = new(0.07f, 0.08f, 0.11f);

    public SmallScenesTests() => GameApp.Prepare();

    [Theory]
    [InlineData(SceneIndex.SPLASH, "Splash Canvas", "TAMBERLYN|DEMOLITION")]
    [InlineData(SceneIndex.LOADING, "Loading Canvas", "LOADING")]
    public void Each_small_scene_is_one_canvas_covered_by_the_backdrop_with_its_texts(int scene, string canvasName, string texts)
    {
        Open(scene);
        var canvases = EngineObject.FindObjectsOfType<Canvas>();
        var canvas = Assert.Single(canvases);
        Assert.Equal(canvasName, canvas.Name);

        // The backdrop has to be the canvas's first child, as it is fetched by position and only
        // then checked by name.
        var background = canvas.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal("Background", background.Name);
        // The splash paints its sky; the loading screen is plain night.
        if (scene == SceneIndex.SPLASH)
            Assert.Same(MenuPictures.NightSky, background.Sprite);
        else
            Assert.Equal(Night, background.Color);
        Assert.Equal(new Rect(0f, 0f, Screen.Width, Screen.Height), background.RectTransform.ScreenRect);

        var shown = EngineObject.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        // The expected texts are split at the bar, and each must equal the whole content of some
        // Text: the splash needs TAMBERLYN and DEMOLITION as two separate ones.
        Assert.All(texts.Split('|'), t => Assert.Contains(t, shown));
        // Services are made once for the run, whichever scene opened first.
        Assert.Single(EngineObject.FindObjectsOfType<SimpleSaveLoad.SaveLoad>());
    }

    [Fact]
    public void The_loading_bar_fills_inside_its_track_as_the_load_goes()
    {
        Open(SceneIndex.LOADING);
        var bar = EngineObject.FindObjectOfType<Loading>()!.loadingBar!;
        var fill = bar.FillRect!;
        Assert.True(fill.Transform.IsChildOf(bar.Transform));
        Assert.False(bar.Interactable);

        // No frame runs between setting the value and reading the rectangle, so the loading
        // routine cannot move the bar in between. On a track 400 wide the fill must measure 199 to
        // 201.
        bar.SetValueWithoutNotify(0.5f);
        var track = bar.RectTransform.ScreenRect;
        var filled = fill.ScreenRect;
        Assert.Equal(track.X, filled.X, 1f);
        Assert.InRange(filled.Width, 0.5f * track.Width - 1f, 0.5f * track.Width + 1f);
        Assert.Equal(track.Height, filled.Height, 1f);
    }

    private void Open(int scene)
    {
        SceneManager.LoadScene(scene);
        Host.RunFrames(2);
    }
}

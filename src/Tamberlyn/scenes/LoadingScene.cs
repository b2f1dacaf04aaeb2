/*
 * Defines the loading screen: a caption, and a plate whose fill is driven by a Slider that is
 * handed to the Loading component.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Scenes;

/// <summary>Scene 3: a progress bar while the game scene loads behind it.</summary>
public static class LoadingScene
{
    public static readonly SceneDefinition Definition = ScreenScene.Define(SceneIndex.LOADING, "Loading", canvas =>
    {
        SceneUi.Label("Caption", canvas, 1500f, new Vector2(900f, 90f), "LOADING", 64f, SceneUi.Cream);

        var bar = SceneUi.Plate("Loading Bar", canvas, 1620f, new Vector2(800f, 44f), new Color(1f, 1f, 1f, 0.15f), 22f).GameObject;
        var fill = SceneUi.Fill("Fill", bar.Transform, SceneUi.Dynamite, 22f);
        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress, so touches must not move it.
        slider.Interactable = false;
        // Ties the slider's value to the visible fill.
        slider.FillRect = fill.RectTransform;

        new GameObject("Loading").AddComponent<Loading>().loadingBar = slider;
    });
}

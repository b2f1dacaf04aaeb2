using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Scenes;

/// <summary>Scene 3: a progress bar while the game scene loads behind it.</summary>
public static class LoadingScene
{
    public static readonly SceneDefinition Definition = new(SceneIndex.LOADING, "Loading", Build);

    private static void Build(Scene scene)
    {
        ServiceObjects.Ensure();
        var canvas = SceneUi.Canvas("Loading Canvas");
        SceneUi.Fill("Background", canvas.Transform, SceneUi.Night);
        SceneUi.Label("Caption", canvas.Transform, 1500f, new Vector2(900f, 90f), "LOADING", 64f, SceneUi.Cream);

        var bar = SceneUi.Row("Loading Bar", canvas.Transform, 1620f, new Vector2(800f, 44f)).GameObject;
        var track = bar.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.15f);
        track.CornerRadius = 22f;
        var fill = new GameObject("Fill", bar.Transform);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = SceneUi.Dynamite;
        fillImage.CornerRadius = 22f;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillRect;

        new GameObject("Loading").AddComponent<Loading>().loadingBar = slider;
    }
}

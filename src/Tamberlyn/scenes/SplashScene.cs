using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Scenes;

/// <summary>Scene 0: the name of the game on a dark screen for two seconds, with one jolt of the camera.</summary>
public static class SplashScene
{
    public static readonly SceneDefinition Definition = ScreenScene.Define(SceneIndex.SPLASH, "Splash", canvas =>
    {
        SceneUi.Label("Title", canvas, 780f, new Vector2(1000f, 200f), "TAMBERLYN", 150f, SceneUi.Dynamite);
        SceneUi.Label("Tagline", canvas, 980f, new Vector2(1000f, 80f), "DEMOLITION", 56f, SceneUi.Cream);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = SceneUi.Night;
        camera.AddComponent<CameraShake>();

        new GameObject("Splash").AddComponent<SplashControl>();
    });
}

/*
 * Dresses the splash canvas, then adds a camera that can shake and the SplashControl object.
 * ScreenScene.Define has already ensured the services and made the canvas with its background by
 * the time this code runs.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

/// <summary>Scene 0: the game's hard hat and name under the night sky for two seconds, with one jolt of the camera.</summary>
public static class SplashScene
{
    public static readonly SceneDefinition Definition = ScreenScene.Define(SceneIndex.SPLASH, "Splash", canvas =>
    {
        // Child 0 is the "Background" fill that SceneUi.Backdrop makes first; anything added ahead
        // of it there would break this lookup.
        var sky = canvas.GetChild(0).GameObject.GetComponent<Image>()!;
        sky.Sprite = MenuPictures.NightSky;
        // White replaces the near-black Night of the fill, which would otherwise tint the picture.
        sky.Color = Color.White;
        Picture(Box(canvas, "Emblem", Centre, new Vector2(0f, -300f), new Vector2(360f)), MenuPictures.HardHat);
        Label(Box(canvas, "Title", Centre, new Vector2(0f, 0f), new Vector2(1000f, 200f)), "TAMBERLYN", 150f, SceneUi.Dynamite, shadow: true);
        Label(Box(canvas, "Tagline", Centre, new Vector2(0f, 130f), new Vector2(1000f, 80f)), "DEMOLITION", 56f, SceneUi.Cream);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = SceneUi.Night;
        camera.AddComponent<CameraShake>();

        new GameObject("Splash").AddComponent<SplashControl>();
    });
}

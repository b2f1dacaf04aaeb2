/*
 * Adds up frame time and lets it trigger two one-time steps, the camera jolt and the menu load,
 * each latched by its own flag; before that, the start step sets the bomb point scale and matches
 * the music to the saved sound switch.
 */
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.App;

/// <summary>
/// The splash: a short branded pause with one camera jolt at 0.42 s, then the menu, at <see cref="loadTime"/> or
/// at the first press, whichever comes first.
/// </summary>
public sealed class SplashControl : Component
{
    public const float ShakeAt = 0.42f;
    public const float ShakePower = 0.2f;
    public const float ShakeDuration = 0.2f;

    public float loadTime = 2f;

    public float elapsedTime;

    public CameraShake? cameraShake;

    public bool isShaked;

    public bool isUpdated;

    protected override void Awake() => cameraShake = FindObjectOfType<CameraShake>();

    protected override void Start()
    {
        // Held in a static, so the scale worked out from this screen size outlives the splash.
        GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR = GameConstants.ScreenScaleFactor(Screen.Width, Screen.Height);
        if (SaveLoad.GetInt(SimpleSaveLoad.Settings.IS_SOUND_ON) == 1)
            MainMusicController.Instance?.FadeIn();
        else
            MainMusicController.Instance?.FadeOut();
    }

    protected override void Update()
    {
        elapsedTime += Time.DeltaTime;
        // Fires on the first frame at or past the mark: with 0.1 s frames, at about 0.5 s.
        if (elapsedTime >= ShakeAt && !isShaked)
        {
            cameraShake?.CreateShake(ShakePower, ShakeDuration);
            isShaked = true;
        }
        // The flag keeps later frames from requesting the menu again; a press before the jolt does
        // not wait for it.
        if (!isUpdated && (elapsedTime > loadTime || AnyPress()))
        {
            isUpdated = true;
            LoadNextScene();
        }
    }

    public void LoadNextScene() => SceneManager.LoadScene(SceneIndex.MENU);

    /// <summary>
    /// Only a touch that begins this frame counts, not a finger already resting.
    /// </summary>
    private static bool AnyPress() => Input.AnyKeyDown || Input.Touches.Any(t => t.Phase == TouchPhase.Began);
}

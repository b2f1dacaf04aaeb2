using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Level;

/// <summary>
/// The real game scene on a headless host, opened as the game opens it: a fresh data folder with the first-run
/// data, the shipped assets and building templates, the content sources, the four scenes and the services, then
/// the level chosen and scene 2 loaded and set up. <see cref="Prepare"/> runs between the data start-up and the
/// scene, for tests that need stored keys or a bomb stock. Sounds are recorded by the silent audio backend and
/// analytics events kept in a local log.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    private readonly RunContext run = new RunContext().Enter();

    private GameSceneFixture(Action<PlayerDataControl> select, Action? prepare, int seed)
    {
        Log.Echo = false;
        Folder = Directory.CreateTempSubdirectory("tamberlyn-level-").FullName;
        Logs = Log.Capture();
        DataFolder.Override(Folder);
        Resources.Use(new ResourceStore(ShippedData.Folder));
        Analytics = new AnalyticsLog(() => Folder);
        Tamberlyn.Services.Analytics.Use(Analytics);
        Host = new HeadlessHost(new HostOptions { Seed = seed, Reproducible = true });
        GameApp.Prepare();
        select(PlayerDataControl.Instance);
        prepare?.Invoke();
        SceneManager.LoadScene(SceneIndex.GAME);
        // The load happens at the end of this frame; the set-up runs at the start of the next.
        Host.RunFrames(2);
        if (GameScene.Current?.GameControl is not { IsDestroyed: false })
            throw new InvalidOperationException($"The game scene was not built: {string.Join("; ", Logs.Errors)}");
        StartAmbience();
    }

    /// <summary>
    /// Waits for the level's ambience, made in the background, and lets it start, so that what a test counts from
    /// here on does not depend on how fast the machine made it.
    /// </summary>
    private void StartAmbience()
    {
        if (SoundControl.Instance?.audioSourceSound is not { } source)
            return;
        source.ClipsLoaded.GetAwaiter().GetResult();
        Host.Step();
    }

    /// <summary>The ordinary building at catalogue position <paramref name="index"/>.</summary>
    public static GameSceneFixture Ordinary(int index = 0, Action? prepare = null, int seed = 1) =>
        new(s => s.SelectBuilding(index), prepare, seed);

    /// <summary>The landmark in slot <paramref name="slot"/> of city <paramref name="city"/>.</summary>
    public static GameSceneFixture Landmark(int city, int slot, Action? prepare = null, int seed = 1) =>
        new(s => s.SelectLandmark(city, slot), prepare, seed);

    public string Folder { get; }

    public LogCapture Logs { get; }

    public AnalyticsLog Analytics { get; }

    public HeadlessHost Host { get; }

    /// <summary>The game scene built last: after a retry or the next level, the new one.</summary>
    public GameSceneObjects Scene => GameScene.Current!;

    public GameControl Game => Scene.GameControl;

    public HudPanels Hud => Scene.Hud;

    public PanelControl Panel => Scene.Hud.PanelControl;

    public Camera Camera => Scene.Camera.Camera;

    public Tamberlyn.Level.Timer Timer => Scene.Timer;

    /// <summary>Names of the clips played on any source so far, in order.</summary>
    public static IReadOnlyList<string> Played => AudioOutput.Recording!.PlayedClips.ToList();

    public static RootObject Catalogue => GameData.Instance.Root;

    /// <summary>Taps the middle of a UI object's rectangle, through the UI's own hit testing.</summary>
    public void Tap(Component element) => Host.Tap(CentreOf(element));

    /// <summary>The bomb-site buttons a finger can reach: on screen and not covered by other controls.</summary>
    public ButtonInputPoint[] ReachableSites() =>
        [.. Hud.PanelButtonInputPoints.buttonInputPoints.Where(b => Ui.Raycast(CentreOf(b)) is { } hit && hit.Transform.IsChildOf(b.Transform))];

    public static Vector2 CentreOf(Component element) =>
        (element.GetComponent<RectTransform>() ?? throw new ArgumentException($"{element.Name} is not on the UI.", nameof(element))).ScreenRect.Center;

    public static int GetInt(string key) => SaveLoad.GetInt(key);

    /// <summary>Gives the running host's screen a new size, as a window that is resized or turned does.</summary>
    public static void Resize(int width, int height)
    {
        var screen = EngineHost.Current!.ScreenInfo;
        (screen.Width, screen.Height) = (width, height);
    }

    /// <summary>Runs until a new scene of the index has opened and had its first frame (a game scene's set-up runs then).</summary>
    public void RunUntilScene(int index, int maxFrames = 600)
    {
        var before = GameScene.Current;
        Host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == index && (index != SceneIndex.GAME || GameScene.Current != before), maxFrames);
        Host.Step();
        if (index == SceneIndex.GAME)
            StartAmbience();
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        run.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;
using Timer = Tamberlyn.Level.Timer;

namespace Tamberlyn.Tests.Demolition;

/// <summary>
/// A headless game scene for the demolition, on a fresh data folder: the loose-objects holder, a 200 m ground
/// slab with its top at y = 0, the splash counter, sound, level controller, timer and sliders. Buildings are
/// written as template files into a private assets folder and loaded through the real template source.
/// Effects are stand-ins named "explosion" and "splash" so that tests can count them.
/// </summary>
public abstract class DemolitionScene : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-demolition-", PrivateAssets);

    protected DemolitionScene()
    {
        Host = new HeadlessHost();
        // The level's ambience has the audio running before the first splash; a system first asked for inside a
        // physics event would join the host while it steps its systems.
        _ = AudioOutput.Backend;
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        PlayerDataControl.Instance.SelectBuilding(0);
        Store.AddTemplateSource(BuildingHierarchy.ExplosionPath, _ => Marker("explosion"));
        Store.AddTemplateSource(BuildingHierarchy.SplashPath, _ => Marker("splash"));
        DemolitionContent.Register(Store);

        Holder = new GameObject("Destroy Objects") { Tag = SceneTags.DESTROY_OBJECTS };
        Ground = new GameObject("Ground");
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        GroundControl = Ground.AddComponent<GroundControl>();
        Splashes = new GameObject("Sea Splashes").AddComponent<SplashWaterController>();
        var sound = new GameObject("Sound");
        Sound = sound.AddComponent<SoundControl>();
        Sound.audioSourceSound = sound.AddComponent<AudioSource>();
        Sound.clips = [Clip("bomb0"), Clip("bomb1")];
        Sound.fail = Clip("fail");
        Sound.destroy2 = Clip("destroy2");
        Sound.destroy4 = Clip("destroy4");
        Sound.destroy6 = Clip("destroy6");
        Sound.fireworksFirst = Clip("fireworks1");
        Sound.fireworksSecond = Clip("fireworks2");
        // The level controller as the demolition sees it: its verdict and retry, without its own level set-up.
        Level = new GameObject("Game Control") { Tag = SceneTags.GAME_CONTROL }.AddComponent<GameControl>();
        Level.Enabled = false;
        Timer = new GameObject("Timer") { Tag = SceneTags.TIMER }.AddComponent<Timer>();
        Sliders = new GameObject("Sliders").AddComponent<PanelDestroySliders>();
    }

    protected string Folder => data.Path;

    protected LogCapture Logs => data.Logs;

    protected ResourceStore Store => data.Store;

    protected HeadlessHost Host { get; }

    protected GameObject Holder { get; }

    protected GameObject Ground { get; }

    protected GroundControl GroundControl { get; }

    protected SplashWaterController Splashes { get; }

    protected SoundControl Sound { get; }

    protected GameControl Level { get; }

    protected Timer Timer { get; }

    protected PanelDestroySliders Sliders { get; }

    protected static SilentAudioBackend Audio => AudioOutput.Recording!;

    /// <summary>Clip names played so far, in order.</summary>
    protected static List<string> Played => Audio.PlayedClips.ToList();

    protected void Write(BuildingTemplate template)
    {
        var path = ContentFormat.BuildingFilePath(Store.Root, template.Name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        BuildingTemplateFile.Write(stream, template);
    }

    /// <summary>Writes the template, loads it through the resource store and puts it in the scene as the level does.</summary>
    protected BuildingControl Spawn(BuildingTemplate template)
    {
        Write(template);
        var original = Store.LoadTemplate(BuildingTemplateSource.Prefix + template.Name)
            ?? throw new InvalidOperationException($"'{template.Name}' did not load: {string.Join("; ", Logs.Errors)}");
        var building = EngineObject.Instantiate(original).GetComponent<BuildingControl>()!;
        building.GetComponentInChildren<DropAreaControl>()!.Panel_DestroySliders = Sliders;
        Host.Step();
        return building;
    }

    /// <summary>What DestroyBuild starts for the demolition: counting, the building's routine and the measurement.</summary>
    protected HeightControl Detonate(BuildingControl building)
    {
        var height = MeasureHeight(building);
        Sound.CurrentBombOrderIndex = -1;
        building.GetComponentInChildren<DropAreaControl>()!.IsStart = true;
        building.StartRoutine(building.Destroy());
        height.StartDestroy();
        return height;
    }

    protected HeightControl MeasureHeight(BuildingControl building)
    {
        var template = Store.LoadTemplate(HeightControlTemplate.Path)!;
        var height = EngineObject.Instantiate(template, new Vector3(0f, 100f, 0f), Quaternion.Identity).GetComponent<HeightControl>()!;
        height.SetHeightControl(building);
        Sliders.HeightValueMax = height.Transform.Position.Y;
        Sliders.DropAraeValueMax = building.TotalPieceCount;
        Sliders.HeightCurrent = building.TopPiece!.Transform.Position.Y;
        height.Panel_DestroySliders = Sliders;
        return height;
    }

    protected static ControlPoint[] ControlPoints(BuildingControl building) => [.. building.controlPoints];

    protected static Piece[] Pieces(BuildingControl building) => [.. building.controlPoints.SelectMany(c => c.pieces)];

    /// <summary>Live effects of this name, under the holder or at the top of the scene.</summary>
    protected int Count(string name) =>
        Holder.Transform.Children.Concat(SceneManager.ActiveScene.RootObjects.Select(r => r.Transform))
            .Count(t => t.GameObject.Name == name && !t.GameObject.IsDestroyed);

    protected static AudioClip Clip(string name, float seconds = 0.05f) =>
        AudioClip.Create(name, new float[Math.Max(1, (int)(seconds * 8000))], 1, 8000);

    private static GameObject Marker(string name) => GameObject.CreateTemplate(name);

    /// <summary>An assets folder inside the data folder with only the shipped documents: the tests write the buildings.</summary>
    private static string PrivateAssets(string folder)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "assets", "Data"));
        foreach (var document in new[] { "catalogue.json", "ranking.json" })
            File.Copy(Path.Combine(ShippedData.Folder, "Data", document), Path.Combine(data.FullName, document));
        return data.Parent!.FullName;
    }

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}

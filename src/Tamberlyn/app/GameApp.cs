using Tamberlyn.Art;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Scenes;
using Tamberlyn.Services;

namespace Tamberlyn.App;

/// <summary>
/// Start-up of the game: the options, the data folder (before anything reads a setting), the host, the content
/// sources, the four scenes, the services and the first scene: the splash, or straight into the level that
/// "--level" or "--landmark" asked for.
/// </summary>
public static class GameApp
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        // The whole run, window or headless, keeps its folder, stores and services in a context of its own.
        using var run = new RunContext().Enter();
        if (!UseDataFolder(options, out error))
        {
            errors.WriteLine(error);
            return 2;
        }
        Log.Verbose = options.Verbose;
        if (options.Simulate)
            return Simulation.Run(options, output, errors);
        if (!DisplayCheck.HasDisplay())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        GameContext.Current.Launch = options;
        using var host = new WindowHost(HostOptionsOf(options), WindowOptionsOf(options));
        if (options.Shadows == null && ShadowChoice.Stored is { } chosen)
            Device.Shadows = chosen;
        if (Boot(options, out error) is not { } first)
        {
            errors.WriteLine(error);
            return 2;
        }
        OnlineServices.Start(options);
        SceneManager.LoadScene(first);
        host.Run();
        return 0;
    }

    /// <summary>The window game's host: physics on its own thread, so that a heavy collapse slows the clock, not the frames.</summary>
    public static HostOptions HostOptionsOf(LaunchOptions options) => new() { Seed = options.Seed, PhysicsThread = true };

    public static WindowOptions WindowOptionsOf(LaunchOptions options) => new()
    {
        Width = options.WindowSize?.Width,
        Height = options.WindowSize?.Height,
        Tablet = options.Tablet,
        Language = options.Language,
        Shadows = options.Shadows ?? WindowOptions.DefaultShadows,
    };

    /// <summary>
    /// "--data-dir" replaces the per-user folder; false with one line saying why when the path cannot hold the
    /// game's files (a file, a folder that cannot be created or written, an empty path), before anything runs.
    /// </summary>
    public static bool UseDataFolder(LaunchOptions options, out string? error)
    {
        error = null;
        if (options.DataDir == null)
            return true;
        if (DataFolder.Problem(options.DataDir, create: true) is { } problem)
        {
            error = $"--data-dir '{options.DataDir}' is not a usable data folder: {problem}.";
            return false;
        }
        DataFolder.Override(options.DataDir);
        return true;
    }

    /// <summary>
    /// Everything between a running host and its first frame: content, scenes, services and the chosen level.
    /// Returns the scene to open first, or null with the reason when the level asked for does not exist.
    /// </summary>
    public static int? Boot(LaunchOptions options, out string? error)
    {
        Prepare();
        return ChooseLevel(options, out error);
    }

    /// <summary>The template sources of the content, the four scenes and the services that live for the whole run.</summary>
    public static void Prepare()
    {
        DemolitionContent.Register(Resources.Store);
        ArtContent.Register(Resources.Store);
        SceneManager.Define(SplashScene.Definition);
        SceneManager.Define(MenuScene.Definition);
        SceneManager.Define(GameScene.Definition);
        SceneManager.Define(LoadingScene.Definition);
        ServiceObjects.Ensure();
    }

    /// <summary>Selects the level of "--level" or "--landmark" and gives the game scene; the splash when neither was given.</summary>
    public static int? ChooseLevel(LaunchOptions options, out string? error)
    {
        error = null;
        var selection = PlayerDataControl.Instance;
        var catalogue = GameData.Instance.Root;
        if (options.Level is { } level)
        {
            if (level >= catalogue.Buildings.Count)
            {
                error = $"--level {level}: the catalogue has ordinary buildings 0 to {catalogue.Buildings.Count - 1}.";
                return null;
            }
            selection.SelectBuilding(level);
        }
        else if (options.Landmark is var (city, slot))
        {
            if (city >= catalogue.Cities.Count)
            {
                error = $"--landmark {city}:{slot}: the catalogue has cities 0 to {catalogue.Cities.Count - 1}.";
                return null;
            }
            selection.SelectLandmark(city, slot);
        }
        else
        {
            return SceneIndex.SPLASH;
        }
        var name = selection.SelectedBuildingType == BuildingType.LANDMARK
            ? catalogue.Landmarks[selection.FlatLandmarkIndex].NAME
            : catalogue.Buildings[selection.SelectedBuildingIndex].NAME;
        var file = ContentFormat.BuildingFilePath(Resources.Store.Root, name);
        if (!File.Exists(file))
        {
            error = $"'{name}' has no building: {file} was not built.";
            return null;
        }
        return SceneIndex.GAME;
    }
}

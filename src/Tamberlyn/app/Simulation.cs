using System.Globalization;
using System.Text.Json.Nodes;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;

namespace Tamberlyn.App;

/// <summary>
/// "simulate": the chosen level (the first building when none was chosen) played headless on the reproducible
/// clock, as a player would through the HUD: placement opened, a charge on every bomb site in order 1, placement
/// closed, detonate. The verdict is printed as one JSON object; the exit code is 0 for a success, 1 for a failure
/// or no verdict, 2 when the level cannot be played.
/// </summary>
public static class Simulation
{
    /// <summary>Longer than the longest demolition time and its watch.</summary>
    public const float MaxSeconds = 45f;

    /// <summary>Without "--data-dir" the run gets a data folder of its own, so that it never touches the player's saves.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.DataDir != null)
            return Play(options, output, errors);
        var folder = Directory.CreateTempSubdirectory("tamberlyn-simulate-").FullName;
        DataFolder.Override(folder);
        // The settings store keeps the folder it was opened in: give the run its own, so that a second run in the
        // same process does not find the first one's settings without its files.
        Prefs.Use(KeyValueStore.InDataFolder());
        try
        {
            return Play(options, output, errors);
        }
        finally
        {
            Prefs.Use(null);
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = options.Seed, Reproducible = true });
        GameApp.Prepare();
        var chosen = options.Level == null && options.Landmark == null ? options with { Level = 0 } : options;
        if (GameApp.ChooseLevel(chosen, out var error) is null)
        {
            errors.WriteLine(error);
            return 2;
        }
        SceneManager.LoadScene(SceneIndex.GAME);
        host.RunFrames(2);
        if (GameScene.Current is not { } scene || scene.GameControl.buildingControl is not { } building)
        {
            errors.WriteLine("The level could not be built.");
            return 2;
        }

        var panel = scene.Hud.PanelControl;
        var sites = scene.Hud.PanelButtonInputPoints;
        panel.ButtonSetLockUnlockClick();
        foreach (var site in sites.buttonInputPoints)
            sites.ButtonClick(site);
        panel.ButtonSetLockUnlockClick();
        panel.Destroy();
        var start = Time.TimeAsDouble;
        var ending = scene.GameControl.panelLevelEnding;
        var frames = 0;
        while (!Decided(ending) && Time.TimeAsDouble - start < MaxSeconds)
        {
            host.Step();
            frames++;
        }

        var success = ending?.backgroundComplete?.ActiveSelf == true;
        var game = scene.GameControl;
        var result = new JsonObject
        {
            ["level"] = LevelName(),
            ["charges"] = sites.buttonInputPoints.Count(b => b.IsBombPlaced),
            ["pieces"] = building.TotalPieceCount,
            ["decided"] = Decided(ending),
            ["success"] = success,
            ["stars"] = game.earnedStar,
            ["heightPercent"] = Math.Round(game.heightControl?.yukseklik ?? 0f, 1),
            ["dropPercent"] = Math.Round(scene.Hud.PanelDestroySliders.DropPercent, 1),
            ["seconds"] = Math.Round(Time.TimeAsDouble - start, 2),
            ["frames"] = frames,
        };
        output.WriteLine(result.ToJsonString());
        return success ? 0 : 1;
    }

    private static bool Decided(Results.PanelLevelEnding? ending) =>
        ending?.backgroundComplete?.ActiveSelf == true || ending?.backgroundFailed?.ActiveSelf == true;

    private static string LevelName()
    {
        var selection = PlayerDataControl.Instance;
        var root = GameData.Instance.Root;
        return selection.SelectedBuildingType == BuildingType.LANDMARK
            ? $"landmark {selection.FlatLandmarkIndex.ToString(CultureInfo.InvariantCulture)} {root.Landmarks[selection.FlatLandmarkIndex].NAME}"
            : $"building {selection.SelectedBuildingIndex.ToString(CultureInfo.InvariantCulture)} {root.Buildings[selection.SelectedBuildingIndex].NAME}";
    }
}

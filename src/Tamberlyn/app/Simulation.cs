using System.Globalization;
using System.Text.Json.Nodes;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;
using Tamberlyn.Scenes;

namespace Tamberlyn.App;

/// <summary>
/// "simulate": the chosen level (the first building when none was chosen) played headless on the reproducible
/// clock with the physics in its deterministic mode, so that a command prints the same result every time (the
/// step timings aside). The level opens and settles, the plan's charges go on through the HUD, the HUD detonates
/// (with no charge the level controller releases the building itself, as a detonation without charges does), and
/// the physics runs for the level's demolition time or the seconds asked for. One JSON object is printed; the
/// exit code is 0 for a success, 1 for a failure or no verdict, 2 when the level cannot be played or a number in the
/// result is not finite.
/// </summary>
public static class Simulation
{
    /// <summary>A player sees the level some seconds before detonating; the ground check runs in that time.</summary>
    public const float SetUpSeconds = StartControl.WaitTime + 0.5f;

    /// <summary>The watch's verdict falls due at the end of the demolition time; this much longer catches it.</summary>
    public const float VerdictSlackSeconds = 1f;

    /// <summary>Without "--data-dir" the run gets a data folder of its own, so that it never touches the player's saves.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.DataDir != null)
            return Play(options, output, errors);
        var folder = Directory.CreateTempSubdirectory("tamberlyn-simulate-").FullName;
        DataFolder.Override(folder);
        try
        {
            return Play(options, output, errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = options.Seed, Reproducible = true });
        if (OpenLevel(options, host.Step, errors) is not { } scene)
            return 2;
        var game = scene.GameControl;
        var building = game.buildingControl!;
        var successHeight = game.SuccessHeight();
        var watch = new BodyWatch(building);
        if (Detonate(scene, options, errors) is not { } detonation)
            return 2;
        var (charges, detonated) = detonation;

        // The watch lasts what the level timer holds at the detonation: the level's demolition time.
        var demolitionSeconds = scene.Timer.timeRemaining;
        var runSeconds = options.Seconds ?? demolitionSeconds;
        var verdictDue = detonated && runSeconds >= demolitionSeconds;
        var sliders = scene.Hud.PanelDestroySliders;
        var ending = game.panelLevelEnding;
        var steps = new StepTimes();
        var start = Time.TimeAsDouble;
        var frames = 0;
        double? fellAt = null;
        double Elapsed() => Time.TimeAsDouble - start;
        while (Elapsed() < runSeconds - 1e-6
               || (verdictDue && !Decided(ending) && Elapsed() < demolitionSeconds + VerdictSlackSeconds))
        {
            var stepsBefore = Physics.StepCount;
            host.Step();
            frames++;
            // The headless clock runs one physics step per frame.
            if (Physics.StepCount > stepsBefore)
                steps.Add(Physics.LastStepMilliseconds);
            watch.Observe(Elapsed());
            if (fellAt == null && detonated && sliders.HeightCurrent < successHeight)
                fellAt = Elapsed();
        }

        var (moving, fastest) = watch.Motion();
        var success = ending?.backgroundComplete?.ActiveSelf == true;
        var result = new JsonObject
        {
            ["level"] = LevelName(),
            ["plan"] = options.Charges.ToString().ToLowerInvariant(),
            ["pieces"] = building.TotalPieceCount,
            ["controlPoints"] = building.controlPoints.Count,
            ["sites"] = building.inputPoints.Count,
            ["charges"] = charges.Count,
            ["placement"] = new JsonArray([.. charges.Select(c => (JsonNode)new JsonObject { ["site"] = c.Site, ["order"] = c.Order })]),
            ["detonated"] = detonated,
            ["seconds"] = Math.Round(Elapsed(), 2),
            ["frames"] = frames,
            ["maxHeight"] = Round(game.heightControl?.maxHeight ?? 0f),
            ["yukseklik"] = Round(game.heightControl?.yukseklik ?? 0f),
            ["DropPercent"] = Round(sliders.DropPercent),
            ["successHeight"] = Round(successHeight),
            ["fell"] = fellAt != null,
            ["fellAtSeconds"] = fellAt is { } at ? Math.Round(at, 2) : null,
            ["decided"] = Decided(ending),
            ["success"] = success,
            ["stars"] = game.earnedStar,
            ["atRest"] = moving == 0,
            ["moving"] = moving,
            ["fastestSpeed"] = Round(fastest),
            ["safe"] = watch.Safe,
            ["outOfWorld"] = watch.OutOfWorld,
            ["nonFinite"] = watch.NonFinite,
            ["firstEscape"] = watch.FirstEscape,
            ["digest"] = Physics.Digest().ToString("x16", CultureInfo.InvariantCulture),
            ["stepMs"] = new JsonObject
            {
                ["median"] = Math.Round(steps.Median, 3),
                ["p95"] = Math.Round(steps.P95, 3),
                ["max"] = Math.Round(steps.Max, 3),
                ["steps"] = steps.Count,
            },
        };
        return Report(result, success, output, errors);
    }

    /// <summary>
    /// Prints the result, unless a number in it is not finite: a broken measure (a count that stopped being copied,
    /// a division by it) must not pass as a result, so that is exit 2 with the numbers named on the error output.
    /// </summary>
    internal static int Report(JsonObject result, bool success, TextWriter output, TextWriter errors)
    {
        if (NonFiniteNumbers(result, "").ToList() is [_, ..] broken)
        {
            errors.WriteLine($"The result has non-finite numbers: {string.Join(", ", broken)}.");
            return 2;
        }
        output.WriteLine(result.ToJsonString());
        return success ? 0 : 1;
    }

    private static IEnumerable<string> NonFiniteNumbers(JsonNode? node, string path) => node switch
    {
        JsonObject obj => obj.SelectMany(p => NonFiniteNumbers(p.Value, path.Length == 0 ? p.Key : $"{path}.{p.Key}")),
        JsonArray array => array.SelectMany((item, i) => NonFiniteNumbers(item, $"{path}[{i}]")),
        JsonValue value when value.TryGetValue<double>(out var d) && !double.IsFinite(d) => [$"{path} = {d.ToString(CultureInfo.InvariantCulture)}"],
        JsonValue value when value.TryGetValue<float>(out var f) && !float.IsFinite(f) => [$"{path} = {f.ToString(CultureInfo.InvariantCulture)}"],
        _ => [],
    };

    /// <summary>
    /// Opens the chosen level (the first building when none was chosen) on the running host, closes a landmark's
    /// info panel and lets the level stand <see cref="SetUpSeconds"/>, one <paramref name="step"/> a frame; null,
    /// with the reason written, when the level cannot be played.
    /// </summary>
    public static GameSceneObjects? OpenLevel(LaunchOptions options, Action step, TextWriter errors)
    {
        GameApp.Prepare();
        var chosen = options.Level == null && options.Landmark == null ? options with { Level = 0 } : options;
        if (GameApp.ChooseLevel(chosen, out var error) is null)
        {
            errors.WriteLine(error);
            return null;
        }
        return EnterLevel(step, errors);
    }

    /// <summary>
    /// Loads the game scene of the selected level (again, when one is open), steps until its building stands, closes a
    /// landmark's info panel and lets the level stand <see cref="SetUpSeconds"/>; null, with the reason written, when
    /// the building is not made.
    /// </summary>
    public static GameSceneObjects? EnterLevel(Action step, TextWriter errors)
    {
        var previous = GameScene.Current;
        SceneManager.LoadScene(SceneIndex.GAME);
        // The scene is made at the end of the first frame and its building when its objects start, in the next.
        step();
        step();
        if (GameScene.Current is not { GameControl.buildingControl: not null } scene || scene == previous)
        {
            errors.WriteLine("The level could not be built.");
            return null;
        }
        // A landmark opens with its info panel; closing it brings up the HUD.
        if (!scene.GameControl.isOrdinaryBuilding)
            scene.Hud.PanelLandmarkInfo.Hide();
        var end = Time.TimeAsDouble + SetUpSeconds - 1e-9;
        while (Time.TimeAsDouble < end)
            step();
        return scene;
    }

    /// <summary>
    /// Places the plan's charges through the HUD and detonates; with no charge the level controller releases the
    /// building itself, as a detonation without charges does. Null, with the reason written, for a site the building lacks.
    /// </summary>
    /// <summary>Places the charges and detonates; <paramref name="placed"/> runs between the two (a screenshot of the charges).</summary>
    public static (IReadOnlyList<(int Site, int Order)> Charges, bool Detonated)? Detonate(GameSceneObjects scene, LaunchOptions options, TextWriter errors,
        Action? placed = null)
    {
        var building = scene.GameControl.buildingControl!;
        if (options.Charges == ChargePlan.Sites && options.Sites.FirstOrDefault(s => s >= building.inputPoints.Count, -1) is var missing and >= 0)
        {
            errors.WriteLine($"The building has no site {missing}: its sites are 0 to {building.inputPoints.Count - 1}.");
            return null;
        }
        var charges = ChargePlacement.Place(options.Charges, scene.Hud, building, options.Sites);
        placed?.Invoke();
        if (options.Charges == ChargePlan.None)
        {
            // The HUD refuses to detonate without a charge; the level controller's detonation still releases the building.
            scene.GameControl.DestroyBuild();
            return (charges, true);
        }
        scene.Hud.PanelControl.Destroy();
        return (charges, scene.Hud.PanelControl.isDestroyed);
    }

    private static double Round(float value) => Math.Round(value, 3);

    private static bool Decided(PanelLevelEnding? ending) =>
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

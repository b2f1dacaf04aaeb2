using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Results;
using Tamberlyn.Scenes;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>A level played through its real buttons: charges placed, detonated, and the verdict waited for.</summary>
internal static class LevelPlay
{
    /// <summary>Enough for the longest demolition time, its watch and the screens after it.</summary>
    public const int VerdictFrames = 60 * 40;

    public static PanelLevelEnding Ending(this GameSceneFixture level) => level.Game.panelLevelEnding!;

    /// <summary>Opens placement, charges the first <paramref name="sites"/> sites (all by default), closes placement and detonates.</summary>
    public static void Detonate(this GameSceneFixture level, int? sites = null)
    {
        level.Host.RunFrames(10);
        level.Tap(level.Panel.buttonSetLockUnlock!);
        level.Host.RunFrames(40);
        var buttons = level.Hud.PanelButtonInputPoints.buttonInputPoints;
        foreach (var site in buttons.Take(sites ?? buttons.Length))
        {
            level.Tap(site);
            level.Host.RunFrames(3);
        }
        level.Tap(level.Panel.buttonSetLockUnlock!);
        level.Host.RunFrames(40);
        level.Tap(level.Panel.buttonDestroy!);
        level.Host.Step();
    }

    /// <summary>
    /// After the detonation's first measurement, fixes what the later ones see whatever the collapse does: every
    /// control point counts as destroyed (the top reads 0, a complete demolition), or the measurement stops and the
    /// building reads as not moved at all.
    /// </summary>
    public static void MeasureAs(this GameSceneFixture level, bool brokenDown)
    {
        var height = level.Game.heightControl!;
        if (brokenDown)
            height.controlPointDestroyPercent = 101f;
        else
            height.StopAllRoutines();
    }

    /// <summary>Runs until a result screen is up and its routine has shown everything.</summary>
    public static void RunToVerdict(this GameSceneFixture level)
    {
        var ending = level.Ending();
        level.Host.RunUntil(() => ending.backgroundComplete!.ActiveSelf || ending.backgroundFailed!.ActiveSelf, VerdictFrames);
        level.Host.RunFor(3.0);
    }

    /// <summary>Runs until the game scene has been built again and set up (a retry or the next level).</summary>
    public static void RunToNextGameScene(this GameSceneFixture level)
    {
        var before = GameScene.Current;
        level.Host.RunUntil(() => GameScene.Current != before && GameScene.Current?.GameControl.buildingControl != null, 1200);
        level.Host.RunFrames(2);
    }

    public static OrdinaryBuildingData Buildings() => SaveLoad.LoadData<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME)!;

    public static CityData City(int city) => SaveLoad.LoadData<CityData>(FileNames.CITY_DATA_NAME[city])!;

    public static int Count(this IEnumerable<string> played, string clip) => played.Count(name => name == clip);
}

using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>
/// The game scene played through its HUD with a finger: every action is a tap on the real control, found by the
/// UI's hit testing. Bomb sites are addressed by the order of the sites a finger can reach (their button is the
/// top-most UI object at its centre).
/// </summary>
public sealed class HudTable : IDisposable
{
    private List<ButtonInputPoint>? reachable;

    private HudTable(GameSceneFixture scene)
    {
        Scene = scene;
        // The HUD's first-frame steps (counters, labels, the infinity sign) have run.
        Scene.Host.RunFrames(2);
    }

    /// <summary>An ordinary building; position 1 by default, as position 0 is the tutorial level with its own rule.</summary>
    public static HudTable Ordinary(int index = 1, Action? prepare = null) => new(GameSceneFixture.Ordinary(index, prepare));

    public static HudTable Landmark(int city, int slot, Action? prepare = null) => new(GameSceneFixture.Landmark(city, slot, prepare));

    public GameSceneFixture Scene { get; }

    public PanelControl Panel => Scene.Panel;

    public PanelButtonInputPoints Sites => Scene.Hud.PanelButtonInputPoints;

    public IEnumerable<string> Events => Scene.Analytics.EventNames;

    public void Tap(Component control)
    {
        var hit = Ui.Raycast(GameSceneFixture.CentreOf(control));
        Assert.True(hit == control.GameObject, $"A finger on {control.Name} lands on {hit?.Name ?? "nothing"}.");
        Scene.Tap(control);
    }

    public void TapMode() => Tap(Panel.buttonSetLockUnlock!);

    public void TapDetonate() => Tap(Panel.buttonDestroy!);

    public void TapPlus() => Tap(Panel.buttonPlus!);

    public void TapMinus() => Tap(Panel.buttonMinus!);

    /// <summary>The buttons of the sites a finger can reach while placing, in the panel's order, as found on the first call.</summary>
    public IReadOnlyList<ButtonInputPoint> Reachable()
    {
        if (reachable != null)
            return reachable;
        reachable = Sites.buttonInputPoints
            .Where(b => b.GameObject.ActiveInHierarchy && Ui.Raycast(GameSceneFixture.CentreOf(b)) == b.GameObject)
            .ToList();
        Assert.True(reachable.Count >= 3, $"Only {reachable.Count} of {Sites.buttonInputPoints.Length} bomb sites can be tapped.");
        return reachable;
    }

    public ButtonInputPoint Site(int reachable) => Reachable()[reachable];

    public void TapSite(int reachable) => Tap(Site(reachable));

    /// <summary>Places one charge per entry, on reachable sites 0, 1, …, each with the order given, moving the order with plus and minus.</summary>
    public void Place(params int[] orders)
    {
        var sites = Reachable();
        for (var i = 0; i < orders.Length; i++)
        {
            while (Panel.currentBombOrder < orders[i])
                TapPlus();
            while (Panel.currentBombOrder > orders[i])
                TapMinus();
            Tap(sites[i]);
        }
    }

    /// <summary>The orders shown on reachable sites 0 … count − 1.</summary>
    public int[] Orders(int count) => [.. Reachable().Take(count).Select(b => b.BombOrder)];

    public InputPoint SiteOf(int reachable) => Site(reachable).TargetInputPoint!;

    public void Dispose() => Scene.Dispose();
}

/*
 * Plays ordinary levels through the game scene fixture to check when the charge hint is offered,
 * what its markers show, and what accepting or dismissing it does to the placed charges. Failures
 * are either played by restarting the level or written to the preferences before the scene opens.
 * In both cases the skip popup is closed and the level left to settle before the hint is read.
 * Reference orders on the building's input points are the yardstick for markers and placement.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tests.Results;

namespace Tamberlyn.Tests.Hud;

/// <summary>The hint for a player who keeps failing a level: when it is offered, what it shows and what accepting it places.</summary>
public sealed class ChargeHintTests
{
    private static ChargeHint Hint(GameSceneFixture level) => level.Hud.ChargeHint;

    /// <summary>Waits until the level shows its HUD and the sites are made.</summary>
    private static void Settle(GameSceneFixture level) => level.Host.RunFor(Simulation.SetUpSeconds);

    [Fact]
    public void The_hint_comes_from_the_second_failure_in_a_row_and_stays_for_every_later_one()
    {
        using var level = GameSceneFixture.Ordinary(5);
        Settle(level);
        Assert.False(Hint(level).IsOffered);
        foreach (var (fails, offered) in new[] { (1, false), (2, true), (3, true) })
        {
            // Restarting counts as a failure, so the stored counter goes up by one each time
            // round. The scene is loaded anew, which is why the hint and the popup are fetched
            // again through the fixture.
            level.Tap(level.Hud.ButtonRestart);
            level.RunUntilScene(SceneIndex.GAME);
            level.Game.panelLevelEnding!.ClosekipLevelPopup();
            Settle(level);
            Assert.Equal(fails, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
            Assert.True(offered == Hint(level).IsOffered, $"after {fails} failures");
        }
    }

    [Fact]
    public void The_tutorial_building_never_offers_the_hint()
    {
        using var level = GameSceneFixture.Ordinary(0, () =>
        {
            // Four failures are well past the two that bring the hint on other buildings.
            Prefs.SetInt(GameControl.LAST_LEVEL, 0);
            Prefs.SetInt(FailControl.FAIL_COUNTER, 4);
        });
        Settle(level);
        // The skip offer being up shows that the failures were taken into account, so the missing
        // hint is down to the building.
        Assert.True(level.Scene.FailControl.SkipRewarded!.ActiveSelf);
        Assert.False(Hint(level).IsOffered);
    }

    [Fact]
    public void The_markers_show_the_reference_placement_and_accepting_places_it_to_be_paid_at_the_detonation()
    {
        using var level = AfterFailures(2);
        var hint = Hint(level);
        Assert.True(hint.IsOffered);
        var building = level.Game.buildingControl!;
        // What the simulation's reference plan asks for: every site with a reference order, the orders closed up.
        var orders = building.inputPoints.Where(p => p.referenceOrder > 0).Select(p => p.referenceOrder).Distinct().Order().ToList();
        // Sites are numbered before filtering, so the index is that in inputPoints. Reference
        // orders 0, 2, 5, 2 would give (1, 1), (2, 2) and (3, 1): gaps close up and equal orders
        // stay equal.
        var reference = building.inputPoints
            .Select((p, i) => (Site: i, p.referenceOrder))
            .Where(p => p.referenceOrder > 0)
            .Select(p => (p.Site, Order: orders.IndexOf(p.referenceOrder) + 1))
            .ToList();
        Assert.NotEmpty(reference);

        level.Tap(hint.offer!.GetComponent<Button>()!);
        Assert.True(hint.IsShowing);
        var markers = hint.markers!.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(reference.Count, markers.Count);
        // Both sides are sorted as text, so the markers may come in any order.
        Assert.Equal(reference.Select(r => r.Order.ToString()).Order(),
            markers.Select(m => m.GameObject.GetComponentInChildren<Text>()!.Content).Order());

        // A charge of the player's own goes: the hint's placement replaces it.
        var stray = level.Hud.PanelButtonInputPoints.buttonInputPoints
            .First(b => b.TargetInputPoint!.referenceOrder == 0);
        // Placing mode has to be on before a click on a site places a charge. The site chosen has
        // no reference order, so if its charge survived, the comparison after accepting would find
        // one entry too many.
        level.Hud.PanelControl.ButtonSetLockUnlockClick();
        level.Hud.PanelButtonInputPoints.ButtonClick(stray);
        Assert.True(stray.IsBombPlaced);

        level.Tap(hint.choice!.Transform.Find("Button Accept")!.GameObject.GetComponent<Button>()!);
        Assert.False(hint.IsShowing);
        Assert.False(hint.IsOffered);
        // Buttons are mapped back to input point indices and sorted, to line up with the reference
        // list, which is already in site order.
        var placed = level.Hud.PanelButtonInputPoints.buttonInputPoints
            .Where(b => b.IsBombPlaced)
            .Select(b => (Site: building.inputPoints.IndexOf(b.TargetInputPoint!), Order: b.BombOrder))
            .OrderBy(p => p.Site)
            .ToList();
        Assert.Equal(reference, placed);

        // Read after accepting, so the drop measured below can only come from the detonation, at
        // one bomb per reference site.
        var stock = PlayerDataControlStock();
        level.Tap(level.Panel.buttonDestroy!);
        level.Host.RunFrames(5);
        Assert.Equal(stock - reference.Count, PlayerDataControlStock());
    }

    [Fact]
    public void Dismissing_puts_the_markers_away_and_places_nothing()
    {
        using var level = AfterFailures(3);
        var hint = Hint(level);
        // Opened directly instead of through the offer button; the step lets the host run a frame
        // before the dismiss button is tapped.
        hint.Show();
        level.Host.Step();
        level.Tap(hint.choice!.Transform.Find("Button Dismiss")!.GameObject.GetComponent<Button>()!);
        Assert.False(hint.IsShowing);
        Assert.DoesNotContain(hint.markers!.Transform.Children, c => c.GameObject.ActiveSelf);
        Assert.DoesNotContain(level.Hud.PanelButtonInputPoints.buttonInputPoints, b => b.IsBombPlaced);
        // Unlike accepting, dismissing leaves the offer standing.
        Assert.True(hint.IsOffered);
    }

    /// <summary>Building 5 opened after <paramref name="fails"/> failures of it in a row, its skip offer closed, its HUD up.</summary>
    private static GameSceneFixture AfterFailures(int fails)
    {
        var level = GameSceneFixture.Ordinary(5, () =>
        {
            // The preference holds the catalogue's INDEX value for the building, not its position
            // in the list; the failures are stored beside it as belonging to that level.
            Prefs.SetInt(GameControl.LAST_LEVEL, GameSceneFixture.Catalogue.Buildings[5].INDEX);
            Prefs.SetInt(FailControl.FAIL_COUNTER, fails);
        });
        level.Game.panelLevelEnding!.ClosekipLevelPopup();
        Settle(level);
        return level;
    }

    private static int PlayerDataControlStock() => Tamberlyn.Data.PlayerDataControl.Instance.Bombs;
}

/*
 * Plays the placing and removing of charges on real levels and checks that the button, its site,
 * the panel's counters and the played sounds agree. The tests work through HudTable: creating one
 * starts a level, TapMode enters placement, and Place and TapSite then act on sites by their
 * position among the reachable ones. TapMode has to come first, because only active buttons count
 * as reachable and that list is fixed at its first use. The tests of layout and scale go round
 * that list and examine the panel's whole button array instead.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>Placing and removing charges on the bomb-site buttons of a real level, by tapping them.</summary>
public sealed class BombSiteButtonTests
{
    /// <summary>
    /// In the first row, removing the only charge of order 2 lets order 3 slide down to 2. In the
    /// third, the removed charge shares order 1 with its neighbour, so no gap opens and order 2
    /// stays as it is.
    /// </summary>
    public static TheoryData<int[], int, int[], int> Removals => new()
    {
        // Placed orders, the site whose charge is removed, the orders left, the largest order left.
        { [1, 2, 3], 1, [1, 0, 2], 2 },
        { [1, 2, 3], 0, [0, 1, 2], 2 },
        { [1, 1, 2], 0, [0, 1, 2], 2 },
        { [1, 2], 1, [1, 0], 1 },
        { [1], 0, [0], 0 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_charge_closes_the_gap_only_when_no_other_charge_shares_its_order(int[] placed, int removed, int[] left, int max)
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        t.Place(placed);

        // Outside the tutorial level, a tap on a site that already holds a charge takes the charge
        // away.
        t.TapSite(removed);

        Assert.Equal(left, t.Orders(placed.Length));
        Assert.Equal(max, t.Sites.GetMaxBombOrder());
        for (var i = 0; i < placed.Length; i++)
        {
            // The site mirrors its button: charged with the shown order and lit, or idle at -1 and hidden.
            var site = t.SiteOf(i);
            var charged = left[i] != 0;
            Assert.Equal((charged, charged ? left[i] : -1, charged), (site.isBombPlaced, site.bombOrder, site.GetComponent<MeshRenderer>()!.Enabled));
            Assert.Equal(charged, t.Site(i).imageSelected!.GameObject.ActiveSelf);
            if (charged)
                Assert.Equal(left[i].ToString(), t.Site(i).bombOrderLabel!.Content);
        }
        // When the only charge is removed the largest order is 0, and the flag must then be false.
        Assert.Equal(max > 0, t.Sites.IsAtLeastOneBombPlaced);
    }

    [Fact]
    public void Removing_the_largest_order_lowers_the_current_order_but_the_limit_stays_until_the_next_placement()
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        t.Place(1, 2);
        // Placing 1 and 2 leaves the current order at 2, so this plus brings it to 3, one above
        // the largest placed.
        t.TapPlus();
        // Counted after the setup, whose plus taps log events too, so only the events of the
        // removal are compared.
        var before = t.Events.Count();

        t.TapSite(1);

        // With order 2 gone the current order falls from 3 to 2, and panel, sites and label must
        // all follow.
        Assert.Equal((2, 2, "2"), (t.Panel.currentBombOrder, t.Sites.CurrentBombOrder, t.Panel.bombOrderLabel!.Content));
        // The removal logs the same pair of events as a tap on minus.
        Assert.Equal(["r_bombOrder_down", "r_bombOrder"], t.Events.Skip(before));
        Assert.Equal(1, t.Sites.GetMaxBombOrder());
        // The limit still counts the removed order: 3 can be chosen again, and order 2 stays empty.
        t.TapPlus();
        t.TapSite(2);
        Assert.Equal([1, 0, 3], t.Orders(3));
    }

    [Fact]
    public void On_the_tutorial_level_a_tap_keeps_a_placed_charge_while_removal_mode_still_takes_it()
    {
        // Sites 5 and 7 are among those the running tutorial lights first.
        using var t = HudTable.Ordinary(0);
        t.TapMode();
        t.TapSite(5);

        // On an ordinary level this second tap would remove the charge; here the order must stay
        // at 1.
        t.TapSite(5);
        Assert.Equal(1, t.Site(5).BombOrder);

        t.Tap(t.Panel.buttonDrop!);
        Assert.True(t.Sites.IsDropButtonPressed);
        t.TapSite(5);
        // Site 7 was never charged, so this tap shows that removal mode does not place a charge on
        // an empty site.
        t.TapSite(7);
        Assert.Equal((0, 0), (t.Site(5).BombOrder, t.Site(7).BombOrder));
        Assert.False(t.SiteOf(5).isBombPlaced);
    }

    [Fact]
    public void Leaving_placement_ends_removal_mode_so_the_next_visit_places_charges_again()
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        t.Tap(t.Panel.buttonDrop!);
        Assert.True(t.Sites.IsDropButtonPressed);

        // Placement is left with removal mode still on, and the flag is read one frame later.
        t.TapMode();
        t.Scene.Host.Step();
        Assert.False(t.Sites.IsDropButtonPressed);
        t.TapMode();
        t.TapSite(0);
        Assert.Equal(1, t.Site(0).BombOrder);
    }

    [Fact]
    public void The_last_bomb_of_the_stock_opens_the_refill_panel_and_an_empty_stock_places_nothing_but_still_removes()
    {
        // With a stock of one, the first placement is also the one that empties it.
        using var t = HudTable.Ordinary(prepare: () => PlayerDataControl.Instance.SetBombs(1));
        var refill = t.Scene.Hud.PanelBuyBomb.GameObject;
        t.TapMode();

        t.TapSite(0);
        Assert.Equal((0, "0", 1), (t.Panel.BombCountElapsed, t.Panel.bombCountLabel!.Content, t.Site(0).BombOrder));
        Assert.True(refill.ActiveSelf);
        // The panel lies over the sites: a finger on one lands on the panel.
        Assert.True(Ui.Raycast(GameSceneFixture.CentreOf(t.Site(1)))?.Transform.IsChildOf(refill.Transform));
        t.Tap(t.Scene.Hud.ButtonRefillClose);
        Assert.False(refill.ActiveSelf);

        // The counter is reset here so that the 1 expected below can come only from the tap with
        // an empty stock.
        SaveLoad.SetInt(PanelButtonInputPoints.CHECK_COUNTER, 0);
        t.TapSite(1);
        Assert.Equal(0, t.Site(1).BombOrder);
        Assert.Equal(1, SaveLoad.GetInt(PanelButtonInputPoints.CHECK_COUNTER));
        Assert.True(refill.ActiveSelf);
        t.Tap(t.Scene.Hud.ButtonRefillClose);

        // Removing the charge gives its bomb back: the stock goes from 0 to 1.
        t.TapSite(0);
        Assert.Equal((0, 1), (t.Site(0).BombOrder, t.Panel.BombCountElapsed));
    }

    [Theory]
    // Buildings with a site beside the two-bomb offer or the drop button (city -1: an ordinary building).
    [InlineData(19, -1, -1)]
    [InlineData(67, -1, -1)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 1, 3)]
    public void Every_bomb_site_takes_a_charge_by_a_tap_even_beside_the_hud_buttons(int building, int city, int slot)
    {
        using var t = city < 0 ? HudTable.Ordinary(building) : HudTable.Landmark(city, slot);
        if (city >= 0)
        {
            // A landmark level opens with its info panel in place of the HUD. The panel's only
            // button closes it, and the second that follows lets the closing animation end before
            // placement begins.
            t.Tap(t.Scene.Hud.PanelLandmarkInfo.GetComponentsInChildren<Button>().Single());
            t.Scene.Host.RunFor(1.0);
        }
        t.TapMode();
        t.Scene.Host.RunFrames(40);

        var buttons = t.Sites.buttonInputPoints;
        foreach (var button in buttons)
        {
            // A hit on a child of the button is accepted too. HudTable.Tap would demand the
            // button's own object, which is why the scene's tap is used directly.
            var hit = Ui.Raycast(GameSceneFixture.CentreOf(button));
            Assert.True(hit != null && hit.Transform.IsChildOf(button.Transform), $"{button.Name} lies under {hit?.Name ?? "nothing"}.");
            t.Scene.Tap(button);
        }
        // Checked after the whole round, so a tap that took away an earlier button's charge would
        // also show.
        Assert.All(buttons, b => Assert.True(b.IsBombPlaced, $"{b.Name} took no charge."));
    }

    [Fact]
    public void With_stock_left_but_no_budget_a_tap_is_refused_with_the_refusal_sound()
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        // Only the budget is emptied. The stock still has bombs, which separates this refusal from
        // the one that opens the refill panel.
        t.Scene.Game.targetBombCount = 0;
        // The list of played sounds keeps growing, so its length before the tap marks where the
        // new ones begin.
        var before = GameSceneFixture.Played.Count;

        t.TapSite(0);

        Assert.Equal(0, t.Site(0).BombOrder);
        Assert.False(t.Sites.IsAtLeastOneBombPlaced);
        Assert.Equal(["notPlaced"], GameSceneFixture.Played.Skip(before));
    }

    [Fact]
    public void A_placed_charge_is_counted_sounded_and_lit()
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        // Read once placing has begun, so the single tap alone accounts for the differences
        // checked below.
        var (stock, budget, target) = (t.Panel.BombCountElapsed, t.Panel.bombCount, t.Scene.Game.targetBombCount);
        var before = GameSceneFixture.Played.Count;

        t.TapSite(0);

        Assert.Equal((stock - 1, budget + 1, target + 1, 1), (t.Panel.BombCountElapsed, t.Panel.bombCount, t.Scene.Game.targetBombCount, t.Panel.BombCountUsed));
        Assert.Equal(1, t.Panel.PlacedBombOrderMax);
        Assert.Equal(["placed"], GameSceneFixture.Played.Skip(before));
        Assert.True(t.SiteOf(0).GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Buttons_appear_over_their_sites_only_while_placing()
    {
        using var t = HudTable.Ordinary();
        var buttons = t.Sites.buttonInputPoints;
        // Assert.All passes on an empty collection, so without this line a level that had no
        // buttons would go unnoticed.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(b.GameObject.ActiveSelf));

        t.TapMode();
        var camera = t.Scene.Camera;
        foreach (var button in buttons)
        {
            // The projected point also carries a depth, which is dropped before the distance to
            // the button's centre is measured.
            var site = camera.WorldToScreenPoint(button.TargetInputPoint!.Transform.Position);
            var centre = GameSceneFixture.CentreOf(button);
            Assert.True(Vector2.Distance(new Vector2(site.X, site.Y), centre) < 0.5f, $"{button.Name} at {centre}, its site at {site}.");
        }

        t.TapMode();
        Assert.All(buttons, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_site_behind_the_camera_gets_a_button_that_is_neither_drawn_nor_hit()
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        var button = t.Site(0);
        var camera = t.Scene.Camera.Transform;
        var site = button.TargetInputPoint!.Transform.Position;

        // Stand just past the site, looking the same way.
        camera.Position = site + camera.Forward * 2f;
        // The zoom is unchanged; the call makes the buttons follow the camera that was just moved
        // by hand.
        t.Sites.Adjust(t.Sites.currentZoomScale);

        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotEqual(button.GameObject, Ui.Raycast(GameSceneFixture.CentreOf(button)));
    }

    /// <summary>
    /// Zoom runs from 1 to the maximum of 21 and scale from 0.6 to 1. Zoom 11 is halfway, so the
    /// scale is 0.6 + 0.5 * 0.4 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(21f, 1f)]
    [InlineData(1f, 0.6f)]
    [InlineData(11f, 0.8f)]
    public void Buttons_grow_linearly_with_the_zoom_from_the_building_scale_to_full_size(float zoom, float scale)
    {
        using var t = HudTable.Ordinary();
        t.Sites.ButtonInputPointScale = 0.6f;
        t.Sites.MaxZoomScale = 21f;

        // Placement has not begun, so buttons that are still hidden must be scaled as well.
        t.Sites.Adjust(zoom);

        Assert.All(t.Sites.buttonInputPoints, b => Assert.Equal(scale, b.Transform.LocalScale.X, 5));
    }

    [Fact]
    public void Buttons_shown_before_any_zoom_take_the_building_scale_and_a_camera_without_zoom_range_keeps_it()
    {
        using var t = HudTable.Ordinary();
        t.Sites.ButtonInputPointScale = 0.7f;

        t.TapMode();
        Assert.All(t.Sites.buttonInputPoints, b => Assert.Equal(0.7f, b.Transform.LocalScale.X, 5));

        // A maximum of 1 leaves no width between the smallest and largest zoom. Interpolating over
        // it would divide by zero, so the building scale of 0.7 has to stand.
        t.Sites.MaxZoomScale = 1f;
        t.Sites.Adjust(5f);
        Assert.All(t.Sites.buttonInputPoints, b => Assert.Equal(0.7f, b.Transform.LocalScale.X, 5));
    }
}

/*
 * Opens the building at index 2 and tries two helpers of the simulation on it.
 * ChargePlacement.Place charges sites through the HUD and returns pairs of site and order, which
 * are compared with the state kept on the sites. BodyWatch is given bodies moved by hand: Observe
 * gathers escapes and broken positions over time, while Motion reports what moves at the moment of
 * the call. Each test opens its own level, since both kinds of test change the building.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Demolition;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.App;

/// <summary>The pieces of a simulation on a real level: the charges placed through the HUD, and the body watch.</summary>
public sealed class SimulationPartsTests
{
    /// <summary>
    /// The place of a number in the first string is the site's index and its value the order, with
    /// 0 for no charge. In the first row site 2 has order 1, sites 0 and 4 share order 2, and site
    /// 3 has order 3.
    /// </summary>
    [Theory]
    [InlineData("2 0 1 3 2", "0:2 2:1 3:3 4:2")]
    // Orders with a gap: the HUD's plus stops one above the largest order placed, so they close up.
    [InlineData("1 0 3 0 3", "0:1 2:2 4:2")]
    [InlineData("0 0 0 0 0", "")]
    public void The_reference_placement_goes_on_through_the_HUD_with_its_orders(string referenceOrders, string expected)
    {
        using var level = GameSceneFixture.Ordinary(2);
        var building = level.Game.buildingControl!;
        var orders = referenceOrders.Split(' ').Select(int.Parse).ToArray();
        // There must be one number per site; with fewer, the remaining sites would keep their
        // shipped reference orders and spoil the expected text.
        Assert.Equal(orders.Length, building.inputPoints.Count);
        for (var i = 0; i < orders.Length; i++)
            building.inputPoints[i].referenceOrder = orders[i];

        var charges = ChargePlacement.Place(ChargePlan.Reference, level.Hud, building);

        // The charges are listed by site index, not by firing order.
        Assert.Equal(expected, string.Join(" ", charges.Select(c => $"{c.Site}:{c.Order}")));
        // The sites themselves carry the charges, ready for the detonation; placement mode is closed again.
        Assert.Equal(expected, string.Join(" ", building.inputPoints
            .Select((site, i) => (site, i)).Where(s => s.site.isBombPlaced).Select(s => $"{s.i}:{s.site.bombOrder}")));
        Assert.NotEqual(Tamberlyn.Hud.ButtonSetLockUnlockStatus.LOCK, level.Panel.buttonSetLockUnlockStatus);
    }

    [Fact]
    public void Every_site_or_none_is_charged_as_the_plan_says()
    {
        using var level = GameSceneFixture.Ordinary(2);
        var building = level.Game.buildingControl!;
        Assert.Empty(ChargePlacement.Place(ChargePlan.None, level.Hud, building));
        Assert.DoesNotContain(building.inputPoints, s => s.isBombPlaced);

        var all = ChargePlacement.Place(ChargePlan.All, level.Hud, building);
        // Under the All plan each site gets the same order, 1.
        Assert.Equal(Enumerable.Range(0, building.inputPoints.Count).Select(i => (i, 1)), all);
    }

    [Fact]
    public void The_watch_names_bodies_that_leave_the_world_or_lose_their_position()
    {
        using var level = GameSceneFixture.Ordinary(2);
        var building = level.Game.buildingControl!;
        var watch = new BodyWatch(building);
        // The untouched building must pass first, so that the escapes below come from the moved
        // pieces alone.
        watch.Observe(0);
        Assert.True(watch.Safe);

        var pieces = building.GetComponentsInChildren<Piece>();
        pieces[0].Transform.Position = new Vector3(0f, BodyWatch.FloorY - 1f, 0f);
        // The other two components take this piece just beyond FarDistance from the origin; the
        // next one stays 20 short of it and must not count.
        pieces[1].Transform.Position = new Vector3(BodyWatch.FarDistance, 5f, 10f);
        pieces[2].Transform.Position = new Vector3(BodyWatch.FarDistance - 20f, 0f, 0f);
        watch.Observe(1.5);
        // The same two pieces are still outside at the second look. The count stays at 2, and the
        // first escape keeps its time of 1.50 s.
        watch.Observe(1.6);
        Assert.Equal(2, watch.OutOfWorld);
        Assert.False(watch.NonFinite);
        Assert.False(watch.Safe);
        Assert.Equal($"{pieces[0].Name} at (0, -51, 0) after 1.50 s", watch.FirstEscape);

        // The watch covers the control points as well as the pieces. A NaN position has its own
        // flag, which the escapes above left unset.
        building.controlPoints[0].Transform.Position = new Vector3(float.NaN, 0f, 0f);
        watch.Observe(2);
        Assert.True(watch.NonFinite);
    }

    [Fact]
    public void A_body_still_moving_keeps_the_building_from_rest()
    {
        using var level = GameSceneFixture.Ordinary(2);
        var building = level.Game.buildingControl!;
        var watch = new BodyWatch(building);
        // Held pieces and kinematic control points do not count.
        Assert.Equal((0, 0f), watch.Motion());

        var piece = building.GetComponentsInChildren<Piece>()[0];
        // The piece has to be freed first, because a held one is left out of the motion.
        piece.SetFree(null);
        piece.GetComponent<Tamberlyn.Engine.Rigidbody>()!.Velocity = new Vector3(0f, 4f, 0f);
        var (moving, fastest) = watch.Motion();
        Assert.Equal(1, moving);
        Assert.InRange(fastest, 3.9f, 4.1f);
    }
}

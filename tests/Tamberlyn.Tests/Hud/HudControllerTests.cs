/*
 * Drives the HUD controller of a real level by taps and checks its state, its pictures, the saved
 * stock, the logged events and the sounds. The mode button is the centre: it leads from the
 * starting state SET to LOCK, where charges are placed, then to UNLOCK, where a detonation is
 * accepted if a charge is placed, and from there back to LOCK. Most tests therefore enter
 * placement, place charges and leave it again before they act. Sounds and events collect in
 * growing lists, so a test notes the count first and compares only what was added.
 */
using SimpleSaveLoad;
using Tamberlyn.Cameras;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Tests.Hud;

/// <summary>The HUD controller of a real level: its mode, counters, order controls, detonation and grants, driven by taps.</summary>
public sealed class HudControllerTests
{
    /// <summary>
    /// A change of order logs its direction first and the general event second, which is the
    /// sequence the rows below expect.
    /// </summary>
    private const string Up = "r_bombOrder_up";
    private const string Down = "r_bombOrder_down";
    private const string Any = "r_bombOrder";

    /// <summary>
    /// In the last row placing leaves the order at 2. Plus makes it 3, two minuses bring it to 1,
    /// and the third minus changes nothing. Four taps thus give three changes and three pairs of
    /// events. In the third row the second plus is refused in the same way, at 2.
    /// </summary>
    public static TheoryData<int[], int[], int, string[]> OrderChanges => new()
    {
        // Charges placed first, then plus (+1) and minus (-1) taps, the order reached and the events of the taps.
        { [], [1], 1, [] },
        { [1], [1], 2, [Up, Any] },
        { [1], [1, 1], 2, [Up, Any] },
        { [], [-1], 1, [] },
        { [1, 2], [1, -1, -1, -1], 1, [Up, Any, Down, Any, Down, Any] },
    };

    [Theory]
    [MemberData(nameof(OrderChanges))]
    public void The_order_stays_between_one_and_one_above_the_largest_placed_order(int[] placed, int[] taps, int order, string[] events)
    {
        using var t = HudTable.Ordinary();
        t.TapMode();
        t.Place(placed);
        // Place taps plus and minus itself, so the count is taken after it to leave those events
        // out.
        var before = t.Events.Count();

        foreach (var tap in taps)
        {
            if (tap > 0)
                t.TapPlus();
            else
                t.TapMinus();
        }

        // The order is held by the panel and by the sites and written on the label; the three must
        // not drift apart.
        Assert.Equal((order, order, order.ToString()), (t.Panel.currentBombOrder, t.Sites.CurrentBombOrder, t.Panel.bombOrderLabel!.Content));
        Assert.Equal(events, t.Events.Skip(before));
    }

    [Fact]
    public void The_mode_button_runs_through_viewing_placing_and_viewing_again()
    {
        using var t = HudTable.Ordinary();
        var p = t.Panel;
        var camera = t.Scene.Scene.Camera.InputControl;
        // The camera's flag is true while viewing and false while placing, the opposite of what
        // the name LOCK suggests.
        Assert.Equal((ButtonSetLockUnlockStatus.SET, true), (p.buttonSetLockUnlockStatus, camera.isLocked));
        Assert.Equal([true, false, false], Visible(p.buttonDestroy, p.buttonPlus, p.bombCountLabel));
        var played = GameSceneFixture.Played.Count;

        t.TapMode();
        Assert.Equal((ButtonSetLockUnlockStatus.LOCK, false, ""), (p.buttonSetLockUnlockStatus, camera.isLocked, p.setLockUnlockLabel!.Content));
        Assert.Same(HudPictures.ModeButton[1], Picture(p.buttonSetLockUnlock));
        Assert.Equal([false, true, true, true, true, true], Visible(p.buttonDestroy, p.buttonPlus, p.buttonMinus, p.bombOrderLabel, p.bombCountLabel, p.targetBombCountLabel));
        Assert.True(p.buttonDrop!.Interactable);
        Assert.True(p.animPanelBuildingInfo!.GetBool(PanelControl.IsHide));
        Assert.All(t.Sites.buttonInputPoints, b => Assert.True(b.GameObject.ActiveSelf));

        t.TapMode();
        Assert.Equal((ButtonSetLockUnlockStatus.UNLOCK, true), (p.buttonSetLockUnlockStatus, camera.isLocked));
        Assert.Same(HudPictures.ModeButton[2], Picture(p.buttonSetLockUnlock));
        Assert.Equal([false, false, false], Visible(p.buttonPlus, p.bombOrderLabel, p.bombCountLabel));
        Assert.False(p.buttonDrop.Interactable);
        Assert.All(t.Sites.buttonInputPoints, b => Assert.False(b.GameObject.ActiveSelf));
        // Copied into a list of its own, because the next tap adds further sounds to the shared
        // one.
        var sounds = GameSceneFixture.Played.Skip(played).ToList();
        // Radio lines are filtered out, so the sounds of opening and closing are compared exactly
        // and in order.
        Assert.Equal(["box", "boxClose"], sounds.Where(s => !s.StartsWith("radio")));
        // Leaving placement on an ordinary level cues the radio's "ready" line.
        Assert.Contains(sounds, s => s.StartsWith("radioReady"));

        // The third tap returns to LOCK, not to SET, which is only the state a level starts in.
        t.TapMode();
        Assert.Equal(ButtonSetLockUnlockStatus.LOCK, p.buttonSetLockUnlockStatus);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Leaving_placement_offers_the_detonation_and_the_camera_only_with_a_charge_placed(int charges)
    {
        using var t = HudTable.Ordinary();
        var p = t.Panel;
        t.TapMode();
        // With zero charges the array is empty and Place taps nothing.
        t.Place([.. Enumerable.Repeat(1, charges)]);

        t.TapMode();

        var placed = charges > 0;
        // The two groups exclude each other: detonator and camera with a charge, the reward and
        // grant controls without one.
        Assert.Equal([placed, placed, !placed, !placed, !placed], Visible(p.buttonDestroy, p.buttonCamera, p.rewardNextLevel, p.OneBomb, p.TwoBomb));
        Assert.Equal(placed, p.isButtonCameraEnable);
        Assert.Same(HudPictures.CameraButton[placed ? 1 : 0], Picture(p.buttonCamera));
        // Without a charge the camera button is hidden, so a tap on it could not land.
        if (!placed)
            return;
        t.Tap(p.buttonCamera!);
        Assert.Equal(CameraPositions.Second, t.Scene.Scene.Camera.InputControl.currentCameraPosition);
    }

    [Fact]
    public void A_detonation_without_charges_or_while_placing_or_a_second_time_is_refused_with_the_refusal_sound()
    {
        using var t = HudTable.Ordinary();
        var p = t.Panel;
        var stock = PlayerDataControl.Instance.Bombs;
        var played = GameSceneFixture.Played.Count;

        // The first refusal: the level is still in its starting state and no charge is placed.
        t.TapDetonate();
        Assert.Equal(["notPlaced"], GameSceneFixture.Played.Skip(played));
        Assert.False(p.isDestroyed);

        t.TapMode();
        t.Place(1);
        // The detonate button is hidden while placing; a call from elsewhere is refused just the same.
        played = GameSceneFixture.Played.Count;
        p.Destroy();
        Assert.Equal(["notPlaced"], GameSceneFixture.Played.Skip(played));
        // The stock is unchanged although a charge is placed, because placing lowers only the
        // shown count and the detonation does the paying.
        Assert.Equal((false, stock), (p.isDestroyed, PlayerDataControl.Instance.Bombs));

        t.TapMode();
        t.TapDetonate();
        Assert.True(p.isDestroyed);
        played = GameSceneFixture.Played.Count;
        t.TapDetonate();
        // The running demolition may add sounds of its own, so the refusal is only looked for
        // among the new ones.
        Assert.Contains("notPlaced", GameSceneFixture.Played.Skip(played));
        // One charge is paid once; the refused second tap must not take another bomb.
        Assert.Equal(stock - 1, PlayerDataControl.Instance.Bombs);
    }

    [Fact]
    public void The_detonation_pays_the_placed_charges_from_the_saved_stock_and_starts_the_demolition()
    {
        using var t = HudTable.Ordinary(prepare: () => PlayerDataControl.Instance.SetBombs(100));
        var p = t.Panel;
        t.TapMode();
        // Each charge costs one bomb whatever its order, so three charges bring 100 down to 97.
        t.Place(1, 1, 2);
        Assert.Equal("97", p.bombCountLabel!.Content);
        t.TapMode();

        t.TapDetonate();

        Assert.Equal(97, PlayerDataControl.Instance.Bombs);
        // Loaded again from the save, so a payment made only in memory would fail.
        Assert.Equal(97, SaveLoad.LoadData<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_BOMBS);
        Assert.Equal((97, 97, "97"), (p.BombCountElapsed, p.bombCountAtStart, p.bombCountLabel.Content));
        Assert.True(p.isPressedDestroy);
        Assert.Same(HudPictures.Detonator[2], Picture(p.buttonDestroy));
        Assert.False(p.buttonSetLockUnlock!.Interactable);
        Assert.True(t.Scene.Hud.TimerObject.ActiveSelf);
        // The sites stop blinking and vanish, and the mode button is dead.
        Assert.All(t.Sites.buttonInputPoints, b => Assert.False(b.TargetInputPoint!.GetComponent<MeshRenderer>()!.Enabled));
        p.ButtonSetLockUnlockClick();
        Assert.Equal(ButtonSetLockUnlockStatus.UNLOCK, p.buttonSetLockUnlockStatus);
    }

    [Fact]
    public void An_empty_stock_at_level_start_opens_the_refill_panel_and_a_refill_rebases_the_counter()
    {
        using var t = HudTable.Ordinary(prepare: () => PlayerDataControl.Instance.SetBombs(0));

        Assert.True(t.Scene.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        Assert.Equal(1, SaveLoad.GetInt(PanelButtonInputPoints.CHECK_COUNTER));

        t.Tap(t.Scene.Hud.ButtonRefill);
        Assert.False(t.Scene.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        // The refill must also become the base for counting: from 30000, one placed charge leaves
        // 29999. A base still at the old stock of 0 would give a wrong count.
        Assert.Equal(30000, t.Panel.BombCountElapsed);
        t.TapMode();
        t.Place(1);
        Assert.Equal("29999", t.Panel.bombCountLabel!.Content);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bomb_grant_raises_the_budget_and_shows_its_feedback_for_two_seconds(int bombs)
    {
        using var t = HudTable.Ordinary();
        var p = t.Panel;
        var (budget, target) = (p.bombCount, t.Scene.Game.targetBombCount);
        var (button, reward) = bombs == 1 ? (p.OneBomb!, p.reward1!) : (p.TwoBomb!, p.reward2!);

        t.Tap(button);

        Assert.True(reward.ActiveSelf);
        Assert.Equal((budget + bombs, target + bombs, (budget + bombs).ToString()), (p.bombCount, t.Scene.Game.targetBombCount, p.targetBombCountLabel!.Content));
        // The checks at 1.9 and 2.1 seconds enclose the two-second limit without depending on the
        // exact frame.
        t.Scene.Host.RunFor(1.9);
        Assert.True(reward.ActiveSelf);
        t.Scene.Host.RunFor(0.2);
        Assert.False(reward.ActiveSelf);
    }

    /// <summary>
    /// Building 8 advances at its third and fifth charge, so four charges give one advance and five
    /// give two. On building 1 the third charge is also the last and counts twice; one granted bomb
    /// moves the last to the fourth. Replacing that third charge repeats both advances, which makes
    /// four.
    /// </summary>
    [Theory]
    // building (its bombs), bombs granted, charges placed, charges removed and placed again, advances counted
    [InlineData(8, 0, 4, 0, 1)]
    [InlineData(8, 0, 5, 0, 2)]
    [InlineData(1, 0, 3, 0, 2)]
    [InlineData(1, 1, 3, 0, 1)]
    [InlineData(1, 1, 4, 0, 2)]
    [InlineData(1, 0, 3, 1, 4)]
    [InlineData(2, 0, 4, 0, 2)]
    [InlineData(2, 2, 4, 0, 1)]
    public void Charges_advance_a_running_tutorial_at_the_third_and_at_the_last_of_the_levels_bombs(int building, int granted, int charges,
        int replaced, int advances)
    {
        // A bare controller with no sites or buttons of its own counts the calls; the tutorial's own steps are
        // tested on the tutorial building.
        using var t = HudTable.Ordinary(building);
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialController>();
        tutorial.inputPoints = new GameObject("No Sites");
        t.Panel.tC = tutorial;
        t.TapMode();
        for (var i = 0; i < granted; i++)
            t.Tap(t.Panel.OneBomb!);
        // Taken after the mode tap and the grants, so only the charges are counted.
        var start = tutorial.steps;

        for (var i = 0; i < charges; i++)
            t.TapSite(i);
        for (var i = 0; i < replaced; i++)
        {
            // The first tap takes the last charge away and the second puts it back, reaching the
            // same count again.
            t.TapSite(charges - 1);
            t.TapSite(charges - 1);
        }

        Assert.Equal(advances, tutorial.steps - start);
    }

    /// <summary>
    /// Reads each part's own switch, so a part under an inactive parent still counts as visible. A
    /// missing part throws instead of counting as hidden.
    /// </summary>
    private static bool[] Visible(params Component?[] parts) => [.. parts.Select(c => c!.GameObject.ActiveSelf)];

    /// <summary>
    /// The result may be null when the image has no sprite, but a missing button or image throws.
    /// </summary>
    private static Sprite? Picture(Button? button) => button!.GetComponent<Image>()!.Sprite;
}

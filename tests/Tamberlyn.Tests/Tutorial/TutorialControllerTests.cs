/*
 * Plays the tutorial through the HUD with simulated taps, checking after each action which step is
 * current, which hint is visible and which buttons and sites respond. The lesson is a fixed
 * sequence: enter placement, set three charges, raise the order, set two more, leave placement,
 * detonate. Further tests cover the delayed hand on tablets and confirm that other levels leave
 * the tutorial off. The helpers at the end turn scene state into plain values to compare.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Tests.Hud;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Tests.Tutorial;

/// <summary>The tutorial on the first building, played with a finger through its lesson.</summary>
public sealed class TutorialControllerTests
{
    [Fact]
    public void The_lesson_leads_from_placement_through_both_rounds_of_charges_to_the_detonation()
    {
        using var t = HudTable.Ordinary(0);
        var tutorial = Tutorial(t);
        var p = t.Panel;
        var sites = t.Sites.buttonInputPoints;
        Assert.Same(tutorial, p.tC);
        Assert.Equal(2, tutorial.steps);
        Assert.Equal(tutorial.step2, Shown(tutorial));
        // The values follow the argument order: only the mode button and the home button respond,
        // so the player can enter placement or leave, and nothing else.
        Assert.Equal([true, true, false, false, false, false, false], Interactable(p.buttonSetLockUnlock, t.Scene.Hud.ButtonHome, p.buttonDestroy,
            p.buttonPlus, p.buttonMinus, p.buttonDrop, p.buttonCamera));
        Assert.False(t.Scene.Hud.ButtonRestart.GameObject.ActiveSelf);
        // No bomb grants in the lesson: one would move the charge its second round ends with.
        Assert.All(new[] { p.rewardNextLevel, p.OneBomb, p.TwoBomb }, b => Assert.False(b!.GameObject.ActiveSelf));

        t.TapMode();
        Assert.Equal((3, tutorial.step9), (tutorial.steps, Shown(tutorial)));
        Assert.Equal([5, 7, 9], Enabled(sites));
        Assert.All(TutorialController.FirstSites, i => Assert.Same(HudPictures.SiteLit, Look(sites[i])));
        // The mode button stays locked from here until the fifth charge is down, which keeps the
        // player from leaving placement halfway.
        Assert.False(p.buttonSetLockUnlock!.Interactable);
        // A site the step does not light takes no charge.
        t.Scene.Tap(sites[0]);
        Assert.False(sites[0].IsBombPlaced);

        t.Tap(sites[5]);
        t.Tap(sites[7]);
        // Two of three charges do not advance the lesson; the step changes only when the last lit
        // site is filled.
        Assert.Equal(3, tutorial.steps);
        t.Tap(sites[9]);
        Assert.Equal((4, tutorial.step10), (tutorial.steps, Shown(tutorial)));
        Assert.Empty(Enabled(sites));
        // With no site enabled and only plus available, the player has to raise the order before
        // placing the second round.
        Assert.Equal([true, false, false], Interactable(p.buttonPlus, p.buttonMinus, p.buttonDestroy));

        t.TapPlus();
        Assert.Equal((5, tutorial.step11), (tutorial.steps, Shown(tutorial)));
        Assert.Equal([11, 13], Enabled(sites));
        t.Tap(sites[11]);
        Assert.Equal(5, tutorial.steps);
        // The fifth charge uses up the building's five bombs.
        t.Tap(sites[13]);
        Assert.Equal((6, tutorial.step12), (tutorial.steps, Shown(tutorial)));
        // Each charge keeps the order in force when it was placed: sites 5, 7 and 9 came before
        // the plus tap and have 1, sites 11 and 13 came after it and have 2.
        Assert.Equal([1, 1, 1, 2, 2], new[] { 5, 7, 9, 11, 13 }.Select(i => sites[i].BombOrder));
        Assert.True(p.buttonSetLockUnlock.Interactable);

        // The second mode tap leaves placement, which hands control to the detonate button and
        // locks the mode button again.
        t.TapMode();
        Assert.Equal((7, tutorial.step16), (tutorial.steps, Shown(tutorial)));
        Assert.Equal([true, false], Interactable(p.buttonDestroy, p.buttonSetLockUnlock));
        Assert.False(p.buttonCamera!.GameObject.ActiveSelf);
        Assert.Contains(TutorialController.DestroyEvent, t.Events);

        t.TapDetonate();
        Assert.Equal(8, tutorial.steps);
        Assert.Null(Shown(tutorial));
        Assert.True(p.isPressedDestroy);
    }

    [Theory]
    // device, seconds before the placement button is pressed (-1: not pressed), the tablet hand shown after 3 seconds
    [InlineData(true, -1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, -1, false)]
    public void The_tablet_hand_appears_only_after_three_seconds_and_only_while_the_player_has_not_moved_on(bool tablet, double pressAfter,
        bool handShown)
    {
        // The device type is set in the setup callback because the first hand's visibility is
        // already checked right after the table is built.
        using var t = HudTable.Ordinary(0, () => DeviceTypeChecker.Instance.isTablet = tablet);
        var tutorial = Tutorial(t);
        Assert.Equal(!tablet, tutorial.step2hand!.ActiveSelf);
        Assert.False(tutorial.step2handTablet!.ActiveSelf);
        if (pressAfter >= 0)
        {
            t.Scene.Host.RunFor(pressAfter);
            t.TapMode();
        }

        // Without a press the checks fall at 2.5 and 3.5 seconds, on either side of the
        // three-second delay. With a press after 1 second they fall at 3.5 and 4.5, so the hand
        // would have appeared by the first check had the press not cancelled it.
        t.Scene.Host.RunFor(2.5);
        Assert.False(tutorial.step2handTablet.ActiveSelf);
        t.Scene.Host.RunFor(1.0);
        Assert.Equal(handShown, tutorial.step2handTablet.ActiveSelf);
    }

    [Theory]
    [InlineData(1, -1, -1)]
    [InlineData(0, 3, 2)]
    public void Only_the_first_building_runs_the_tutorial(int building, int city, int slot)
    {
        // A negative city selects an ordinary building; in the landmark row the building value is
        // not used.
        using var t = city < 0 ? HudTable.Ordinary(building) : HudTable.Landmark(city, slot);

        Assert.False(t.Panel.tutorial!.ActiveSelf);
        Assert.Null(t.Panel.tC);
        // Two more frames give any late locking of the sites a chance to show.
        t.Scene.Host.RunFrames(2);
        Assert.All(t.Sites.buttonInputPoints, b => Assert.True(b.GetComponent<Button>()!.Interactable));
    }

    private static TutorialController Tutorial(HudTable t)
    {
        var tutorial = t.Panel.tutorial!.GetComponent<TutorialController>()!;
        Assert.True(tutorial.GameObject.ActiveInHierarchy);
        return tutorial;
    }

    /// <summary>
    /// Returns null when no hint is active and throws when more than one is, so each use also
    /// checks that hints do not overlap.
    /// </summary>
    private static GameObject? Shown(TutorialController tutorial) =>
        new[] { tutorial.step2, tutorial.step9, tutorial.step10, tutorial.step11, tutorial.step12, tutorial.step16 }.SingleOrDefault(h => h!.ActiveSelf);

    /// <summary>
    /// Returns the indices of the sites whose button responds, in ascending order, so it compares
    /// directly with a list such as 5, 7, 9.
    /// </summary>
    private static int[] Enabled(ButtonInputPoint[] sites) =>
        [.. sites.Select((s, i) => (s, i)).Where(x => x.s.GetComponent<Button>()!.Interactable).Select(x => x.i)];

    private static bool[] Interactable(params Button?[] buttons) => [.. buttons.Select(b => b!.Interactable)];

    /// <summary>
    /// Gives null if the target graphic is not an Image, which then fails the comparison with the
    /// lit sprite.
    /// </summary>
    private static Sprite? Look(ButtonInputPoint site) => (site.GetComponent<Button>()!.TargetGraphic as Image)?.Sprite;
}

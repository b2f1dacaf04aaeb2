/*
 * Checks how the HUD presents the bomb budget and what the two info panels say, on ordinary and
 * landmark levels started through HudTable. The budget tests change the count by grants and
 * placements and then read the label and the box picture. The info tests compare the panel's texts
 * with translations or with the catalogue's record. A landmark level starts with its info panel
 * open and the HUD panel switched off, so its budget is read only after that panel has been
 * closed.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>The budget's dynamite box and infinity sign, and the building and landmark info panels, on real levels.</summary>
public sealed class BudgetAndInfoTests
{
    [Fact]
    public void The_budget_counter_stays_invisible_under_the_infinity_sign_whatever_the_hud_writes()
    {
        using var t = HudTable.Ordinary();
        var label = t.Panel.targetBombCountLabel!;
        var infinity = label.Transform.Parent!.Find("Infinity")!.GameObject;
        Assert.True(infinity.ActiveInHierarchy);
        // The counter is hidden by a transparent colour, not by switching its object off, so code
        // that writes its text goes on working.
        Assert.Equal(0f, label.Color.A);

        t.TapMode();
        t.Place(1, 2);
        t.Tap(t.Panel.TwoBomb!);

        // The text really was written during the taps; only the transparency keeps it from being
        // seen.
        Assert.NotEqual("", label.Content);
        Assert.Equal(0f, label.Color.A);
        Assert.True(infinity.ActiveInHierarchy);
    }

    [Fact]
    public void A_used_up_budget_shows_the_empty_box_and_a_budget_above_zero_the_full_one()
    {
        using var t = HudTable.Ordinary();
        var box = t.Panel.dynamiteBoxSpriteControl!.GetComponent<Image>()!;
        // Starting at -1 lets a single one-bomb grant land exactly on 0, the edge where the box
        // must be shown empty.
        t.Panel.bombCount = -1;

        t.Tap(t.Panel.OneBomb!);
        Assert.Same(HudPictures.DynamiteBoxEmpty, box.Sprite);
        Assert.Equal("", t.Panel.targetBombCountLabel!.Content);

        // Two more bring the budget from 0 to 2, and the full box is checked once placement has
        // begun.
        t.Tap(t.Panel.TwoBomb!);
        t.TapMode();
        Assert.Same(HudPictures.DynamiteBoxFull, box.Sprite);
    }

    [Fact]
    public void On_a_tablet_the_dynamite_box_and_its_counter_take_their_reference_places()
    {
        using var t = HudTable.Ordinary(prepare: () => DeviceTypeChecker.Instance.isTablet = true);
        var box = t.Panel.dynamiteBoxSpriteControl!;
        var counter = t.Panel.targetBombCountLabel!.GetComponent<DynamiteTextControl>()!;
        // The counter is hidden until placing begins, and moves in the first frame it shows.
        t.TapMode();
        t.Scene.Host.Step();

        // Whole screen rectangles are compared, so the size must match the reference as well as
        // the position.
        Assert.Equal(box.refPoint!.ScreenRect, box.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(counter.refPoint!.ScreenRect, counter.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "Info OLD BAKERY", "Info Weak")]
    public void The_building_info_names_the_building_and_its_strength_but_not_on_the_tutorial_level(int index, string nameKey, string strengthKey)
    {
        using var t = HudTable.Ordinary(index);
        var info = t.Scene.Hud.PanelBuildingInfo;

        Assert.True(info.GameObject.ActiveSelf);
        // The tutorial row is compared without a translation, since no building is named there.
        Assert.Equal(nameKey == "" ? "" : Localization.Translate(nameKey), info.buildingName!.Content);
        Assert.Equal(strengthKey == "" ? "" : Localization.Translate(strengthKey), info.strongLabel!.Content);
        // A caption over nothing reads as a broken panel.
        Assert.Equal(strengthKey != "", info.strengthCaption!.GameObject.ActiveInHierarchy);
        Assert.False(t.Scene.Hud.PanelLandmarkInfo.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void On_the_four_bright_levels_the_info_texts_turn_dark_grey(int index)
    {
        using var t = HudTable.Ordinary(index);
        var info = t.Scene.Hud.PanelBuildingInfo;

        // The caption must take the dark colour together with the two texts, so the three are
        // compared as one.
        Assert.Equal((PanelBuildingInfo.DarkText, PanelBuildingInfo.DarkText, PanelBuildingInfo.DarkText),
            (info.buildingName!.Color, info.strongLabel!.Color, info.strengthCaption!.Color));
    }

    [Theory]
    [InlineData(3, 2, "Info EIFFEL TOWER", "InfoReal EIFFEL TOWER", true)]
    [InlineData(0, 0, "", "", false)]
    public void The_landmark_info_translates_only_the_known_landmarks_and_hints_only_on_the_eiffel_tower(int city, int slot, string nameKey,
        string realKey, bool hint)
    {
        using var t = HudTable.Landmark(city, slot);
        var info = t.Scene.Hud.PanelLandmarkInfo;
        // Landmarks lie in one list with four slots to a city: city 3, slot 2 is record 3 * 4 + 2
        // = 14.
        var record = GameSceneFixture.Catalogue.Landmarks[city * 4 + slot];

        // A row that gives no key expects the catalogue's own text, untranslated.
        Assert.Equal(nameKey == "" ? record.NAME : Localization.Translate(nameKey), info.buildingNameLabel!.Content);
        Assert.Equal(realKey == "" ? record.REAL_BUILDING_INFO : Localization.Translate(realKey), info.realInfoLabel!.Content);
        Assert.Equal(hint, info.paristap!.ActiveSelf);
        Assert.False(t.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_landmark_info_shows_the_hud_and_switches_the_panel_off_after_its_animation()
    {
        using var t = HudTable.Landmark(3, 2);
        var info = t.Scene.Hud.PanelLandmarkInfo;

        // Single also demands that the panel has exactly one button; a second one would make it
        // throw.
        t.Tap(info.GetComponentsInChildren<Button>().Single());

        // The HUD appears and the hint goes at once, while the panel itself stays active until its
        // animation has run.
        Assert.True(t.Panel.GameObject.ActiveSelf);
        Assert.False(info.paristap!.ActiveSelf);
        Assert.True(info.GameObject.ActiveSelf);
        t.Scene.Host.RunFor(0.6);
        Assert.False(info.GameObject.ActiveSelf);
        // The HUD starts with the level's budget and the player's stock.
        Assert.Equal(GameSceneFixture.Catalogue.Landmarks[14].BOMB_COUNT, t.Panel.bombCount);
        // The HUD must hold the position in the whole list, not the slot within the city.
        Assert.Equal(14, t.Panel.LandmarkIndex);
    }
}

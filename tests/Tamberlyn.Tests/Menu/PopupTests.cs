/*
 * Checks when a level's popups open: a mission popup on the first visit only, and a story popup
 * after certain levels are won. Each test builds its level through GameSceneFixture and reads the
 * popups from the level's ending panel.
 */
using Tamberlyn.Engine;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Tests.Menu;

/// <summary>The level's once-only popups and the story popups at the end of a chapter.</summary>
public sealed class PopupTests
{
    [Fact]
    public void A_mission_popup_shows_on_its_first_visit_only_also_after_a_restart()
    {
        using (var first = GameSceneFixture.Ordinary(16))
        {
            Assert.True(first.Game.panelLevelEnding!.Level17First!.ActiveSelf);
            Assert.Equal(PopupOpenControl.Shown, GameSceneFixture.GetInt("Level17First"));
        }
        // The first game is disposed by now. The callback stores the key it left behind, which
        // plays the part of a restart with the same saves.
        using var again = GameSceneFixture.Ordinary(16, () => Prefs.SetInt("Level17First", PopupOpenControl.Shown));
        Assert.False(again.Game.panelLevelEnding!.Level17First!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Level2End")]
    [InlineData(31, "Talking4")]
    [InlineData(43, "Talking5")]
    [InlineData(59, "Talking6")]
    [InlineData(119, "Level119End")]
    [InlineData(5, null)]
    public void The_end_of_a_won_level_opens_its_chapter_story(int level, string? popup)
    {
        using var play = GameSceneFixture.Ordinary(level);
        var story = play.Game.panelLevelEnding!.openTalkingPopup!;
        // All five popups are looked at, so the comparison also proves that no other one opened;
        // level 5 must open none.
        GameObject?[] all = [story.Level2End, story.Talking4, story.Talking5, story.Talking6, story.Level119End];
        play.Game.panelLevelEnding.LevelEnd(true, 3);
        play.Host.RunFor(3.0);
        Assert.Equal(popup == null ? [] : [popup], all.Where(p => p!.ActiveSelf).Select(p => p!.Name));
    }
}

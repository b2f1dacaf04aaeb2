/*
 * Plays an ordinary level to a won verdict and checks whether the rating popup is active. The
 * rated flag and the middle schedule level are set in the callback given to the fixture. The
 * building is then detonated, measured as broken down and run to its verdict.
 */
using SimpleSaveLoad;
using Tamberlyn.Level;
using Tamberlyn.Results;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tests.Results;

namespace Tamberlyn.Tests.Services;

/// <summary>After which won buildings the rating popup opens: the schedule's levels, until the player has rated.</summary>
public sealed class RatingScheduleTests
{
    [Theory]
    [InlineData(4, 0, 0, true)]
    [InlineData(4, 2, 0, false)]
    [InlineData(11, 0, 30, false)]
    [InlineData(30, 0, 30, true)]
    [InlineData(5, 0, 0, false)]
    public void A_won_building_on_the_schedule_opens_the_popup_unless_the_game_was_rated(int index, int rated, int remoteSecond, bool shown)
    {
        using var level = GameSceneFixture.Ordinary(index, () =>
        {
            SaveLoad.SetInt(GameControl.RATED, rated);
            // Zero leaves the schedule alone; with 30, index 11 no longer opens the popup and
            // index 30 does.
            if (remoteSecond > 0)
                RatingPrompt.rate_screen_show_2_level = remoteSecond;
        });
        Assert.Equal(index, GameSceneFixture.Catalogue.Buildings[index].INDEX);
        level.Detonate();
        level.MeasureAs(brokenDown: true);
        level.RunToVerdict();

        Assert.Equal(shown, level.Game.RateUsPopup!.ActiveSelf);
    }
}

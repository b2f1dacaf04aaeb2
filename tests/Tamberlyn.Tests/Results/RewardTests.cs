/*
 * Opens a level over a prepared save, writes a chosen height result and drop share into the
 * measuring objects and lets SaveBuildingData evaluate them. The fixture callback stores the
 * earlier result, and the player's totals are read after the level is open but before Evaluate, so
 * the assertions see only the gain. Ordinary buildings pay for the improvement in stars, while
 * landmarks pay in diamonds and leave the star total alone.
 */
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>What one evaluation adds to the saved status, best score, stars and diamonds, measured as fixed numbers.</summary>
public sealed class RewardTests
{
    /// <summary>Sets the measurement to a given height result and drop share, then evaluates.</summary>
    private static void Evaluate(GameSceneFixture level, float heightResult, float drop)
    {
        var game = level.Game;
        var max = game.panelDestroySliders!.HeightValueMax;
        game.heightControl!.maxHeight = max;
        // Turns the height result back into a remaining height: 96 with a maximum of 50 gives 50 *
        // 4 / 100 = 2, of which 96 percent has come down. Both maxima are set equal so that the
        // share comes out as asked.
        game.panelDestroySliders.HeightCurrent = max * (100f - heightResult) / 100f;
        game.panelDestroySliders.DropPercent = drop;
        game.SaveBuildingData();
    }

    /// <summary>
    /// In the first row 96 is raised to 100, and (100 + 90) / 2 = 95 earns three stars; one was
    /// stored, so two are gained. In the last row 75 stays below the stored 97, so status, best and
    /// totals keep their values.
    /// </summary>
    [Theory]
    // building, stored status, stored best, height result, drop: stars and diamonds gained, status and best after
    [InlineData(70, OrdinaryBuildingStatus.COMPLETE_1_STAR, 60f, 96f, 90f, 2, 2, OrdinaryBuildingStatus.COMPLETE_3_STAR, 95f)]
    [InlineData(30, OrdinaryBuildingStatus.CURRENT, 0f, 60f, 90f, 2, 0, OrdinaryBuildingStatus.COMPLETE_2_STAR, 75f)]
    [InlineData(30, OrdinaryBuildingStatus.COMPLETE_3_STAR, 97f, 60f, 90f, 0, 0, OrdinaryBuildingStatus.COMPLETE_3_STAR, 97f)]
    public void An_ordinary_result_rewards_only_its_improvement(int building, OrdinaryBuildingStatus stored, float storedBest,
        float heightResult, float drop, int starsGained, int diamondsGained, OrdinaryBuildingStatus after, float bestAfter)
    {
        using var level = GameSceneFixture.Ordinary(building, () =>
        {
            var record = LevelPlay.Buildings();
            record.STATUS[building] = stored;
            record.OVERALL[building] = storedBest;
            SaveLoad.SaveData(record, FileNames.ORDINARY_BUILDING_DATA_NAME);
        });
        var player = PlayerDataControl.Instance;
        var (stars, diamonds) = (player.Stars, player.Diamonds);
        Evaluate(level, heightResult, drop);

        var saved = LevelPlay.Buildings();
        Assert.Equal(after, saved.STATUS[building]);
        Assert.Equal(bestAfter, saved.OVERALL[building], 2);
        Assert.Equal(stars + starsGained, player.Stars);
        Assert.Equal(diamonds + diamondsGained, player.Diamonds);
        // The current building moves on even when the result brought no improvement.
        Assert.Equal(building + 1, player.CurrentBuildOrdinaryIndex);
    }

    /// <summary>
    /// Unlike an ordinary building, a landmark going from one star to three pays 3 diamonds, not
    /// the difference of 2. One already at three stars pays none.
    /// </summary>
    [Theory]
    [InlineData(LandmarkStatus.COMPLETE_1_STAR, 3, LandmarkStatus.COMPLETE_3_STAR)]
    [InlineData(LandmarkStatus.COMPLETE_3_STAR, 0, LandmarkStatus.COMPLETE_3_STAR)]
    [InlineData(LandmarkStatus.OFFERED, 3, LandmarkStatus.COMPLETE_3_STAR)]
    public void A_landmark_result_that_improves_pays_all_its_stars_in_diamonds(LandmarkStatus stored, int diamondsGained, LandmarkStatus after)
    {
        using var level = GameSceneFixture.Landmark(0, 2, () =>
        {
            var city = LevelPlay.City(0);
            city.LANDMARK_STATUS[2] = stored;
            SaveLoad.SaveData(city, FileNames.CITY_DATA_NAME[0]);
        });
        var player = PlayerDataControl.Instance;
        var (stars, diamonds) = (player.Stars, player.Diamonds);
        Evaluate(level, 100f, 100f);

        Assert.Equal(after, LevelPlay.City(0).LANDMARK_STATUS[2]);
        Assert.Equal(100f, LevelPlay.City(0).OVERALL[2]);
        Assert.Equal(diamonds + diamondsGained, player.Diamonds);
        Assert.Equal(stars, player.Stars);
    }
}

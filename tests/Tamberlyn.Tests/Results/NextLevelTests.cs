/*
 * Calls the methods that lead on from a level directly, without playing one, and checks which
 * scene becomes active and what the save then holds. Each test opens building 10 through
 * GameSceneFixture, whose callback can first set stars, the current building or a landmark already
 * taken. NextLevel either raises the offer panel and stays in the game scene or goes on to the
 * loading scene. A host step comes between a call and the check of the active scene.
 */
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>Where next leads: the landmark offer schedule, the next building, the menu after the last, the skip.</summary>
public sealed class NextLevelTests
{
    /// <summary>
    /// The rows work as contrasts. With 35 stars city 9 slot 2 is offered, but nothing once that
    /// landmark is completed, so no other entry is tried in its place. 269 stars still bring an
    /// offer and 270 do not. Building 4 gets one with no stars at all.
    /// </summary>
    [Theory]
    // stars, current ordinary building, offer position already taken (-1: none), offered city and slot (-1: no offer)
    [InlineData(9, 11, -1, -1, -1)]
    [InlineData(0, 4, -1, 3, 2)]
    [InlineData(20, 11, -1, 0, 2)]
    [InlineData(35, 11, 2, -1, -1)]
    [InlineData(35, 11, -1, 9, 2)]
    [InlineData(269, 11, -1, 15, 3)]
    [InlineData(270, 11, -1, -1, -1)]
    public void The_stars_pick_one_step_of_the_offer_schedule(int stars, int current, int taken, int city, int slot)
    {
        using var level = GameSceneFixture.Ordinary(10, () =>
        {
            PlayerDataControl.Instance.SetStars(stars);
            PlayerDataControl.Instance.SetCurrentOrdinaryBuildIndex(current);
            if (taken >= 0)
            {
                // taken is a position in the schedule and not a city: the two index arrays, read
                // at the same position, give the city and the slot.
                var record = LevelPlay.City(YeniSehirIndex.sehirIndex[taken]);
                record.LANDMARK_STATUS[YeniSehirIndex.landmarkIndex[taken]] = LandmarkStatus.COMPLETE_2_STAR;
                SaveLoad.SaveData(record, FileNames.CITY_DATA_NAME[YeniSehirIndex.sehirIndex[taken]]);
            }
        });
        level.Game.NextLevel();
        level.Host.Step();

        var offer = level.Game.panelOffer!;
        if (city < 0)
        {
            Assert.False(offer.GameObject.ActiveSelf);
            Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
            // Without an offer the current building is selected and loaded straight away.
            Assert.Equal(current, PlayerDataControl.Instance.SelectedBuildingIndex);
            return;
        }
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal((city, slot), (offer.CityIndex, offer.LandmarkIndex));
        // Landmarks lie in one flat list, four to a city, so city 9 slot 2 is entry 38.
        Assert.Equal(GameSceneFixture.Catalogue.Landmarks[city * 4 + slot].NAME, offer.LandmarkName);
        Assert.Equal(LandmarkStatus.OFFERED, LevelPlay.City(city).LANDMARK_STATUS[slot]);
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Tapping_later_on_the_offer_goes_on_to_the_next_building_and_keeps_the_landmark_offered()
    {
        // Building 4 alone triggers the offer of city 3 slot 2, without any stars.
        using var level = GameSceneFixture.Ordinary(10, () => PlayerDataControl.Instance.SetCurrentOrdinaryBuildIndex(4));
        level.Game.NextLevel();
        level.Host.Step();
        var later = level.Game.panelOffer!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Decline");
        // Makes sure that nothing covers the button, since the tap goes to whatever lies at its
        // centre.
        Assert.Same(later.GameObject, Ui.Raycast(GameSceneFixture.CentreOf(later)));
        level.Tap(later);
        level.Host.Step();

        Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(4, PlayerDataControl.Instance.SelectedBuildingIndex);
        Assert.Equal(LandmarkStatus.OFFERED, LevelPlay.City(3).LANDMARK_STATUS[2]);
    }

    [Fact]
    public void After_the_last_building_next_returns_to_the_menu()
    {
        using var level = GameSceneFixture.Ordinary(10);
        // The next building is worked out from the popup controller's level, so setting that is
        // enough to stand at the end although building 10 is open.
        level.Scene.PopupController.currentLevel = GameControl.LastOrdinaryBuilding;
        level.Game.NextOrdinaryBuilding();
        level.Host.Step();

        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Only_the_first_skip_reward_of_a_level_acts()
    {
        using var level = GameSceneFixture.Ordinary(10);
        level.Game.NextOrdinaryBuildingReward();
        level.Game.NextOrdinaryBuildingReward();

        Assert.Single(level.Analytics.EventNames, name => name.StartsWith("c_next_rewarded", StringComparison.Ordinal));
        // Both calls are counted, but only the first sends the event, so a repeated reward raises
        // the counter and does nothing more.
        Assert.Equal(2, level.Game.counterSkip);
    }
}

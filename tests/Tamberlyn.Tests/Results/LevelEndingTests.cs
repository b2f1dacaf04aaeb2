/*
 * Plays building index 10 on the game scene and checks what each kind of ending shows, saves, logs
 * and plays. The tests share a course: build the level with GameSceneFixture, detonate with the
 * LevelPlay helpers, pin the height measurement with MeasureAs where the outcome must not depend
 * on physics, then wait for a result screen. MeasureAs has to follow Detonate, because it changes
 * the measurement that the detonation started. The retry test never detonates; it restarts the
 * level and follows the rebuilt scenes through GameScene.Current.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Art;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;
using Tamberlyn.Results.Pictures;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>Whole levels played on the real game scene through its buttons, and what their endings leave behind.</summary>
public sealed class LevelEndingTests
{
    // A 15-second building of the sixty-five-percent drop class.
    private const int Barn = 10;

    [Fact]
    public void A_success_shows_its_stars_saves_the_result_and_next_offers_the_landmark_the_stars_reached()
    {
        // Three stars more make 30: the schedule's third entry, city 9 slot 2.
        using var level = GameSceneFixture.Ordinary(Barn, () => PlayerDataControl.Instance.SetStars(27));
        var player = PlayerDataControl.Instance;
        level.Detonate();
        level.MeasureAs(brokenDown: true);
        level.RunToVerdict();

        var ending = level.Ending();
        var game = level.Game;
        Assert.True(ending.backgroundComplete!.ActiveSelf);
        Assert.False(ending.backgroundFailed!.ActiveSelf);
        Assert.Equal(3, game.earnedStar);
        Assert.All(ending.stars, star => Assert.Same(ResultPictures.Stars[1], star.Sprite));
        Assert.All(ending.stars, star => Assert.True(star.GameObject.ActiveSelf));
        // One sound for each star, and a single success sound for the whole result.
        Assert.Equal(3, GameSceneFixture.Played.Count(SoundNames.StarAdded));
        Assert.Equal(1, GameSceneFixture.Played.Count(SoundNames.Success3));
        Assert.True(ending.buttonNext!.GameObject.ActiveSelf);
        Assert.False(ending.buttonFakeNext!.GameObject.ActiveSelf);
        Assert.True(ending.buttonRestartComplete!.GameObject.ActiveSelf);

        var saved = LevelPlay.Buildings();
        // The status array is indexed from zero, while the analytics names below count buildings
        // from one: index 10 is logged as level 11.
        Assert.Equal(OrdinaryBuildingStatus.COMPLETE_3_STAR, saved.STATUS[Barn]);
        Assert.Equal(ResultMath.OneDecimal(saved.OVERALL[Barn]) + "%", ending.overall!.Content);
        Assert.Equal(30, player.Stars);
        Assert.Equal(0, player.Diamonds);
        Assert.Equal(Barn + 1, player.CurrentBuildOrdinaryIndex);
        Assert.Equal("TARGET 65%", ending.targetArea!.Content);
        Assert.Equal("TARGET 55%", ending.targetYikim!.Content);
        // Where the player ranks depends on how much rubble the physics kept in the drop area; whatever the
        // rank, the board shows the player once and highlights that row.
        var names = new[] { game.User1, game.User2, game.User3, game.User4, game.User5, game.User6 }.Select(t => t!.Content).ToArray();
        var row = Array.FindIndex(names, n => n.EndsWith("YOU", StringComparison.Ordinal));
        Assert.True(row >= 0, string.Join(" | ", names));
        Assert.Single(names, n => n.EndsWith("YOU", StringComparison.Ordinal));
        var highlights = new[] { game.orange1, game.orange2, game.orange3, game.orange4, game.orange5 };
        // Six names but only five highlights: a player in row 2 lights index 2 alone, and one in
        // the last row, index 5, lights none.
        Assert.Equal(row < 5 ? [row] : Array.Empty<int>(), highlights.Select((h, i) => (h, i)).Where(x => x.h!.ActiveSelf).Select(x => x.i));
        Assert.Contains($"c_success_level_{Barn + 1}", level.Analytics.EventNames);
        Assert.Contains("r_Star3", level.Analytics.EventNames);

        // With a landmark reached, this button opens the offer instead of going straight on to the
        // next building.
        level.Tap(ending.buttonNext);
        level.Host.Step();
        var offer = game.panelOffer!;
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal((9, 2), (offer.CityIndex, offer.LandmarkIndex));
        Assert.Equal(LandmarkStatus.OFFERED, LevelPlay.City(9).LANDMARK_STATUS[2]);
        Assert.False(LevelPlay.City(9).IS_LOCKED);
        Assert.EndsWith(" / 解锁", game.landmarkTitle!.Content);
        Assert.Equal(1, GameSceneFixture.Played.Count(SoundNames.Offer));
        Assert.Equal(0, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));

        level.Tap(Child(offer.GameObject, "Button Accept"));
        // Accepting must load the landmark itself, so the selection is read only after the scene
        // has been rebuilt.
        level.RunToNextGameScene();
        Assert.Equal(BuildingType.LANDMARK, player.SelectedBuildingType);
        Assert.Equal((9, 2), (player.SelectedCityIndex, player.SelectedLandmarkIndex));
        Assert.Empty(level.Logs.Errors);
    }

    [Fact]
    public void A_fifteen_second_building_that_barely_moved_fails_by_itself_before_the_watch_ends()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var player = PlayerDataControl.Instance;
        var starsBefore = player.Stars;
        level.Detonate(sites: 1);
        level.MeasureAs(brokenDown: false);
        var ending = level.Ending();
        // RunToVerdict would run three seconds past the screen; stopping on the very frame it
        // appears lets the timer be read while up to a second is still left.
        level.Host.RunUntil(() => ending.backgroundFailed!.ActiveSelf, LevelPlay.VerdictFrames);

        Assert.InRange(level.Timer.timeRemaining, 0.01f, 1f);
        Assert.Equal(1, level.Game.failScreenCounter);
        Assert.Equal(1, GameSceneFixture.Played.Count(SoundNames.Fail));
        Assert.Matches(@"^\d+\.\d%$", ending.yikimFail!.Content);
        Assert.Equal("TARGET 55%", ending.targetYikimFail!.Content);

        // The watch's own verdict follows and shows the failure screen once more.
        level.Host.RunFor(3.0);
        // The screen is counted twice, yet the fail sound and the fail event stay at one each, so
        // showing it again must not repeat them.
        Assert.Equal(2, level.Game.failScreenCounter);
        Assert.False(ending.backgroundComplete!.ActiveSelf);
        Assert.True(ending.buttonRestartFailed!.GameObject.ActiveSelf);
        Assert.Equal(1, GameSceneFixture.Played.Count(SoundNames.Fail));
        Assert.Equal(OrdinaryBuildingStatus.CURRENT, LevelPlay.Buildings().STATUS[Barn]);
        Assert.Equal(starsBefore, player.Stars);
        // LAST_LEVEL keeps the index from zero, 10, while the event name carries 11.
        Assert.Equal(Barn, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));
        Assert.Single(level.Analytics.EventNames, name => name == $"c_fail_level{Barn + 1}");
    }

    [Fact]
    public void A_touched_protected_object_fails_a_level_the_watch_later_finds_low_enough()
    {
        // The slab is put in before the detonation so that it is there when the first piece moves.
        // Its centre is 0.05 above the building's origin and it is 0.1 thick, so it spans 0 to 0.1
        // above that origin.
        using var level = GameSceneFixture.Ordinary(Barn);
        var building = level.Game.buildingControl!;
        // A protected slab under the whole building: the first piece that moves touches it.
        var slab = new GameObject("Protected Slab");
        slab.Transform.Position = building.Transform.Position + new Vector3(0f, 0.05f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.1f, 80f);
        slab.AddComponent<TouchedFail>();
        level.Detonate();
        level.MeasureAs(brokenDown: true);
        level.RunToVerdict();
        // RunToVerdict returns soon after the first failure screen, which the touch brings up
        // early. These 16 seconds outlast the building's 15, so the watch gives its verdict too.
        level.Host.RunFor(16.0);

        var ending = level.Ending();
        Assert.True(ending.backgroundFailed!.ActiveSelf);
        Assert.False(ending.backgroundComplete!.ActiveSelf);
        Assert.True(level.Game.failScreenCounter >= 2);
        // Low enough for the watch: below the level's success height (55 % of the standing building).
        var bottom = building.Transform.Position.Y;
        // The share is taken of the building's own height, not of its world height: with the base
        // at 2 and the top at 22 the limit is 13.
        var successHeight = bottom + (level.Game.panelDestroySliders!.HeightValueMax - bottom) * 0.55f;
        Assert.True(level.Game.panelDestroySliders.HeightCurrent < successHeight);
        Assert.Equal(0, level.Game.earnedStar);
        Assert.Equal(OrdinaryBuildingStatus.CURRENT, LevelPlay.Buildings().STATUS[Barn]);
        // The low height must not win afterwards: no success event, sound, star or saved status
        // may follow the touch.
        Assert.DoesNotContain(level.Analytics.EventNames, name => name.StartsWith("c_success_level_", StringComparison.Ordinal));
        Assert.Equal(0, GameSceneFixture.Played.Count(SoundNames.Success3));
        Assert.All(ending.stars, star => Assert.False(star.GameObject.ActiveSelf));
    }

    [Fact]
    public void Retries_count_the_failures_offer_the_skip_from_the_second_and_a_watched_video_skips_the_building()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        Assert.Equal(0, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));

        // Retry 1 shows no offer, retry 2 shows it and it is closed, and retry 3 leaves it open
        // for the video below. The restart rebuilds the scene, so the popup is looked up anew each
        // time round.
        for (var retry = 1; retry <= 3; retry++)
        {
            level.Tap(GameScene.Current!.Hud.ButtonRestart);
            level.RunToNextGameScene();
            var popup = GameScene.Current!.GameControl.panelLevelEnding!.SkipLevelPopup!;
            Assert.Equal(retry, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
            Assert.Equal(retry >= 2, popup.ActiveSelf);
            if (retry < 3 && popup.ActiveSelf)
            {
                // The offer covers the level until the player answers it.
                level.Tap(Child(popup, "Button Close"));
                Assert.False(popup.ActiveSelf);
            }
        }

        // Accepting the offer plays the video; closed after its countdown, it skips to the next building.
        var offer = GameScene.Current!.GameControl.panelLevelEnding!.SkipLevelPopup!;
        var ads = MaxSettings.Instance!;
        // The watch button is tapped only once the video is ready, since loading takes some
        // frames.
        level.Host.RunUntil(() => ads.service!.IsReady(ads.rewardedAdUnitId));
        level.Tap(Child(offer, "Button Watch"));
        Assert.False(offer.ActiveSelf);
        var card = ((LocalRewardedVideo)ads.service!).Card!;
        Assert.True(card.IsShowing);
        // The extra tenth of a second carries the run past the countdown, after which closing the
        // card earns the skip.
        level.Host.RunFor(BuildSettings.Load().Advertising.WatchSeconds + 0.1);
        level.Tap(card.closeButton!);
        level.RunToNextGameScene();
        Assert.False(card.IsShowing);
        Assert.Equal(Barn + 1, PlayerDataControl.Instance.SelectedBuildingIndex);
        // The skip lands on index 11, which the event name counts from one as 12.
        Assert.Contains(Analytics.Name("c_next_rewarded", Barn + 2), level.Analytics.EventNames);
        Assert.Equal(0, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
    }

    /// <summary>
    /// Throws when the name is missing or found twice, so a renamed button fails the test here and
    /// not at a later check.
    /// </summary>
    private static Button Child(GameObject parent, string name) =>
        parent.GetComponentsInChildren<Button>().Single(button => button.Name == name);
}

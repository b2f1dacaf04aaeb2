/*
 * Leaves levels by retry or home and follows the failure count across the scene change. The count
 * lives in stored keys, not in the scene, so it survives each reload; the skip offer is read from
 * the newly built scene. The fixture's Scene, Game and Hud properties look up the current scene on
 * each use, so the same fixture serves after a reload.
 */
using Tamberlyn.Art;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;

namespace Tamberlyn.Tests.Level;

/// <summary>Leaving a level by its HUD buttons: a retry through the loading scene, or the way home.</summary>
public sealed class LevelExitTests
{
    [Fact]
    public void Retries_of_one_level_are_counted_and_the_second_one_brings_the_skip_offer()
    {
        using var level = GameSceneFixture.Ordinary(5);
        // Pairs of the failure count after a retry and whether the reloaded level shows the skip
        // offer, which begins at a count of 2.
        var expected = new[] { (1, false), (2, true), (3, true) };
        foreach (var (count, offered) in expected)
        {
            level.Tap(level.Hud.ButtonRestart);
            // The count is already stored when the tap returns, before the new scene opens.
            Assert.Equal(count, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
            level.RunUntilScene(SceneIndex.GAME);
            Assert.Equal(offered, level.Scene.FailControl.SkipRewarded!.ActiveSelf);
            // The offer lies over the HUD until the player closes it.
            level.Game.panelLevelEnding!.ClosekipLevelPopup();
            Assert.Equal(5, level.Game.buildingControl!.OrdinaryBuildingIndex);
        }
        // Ordinary levels are reported one higher than their index, so building 5 appears as level
        // 6.
        Assert.Equal(3, level.Analytics.EventNames.Count(n => n == "c_fail_level6"));
        Assert.Equal(3, GameSceneFixture.Played.Count(n => n == SoundNames.Click));
        Assert.Contains(AudioOutput.Recording!.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void Another_level_starts_with_no_failures_and_its_first_retry_counts_one()
    {
        // The stored last level is 6 while level 7 opens. That mismatch clears the 3 failures
        // during set-up.
        using var level = GameSceneFixture.Ordinary(7, () =>
        {
            Prefs.SetInt(GameControl.LAST_LEVEL, 6);
            Prefs.SetInt(FailControl.FAIL_COUNTER, 3);
        });
        Assert.Equal(0, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
        Assert.False(level.Scene.FailControl.SkipRewarded!.ActiveSelf);
        level.Tap(level.Hud.ButtonRestart);
        Assert.Equal(1, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
    }

    [Fact]
    public void A_landmark_retry_reports_its_flat_index_as_it_is()
    {
        using var level = GameSceneFixture.Landmark(1, 1);
        level.Game.RestartLevel();
        // City 1, slot 1 is flat index 1 * 4 + 1 = 5, reported without the added one that ordinary
        // levels get.
        Assert.Contains("c_fail_level_landmark5", level.Analytics.EventNames);
        Assert.Equal(1, GameSceneFixture.GetInt(FailControl.FAIL_COUNTER));
        level.RunUntilScene(SceneIndex.GAME);
        Assert.Equal(5, level.Scene.FailControl.currentLevel);
    }

    [Fact]
    public void Home_starts_the_music_and_opens_the_menu_on_the_level_panel()
    {
        using var level = GameSceneFixture.Ordinary(2);
        // Music may have been played before this point, so the test compares against this count
        // instead of expecting exactly one.
        var music = GameSceneFixture.Played.Count(n => n == SoundNames.Music);
        level.Tap(level.Hud.ButtonHome);
        level.RunUntilScene(SceneIndex.MENU);

        Assert.Equal(music + 1, GameSceneFixture.Played.Count(n => n == SoundNames.Music));
        // Back in the menu with a level chosen, the level panel is open and nothing starts by itself.
        level.Host.RunFrames(30);
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.True(EngineObject.FindObjectOfType<MenuHome>()!.IsPanelLevelsShow);
    }
}

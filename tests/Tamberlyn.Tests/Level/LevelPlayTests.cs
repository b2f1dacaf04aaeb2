/*
 * Plays building 1 by tapping: open placement with the lock button, place charges in two orders,
 * lock again, detonate, then run long enough for the collapse. The countdown and the drop area
 * must stay idle until the destroy button is pressed; afterwards the sounds, the piece positions
 * and the height counter show that the charges went off. The second test calls the level
 * controller's Test method directly and looks at the selection it writes to the shared player
 * data.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Level;

/// <summary>A level played through its buttons, from the first tap to the collapse.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void Charges_placed_by_tapping_go_off_by_order_once_the_detonate_button_is_pressed()
    {
        using var level = GameSceneFixture.Ordinary(1);
        var game = level.Game;
        var building = game.buildingControl!;
        var pieces = building.GetComponentsInChildren<Piece>();
        // Copied to an array now, since a lazy query would read the positions after the collapse
        // and find no movement.
        var before = pieces.Select(p => p.Transform.Position).ToArray();
        var bomb = SoundNames.Bomb(game.bombSoundIndex);

        level.Tap(level.Panel.buttonSetLockUnlock!);
        // Asked for after the lock button, as a site counts as reachable when a raycast at its
        // centre hits it.
        var sites = level.ReachableSites();
        level.Tap(sites[0]);
        level.Tap(sites[1]);
        // Plus moves on to the next order: sites 0 and 1 go off together, site 2 after them.
        level.Tap(level.Panel.buttonPlus!);
        level.Tap(sites[2]);
        level.Tap(level.Panel.buttonSetLockUnlock!);
        Assert.False(level.Hud.TimerObject.ActiveSelf);
        Assert.False(game.dropAreaControl!.IsStart);
        level.Tap(level.Panel.buttonDestroy!);

        Assert.True(level.Hud.TimerObject.ActiveSelf);
        Assert.True(game.dropAreaControl.IsStart);
        Assert.Equal(GameSceneFixture.Catalogue.Buildings[1].BOMB_SOUND_INDEX, game.bombSoundIndex);
        level.Host.RunFor(building.BombDestroyTime + 2f);

        // Two orders, two explosion sounds, however many charges share an order.
        Assert.Equal(2, GameSceneFixture.Played.Count(n => n == bomb));
        Assert.Equal(1, SoundControl.Instance!.CurrentBombOrderIndex);
        var moved = pieces.Zip(before).Count(x => Vector3.Distance(x.First.Transform.Position, x.Second) > 0.5f);
        Assert.True(moved > 0, "no piece moved");
        // The run lasted BombDestroyTime + 2 seconds from a countdown of 15, so the bound leaves
        // half a second of slack.
        Assert.True(level.Timer.timeRemaining < 15f - building.BombDestroyTime - 1.5f);
        Assert.True(game.heightControl!.counterHeight > 10);
    }

    [Fact]
    public void Test_mode_selects_its_own_level_and_sets_the_button_factor_from_the_screen()
    {
        using var level = GameSceneFixture.Ordinary(0);
        var game = level.Game;
        // The factor is static and outlives the level, so it is kept here and put back at the end.
        var factor = GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR;
        (game.isLandmark, game.selectedCityIndex, game.selectedLandmarkIndex) = (true, 3, 2);
        game.Test();
        // City 3, slot 2 is flat index 3 * 4 + 2 = 14.
        Assert.Equal(14, Tamberlyn.Data.PlayerDataControl.Instance.FlatLandmarkIndex);
        Assert.Equal(720f / 1280f * GameConstants.BOMB_INPUT_POINT_SCALE_REFERENCE_VALUE, GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR);

        (game.isLandmark, game.selectedBuildingIndex) = (false, 9);
        game.Test();
        Assert.Equal(9, Tamberlyn.Data.PlayerDataControl.Instance.SelectedBuildingIndex);
        GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR = factor;
    }
}

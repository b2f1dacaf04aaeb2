/*
 * Opens real levels through GameSceneFixture with a chosen bomb stock and checks both what the
 * refill panel stores and what its buttons do. Stock, keys and clock are set in the prepare
 * callback, which runs before the scene loads, because a level that starts at zero bombs shows the
 * panel during its own set-up. The checks then read the stored keys, the player data and the HUD's
 * count.
 */
using System.Globalization;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;

namespace Tamberlyn.Tests.Level;

/// <summary>The bomb refill panel: it arms the gift chest on a low stock, and its buttons close it or refill.</summary>
public sealed class BombRefillTests
{
    private const long Now = 638_700_000_000_000_000;

    /// <summary>
    /// The limit is inclusive: 10 bombs still arm the chest, while 11 leave both keys at 0 and the
    /// timer unset.
    /// </summary>
    [Theory]
    // "panelControl" already 2: the chest's timer runs, only "bombControl" is written.
    [InlineData(2, 5, 2, 2, false)]
    [InlineData(0, 10, 2, 2, true)]
    [InlineData(1, 3, 2, 2, true)]
    [InlineData(0, 11, 0, 0, false)]
    public void Opening_the_panel_arms_the_chest_only_on_a_low_stock(int panelKey, int bombs, int bombControl, int panelControl, bool timerStarted)
    {
        using var level = GameSceneFixture.Ordinary(3, () =>
        {
            // The clock is frozen so the stored chest time can be compared digit for digit with
            // Now.
            LocalClock.Use(() => Now);
            Prefs.SetInt(GameControl.PANEL_CONTROL, panelKey);
            PlayerDataControl.Instance.SetBombs(bombs);
        });
        level.Game.ShowBuyBombPanel();

        Assert.True(level.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        Assert.Equal(bombControl, GameSceneFixture.GetInt(GameControl.BOMB_CONTROL));
        Assert.Equal(panelControl, GameSceneFixture.GetInt(GameControl.PANEL_CONTROL));
        Assert.Equal(timerStarted ? Now.ToString(CultureInfo.InvariantCulture) : "", Prefs.GetString(Chest.LAST_CHEST_OPEN));
    }

    [Fact]
    public void A_level_that_opens_with_no_bombs_offers_the_refill_at_once()
    {
        using var level = GameSceneFixture.Ordinary(3, () => PlayerDataControl.Instance.SetBombs(0));
        Assert.True(level.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        Assert.Equal(2, GameSceneFixture.GetInt(GameControl.BOMB_CONTROL));
    }

    [Fact]
    public void Closing_changes_no_bombs_and_refilling_adds_the_refill_to_the_stock_on_screen()
    {
        // With no bombs the panel is already open, so the first tap needs no ShowBuyBombPanel
        // call.
        using var level = GameSceneFixture.Ordinary(3, () => PlayerDataControl.Instance.SetBombs(0));
        level.Tap(level.Hud.ButtonRefillClose);
        Assert.False(level.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerDataControl.Instance.Bombs);

        level.Game.ShowBuyBombPanel();
        level.Tap(level.Hud.ButtonRefill);
        Assert.False(level.Hud.PanelBuyBomb.GameObject.ActiveSelf);
        // The stock was 0, so the total equals the refill alone.
        Assert.Equal(GameConstants.DEMO_BUY_COMB_COUNT, PlayerDataControl.Instance.Bombs);
        Assert.Equal(GameConstants.DEMO_BUY_COMB_COUNT, level.Panel.BombCountElapsed);
    }
}

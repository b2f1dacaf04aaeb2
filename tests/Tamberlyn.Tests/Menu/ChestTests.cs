using System.Globalization;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Menu;

/// <summary>The gift chest's start check over an armed timer: 10 bombs per full 10 minutes, at most 60, shown in its popup.</summary>
public sealed class ChestTests : DataHost
{
    private const long Armed = 638_700_000_000_000_000;
    private const long TicksPerSecond = 10_000_000;

    public override void Dispose()
    {
        LocalClock.Use(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(9 * 60 + 59, 0)]
    [InlineData(10 * 60, 10)]
    [InlineData(35 * 60, 30)]
    [InlineData(60 * 60, 60)]
    [InlineData(69 * 60 + 59, 60)]
    [InlineData(3 * 3600, 60)]
    // A clock set back before the arming has seen no time pass.
    [InlineData(-3600, 0)]
    public void The_first_start_of_a_run_grants_what_the_time_since_arming_earned(int seconds, int bombs)
    {
        LocalClock.Use(() => Armed + seconds * TicksPerSecond);
        // The data start-up (its first-launch wipe included) runs first; the chest checks at its first frame.
        GameApp.Prepare();
        Prefs.SetInt(GameControl.BOMB_CONTROL, GameControl.ChestArmed);
        Prefs.SetInt(GameControl.PANEL_CONTROL, GameControl.ChestArmed);
        Prefs.SetString(Chest.LAST_CHEST_OPEN, Armed.ToString(CultureInfo.InvariantCulture));
        var before = PlayerDataControl.Instance.Bombs;
        Host.RunFrames(2);

        var chest = Chest.Instance!;
        Assert.Equal(before + bombs, PlayerDataControl.Instance.Bombs);
        Assert.Equal(bombs > 0, chest.popup!.ActiveSelf);
        Assert.Equal(bombs > 0 ? 1 : GameControl.ChestArmed, Prefs.GetInt(GameControl.BOMB_CONTROL));
        if (bombs == 0)
            return;
        Assert.Equal(bombs.ToString(CultureInfo.InvariantCulture), chest.wonBombCount!.Content);
        // The popup's own canvas goes with the chest from the splash into the menu.
        SceneManager.LoadScene(SceneIndex.MENU);
        Host.RunFrames(2);
        Assert.True(chest.popup.ActiveInHierarchy);
        Assert.True(chest.OnBack());
        Assert.False(chest.popup.ActiveSelf);
        Assert.Equal((Armed + seconds * TicksPerSecond).ToString(CultureInfo.InvariantCulture), Prefs.GetString(Chest.LAST_CHEST_OPEN));
        // Once granted, another check gives nothing until the refill panel arms it again.
        Assert.False(chest.IsChestReady());
    }
}

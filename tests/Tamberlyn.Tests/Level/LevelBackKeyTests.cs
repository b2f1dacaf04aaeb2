/*
 * Sends Escape through the host's input script and checks what closes and which scene is active
 * afterwards. The card tests force a card open, press once to close it and press again to leave
 * for the menu. The landmark and result-screen tests start from states where the first press has
 * another meaning.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Level;

/// <summary>Escape in a level: it closes the card on top, and with none open it goes home as the home button does.</summary>
public sealed class LevelBackKeyTests
{
    private static void PressBack(GameSceneFixture level)
    {
        level.Host.Script.PressKey(Key.Escape);
        level.Host.Step();
    }

    /// <summary>
    /// Cards are given as functions because they exist only once a level has been built; each
    /// function opens its card and returns it for the later check.
    /// </summary>
    public static TheoryData<string, Func<GameSceneFixture, GameObject>> Cards => new()
    {
        { "bomb refill", l => Open(l.Hud.PanelBuyBomb.GameObject) },
        { "skip offer", l => Open(l.Game.panelLevelEnding!.SkipLevelPopup!) },
        { "one bomb", l => Open(l.Game.panelLevelEnding!.OneBombPopup!) },
        { "first visit", l => Open(l.Game.panelLevelEnding!.Level17First!) },
    };

    private static GameObject Open(GameObject card)
    {
        card.SetActive(true);
        return card;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void Escape_closes_the_open_card_and_then_leaves_the_level(string name, Func<GameSceneFixture, GameObject> open)
    {
        using var level = GameSceneFixture.Ordinary(5);
        var card = open(level);
        // The card gets a frame of its own before the key is pressed.
        level.Host.Step();

        PressBack(level);
        level.Host.Step();

        Assert.False(card.ActiveSelf, name);
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
        Assert.IsType<BackAction>(EngineHost.Current!.LastBackHandler);
        // The level's own back action sits on the game control. A different handler here proves
        // that the card took the key, not the level beneath it.
        Assert.NotSame(level.Game.GetComponent<BackAction>(), EngineHost.Current.LastBackHandler);

        PressBack(level);
        level.RunUntilScene(SceneIndex.MENU);
    }

    [Fact]
    public void On_a_landmark_escape_first_puts_the_introduction_away_and_shows_the_hud()
    {
        using var level = GameSceneFixture.Landmark(1, 1);
        var info = level.Hud.PanelLandmarkInfo.GameObject;
        Assert.True(info.ActiveSelf);
        Assert.False(level.Panel.GameObject.ActiveSelf);

        PressBack(level);
        // One second of game time lets the introduction go away before the HUD is checked.
        level.Host.RunFor(1);

        Assert.False(info.ActiveSelf);
        Assert.True(level.Panel.GameObject.ActiveSelf);
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Escape_on_the_result_screen_leaves_for_the_menu()
    {
        using var level = GameSceneFixture.Ordinary(5);
        // The result screen is brought up directly as a failed level, without playing one.
        level.Game.panelLevelEnding!.LevelEnd(false, 0);
        level.Host.RunFor(1);

        PressBack(level);

        level.RunUntilScene(SceneIndex.MENU);
    }
}

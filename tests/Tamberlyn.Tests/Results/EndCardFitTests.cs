/*
 * Shows end cards and popups at several window sizes and checks their screen rectangles against
 * the window's edges. The end card is then checked again after width and height change places.
 * AssertOnScreen does the measuring for both tests and reads the current Screen size, so a resize
 * needs a frame to run before it is called.
 */
using Tamberlyn.Engine;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>The cards laid out for a portrait screen stay wholly on a landscape or squarer window, and on one resized while they show.</summary>
public sealed class EndCardFitTests
{
    private static void AssertOnScreen(GameObject card, string name)
    {
        var rect = card.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height,
            $"{name} at {Screen.Width}x{Screen.Height}: {rect}");
        // Shrunk no more than the window needs: a card that had to shrink comes close to one edge.
        var gap = Math.Min(Math.Min(rect.X, rect.Y), Math.Min(Screen.Width - rect.XMax, Screen.Height - rect.YMax));
        // A parent scale below 1 means the card was shrunk to fit. At 1280x720 its nearest edge
        // must then lie within 28.8 pixels of the window's.
        if (card.Transform.Parent!.LocalScale.X < 1f)
            Assert.True(gap < 0.04f * Math.Min(Screen.Width, Screen.Height), $"{name} is needlessly small: {rect}");
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 900, true)]
    [InlineData(720, 1280, true)]
    [InlineData(900, 1280, false)]
    public void The_end_card_fits_the_window_and_follows_it_when_it_changes_shape(int width, int height, bool success)
    {
        using var level = GameSceneFixture.Ordinary(5, () => GameSceneFixture.Resize(width, height));
        var ending = level.Ending();
        ending.LevelEnd(success, 2);
        // Gives the ending's routine time to bring the card up before it is measured.
        level.Host.RunFor(3);
        var card = (success ? ending.titleCompleteLabel! : ending.titleFailedLabel!).Transform.Parent!.GameObject;
        AssertOnScreen(card, "card");

        // The card is already showing, and the single step below is all it gets to adapt.
        GameSceneFixture.Resize(height, width);
        level.Host.Step();
        AssertOnScreen(card, "card turned");
    }

    [Fact]
    public void The_popups_fit_a_landscape_window()
    {
        using var level = GameSceneFixture.Ordinary(5, () => GameSceneFixture.Resize(1280, 720));
        var ending = level.Ending();
        // Each popup is opened alone and closed before the next, so none is measured with another
        // over it.
        foreach (var popup in new[] { ending.SkipLevelPopup!, ending.OneBombPopup!, level.Hud.PanelBuyBomb.GameObject, level.Game.panelOffer!.GameObject })
        {
            popup.SetActive(true);
            level.Host.Step();
            AssertOnScreen(popup.GetComponentsInChildren<RectTransform>().First(r => r.Name == "Card").GameObject, popup.Name);
            popup.SetActive(false);
        }
    }
}

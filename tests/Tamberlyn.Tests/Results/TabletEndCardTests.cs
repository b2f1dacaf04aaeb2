/*
 * Plays the same building to a success or a failure, in the tablet layout and once in the ordinary
 * one, and checks the card's scale and what is painted beneath its title. The screen is drawn into
 * a recording painter, whose command order tells what lies under what.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Results;

/// <summary>The level's end cards in the tablet layout: smaller, and still on a plate of their own.</summary>
public sealed class TabletEndCardTests
{
    private const int Barn = 10;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_end_card_keeps_a_plate_under_its_title_and_buttons(bool success, bool tablet)
    {
        using var level = GameSceneFixture.Ordinary(Barn, () => DeviceTypeChecker.Instance.isTablet = tablet);
        level.Detonate();
        level.MeasureAs(brokenDown: success);
        level.RunToVerdict();
        var ending = level.Ending();
        var screen = success ? ending.backgroundComplete! : ending.backgroundFailed!;
        var title = success ? ending.titleCompleteLabel! : ending.titleFailedLabel!;
        var card = title.Transform.Parent!.GameObject;
        var plate = card.Transform.Find("Tablet Background")!.GameObject;
        Assert.True(screen.ActiveSelf);

        // Whichever plate is in use lies under the title, opaque enough to read it against any scenery.
        Assert.Equal(tablet, plate.ActiveSelf);
        // Tablet cards are scaled to 0.9 on success and 0.8 on failure, other screens keep 1; the
        // last argument is the number of decimals compared.
        Assert.Equal(tablet ? success ? 0.9f : 0.8f : 1f, card.Transform.LocalScale.X, 3);
        var painter = new RecordingUiPainter();
        Ui.Draw(painter);
        var commands = painter.Commands.ToList();
        var titleRect = title.RectTransform.ScreenRect;
        var titleAt = commands.FindIndex(c => c.Kind == UiDrawKind.Text && c.Text == title.Content);
        // -1 means no such text, and 0 would leave nothing drawn before it.
        Assert.True(titleAt > 0, "the title is not drawn");
        var cardRect = card.GetComponent<RectTransform>()!.ScreenRect;
        var under = commands.Take(titleAt).Where(c => c.Kind == UiDrawKind.RoundedRect && c.Color.A > 0.9f && c.Rect.Contains(titleRect.Center)).ToList();
        // Matching the card's size to within a pixel rules out a full-screen backdrop as the
        // plate.
        Assert.Contains(under, c => Math.Abs(c.Rect.Width - cardRect.Width) < 1f && Math.Abs(c.Rect.Height - cardRect.Height) < 1f);
    }
}

/*
 * Plays the rating popup and the share card inside a full game scene, mostly by tapping their
 * buttons. The results are read from the scene's analytics events, the saved RATED value, the
 * clipboard, and the list of addresses caught by the opener set in the constructor. The store and
 * share addresses are taken from the build settings, so changing those does not break the tests.
 */
using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Services;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Services;

/// <summary>The rating popup and the share card of the level end, tapped through their buttons.</summary>
public sealed class RatingAndShareTests : IDisposable
{
    private readonly GameSceneFixture level = GameSceneFixture.Ordinary(4);
    private readonly List<string> opened = [];

    public RatingAndShareTests() => Device.UseUrlOpener(url =>
    {
        opened.Add(url);
        return true;
    });

    private RatePopupControl Popup => level.Game.RateUsPopup!.GetComponent<RatePopupControl>()!;

    private static string Store => BuildSettings.Load().Rating.StoreAddress;

    /// <summary>
    /// The limit lies between 3 and 4 stars: from 4 up the store opens and RatedDone is saved,
    /// below it neither happens.
    /// </summary>
    [Theory]
    [InlineData(3, "r_unlike_3", false)]
    [InlineData(1, "r_unlike_1", false)]
    [InlineData(4, "r_like_4", true)]
    [InlineData(5, "r_like_5", true)]
    public void A_rating_closes_the_popup_and_only_four_or_five_stars_open_the_store_and_end_the_question(int stars, string liked,
        bool toStore)
    {
        var popup = Popup;
        popup.GameObject.SetActive(true);
        var submit = popup.rateUSButton!;
        Assert.False(submit.Interactable);
        // The level-end buttons are hidden while the popup is open and must come back once it
        // closes.
        Assert.False(level.Game.panelLevelEnding!.buttonParent!.ActiveSelf);

        // A change of mind first: the last star tapped counts.
        level.Tap(Star(stars == 5 ? 1 : 5));
        level.Tap(Star(stars));
        Assert.True(submit.Interactable);
        // The picture rows are indexed by the number of stars, so 3 stars show row 3.
        Assert.Same(RatePictures.Rows[stars], popup.Popup!.GetComponent<Image>()!.Sprite);
        level.Tap(submit);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(level.Game.panelLevelEnding.buttonParent.ActiveSelf);
        // The closing event comes before the rating event. r_Star is left out because the stars
        // are tapped twice here and those events are not the subject.
        Assert.Equal(["r_close_rate", liked], level.Analytics.EventNames.Where(n => n.StartsWith("r_", StringComparison.Ordinal) && n != "r_Star"));
        Assert.Equal(toStore ? [Store] : [], opened);
        Assert.Equal(toStore ? GameControl.RatedDone : 0, SaveLoad.GetInt(GameControl.RATED));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_without_a_star_by_its_button_or_the_back_key_fires_only_the_close_event(bool back)
    {
        Popup.GameObject.SetActive(true);
        if (back)
            Assert.True(Popup.OnBack());
        else
            level.Tap(Popup.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Close"));

        // No r_like or r_unlike may appear, as no star was chosen.
        Assert.Equal(["r_close_rate"], level.Analytics.EventNames.Where(n => n.StartsWith("r_", StringComparison.Ordinal)));
        Assert.Empty(opened);
    }

    [Fact]
    public void Sharing_shows_the_message_and_link_which_copy_to_the_clipboard_or_go_out_by_mail()
    {
        // The argument true includes inactive objects, which is needed because the background is
        // switched on only in the next line.
        var share = level.Game.panelLevelEnding!.backgroundComplete!.GetComponentInChildren<ShareObject>(true)!;
        level.Game.panelLevelEnding.backgroundComplete.SetActive(true);
        level.Host.Step();
        level.Tap(share.GetComponent<Button>()!);
        var card = ShareCard.Instance!;
        var link = BuildSettings.Load().Rating.ShareAddress;

        Assert.True(card.IsShowing);
        Assert.Equal(Tamberlyn.App.Localization.Translate("share_text"), card.messageLabel!.Content);
        Assert.Equal(link, card.addressLabel!.Content);
        Assert.Equal(["Shared_click"], level.Analytics.EventNames.Where(n => n == "Shared_click"));

        level.Tap(card.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Copy"));
        Assert.Equal(share.message + "\n" + link, Device.ClipboardText);

        level.Tap(card.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Mail"));
        var mail = Assert.Single(opened);
        Assert.StartsWith("mailto:?subject=Tamberlyn&body=", mail, StringComparison.Ordinal);
        // The body is escaped for the address, so it is unescaped before comparing; 6 is the
        // length of "&body=".
        Assert.Equal(share.message + "\n" + link, Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]));

        level.Tap(card.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Close"));
        Assert.False(card.IsShowing);
        // Hidden, the card leaves the back key to the screens under it.
        Assert.False(card.OnBack());
        // Opens the card again by a direct call, now to close it with the back key, which returns
        // true only while the card is showing.
        share.Share();
        Assert.True(card.OnBack());
        Assert.False(card.IsShowing);
    }

    /// <summary>
    /// Finds a star by its object name, so n runs from 1 and must match the number in the name;
    /// Single fails on a missing or doubled star.
    /// </summary>
    private Button Star(int n) => Popup.GetComponentsInChildren<Button>().Single(b => b.Name == "Star " + n);

    public void Dispose() => level.Dispose();
}

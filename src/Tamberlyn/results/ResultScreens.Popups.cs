/*
 * Builds the cards that lie over the level and its result screens, and hands them to the level
 * ending or the level controller, which open them later. The builders start from Popup, which
 * makes a dimmed, already hidden group with a card in it; they then add the content to the card,
 * wire the buttons and store or return the group. Build calls them after PanelLevelEnding exists,
 * because the handlers and references attach to it. Card and NavButton come from the other half of
 * this class.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Level;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Tutorial;
using Tamberlyn.Results.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

// The cards over the level: the skip offer, the bomb grants, the first-visit popups and the landmark offer.
public static partial class ResultScreens
{
    /// <summary>
    /// The skip card's own size; the other builders here pass theirs directly to Popup.
    /// </summary>
    private static readonly Vector2 PopupSize = new(900f, 760f);

    private static void SkipPopup(Transform parent, PanelLevelEnding ending)
    {
        var (popup, card) = Popup(parent, "Skip Level Popup", PopupSize, "Popup Skip Title", HudPalette.Amber);
        Picture(Box(card.Transform, "Icon", TopCentre, new Vector2(0f, 170f), new Vector2(170f)), HudPictures.Skip);
        Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 360f), new Vector2(780f, 150f)), "", 40f, HudPalette.Text,
            key: "Popup Skip Text", bold: false);
        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -50f), new Vector2(820f, 140f));
        // The 820-wide row spans -410 to 410: this button covers -400 to -60 and Watch covers -30
        // to 400. Widening either one means moving the other.
        NavButton(buttons.Transform, "Button Close", new Vector2(-230f, 0f), 340f, HudPalette.Slate, HudPictures.Close, "Popup No Thanks")
            .OnClick.AddListener(ending.ClosekipLevelPopup);
        // Back runs the same handler as the Close button, so both ways out leave the ending in the
        // same state.
        BackAction.On(popup, ending.ClosekipLevelPopup);
        NavButton(buttons.Transform, "Button Watch", new Vector2(185f, 0f), 430f, HudPalette.GreenDark, ResultPictures.Watch, "Popup Skip Watch")
            .OnClick.AddListener(ending.GetItSkip);
        ending.SkipLevelPopup = popup;
    }

    /// <summary>
    /// Returns the card instead of storing it, because Build makes two of them for two different
    /// fields. The close handler passed in serves both the Ok button and the back action.
    /// </summary>
    private static GameObject BombPopup(Transform parent, string name, string titleKey, string textKey, Action close)
    {
        var (popup, card) = Popup(parent, name, new Vector2(820f, 640f), titleKey, HudPalette.Amber);
        Picture(Box(card.Transform, "Bomb", TopCentre, new Vector2(0f, 160f), new Vector2(170f)), HudPictures.Bomb);
        Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 350f), new Vector2(720f, 100f)), "", 40f, HudPalette.Text, key: textKey,
            bold: false);
        PictureButton(Box(card.Transform, "Button Ok", BottomCentre, new Vector2(0f, -40f), new Vector2(140f)), HudPictures.Ok)
            .OnClick.AddListener(close);
        BackAction.On(popup, close);
        return popup;
    }

    private static void StoryPopups(Transform parent, PanelLevelEnding ending)
    {
        // The component goes on the ending's root and not on a card, since it holds references to
        // all five cards and they start hidden.
        var story = parent.GameObject.AddComponent<OpenTalkingPopup>();
        // The name passed here is also part of the text key: "Level2End" reads its text from
        // "Popup Level2End". Renaming the object changes which text is looked up.
        story.Level2End = Story(parent, "Level2End", MenuPictures.HardHat);
        story.Talking4 = Story(parent, "Talking4", ChapterPictures.Banner(2));
        story.Talking5 = Story(parent, "Talking5", ChapterPictures.Banner(3));
        story.Talking6 = Story(parent, "Talking6", ChapterPictures.Banner(5));
        story.Level119End = Story(parent, "Level119End", MenuPictures.Trophy);
        ending.openTalkingPopup = story;
    }

    /// <summary>A story card at the end of a chapter: a picture of what comes next, the text, and a button to go on.</summary>
    private static GameObject Story(Transform parent, string name, Sprite picture)
    {
        // The empty title key makes Popup leave the title out, so the picture can start 50 below
        // the card's top.
        var (popup, card) = Popup(parent, name, new Vector2(900f, 820f), "", HudPalette.Amber);
        var art = Picture(Box(card.Transform, "Picture", TopCentre, new Vector2(0f, 50f), new Vector2(800f, 300f)), picture);
        // The banners, the hat and the trophy share one 800 by 300 box; keeping the aspect stops
        // them being stretched to fill it.
        art.PreserveAspect = true;
        var text = Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 380f), new Vector2(800f, 240f)), "", 46f, HudPalette.Text,
            key: "Popup " + name);
        text.LineSpacing = 1.15f;
        PictureButton(Box(card.Transform, "Button Ok", BottomCentre, new Vector2(0f, -40f), new Vector2(140f)), HudPictures.Ok)
            .OnClick.AddListener(() => popup.SetActive(false));
        return popup;
    }

    private static void FirstVisitPopups(Transform parent, PanelLevelEnding ending)
    {
        // As with the story cards, each name doubles as the object's name and the end of its text
        // key, here "Popup Level17First".
        ending.Level17First = FirstVisit(parent, "Level17First");
        ending.Level19First = FirstVisit(parent, "Level19First");
        ending.Level22First = FirstVisit(parent, "Level22First");
        ending.Level61First = FirstVisit(parent, "Level61First");
    }

    /// <summary>A mission briefing before the player starts: the text, and a button to get going.</summary>
    private static GameObject FirstVisit(Transform parent, string name)
    {
        var (popup, card) = Popup(parent, name, new Vector2(880f, 620f), "", HudPalette.Amber);
        var text = Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 70f), new Vector2(780f, 330f)), "", 46f, HudPalette.Text,
            key: "Popup " + name);
        text.LineSpacing = 1.15f;
        PictureButton(Box(card.Transform, "Button Ok", BottomCentre, new Vector2(0f, -40f), new Vector2(140f)), HudPictures.Ok)
            .OnClick.AddListener(() => popup.SetActive(false));
        BackAction.On(popup, () => popup.SetActive(false));
        // Built hidden, so the once-only check first runs when the level opens the popup.
        popup.AddComponent<PopupOpenControl>();
        return popup;
    }

    private static PanelLevelOfferControl OfferPanel(Transform parent, GameControl gameControl)
    {
        var (popup, card) = Popup(parent, "Panel Offer", new Vector2(940f, 1400f), "Offer Title", HudPalette.Amber);
        var offer = popup.AddComponent<PanelLevelOfferControl>();
        // The links run both ways: the offer's buttons act through the controller, and the
        // controller reaches the offer through panelOffer.
        offer.gameControl = gameControl;
        gameControl.panelOffer = offer;
        var frame = Box(card.Transform, "Picture Frame", TopCentre, new Vector2(0f, 170f), new Vector2(620f));
        Panel(frame, new Color(1f, 1f, 1f, 0.06f), 44f);
        // The controller keeps the image so that it can swap the landmark; Eiffel only fills it
        // until then. At 580 inside the 620 frame it leaves a border of 20 on each side.
        gameControl.LandmarkImage = Picture(Box(frame.Transform, "Landmark Image", Centre, Vector2.Zero, new Vector2(580f)), LandmarkPictures.Eiffel);
        // This title and the offer text below it have no key and start empty; the controller holds
        // both labels to fill them in.
        gameControl.landmarkTitle = Label(Box(card.Transform, "Landmark Title", TopCentre, new Vector2(0f, 820f), new Vector2(860f, 90f)), "", 56f,
            HudPalette.Text);
        gameControl.OfferText = Label(Box(card.Transform, "Offer Text", TopCentre, new Vector2(0f, 920f), new Vector2(820f, 200f)), "", 38f,
            HudPalette.TextDim, bold: false);
        gameControl.OfferText.LineSpacing = 1.1f;
        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -50f), new Vector2(860f, 140f));
        NavButton(buttons.Transform, "Button Decline", new Vector2(-240f, 0f), 320f, HudPalette.Slate, ResultPictures.Next, "Offer Decline")
            .OnClick.AddListener(offer.Decline);
        NavButton(buttons.Transform, "Button Accept", new Vector2(180f, 0f), 440f, HudPalette.GreenDark, ResultPictures.Watch, "Offer Accept")
            .OnClick.AddListener(offer.LetsGo);
        // Reads the value of every landmark's lazy picture, so all of them are requested when the
        // panel is built and not when an offer appears.
        LandmarkPictures.AssignTo(gameControl);
        return offer;
    }

    /// <summary>A hidden card over a dimmed screen, with its title.</summary>
    private static (GameObject Popup, GameObject Card) Popup(Transform parent, string name, Vector2 size, string titleKey, Color titleColor)
    {
        var popup = Group(parent, name);
        Backdrop(popup, Dim.A);
        var card = Card(popup.Transform, "Card", size, Vector2.Zero);
        // The title is 80 narrower than the card, 40 on each side: 820 on a 900-wide card. An
        // empty key means no title object at all.
        if (titleKey.Length > 0)
            Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 40f), new Vector2(size.X - 80f, 100f)), "", 64f, titleColor, key: titleKey);
        // Hidden before the caller adds any content. The caller shows and hides the returned
        // popup, dimming included, and uses the card only as the parent for content.
        popup.SetActive(false);
        return (popup, card);
    }
}

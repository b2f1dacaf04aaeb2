/*
 * Builds the level-end rating popup in code and returns its RatePopupControl, which holds all the
 * behaviour. Build first gives the control what its handlers need (the end panel, the store
 * address, the five lit star rows), then lays out the card and connects each button to a method of
 * the control. A tap on a star swaps the row's picture and enables submit; submit or close hides
 * the popup again.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Results;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Services;

/// <summary>The rating popup of the level end: title, the star row with one button per star, submit and close. Hidden at first.</summary>
public static class RatePopup
{
    private const float StarSize = 160f;

    public static RatePopupControl Build(Transform parent, PanelLevelEnding ending, string storeAddress)
    {
        var popup = Group(parent, "Rate Us Popup");
        // Hidden while it is made: opening it hides the end panel's buttons.
        popup.SetActive(false);
        Backdrop(popup, 0.6f);
        // The control sits on the popup's own object, so showing the popup runs its OnEnable and
        // CloseRatePopup hides the whole popup by deactivating that object.
        var control = popup.AddComponent<RatePopupControl>();
        control.panelLevelEnding = ending;
        control.storeAddress = storeAddress;
        // Rows is indexed by the number of lit stars and has six entries, so rows[0] is the unlit
        // row and the choices start at rows[1].
        var rows = RatePictures.Rows;
        (control.One, control.Two, control.Three, control.Four, control.Five) = (rows[1], rows[2], rows[3], rows[4], rows[5]);

        var card = Box(popup.Transform, "Card", Centre, Vector2.Zero, new Vector2(940f, 740f));
        Panel(card, new Color(0.07f, 0.09f, 0.15f, 0.97f), 56f);
        Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 50f), new Vector2(860f, 100f)), "", 64f, HudPalette.Amber, key: "Rate Title");
        Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 170f), new Vector2(820f, 80f)), "", 42f, HudPalette.TextDim,
            key: "Rate Text", bold: false);
        var stars = Box(card.Transform, "Stars", TopCentre, new Vector2(0f, 290f), new Vector2(StarSize * RatePictures.Stars, StarSize));
        // Give replaces the sprite of the Image on this object, so it has to be the star row and
        // not the whole popup.
        control.Popup = stars;
        Picture(stars, rows[0]);
        // The order is the stars' order from the left: entry k is the choice of k + 1 stars.
        Action[] give = [control.GiveOneStar, control.GiveTwoStar, control.GiveThreeStar, control.GiveFourStar, control.GiveFiveStar];
        for (var k = 0; k < give.Length; k++)
        {
            // Each touch area is one star wide, 160, so the five start at 0, 160, 320, 480 and 640
            // and fill the row's width of 800.
            var hit = Box(stars.Transform, "Star " + (k + 1), Left, new Vector2(k * StarSize, 0f), new Vector2(StarSize));
            // Invisible: the row's picture shows the stars, the buttons only take the touches.
            hit.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
            var button = hit.AddComponent<Button>();
            button.Colors = ColorBlock.None;
            button.OnClick.AddListener(give[k]);
        }
        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -60f), new Vector2(860f, 140f));
        TextButton(Box(buttons.Transform, "Button Close", Left, new Vector2(20f, 0f), new Vector2(380f, 130f)), HudPalette.Slate, "Rate Close", 44f)
            .OnClick.AddListener(control.CloseRatePopup);
        control.rateUSButton = TextButton(Box(buttons.Transform, "Button Rate", Right, new Vector2(-20f, 0f), new Vector2(380f, 130f)),
            HudPalette.GreenDark, "Rate Submit", 44f);
        control.rateUSButton.OnClick.AddListener(control.RateLinkPlayStore);
        // Submit stays off until Give has set a rank, so a press reports 1 to 5 and not the
        // initial 0.
        control.rateUSButton.Interactable = false;
        return control;
    }
}

/*
 * Builds two popup cards as inactive object trees while GameHud.Build lays out the scene. Each
 * method makes a full-screen group whose backdrop dims the view and takes touches, then a card
 * that shrinks to fit a small window, then the labels, pictures and buttons on it. The landmark
 * card closes through its own panel component, while the refill offer hands its two buttons back
 * to Build, which passes them on in HudPanels for the scene to wire.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Hud;

// The two cards that sit over the HUD: the landmark's introduction and the bomb refill offer.
public static partial class GameHud
{
    private static readonly Vector2 CardSize = new(920f, 1080f);

    private static PanelLandmarkInfo LandmarkInfo(Transform parent, GameObject hud)
    {
        var go = Group(parent, "Panel Landmark Info");
        Backdrop(go, 0.35f);
        var card = FittedBox(go.Transform, "Card", new Vector2(0f, -40f), CardSize);
        Panel(card, HudPalette.Panel, 48f);
        var info = go.AddComponent<PanelLandmarkInfo>();
        info.panelcontrol = hud;

        info.buildingNameLabel = Label(Box(card.Transform, "Name", TopCentre, new Vector2(0f, 60f), new Vector2(820f, 150f)), "", 72f,
            HudPalette.Amber);
        // Caption and value meet near the card's centre line: with 320-wide boxes centred at -164
        // and 176, the caption ends at -4 and the value starts at 16, leaving a gap of 20.
        Label(Box(card.Transform, "Strength Caption", TopCentre, new Vector2(-164f, 220f), new Vector2(320f, 60f)), "", 34f,
            HudPalette.TextDim, TextAnchor.MiddleRight, "Hud Strength");
        info.strongLabel = Label(Box(card.Transform, "Strength", TopCentre, new Vector2(176f, 220f), new Vector2(320f, 60f)), "", 44f,
            HudPalette.Text, TextAnchor.MiddleLeft);
        Panel(Box(card.Transform, "Rule", TopCentre, new Vector2(0f, 310f), new Vector2(760f, 4f)), HudPalette.PanelEdge, 2f);
        var real = Label(Box(card.Transform, "Real Info", TopCentre, new Vector2(0f, 350f), new Vector2(800f, 480f)), "", 40f,
            HudPalette.Text, TextAnchor.UpperCenter, bold: false);
        real.LineSpacing = 1.15f;
        info.realInfoLabel = real;

        // Y grows downwards, so a negative offset lifts the button: it spans 60 to 260 above the
        // card's bottom edge, and the hint placed at 270 clears it by 10.
        var close = PictureButton(Box(card.Transform, "Button Close", BottomCentre, new Vector2(0f, -60f), new Vector2(200f)), HudPictures.Ok);
        close.OnClick.AddListener(info.Hide);
        // The back action runs the same Hide as the close button, so both ways out behave alike.
        BackAction.On(go, info.Hide);

        // Points at the close button on the first landmark, where the player has not seen this card before.
        var hint = Box(card.Transform, "Paris Tap", BottomCentre, new Vector2(0f, -270f), new Vector2(110f));
        Picture(hint, HudPictures.Pointer);
        hint.SetActive(false);
        info.paristap = hint;

        var anim = go.AddComponent<Animator>();
        anim.AddTween(UiTween.Fade(PanelControl.IsHide, 1f, 0f, 0.4f));
        // The path is relative to this group and follows the names FittedBox gives, "Card Fit"
        // around "Card"; renaming the card means changing it here too. Only the card shrinks, over
        // the same 0.4 as the fade.
        anim.AddTween(UiTween.Scale(PanelControl.IsHide, 1f, 0.9f, 0.4f, "Card Fit/Card"));
        info.anim = anim;
        // Hidden until a landmark level fills it: left on, it showed empty while an ordinary level was being built.
        go.SetActive(false);
        return info;
    }

    private static (PanelBuyBomb Panel, Button Refill, Button Close) BuyBomb(Transform parent)
    {
        var go = Group(parent, "Panel Buy Bomb");
        Backdrop(go, 0.55f);
        var size = new Vector2(880f, 900f);
        var card = FittedBox(go.Transform, "Card", Vector2.Zero, size);
        Panel(card, HudPalette.Panel, 48f);
        Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 56f), new Vector2(760f, 110f)), "", 64f, HudPalette.Amber,
            key: "Popup Refill Title");
        Picture(Box(card.Transform, "Box", TopCentre, new Vector2(0f, 180f), new Vector2(260f)), HudPictures.DynamiteBoxEmpty);
        Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 460f), new Vector2(760f, 170f)), "", 40f, HudPalette.Text,
            key: "Popup Refill Text", bold: false);
        var refill = TextButton(Box(card.Transform, "Button Refill", BottomCentre, new Vector2(0f, -60f), new Vector2(520f, 130f)),
            HudPalette.GreenDark, "Popup Refill Button", 52f);
        // Pivot and anchor are both the top right corner, so this offset makes the button overhang
        // the card by 30 on each side.
        var close = PictureButton(Box(card.Transform, "Button Close", TopRight, new Vector2(30f, -30f), new Vector2(120f)), HudPictures.Close);
        var panel = go.AddComponent<PanelBuyBomb>();
        go.SetActive(false);
        return (panel, refill, close);
    }

}

/*
 * Builds the result screens as a tree of objects under one tagged root and connects them to the
 * level. Build creates the root and its PanelLevelEnding first, then runs one builder per screen
 * or popup; each writes its labels, images and buttons into the ending or into GameControl, which
 * fill and show them at run time. The class keeps only layout constants, so the state lives in
 * those two objects. Positions are offsets from an anchor with y growing downward, which is why
 * items anchored to the bottom have negative offsets. Card, ResultRow and NavButton are the shared
 * pieces.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Level;
using Tamberlyn.Results.Pictures;
using Tamberlyn.Services;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

/// <summary>
/// Builds the level's result screens on a canvas laid out for a 1080 × 1920 portrait screen and wires them to the
/// level controller: the success card (stars or diamonds, height, drop area and overall against their targets, the
/// ranking board, next, retry and menu), the failure card, the skip and bomb popups and the landmark offer. Build it
/// after the HUD so that it lies over it. Everything starts hidden; the verdict shows it.
/// </summary>
public static partial class ResultScreens
{
    /// <summary>
    /// The success card's size; the failure card is shorter and passes its own.
    /// </summary>
    private static readonly Vector2 CardSize = new(960f, 1640f);
    private static readonly Color CardColor = new(0.07f, 0.09f, 0.15f, 0.96f);
    /// <summary>
    /// Backdrop is given only the alpha of this colour, so changing the red, green or blue here has
    /// no effect on the screens.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>
    /// Shared by the card, its header glow and the tablet plate, so that their corners coincide.
    /// </summary>
    private const float CardRadius = 56f;

    /// <summary>
    /// Call it once per level: a second call would add another root and point the controller at the
    /// new set. The controller must already exist, since its methods are bound to the buttons here.
    /// </summary>
    public static ResultPanels Build(Transform canvasRoot, GameControl gameControl)
    {
        if (canvasRoot.GameObject.GetComponent<Canvas>() == null)
            canvasRoot.GameObject.AddComponent<Canvas>();
        var root = Group(canvasRoot, "Panel Level Ending");
        root.Tag = SceneTags.PANEL_LEVEL_ENDING;
        // Created before any screen, because the builders below store their parts in it and bind
        // its methods as handlers.
        var ending = root.AddComponent<PanelLevelEnding>();
        ending.gameControl = gameControl;
        ending.spriteStars = ResultPictures.Stars;
        ending.spriteDiamonds = ResultPictures.Diamonds;
        gameControl.panelLevelEnding = ending;

        // Later siblings lie over earlier ones, so the two result screens come first and the
        // popups after them. Moving a popup above these calls would put it under the screens.
        SuccessScreen(root.Transform, ending, gameControl);
        FailureScreen(root.Transform, ending, gameControl);
        SkipPopup(root.Transform, ending);
        (ending.OneBombPopup, ending.TwoBombPopup) = (BombPopup(root.Transform, "One Bomb Popup", "Popup One Bomb", "Popup One Bomb Text", ending.CloseOneBombPopup),
            BombPopup(root.Transform, "Two Bomb Popup", "Popup Two Bombs", "Popup Two Bombs Text", ending.CloseTwoBombPopup));
        FirstVisitPopups(root.Transform, ending);
        StoryPopups(root.Transform, ending);
        var offer = OfferPanel(root.Transform, gameControl);
        var links = BuildSettings.Load().Rating;
        // Built last, so it lies over the other cards. The controller holds this one, while most
        // of the popups belong to the ending.
        gameControl.RateUsPopup = RatePopup.Build(root.Transform, ending, links.StoreAddress).GameObject;
        return new ResultPanels(ending, offer);
    }

    private static void SuccessScreen(Transform parent, PanelLevelEnding ending, GameControl gameControl)
    {
        var screen = Group(parent, "Background Complete");
        Backdrop(screen, Dim.A);
        ending.backgroundComplete = screen;
        var card = Card(screen.Transform, "Card", CardSize, new Vector2(0f, 20f));
        TabletPlate(card, card.AddComponent<SuccessTabletScreenControl>());

        ending.titleCompleteLabel = Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 40f), new Vector2(860f, 110f)), "", 80f,
            HudPalette.Amber, key: "Result Complete");
        // Hidden separately from the screen, so showing the screen does not show the title; the
        // ending has to switch it on itself.
        ending.titleCompleteLabel.GameObject.SetActive(false);

        // The middle reward sits higher and larger, as on a podium.
        ending.stars =
        [
            Reward(card.Transform, "Star 1", new Vector2(-270f, 190f), 210f),
            Reward(card.Transform, "Star 2", new Vector2(0f, 160f), 250f),
            Reward(card.Transform, "Star 3", new Vector2(270f, 190f), 210f),
        ];

        // The 330 of height is fully planned: rows at 20 and 120, each 90 high, end at 110 and
        // 210, the rule lies at 222 and the overall line runs from 230 to 320. Another row needs a
        // taller box and a lower ranking board.
        var results = Box(card.Transform, "Results", TopCentre, new Vector2(0f, 450f), new Vector2(880f, 330f));
        Panel(results, new Color(1f, 1f, 1f, 0.05f), 28f);
        (ending.yikim, ending.targetYikim) = ResultRow(results.Transform, "Height", "Result Height", 20f, HudPictures.HeightIcon);
        (ending.dropArea, ending.targetArea) = ResultRow(results.Transform, "Drop Area", "Result Drop Area", 120f, HudPictures.DropAreaIcon);
        Panel(Box(results.Transform, "Rule", TopCentre, new Vector2(0f, 222f), new Vector2(800f, 3f)), HudPalette.PanelEdge, 1.5f);
        Label(Box(results.Transform, "Overall Caption", TopLeft, new Vector2(40f, 236f), new Vector2(420f, 80f)), "", 46f, HudPalette.Amber,
            TextAnchor.MiddleLeft, "Result Overall");
        // Without a text key, as it shows a result; the caption beside it is the translated part.
        ending.overall = Label(Box(results.Transform, "Overall", TopRight, new Vector2(-40f, 230f), new Vector2(380f, 90f)), "", 70f,
            HudPalette.Amber, TextAnchor.MiddleRight);

        // Starts 20 below the results box, which ends at 450 + 330 = 780. ShareButton sits beside
        // the board's heading at 796, so move the two together.
        RankingBoardView(card.Transform, new Vector2(0f, 800f), gameControl);
        ShareButton(card.Transform);

        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -40f), new Vector2(900f, 150f));
        ending.buttonParent = buttons;
        // Across the 900-wide row the buttons cover -440 to -210, -200 to 90 and 100 to 430,
        // leaving gaps of only 10. Changing one width means shifting its neighbours.
        var menu = NavButton(buttons.Transform, "Button Menu", new Vector2(-325f, 0f), 230f, HudPalette.Slate, ResultPictures.Menu, "Result Menu");
        menu.OnClick.AddListener(gameControl.BackToMenuHome);
        ending.buttonRestartComplete = NavButton(buttons.Transform, "Button Restart", new Vector2(-55f, 0f), 290f, HudPalette.AmberDark,
            ResultPictures.Retry, "Result Retry");
        ending.buttonRestartComplete.OnClick.AddListener(gameControl.RestartLevel);
        // Hidden until the ending decides to offer a retry. The menu button has no such switch, so
        // it is not stored.
        ending.buttonRestartComplete.GameObject.SetActive(false);
        ending.buttonNext = NavButton(buttons.Transform, "Button Next", new Vector2(265f, 0f), 330f, HudPalette.GreenDark, ResultPictures.Next,
            "Result Next");
        ending.buttonNext.OnClick.AddListener(gameControl.NextLevel);
        // A chapter's last building: its next leads to the menu, where the next chapter begins.
        ending.buttonFakeNext = NavButton(buttons.Transform, "Button Fake Next", new Vector2(265f, 0f), 330f, HudPalette.GreenDark,
            ResultPictures.Next, "Result Next");
        // Has the same place, size and caption as Next, so just one of the two should be active at
        // a time. Next starts active and this one inactive; the ending holds both in order to swap
        // them.
        ending.buttonFakeNext.OnClick.AddListener(gameControl.BackToMenuHome);
        ending.buttonFakeNext.GameObject.SetActive(false);
        screen.SetActive(false);
    }

    /// <summary>A small button in the card's corner that shares the game.</summary>
    private static void ShareButton(Transform card)
    {
        // Beside the ranking's heading, clear of the title and the stars.
        var go = Box(card, "Button Share", TopRight, new Vector2(-40f, 796f), new Vector2(200f, 70f));
        var button = TextButton(go, HudPalette.BlueDark, "", 32f, "SHARE");
        var share = go.AddComponent<ShareObject>();
        // Read once when the card is built; later changes to the settings do not reach the button.
        share.address = BuildSettings.Load().Rating.ShareAddress;
        button.OnClick.AddListener(share.Share);
    }

    /// <summary>
    /// Follows the success screen's pattern but reports only the height, into separate fields
    /// (yikimFail, targetYikimFail), so the two screens can be filled independently.
    /// </summary>
    private static void FailureScreen(Transform parent, PanelLevelEnding ending, GameControl gameControl)
    {
        var screen = Group(parent, "Background Failed");
        Backdrop(screen, Dim.A);
        ending.backgroundFailed = screen;
        // Raised to cover the countdown, which stays on the HUD behind it.
        var card = Card(screen.Transform, "Card", new Vector2(940f, 1060f), new Vector2(0f, -90f));
        TabletPlate(card, card.AddComponent<FailedTabletScreenControl>());
        ending.titleFailedLabel = Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 50f), new Vector2(860f, 110f)), "", 80f,
            HudPalette.Red, key: "Result Failed");
        // As on the success card, the title needs its own switch besides the screen's.
        ending.titleFailedLabel.GameObject.SetActive(false);
        Picture(Box(card.Transform, "Mark", TopCentre, new Vector2(0f, 190f), new Vector2(220f)), ResultPictures.Failed);
        var text = Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 430f), new Vector2(820f, 130f)), "", 40f, HudPalette.TextDim,
            key: "Result Try Again", bold: false);
        text.LineSpacing = 1.1f;
        var results = Box(card.Transform, "Results", TopCentre, new Vector2(0f, 590f), new Vector2(860f, 110f));
        Panel(results, new Color(1f, 1f, 1f, 0.05f), 28f);
        (ending.yikimFail, ending.targetYikimFail) = ResultRow(results.Transform, "Height", "Result Height", 10f, HudPictures.HeightIcon);

        // The two buttons cover -380 to -80 and -40 to 380, so the row stays centred although the
        // retry button is wider.
        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -60f), new Vector2(860f, 150f));
        var menu = NavButton(buttons.Transform, "Button Menu", new Vector2(-230f, 0f), 300f, HudPalette.Slate, ResultPictures.Menu, "Result Menu");
        menu.OnClick.AddListener(gameControl.BackToMenuHome);
        ending.buttonRestartFailed = NavButton(buttons.Transform, "Button Restart", new Vector2(170f, 0f), 420f, HudPalette.AmberDark,
            ResultPictures.Retry, "Result Retry");
        ending.buttonRestartFailed.OnClick.AddListener(gameControl.RestartLevel);
        // Hidden on its own, so a visible failure screen does not yet offer a retry; the ending
        // turns it on through buttonRestartFailed.
        ending.buttonRestartFailed.GameObject.SetActive(false);
        screen.SetActive(false);
    }

    private static GameObject Card(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        // FittedBox takes the offset before the size, the reverse of this method's own order. Both
        // are Vector2, so swapping them would still compile.
        var card = FittedBox(parent, name, offset, size);
        Panel(card, CardColor, CardRadius);
        // Added before any content, so it lies under the title. It is as wide as the card and uses
        // the same radius, so it follows the card's top corners.
        Panel(Box(card.Transform, "Header Glow", TopCentre, Vector2.Zero, new Vector2(size.X, 150f)), new Color(1f, 1f, 1f, 0.04f), CardRadius);
        return card;
    }

    /// <summary>
    /// The card's plate for a tablet: the tablet layout clears the card's own picture and shows this one instead,
    /// first in the card so that it lies under everything on it.
    /// </summary>
    private static void TabletPlate(GameObject card, TabletScreenControl control)
    {
        var plate = Group(card.Transform, "Tablet Background");
        // The header glow is already a child of the card by now; without this step the plate would
        // be last and cover it.
        plate.Transform.SetAsFirstSibling();
        Panel(plate, CardColor, CardRadius);
        plate.SetActive(false);
        // The control shows the plate in its Start, and only on a tablet, after making the card's
        // own image transparent. As a child of the card the plate shrinks along with it.
        control.tabletBG = plate;
    }

    private static Image Reward(Transform parent, string name, Vector2 position, float size)
    {
        var go = Box(parent, name, TopCentre, position, new Vector2(size), TopCentre);
        // The first star sprite is a starting picture; the ending holds both the star and the
        // diamond sets and can replace it.
        var image = Picture(go, ResultPictures.Stars[0]);
        // Hidden one by one, so the ending can reveal as many rewards as were earned.
        go.SetActive(false);
        return image;
    }

    /// <summary>A result line: icon and caption on the left, the value, and under it the target in small print.</summary>
    private static (Text Value, Text Target) ResultRow(Transform parent, string name, string captionKey, float top, Sprite icon)
    {
        // Value and target share the right side of the row: the value is centred 12 above the
        // row's middle and the smaller target 32 below it. Both start empty and go back to the
        // caller, which stores them for the ending to fill.
        var row = Box(parent, name, TopCentre, new Vector2(0f, top), new Vector2(820f, 90f));
        Picture(Box(row.Transform, "Icon", Left, new Vector2(10f, 0f), new Vector2(60f)), icon).Color = HudPalette.TextDim;
        Label(Box(row.Transform, "Caption", Left, new Vector2(90f, 0f), new Vector2(330f, 70f)), "", 40f, HudPalette.TextDim,
            TextAnchor.MiddleLeft, captionKey);
        var value = Label(Box(row.Transform, "Value", Right, new Vector2(-10f, -12f), new Vector2(300f, 66f)), "", 56f, HudPalette.Text,
            TextAnchor.MiddleRight);
        var target = Label(Box(row.Transform, "Target", Right, new Vector2(-10f, 32f), new Vector2(360f, 36f)), "", 28f, HudPalette.TextDim,
            TextAnchor.MiddleRight, bold: false);
        return (value, target);
    }

    /// <summary>A wide rounded button: icon on the left, caption beside it.</summary>
    private static Button NavButton(Transform parent, string name, Vector2 position, float width, Color color, Sprite icon, string key)
    {
        var go = Box(parent, name, Centre, position, new Vector2(width, 130f));
        var image = go.AddComponent<Image>();
        image.Color = color;
        // Half the fixed height of 130, which makes the ends full half circles; change the two
        // together.
        image.CornerRadius = 65f;
        // Returned without a listener: each caller attaches its own handler.
        var button = go.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        Picture(Box(go.Transform, "Icon", Left, new Vector2(22f, 0f), new Vector2(84f)), icon);
        // The caption starts where the icon ends, 22 + 84 = 106, and stops 20 short of the right
        // edge. A 230-wide button leaves 104 for the text, so a long translation needs a wider
        // button.
        Label(Box(go.Transform, "Caption", Left, new Vector2(106f, 0f), new Vector2(width - 126f, 90f)), "", 44f, HudPalette.Text, key: key);
        return button;
    }
}

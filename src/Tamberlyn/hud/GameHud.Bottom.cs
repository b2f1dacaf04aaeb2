using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Hud;

// The lower half of the HUD: the offers on the right, the stock while placing, and the main controls.
public static partial class GameHud
{
    private const float OfferButton = 150f;

    /// <summary>Centre to centre of two offers, and the column's clearance from the gauge strip above and the stock below.</summary>
    private const float OfferSpacing = 220f;
    private const float OffersTop = 350f;
    private const float OffersBottom = ControlsRow + 130f;
    private const float ModeButton = 250f;
    private const float DetonateButton = 230f;
    private const float SideButton = 160f;

    /// <summary>On a wide window the mode button's centre, from the right edge: left of the stock with its bomb.</summary>
    private const float LandscapeModeFromRight = Margin + 290f + 60f + ModeButton / 2f;

    /// <summary>The row of main controls, its centre measured up from the bottom edge.</summary>
    private const float ControlsRow = 230f;

    /// <summary>The offers stand between the gauge strip and the stock at the right edge: a column, or on a landscape window a row.</summary>
    private static (Button Skip, Button OneBomb, Button TwoBomb) Offers(Transform side, PanelControl panelControl)
    {
        var gap = Group(side, "Offers");
        var gapRect = gap.GetComponent<RectTransform>()!;
        gapRect.Pivot = Right;
        gapRect.Stretch(top: OffersTop, bottom: OffersBottom);
        var stack = Box(gap.Transform, "Offer Stack", Right, Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!;
        // Arranged first, then fitted: a window too small even for the row shrinks the offers to fit.
        var layout = gap.AddComponent<OfferStack>();
        layout.stack = stack;
        ScaleToFit.Around(gap, stack).margin = 0f;

        Button Offer(string name, Sprite sprite, string key)
        {
            var button = PictureButton(Box(stack.Transform, name, Right, Vector2.Zero, new Vector2(OfferButton)), sprite);
            Caption(button, key, 28f);
            return button;
        }

        var skip = Offer("Button Skip", HudPictures.Skip, "Hud Skip");
        var one = Offer("Button One Bomb", HudPictures.BombOffer, "Popup One Bomb");
        var two = Offer("Button Two Bomb", HudPictures.BombOffer, "Popup Two Bombs");
        layout.offers = [skip.RectTransform, one.RectTransform, two.RectTransform];
        // On a portrait screen the column stands a little above the middle, clear of the sites low on the building.
        (layout.spacing, layout.breadth, layout.edge, layout.lift) = (OfferSpacing, OfferButton + 120f, Margin, 105f);
        panelControl.rewardNextLevel = skip;
        panelControl.OneBomb = one;
        panelControl.TwoBomb = two;
        return (skip, one, two);
    }

    /// <param name="side">The layer under the bomb-site buttons, for the drop button at the left edge.</param>
    private static void Bottom(Transform hud, Transform side, PanelControl panelControl, PanelButtonInputPoints sites)
    {
        Stock(hud, panelControl);

        // Centred 460 units above the bottom edge: 230 for the row, 80 for half the camera button
        // and 150 more. At 140 wide and inset by a further 10, it shares the camera button's
        // centre line at Margin + 80.
        var drop = PictureButton(Box(side, "Button Drop", BottomLeft, new Vector2(Margin + 10f, -ControlsRow - SideButton / 2f - 150f),
            new Vector2(SideButton - 20f), Left), HudPictures.Drop);
        var toggle = drop.GameObject.AddComponent<RemovalModeToggle>();
        toggle.panel = sites;
        toggle.button = drop;
        drop.OnClick.AddListener(toggle.Toggle);
        // Not clickable at first: a freshly built HUD has no charge to remove.
        drop.Interactable = false;
        panelControl.buttonDrop = drop;

        var camera = PictureButton(Box(hud, "Button Camera", BottomLeft, new Vector2(Margin, -ControlsRow), new Vector2(SideButton), Left),
            HudPictures.CameraButton[0]);
        Caption(camera, "Hud Camera");
        camera.OnClick.AddListener(panelControl.ChangeCameraView);
        camera.GameObject.SetActive(false);
        panelControl.buttonCamera = camera;
        // The button starts on picture 0 and the PanelControl gets the whole set, as with the mode
        // and detonate buttons below.
        panelControl.spriteButtonCamera = HudPictures.CameraButton;

        var mode = PictureButton(Box(hud, "Button Set Lock Unlock", BottomCentre, new Vector2(0f, -ControlsRow), new Vector2(ModeButton), Centre),
            HudPictures.ModeButton[0]);
        panelControl.setLockUnlockLabel = Caption(mode, "Hud Place Bombs", 36f);
        mode.OnClick.AddListener(panelControl.ButtonSetLockUnlockClick);
        panelControl.buttonSetLockUnlock = mode;
        panelControl.spriteButtonSetLockUnlock = HudPictures.ModeButton;

        var detonate = PictureButton(Box(hud, "Button Destroy", BottomRight, new Vector2(-Margin, -ControlsRow), new Vector2(DetonateButton), Right),
            HudPictures.Detonator[0]);
        Caption(detonate, "Hud Detonate", 34f);
        detonate.OnClick.AddListener(panelControl.Destroy);
        panelControl.buttonDestroy = detonate;
        panelControl.spriteButtonDestroy = HudPictures.Detonator;
    }

    /// <summary>The player's bomb stock, where the detonate button stands when not placing: a pill with the bomb overlapping its left end.</summary>
    private static void Stock(Transform hud, PanelControl panelControl)
    {
        var size = new Vector2(210f, 110f);
        var chip = Box(hud, "Bomb Count", BottomRight, new Vector2(-Margin, -ControlsRow), size, Right);
        Panel(chip, HudPalette.Panel, size.Y / 2f);
        panelControl.bombCountLabel = Label(chip, "", 56f, HudPalette.Text);
        // The left edge lies 80 units outside the pill, so 36 of the bomb's 116 units overlap it.
        Picture(Box(chip.Transform, "Bomb", Left, new Vector2(-80f, -6f), new Vector2(116f)), HudPictures.Bomb);
        Label(Box(chip.Transform, "Caption", TopCentre, new Vector2(-30f, -46f), new Vector2(300f, 40f)), "", 28f, HudPalette.Text,
            key: "Hud Bombs", shadow: true);
    }
}

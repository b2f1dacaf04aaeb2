using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Hud;

// The top of the HUD: home and restart, the level's budget, the progress sliders, the order tray and the countdown.
public static partial class GameHud
{
    private const float TopButton = 140f;

    /// <summary>The order tray's centre, measured down from the top edge.</summary>
    private const float OrderRow = Margin * 2f + TopButton + 270f;

    private const float OrderTrayWidth = 500f;

    /// <summary>On a wide window the order tray's centre, from the left edge: clear of the drop and camera buttons' column.</summary>
    private const float LandscapeOrderFromLeft = Margin + SideButton + Margin + OrderTrayWidth / 2f;

    /// <summary>
    /// Home and restart are returned without listeners, so the caller attaches what they do. The
    /// restart button begins with its passive picture, and the PanelControl gets both pictures to
    /// switch between.
    /// </summary>
    private static (Button Home, Button Restart) TopBar(Transform hud, PanelControl panelControl)
    {
        var home = PictureButton(Box(hud, "Button Home", TopLeft, new Vector2(Margin, Margin), new Vector2(TopButton)), HudPictures.Home);
        var restart = PictureButton(Box(hud, "Button Restart", TopLeft, new Vector2(Margin * 2f + TopButton, Margin), new Vector2(TopButton)),
            HudPictures.RestartPassive);
        panelControl.buttonRestart = restart;
        panelControl.ActiveRestartSprite = HudPictures.RestartActive;
        panelControl.PassiveRestartSprite = HudPictures.RestartPassive;
        Budget(hud, panelControl);
        OrderTray(hud, panelControl);
        return (home, restart);
    }

    /// <summary>The level's budget: the dynamite box and the infinity sign over its invisible counter.</summary>
    private static void Budget(Transform hud, PanelControl panelControl)
    {
        var chipSize = new Vector2(380f, TopButton);
        var chip = Box(hud, "Budget", TopRight, new Vector2(-Margin, Margin), chipSize);
        Panel(chip, HudPalette.Panel, chipSize.Y / 2f);

        // At 150 the box is taller than the 140 chip; raised by 6, it stands out 11 units above
        // the chip and ends 1 unit inside its lower edge.
        var boxObject = Box(chip.Transform, "Dynamite Box", Left, new Vector2(6f, -6f), new Vector2(150f));
        Picture(boxObject, HudPictures.DynamiteBoxFull);
        var box = boxObject.AddComponent<DynamiteBoxSpriteControl>();
        box.fullBox = HudPictures.DynamiteBoxFull;
        box.emptyBox = HudPictures.DynamiteBoxEmpty;
        // An empty box that only marks a place: DynamiteBoxSpriteControl passes its rectangle to
        // TabletPlacement at Start, with the picture's own rectangle as the one to be moved. The
        // counter below gets a marker of its own in the same way.
        box.refPoint = Box(chip.Transform, "Tablet Box Place", Left, new Vector2(0f, -8f), new Vector2(170f)).GetComponent<RectTransform>();
        box.originalSprite = boxObject.GetComponent<RectTransform>();
        panelControl.dynamiteBoxSpriteControl = box;

        var counterObject = Box(chip.Transform, "Target Bomb Count", Right, new Vector2(-24f, 0f), new Vector2(190f, 110f));
        var counter = Label(counterObject, "", 64f, HudPalette.Text);
        var text = counterObject.AddComponent<DynamiteTextControl>();
        text.refPoint = Box(chip.Transform, "Tablet Count Place", Right, new Vector2(-20f, 0f), new Vector2(200f, 120f)).GetComponent<RectTransform>();
        text.originalSprite = counterObject.GetComponent<RectTransform>();
        panelControl.targetBombCountLabel = counter;

        // Lies over the counter at the chip's right end and starts hidden. UnlimitBombControl gets
        // both objects, so the number and the sign can be handled as alternatives.
        var infinity = Box(chip.Transform, "Infinity", Right, new Vector2(-34f, 0f), new Vector2(180f, 90f));
        Picture(infinity, HudPictures.Infinity);
        infinity.SetActive(false);
        var unlimited = chip.AddComponent<UnlimitBombControl>();
        unlimited.targetBombCountText = counter;
        unlimited.infinityIcon = infinity;

        panelControl.reward1 = Reward(hud, "Reward 1", "+1");
        panelControl.reward2 = Reward(hud, "Reward 2", "+2");
    }

    /// <summary>The moment's feedback of a grant, just under the budget it raised.</summary>
    private static GameObject Reward(Transform hud, string name, string amount)
    {
        var size = new Vector2(230f, 110f);
        // Centred under the budget chip: its centre is 75 + 115 = 190 units in from the margin,
        // half the chip's width of 380, and its top is 20 below the chip. Both rewards use this
        // same place.
        var go = Box(hud, name, TopRight, new Vector2(-Margin - 75f, Margin + TopButton + 20f), size);
        Panel(go, HudPalette.Green, size.Y / 2f);
        Picture(Box(go.Transform, "Bomb", Left, new Vector2(12f, 0f), new Vector2(86f)), HudPictures.Bomb);
        Label(Box(go.Transform, "Amount", Right, new Vector2(-20f, 0f), new Vector2(120f, 90f)), amount, 60f, HudPalette.Text);
        go.SetActive(false);
        return go;
    }

    private static PanelDestroySliders Sliders(Transform hud)
    {
        // Stretched across the screen, so a narrow tall phone keeps both gauges inside it.
        var strip = Group(hud, "Panel Destroy Sliders");
        var rect = strip.GetComponent<RectTransform>()!;
        // The anchors now span the top edge only, from (0, 0) to (1, 0). The width in SizeDelta is
        // therefore relative to the screen: minus two margins leaves one free on each side, while
        // the height is a plain 120.
        rect.AnchorMax = Vector2.UnitX;
        rect.Pivot = TopCentre;
        rect.SizeDelta = new Vector2(-Margin * 2f, 120f);
        rect.AnchoredPosition = new Vector2(0f, Margin * 2f + TopButton);
        Panel(strip, HudPalette.Panel, 36f);
        var sliders = strip.AddComponent<PanelDestroySliders>();
        // The last argument is where the half begins, as a share of the strip's width: 0 gives the
        // left half and 0.5 the right.
        sliders.sliderHeight = Gauge(strip.Transform, "Height", HudPictures.HeightIcon, "Hud Height", HudPalette.Amber, 0f);
        sliders.sliderDropArea = Gauge(strip.Transform, "Drop Area", HudPictures.DropAreaIcon, "Hud Drop Area", HudPalette.Green, 0.5f);
        return sliders;
    }

    /// <summary>One half of the slider strip: an icon, a caption and the gauge under it.</summary>
    private static Slider Gauge(Transform strip, string name, Sprite icon, string key, Color fill, float left)
    {
        var half = Group(strip, name).GetComponent<RectTransform>()!;
        half.AnchorMin = new Vector2(left, 0f);
        half.AnchorMax = new Vector2(left + 0.5f, 1f);
        Picture(Box(half.Transform, "Icon", Left, new Vector2(22f, 0f), new Vector2(64f)), icon);
        Label(Box(half.Transform, "Caption", TopLeft, new Vector2(100f, 14f), new Vector2(360f, 40f)), "", 28f, HudPalette.TextDim,
            TextAnchor.MiddleLeft, key);
        var gauge = Box(half.Transform, "Gauge", BottomLeft, new Vector2(0f, -22f), new Vector2(0f, 36f));
        var gaugeRect = gauge.GetComponent<RectTransform>()!;
        // Stretches the gauge along the lower edge of its half. Its width is then the half's width
        // minus 124: 100 on the left, clear of the icon, and 24 on the right. A half of 400 units
        // gives a gauge of 276, from 100 to 376.
        gaugeRect.AnchorMax = Vector2.One;
        gaugeRect.SizeDelta = new Vector2(-124f, 36f);
        gaugeRect.AnchoredPosition = new Vector2(100f, -22f);
        // The class name is needed here: a bare Gauge would find this class's own method before
        // the one from the static import.
        return HudWidgets.Gauge(gauge, fill);
    }

    /// <summary>The countdown of the demolition time, shown once the charges fire.</summary>
    private static (GameObject Timer, Text Text) TimerDisplay(Transform hud)
    {
        // One Margin below the slider strip, which ends at Margin * 2 + TopButton + 120. This
        // overlaps the order tray's area, so the two are not meant to be visible together.
        var timer = Box(hud, "Timer", TopCentre, new Vector2(0f, Margin * 3f + TopButton + 120f), new Vector2(360f, 120f));
        var text = Label(timer, "", 96f, HudPalette.Text, shadow: true);
        timer.SetActive(false);
        return (timer, text);
    }

    /// <summary>
    /// The bomb order of the next charge, between minus and plus, on a tray with its caption. It sits under the
    /// sliders, where the building info stood before placing began, clear of the sites low on the building.
    /// </summary>
    private static void OrderTray(Transform hud, PanelControl panelControl)
    {
        var traySize = new Vector2(OrderTrayWidth, 170f);
        var tray = Box(hud, "Order Explanation", TopCentre, new Vector2(0f, OrderRow), traySize, Centre);
        Panel(tray, HudPalette.Panel, traySize.Y / 2f);
        Label(Box(tray.Transform, "Caption", TopCentre, new Vector2(0f, -52f), new Vector2(420f, 44f)), "", 32f, HudPalette.Text,
            key: "Hud Bomb Order", shadow: true);
        panelControl.expOrderUI = tray;

        var minus = PictureButton(Box(hud, "Button Minus", TopCentre, new Vector2(-165f, OrderRow), new Vector2(140f), Centre), HudPictures.Minus);
        minus.OnClick.AddListener(() => panelControl.ChangeBombOrder(-1));
        panelControl.buttonMinus = minus;
        var plus = PictureButton(Box(hud, "Button Plus", TopCentre, new Vector2(165f, OrderRow), new Vector2(140f), Centre), HudPictures.Plus);
        plus.OnClick.AddListener(() => panelControl.ChangeBombOrder(1));
        panelControl.buttonPlus = plus;

        var order = Box(hud, "Bomb Order", TopCentre, new Vector2(0f, OrderRow), new Vector2(150f), Centre);
        Picture(order, HudPictures.Charge);
        panelControl.bombOrderLabel = Label(order, "1", 84f, HudPalette.Text);
    }
}

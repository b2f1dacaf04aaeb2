using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Tutorial;

/// <summary>
/// Fills the tutorial's layer of the HUD canvas (1080 × 1920 layout): a hint card under the top buttons for each
/// step that has one, and the hand over the placement button. The layer lets every touch through, so the hints
/// never stand in the way of the control they name. It starts switched off; the level controller switches it on.
/// </summary>
public static class TutorialOverlay
{
    /// <summary>Where the placement button's top edge is, measured up from the bottom, and the hand above it.</summary>
    private const float HandAboveBottom = 400f;

    public static TutorialController Build(GameObject layer, PanelControl panel, GameObject inputPoints, Button home, Button restart)
    {
        layer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var tutorial = layer.AddComponent<TutorialController>();
        tutorial.step2 = Hint(layer.Transform, 2);
        tutorial.step9 = Hint(layer.Transform, 9);
        tutorial.step10 = Hint(layer.Transform, 10);
        tutorial.step11 = Hint(layer.Transform, 11);
        tutorial.step12 = Hint(layer.Transform, 12);
        tutorial.step16 = Hint(layer.Transform, 16);

        // The phone's hand nods over the placement button, which glows; both go when the step is done.
        var hand = Group(layer.Transform, "Step 2 Hand");
        var glow = Box(hand.Transform, "Glow", BottomCentre, new Vector2(0f, -105f), new Vector2(300f), BottomCentre);
        Panel(glow, new Color(1f, 0.78f, 0.25f, 0.22f), 150f);
        tutorial.step2cont = glow;
        Hand(hand.Transform, "Pointer").AddComponent<HandBob>();
        tutorial.step2hand = hand;
        var still = Hand(layer.Transform, "Step 2 Hand Tablet");
        still.SetActive(false);
        tutorial.step2handTablet = still;
        // A tap target on the hand: the steps keep it hidden and switch it on only once the hand has been shown a while.
        var tab = Box(still.Transform, "Tab", Centre, Vector2.Zero, new Vector2(120f));
        tutorial.Tab = tab.AddComponent<Button>();
        tab.AddComponent<Image>().Color = Color.Clear;

        tutorial.inputPoints = inputPoints;
        tutorial.home = home;
        tutorial.refresh = restart;
        tutorial.cam = panel.buttonCamera;
        tutorial.drop = panel.buttonDrop;
        tutorial.fire = panel.buttonDestroy;
        tutorial.set = panel.buttonSetLockUnlock;
        tutorial.plus = panel.buttonPlus;
        tutorial.minus = panel.buttonMinus;
        tutorial.offers = [.. new[] { panel.rewardNextLevel, panel.OneBomb, panel.TwoBomb }.OfType<Button>()];
        tutorial.lightbox = HudPictures.SiteLit;
        tutorial.originalbox = HudPictures.Site;
        layer.SetActive(false);
        return tutorial;
    }

    /// <summary>A step's hint: one line or two on a dark card below the top buttons, hidden until its step.</summary>
    private static GameObject Hint(Transform layer, int step)
    {
        var card = Box(layer, $"Step {step}", TopCentre, new Vector2(0f, 200f), new Vector2(1000f, 190f));
        // As wide as the gauge strip it lies over, on a landscape window too.
        var rect = card.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.UnitX;
        rect.SizeDelta = new Vector2(-GameHud.Margin * 2f, 190f);
        Panel(card, new Color(0.07f, 0.09f, 0.15f, 1f), 44f);
        Panel(Box(card.Transform, "Accent", Left, new Vector2(0f, 0f), new Vector2(14f, 150f)), HudPalette.Amber, 7f);
        var text = Label(Box(card.Transform, "Text", Centre, Vector2.Zero, new Vector2(900f, 170f)), "", 44f, HudPalette.Text,
            key: $"Tutorial Step{step}");
        text.LineSpacing = 1.1f;
        card.SetActive(false);
        return card;
    }

    private static GameObject Hand(Transform parent, string name)
    {
        var hand = Box(parent, name, BottomCentre, new Vector2(0f, -HandAboveBottom), new Vector2(150f), BottomCentre);
        Picture(hand, HudPictures.Pointer);
        return hand;
    }
}

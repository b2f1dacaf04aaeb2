using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Hud;

/// <summary>Builds the hint: its button among the offers, the ghost charges over the sites, and the accept or dismiss choice.</summary>
public static class ChargeHintView
{
    private static readonly Color Ghost = new(1f, 1f, 1f, 0.8f);

    /// <param name="side">The layer of the offers, for the HINT button.</param>
    /// <param name="hud">The HUD, over whose sites the markers and the choice lie.</param>
    public static ChargeHint Build(Transform side, Transform hud, PanelControl panelControl, PanelButtonInputPoints sites)
    {
        var root = Group(hud, "Charge Hint");
        var hint = root.AddComponent<ChargeHint>();
        hint.panelControl = panelControl;
        hint.sites = sites;

        // On the left, where neither the offers nor the controls come in any orientation.
        var offer = TextButton(Box(side, "Button Hint", Left, new Vector2(GameHud.Margin, -150f), new Vector2(170f, 96f)), HudPalette.BlueDark, "Hint", 38f);
        offer.OnClick.AddListener(hint.Show);
        offer.GameObject.SetActive(false);
        hint.offer = offer.GameObject;

        hint.markers = Group(root.Transform, "Hint Markers");
        var template = Box(hint.markers.Transform, "Hint Marker", TopLeft, Vector2.Zero, new Vector2(120f), Centre);
        template.AddComponent<CanvasGroup>();
        Picture(template, HudPictures.Charge).Color = Ghost;
        Panel(Box(template.Transform, "Ring", Centre, Vector2.Zero, new Vector2(140f)), new Color(0.27f, 0.6f, 0.98f, 0.45f), 70f);
        Label(Group(template.Transform, "Order"), "", 62f, HudPalette.Text, shadow: true);
        template.SetActive(false);
        hint.markerTemplate = template;

        // Moved above the markers while they show.
        var choice = Box(root.Transform, "Hint Choice", TopCentre, new Vector2(0f, 720f), new Vector2(720f, 120f));
        Panel(choice, HudPalette.Panel, 60f);
        TextButton(Box(choice.Transform, "Button Accept", Left, new Vector2(14f, 0f), new Vector2(380f, 96f)), HudPalette.GreenDark, "Hint Accept", 38f)
            .OnClick.AddListener(hint.Accept);
        TextButton(Box(choice.Transform, "Button Dismiss", Right, new Vector2(-14f, 0f), new Vector2(300f, 96f)), HudPalette.Slate, "Hint Dismiss", 34f)
            .OnClick.AddListener(hint.Dismiss);
        choice.SetActive(false);
        hint.choice = choice;
        return hint;
    }
}

using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The HUD's colours: dark glass panels over the scenery, amber for what the player acts on, red for charges.</summary>
public static class HudPalette
{
    public static readonly Color Panel = new(0.06f, 0.08f, 0.13f, 0.78f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Amber = new(1f, 0.72f, 0.16f);
    public static readonly Color AmberDark = new(0.86f, 0.45f, 0.05f);
    public static readonly Color Red = new(0.92f, 0.22f, 0.16f);
    public static readonly Color RedDark = new(0.55f, 0.07f, 0.05f);
    public static readonly Color Green = new(0.3f, 0.82f, 0.42f);
    public static readonly Color GreenDark = new(0.09f, 0.5f, 0.2f);
    public static readonly Color Blue = new(0.27f, 0.6f, 0.98f);
    public static readonly Color BlueDark = new(0.1f, 0.3f, 0.68f);
    public static readonly Color Slate = new(0.36f, 0.4f, 0.48f);
    public static readonly Color SlateDark = new(0.18f, 0.2f, 0.26f);
    public static readonly Color Wood = new(0.8f, 0.53f, 0.27f);
    public static readonly Color WoodDark = new(0.48f, 0.28f, 0.12f);
    public static readonly Color Ink = new(0.09f, 0.09f, 0.11f);
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextDim = new(0.72f, 0.76f, 0.84f);

    /// <summary>The caption colour of a switched-off control.</summary>
    public static readonly Color CaptionOff = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Pressed controls darken, switched-off ones grey out and fade.</summary>
    public static readonly ColorBlock ButtonLooks = new(
        Color.White,
        new Color(1f, 0.97f, 0.92f),
        new Color(0.68f, 0.68f, 0.68f),
        new Color(0.55f, 0.55f, 0.58f, 0.55f));
}

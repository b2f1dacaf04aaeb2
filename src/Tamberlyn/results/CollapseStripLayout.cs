using System.Numerics;
using Tamberlyn.Engine;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

/// <summary>
/// Places the collapse strip by the screen's shape: a portrait screen has room above the card, a landscape one
/// beside it. The strip's control (the replay button) takes its end: the right end over the card, the foot beside it.
/// </summary>
public sealed class CollapseStripLayout : Component
{
    public const float ControlWidth = 240f;
    public const float ControlHeight = 96f;
    private const float Pad = 20f;
    private static readonly Vector2 LandscapeSize = new(440f, 660f);

    public Vector2 portraitSize;

    /// <summary>Units between the card's top edge and the strip on a portrait screen.</summary>
    public float portraitGap;

    public RectTransform? heightChart;
    public RectTransform? dropChart;
    public RectTransform? control;

    private bool? landscape;

    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var wide = Screen.Width > Screen.Height;
        if (wide == landscape)
            return;
        landscape = wide;
        var strip = GetComponent<RectTransform>()!;
        if (wide)
        {
            strip.Place(Left, Right, new Vector2(-24f, 0f), LandscapeSize);
            var chart = new Vector2(LandscapeSize.X - 2f * Pad, (LandscapeSize.Y - ControlHeight - 4f * Pad) / 2f);
            heightChart?.Place(TopLeft, TopLeft, new Vector2(Pad, Pad), chart);
            dropChart?.Place(TopLeft, TopLeft, new Vector2(Pad, 2f * Pad + chart.Y), chart);
            control?.Place(BottomCentre, BottomCentre, new Vector2(0f, -Pad), new Vector2(LandscapeSize.X - 2f * Pad, ControlHeight));
            return;
        }
        strip.Place(TopCentre, BottomCentre, new Vector2(0f, -portraitGap), portraitSize);
        var half = new Vector2((portraitSize.X - ControlWidth - 3f * Pad) / 2f, portraitSize.Y);
        heightChart?.Place(TopLeft, TopLeft, new Vector2(Pad, 0f), half);
        dropChart?.Place(TopLeft, TopLeft, new Vector2(2f * Pad + half.X, 0f), half);
        control?.Place(Right, Right, new Vector2(-Pad, 0f), new Vector2(ControlWidth - Pad, ControlHeight));
    }
}

using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

/// <summary>
/// The two curves of the collapse on a strip of their own, with room at its end for a control: over the card, side
/// by side, on a portrait screen; beside the card, one over the other, on a landscape one (see
/// <see cref="CollapseStripLayout"/>).
/// </summary>
public static class CollapseChartView
{
    public static CollapseStripLayout Build(Transform card, Vector2 portraitSize, float portraitGap, CollapseCurves curves)
    {
        var strip = Box(card, "Collapse Curves", TopCentre, Vector2.Zero, portraitSize);
        Panel(strip, new Color(0.07f, 0.09f, 0.15f, 0.96f), 28f);
        var layout = strip.AddComponent<CollapseStripLayout>();
        layout.portraitSize = portraitSize;
        layout.portraitGap = portraitGap;
        layout.heightChart = Chart(strip.Transform, "Height Curve", "Result Height", HudPalette.Amber, curves, true);
        layout.dropChart = Chart(strip.Transform, "Drop Curve", "Result Drop Area", HudPalette.Blue, curves, false);
        return layout;
    }

    private static RectTransform Chart(Transform parent, string name, string captionKey, Color color, CollapseCurves curves, bool height)
    {
        var box = Box(parent, name, TopLeft, Vector2.Zero, new Vector2(300f, 150f));
        Label(Box(box.Transform, "Caption", TopLeft, new Vector2(6f, 8f), new Vector2(300f, 38f)), "", 28f, HudPalette.TextDim,
            TextAnchor.MiddleLeft, captionKey, bold: false);
        var area = new GameObject("Chart", box.Transform);
        area.AddComponent<RectTransform>().Stretch(0f, 50f, 0f, 12f);
        var chart = area.AddComponent<CollapseChart>();
        chart.RaycastTarget = false;
        chart.curves = curves;
        chart.height = height;
        chart.curveColor = color;
        return box.GetComponent<RectTransform>()!;
    }
}

using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

/// <summary>
/// The two curves of the collapse side by side, each with its caption, on a strip of its own; its right end
/// (<paramref name="aside"/> wide) is left for a control.
/// </summary>
public static class CollapseChartView
{
    public static GameObject Build(Transform parent, Vector2 position, Vector2 size, Vector2 pivot, CollapseCurves curves, float aside)
    {
        var strip = Box(parent, "Collapse Curves", TopCentre, position, size, pivot);
        Panel(strip, new Color(0.07f, 0.09f, 0.15f, 0.96f), 28f);
        var half = (size.X - aside - 60f) / 2f;
        Chart(strip.Transform, "Height Curve", new Vector2(20f, 0f), new Vector2(half, size.Y), "Result Height", HudPalette.Amber, curves, true);
        Chart(strip.Transform, "Drop Curve", new Vector2(40f + half, 0f), new Vector2(half, size.Y), "Result Drop Area", HudPalette.Blue, curves, false);
        return strip;
    }

    private static void Chart(Transform parent, string name, Vector2 position, Vector2 size, string captionKey, Color color, CollapseCurves curves,
        bool height)
    {
        var box = Box(parent, name, TopLeft, position, size);
        Label(Box(box.Transform, "Caption", TopLeft, new Vector2(6f, 8f), new Vector2(size.X - 12f, 38f)), "", 28f, HudPalette.TextDim,
            TextAnchor.MiddleLeft, captionKey, bold: false);
        var chart = Box(box.Transform, "Chart", TopLeft, new Vector2(0f, 50f), new Vector2(size.X, size.Y - 62f)).AddComponent<CollapseChart>();
        chart.RaycastTarget = false;
        chart.curves = curves;
        chart.height = height;
        chart.curveColor = color;
    }
}

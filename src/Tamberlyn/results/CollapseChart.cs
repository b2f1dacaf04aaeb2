using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Results;

/// <summary>
/// One small curve of <see cref="CollapseCurves"/> over the demolition time: 0 to 100 percent upwards, the
/// level's target as a dashed line, and the moment it was first met as an upright line with a dot.
/// </summary>
public sealed class CollapseChart : Graphic
{
    private const float Thickness = 4f;

    public CollapseCurves? curves;

    /// <summary>Which value: true the height, false the drop area.</summary>
    public bool height = true;

    public Color curveColor = Color.White;
    public Color targetColor = new(1f, 1f, 1f, 0.5f);
    public Color metColor = new(0.3f, 0.82f, 0.42f);

    protected override void Paint(IUiPainter painter, in UiPaintContext context)
    {
        var r = context.ScreenRect;
        painter.FillRoundedRect(r, 8f, Shade(new Color(0f, 0f, 0f, 0.35f), context));
        if (curves is not { Samples.Count: > 0 } data)
            return;
        var duration = MathF.Max(data.Duration, data.Samples[^1].Seconds);
        duration = MathF.Max(duration, 1f);
        Vector2 At(float seconds, float percent) =>
            new(r.X + r.Width * seconds / duration, r.Y + r.Height * (1f - Math.Clamp(percent, 0f, 100f) / 100f));

        var target = height ? data.HeightTarget : data.DropTarget;
        var y = At(0f, target).Y;
        for (var x = r.X; x < r.X + r.Width; x += 16f)
            painter.FillRect(new Rect(x, y - 1f, MathF.Min(9f, r.X + r.Width - x), 2f), Shade(targetColor, context));

        if ((height ? data.HeightMetAt : data.DropMetAt) is { } met)
        {
            var m = At(met, target);
            painter.FillRect(new Rect(m.X - 1f, r.Y, 2f, r.Height), Shade(metColor, context));
            painter.FillRoundedRect(new Rect(m.X - 8f, m.Y - 8f, 16f, 16f), 8f, Shade(metColor, context));
        }

        var previous = At(data.Samples[0].Seconds, Value(data.Samples[0]));
        foreach (var sample in data.Samples.Skip(1))
        {
            var next = At(sample.Seconds, Value(sample));
            Segment(painter, previous, next, Shade(curveColor, context));
            previous = next;
        }
    }

    private float Value((float Seconds, float Height, float Drop) sample) => height ? sample.Height : sample.Drop;

    /// <summary>A line drawn as a run of small squares, the painter having only rectangles.</summary>
    private static void Segment(IUiPainter painter, Vector2 from, Vector2 to, Color color)
    {
        var length = Vector2.Distance(from, to);
        var dots = Math.Max(1, (int)(length / (Thickness * 0.5f)));
        for (var i = 0; i <= dots; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)dots);
            painter.FillRect(new Rect(p.X - Thickness / 2f, p.Y - Thickness / 2f, Thickness, Thickness), color);
        }
    }
}

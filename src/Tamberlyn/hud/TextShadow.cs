using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// A dark copy of the text on the same object, drawn just before it and a little lower, so a caption standing on
/// the open scenery reads on sky and on concrete alike. Add it before the text: graphics of one object draw in order.
/// </summary>
public sealed class TextShadow : Graphic
{
    /// <summary>How far below the text the shadow falls, canvas units.</summary>
    public static readonly Vector2 Offset = new(0f, 3f);

    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.6f);

    protected override void Awake()
    {
        base.Awake();
        Color = ShadowColor;
        RaycastTarget = false;
    }

    protected override void Paint(IUiPainter painter, in UiPaintContext context)
    {
        if (GetComponent<Text>() is not { Enabled: true } text)
            return;
        var alpha = Color.A * text.Color.A * context.Alpha;
        if (alpha <= 0f)
            return;
        var rect = context.ScreenRect;
        var origin = new Vector2(rect.X, rect.Y) + Offset * context.Space.UniformScale;
        foreach (var run in text.Layout.Runs)
            painter.DrawText(run.Text, origin + run.Position, run.Style, Color with { A = alpha });
    }
}

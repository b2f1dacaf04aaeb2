namespace Tamberlyn.Engine;

/// <summary>
/// Something the canvas draws in its object's rectangle. A graphic with <see cref="RaycastTarget"/> catches
/// touches even when its colour is fully transparent (an invisible hit area); a control whose look it shows
/// tints it by state without touching <see cref="Color"/>.
/// </summary>
public abstract class Graphic : UiElement
{
    [field: Serialized]
    public Color Color { get; set; } = Color.White;

    [field: Serialized]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    internal void PaintTo(IUiPainter painter, in UiPaintContext context) => Paint(painter, context);

    protected abstract void Paint(IUiPainter painter, in UiPaintContext context);

    /// <summary>A colour as drawn: times the control's state tint and the groups' alpha.</summary>
    protected Color Shade(Color color, in UiPaintContext context)
    {
        var tint = TintSource is { } source && IsAlive(source) ? source.CurrentTint : Color.White;
        var c = color * tint;
        return c with { A = c.A * context.Alpha };
    }
}

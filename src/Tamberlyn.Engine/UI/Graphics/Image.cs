/*
 * Paints by narrowing a screen rectangle in steps: fit to the sprite's proportions, cut to the
 * fill amount, then draw in the shaded colour. Fitting comes before cutting, so a fill is a share
 * of the fitted picture, not of the whole rectangle. The sprite's source rectangle is cut by the
 * same fraction, so a partial fill crops the picture instead of squeezing it.
 */
namespace Tamberlyn.Engine;

/// <summary>
/// A sprite, or without one a solid colour with optional rounded corners (radius in canvas units). A fill
/// shows only <see cref="FillAmount"/> of it: from the left edge for horizontal fills, from the bottom for
/// vertical ones, or from the opposite edge when <see cref="FillReversed"/>.
/// </summary>
public sealed class Image : Graphic
{
    [Serialized]
    private float fillAmount = 1f;

    [field: Serialized]
    public Sprite? Sprite { get; set; }

    [field: Serialized]
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    [field: Serialized]
    public bool PreserveAspect { get; set; }

    [field: Serialized]
    public ImageFill Fill { get; set; }

    [field: Serialized]
    public bool FillReversed { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp lets NaN through, and NaN would also pass the empty-fill test in Paint, so it
        // becomes 0 here.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void Paint(IUiPainter painter, in UiPaintContext context)
    {
        var rect = context.ScreenRect;
        if (Sprite is { } sprite && PreserveAspect)
            rect = Fit(rect, sprite.Width / (float)sprite.Height);
        var source = Sprite is { } s ? new Rect(0, 0, s.Width, s.Height) : default;
        if (Fill != ImageFill.None)
        {
            if (fillAmount <= 0f)
                return;
            (rect, source) = Cut(rect, source);
        }
        var color = Shade(Color, context);
        if (color.A <= 0f)
            return;
        // The radius is capped after the cut: a bar cut to 20 by 40 pixels gets at most 10.
        if (Sprite != null)
            painter.DrawSprite(Sprite, rect, source, color);
        else if (CornerRadius > 0f)
            painter.FillRoundedRect(rect, Math.Min(CornerRadius * context.Space.UniformScale, Math.Min(rect.Width, rect.Height) / 2f), color);
        else
            painter.FillRect(rect, color);
    }

    private (Rect Rect, Rect Source) Cut(Rect rect, Rect source)
    {
        var k = fillAmount;
        if (Fill == ImageFill.Horizontal)
        {
            var w = rect.Width * k;
            var sw = source.Width * k;
            return FillReversed
                ? (rect with { X = rect.XMax - w, Width = w }, source with { X = source.XMax - sw, Width = sw })
                : (rect with { Width = w }, source with { Width = sw });
        }
        // With y pointing down, a fill from the bottom must move the top edge: height 100 at 0.25
        // starts 75 lower and is 25 high.
        var h = rect.Height * k;
        var sh = source.Height * k;
        return FillReversed
            ? (rect with { Height = h }, source with { Height = sh })
            : (rect with { Y = rect.YMax - h, Height = h }, source with { Y = source.YMax - sh, Height = sh });
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0)
            return rect;
        // A 200 by 100 rectangle with a square sprite (2 > 1) becomes 100 wide, shifted right by
        // 50.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) / 2f, Width = w };
        }
        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) / 2f, Height = h };
    }
}

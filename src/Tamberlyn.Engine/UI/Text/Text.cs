using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A text in its rectangle: a font asset by name ("" for the default font), size and character spacing in
/// canvas units, style, alignment, wrapping and rich-text markup (see <see cref="RichText"/>). With
/// <see cref="AutoSize"/> the size shrinks, down to <see cref="MinFontSize"/>, until the text fits, so a long
/// translation stays inside its button. Links in the markup can be found under a screen point.
/// </summary>
public sealed class Text : Graphic
{
    private LayoutKey cachedKey;
    private TextLayout? cached;

    [field: Serialized]
    public string Content { get; set; } = "";

    [field: Serialized]
    public string Font { get; set; } = "";

    [field: Serialized]
    public float FontSize { get; set; } = 36f;

    [field: Serialized]
    public FontStyle Style { get; set; }

    [field: Serialized]
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    [field: Serialized]
    public bool WordWrap { get; set; } = true;

    [field: Serialized]
    public bool SupportRichText { get; set; } = true;

    [field: Serialized]
    public float CharacterSpacing { get; set; }

    /// <summary>Line distance as a multiple of the normal one.</summary>
    [field: Serialized]
    public float LineSpacing { get; set; } = 1f;

    [field: Serialized]
    public bool AutoSize { get; set; }

    [field: Serialized]
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The text's layout for the current screen, in pixels from the rectangle's top-left corner.</summary>
    public TextLayout Layout => LayoutFor(RectTransform.Space);

    /// <summary>The id of the link under a screen point, or null when the point is on no link.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var space = RectTransform.Space;
        var rect = space.ScreenRect;
        return LayoutFor(space).LinkAt(screenPoint - new Vector2(rect.X, rect.Y));
    }

    protected override void Paint(IUiPainter painter, in UiPaintContext context)
    {
        var rect = context.ScreenRect;
        var origin = new Vector2(rect.X, rect.Y);
        foreach (var run in LayoutFor(context.Space).Runs)
        {
            var color = run.Color is { } own ? own with { A = own.A * Color.A } : Color;
            painter.DrawText(run.Text, origin + run.Position, run.Style, Shade(color, context));
        }
    }

    private TextLayout LayoutFor(UiSpace space)
    {
        var painter = UiSystem.Current?.Painter ?? FallbackMeasurer;
        var scale = space.UniformScale;
        var style = new TextStyle(Font ?? "", FontSize * scale, Style.HasFlag(FontStyle.Bold), Style.HasFlag(FontStyle.Italic),
            CharacterSpacing * scale);
        var rect = space.ScreenRect;
        var key = new LayoutKey(Content ?? "", SupportRichText, style, LineSpacing, WordWrap, rect.Size, Alignment, AutoSize,
            MinFontSize * scale, painter);
        if (cached != null && key == cachedKey)
            return cached;
        cachedKey = key;
        cached = Build(key);
        return cached;
    }

    private static TextLayout Build(LayoutKey key)
    {
        IReadOnlyList<TextSpan> spans = key.Rich ? RichText.Parse(key.Content) : [new TextSpan(key.Content)];
        TextLayout Make(float size) =>
            TextLayout.Build(spans, key.Style with { Size = size }, key.LineSpacing, key.Wrap, key.Box, key.Alignment, key.Painter);
        var full = Make(key.Style.Size);
        if (!key.AutoSize || Fits(full, key.Box))
            return full;
        // The largest whole pixel size that fits, searched between the minimum and the set size.
        var low = (int)MathF.Ceiling(Math.Min(key.MinSize, key.Style.Size));
        var high = (int)MathF.Floor(key.Style.Size);
        var best = Make(Math.Max(low, 1));
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var attempt = Make(Math.Max(mid, 1));
            if (Fits(attempt, key.Box))
            {
                best = attempt;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Size.X <= box.X + 0.5f && layout.Size.Y <= box.Y + 0.5f;

    private static readonly RecordingUiPainter FallbackMeasurer = new();

    private readonly record struct LayoutKey(string Content, bool Rich, TextStyle Style, float LineSpacing, bool Wrap, Vector2 Box,
        TextAnchor Alignment, bool AutoSize, float MinSize, IUiPainter Painter);
}

using System.Numerics;
using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// A TrueType font. Text is drawn from per-size atlases that hold only the characters actually used, and is
/// put in composed form (NFC) first, since the renderer places no combining marks.
/// </summary>
public sealed class Font
{
    private static int nextId;

    internal Font(string name, byte[] data, bool bold)
    {
        Name = name;
        Data = data;
        Bold = bold;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    public bool Bold { get; }

    internal byte[] Data { get; }

    internal int Id { get; }

    /// <summary>Whether this font itself has a glyph for the character (see <see cref="FontFallback"/> for the rest).</summary>
    internal bool HasGlyph(int codepoint) => GlyphMetrics.For(this, GlyphProbeSize).Has(codepoint);

    private const int GlyphProbeSize = 16;

    /// <summary>Pixel sizes are rounded to whole pixels so each size gets one crisp atlas.</summary>
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 4, 512);

    public static string Normalize(string text) => text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);

    /// <summary>
    /// Width of the widest line and height of all lines (one line = <paramref name="size"/> pixels), in pixels; each
    /// character measured in the font that draws it.
    /// </summary>
    public Vector2 MeasureText(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pixels = PixelSize(size);
        var lines = Normalize(text).Split('\n');
        var width = 0f;
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var rune in line.EnumerateRunes())
                w += GlyphMetrics.For(Fonts.Fallback.For(this, rune.Value), pixels).Advance(rune.Value);
            width = MathF.Max(width, w);
        }
        return new Vector2(width, lines.Length * PixelSize(size));
    }

    public override string ToString() => Name;
}

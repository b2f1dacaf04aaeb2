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

    /// <summary>Pixel sizes are rounded to whole pixels so each size gets one crisp atlas.</summary>
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 4, 512);

    public static string Normalize(string text) => text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);

    /// <summary>Width of the widest line and height of all lines (one line = <paramref name="size"/> pixels), in pixels.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var metrics = GlyphMetrics.For(this, PixelSize(size));
        var lines = Normalize(text).Split('\n');
        var width = 0f;
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var rune in line.EnumerateRunes())
                w += metrics.Advance(rune.Value);
            width = MathF.Max(width, w);
        }
        return new Vector2(width, lines.Length * PixelSize(size));
    }

    public override string ToString() => Name;
}

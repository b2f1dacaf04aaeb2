using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// Glyph advances of one font at one pixel size, read with the text renderer's own rasteriser so that measured
/// and drawn widths agree. CPU only: works without a window (headless layout tests measure real text).
/// </summary>
internal sealed unsafe class GlyphMetrics
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(int Font, int Size), GlyphMetrics> Cache = [];

    private readonly Font font;
    private readonly int size;
    private readonly Dictionary<int, float> advances = [];
    private readonly HashSet<int> missing = [];

    private GlyphMetrics(Font font, int size)
    {
        this.font = font;
        this.size = size;
        Load(Enumerable.Range(32, 95).Append('?'));
    }

    public static GlyphMetrics For(Font font, int size)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((font.Id, size), out var metrics))
                Cache[(font.Id, size)] = metrics = new GlyphMetrics(font, size);
            return metrics;
        }
    }

    /// <summary>Advance in pixels; a character the font lacks measures like the '?' the renderer draws instead.</summary>
    public float Advance(int codepoint)
    {
        lock (Gate)
        {
            if (!advances.TryGetValue(codepoint, out var advance))
            {
                Load([codepoint]);
                advance = advances[codepoint];
            }
            return advance;
        }
    }

    /// <summary>Whether the font has a glyph for the character (a space always counts).</summary>
    public bool Has(int codepoint)
    {
        lock (Gate)
        {
            if (!advances.ContainsKey(codepoint))
                Load([codepoint]);
            return !missing.Contains(codepoint);
        }
    }

    private void Load(IEnumerable<int> codepoints)
    {
        var list = codepoints.Where(c => !advances.ContainsKey(c)).Distinct().ToArray();
        if (list.Length == 0)
            return;
        fixed (byte* data = font.Data)
        fixed (int* cps = list)
        {
            var glyphs = Raylib.LoadFontData(data, font.Data.Length, size, cps, list.Length, FontType.Default);
            if (glyphs == null)
            {
                foreach (var c in list)
                {
                    advances[c] = size * 0.5f;
                    missing.Add(c);
                }
                return;
            }
            var fallback = advances.GetValueOrDefault('?', size * 0.5f);
            for (var i = 0; i < list.Length; i++)
            {
                var g = glyphs[i];
                // The rasteriser reports a missing glyph as an empty image with no advance.
                var absent = g.AdvanceX == 0 && g.Image.Width == 0 && list[i] != ' ';
                if (absent)
                    missing.Add(list[i]);
                advances[list[i]] = absent ? fallback : g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            }
            Raylib.UnloadFontData(glyphs, list.Length);
        }
    }
}

namespace Tamberlyn.Engine;

/// <summary>
/// Which font draws each character: the text's own font where it has the glyph, else the default font (Latin,
/// Cyrillic, Greek, Vietnamese), else an installed font found for that character, such as a CJK face. So a
/// Japanese face without Latin digits, or a Chinese word in a Latin title, still draws. Fonts found are kept and
/// tried first for later characters, so one script costs about one lookup.
/// </summary>
internal sealed class FontFallback(Func<int, (string File, int Index)?> find)
{
    private readonly Lock gate = new();
    private readonly Dictionary<(string File, int Index), Font?> loaded = [];
    private readonly Dictionary<int, Font?> byCharacter = [];

    /// <summary>The font that draws <paramref name="codepoint"/> for text set in <paramref name="font"/>; the text's own font when none has it.</summary>
    public Font For(Font font, int codepoint)
    {
        if (codepoint < 32 || font.HasGlyph(codepoint))
            return font;
        var standard = font.Bold ? Fonts.DefaultBold : Fonts.Default;
        if (standard.HasGlyph(codepoint))
            return standard;
        lock (gate)
        {
            if (!byCharacter.TryGetValue(codepoint, out var found))
                byCharacter[codepoint] = found = Search(codepoint);
            return found ?? font;
        }
    }

    /// <summary>The text cut into pieces that one font each draws, in order.</summary>
    public List<(Font Font, string Text)> Runs(Font font, string text)
    {
        var runs = new List<(Font, string)>();
        Font? current = null;
        var start = 0;
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var drawing = For(font, rune.Value);
            if (current != null && drawing != current)
            {
                runs.Add((current, text[start..at]));
                start = at;
            }
            current = drawing;
            at += rune.Utf16SequenceLength;
        }
        if (current != null)
            runs.Add((current, text[start..]));
        return runs;
    }

    private Font? Search(int codepoint)
    {
        foreach (var font in loaded.Values)
        {
            if (font != null && font.HasGlyph(codepoint))
                return font;
        }
        if (find(codepoint) is not { } file)
            return null;
        if (!loaded.TryGetValue(file, out var candidate))
            loaded[file] = candidate = Load(file);
        return candidate != null && candidate.HasGlyph(codepoint) ? candidate : null;
    }

    private static Font? Load((string File, int Index) file)
    {
        try
        {
            var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(file.File), file.Index);
            Log.Info($"Characters missing from the game's fonts come from {file.File}.");
            return new Font(Path.GetFileNameWithoutExtension(file.File), data, bold: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Info($"Fallback font {file.File} could not be read ({e.Message}).");
            return null;
        }
    }
}

/*
 * Turns marked-up text into a flat list of spans in one left-to-right scan. Parse gathers
 * characters in a run and flushes it as a span before Apply changes the look, so each span carries
 * the look that held while it was gathered. Bold and italic are counters, colours a stack and the
 * link a single value, so closing tags of different kinds may come in any order.
 */
using System.Globalization;
using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// Splits rich text into spans. Tags: &lt;color=#rgb|#rgba|#rrggbb|#rrggbbaa|name&gt; … &lt;/color&gt; (nested
/// colours restore the outer one), &lt;b&gt;, &lt;i&gt;, &lt;link="id"&gt; … &lt;/link&gt; (quotes optional) and &lt;br&gt;.
/// Anything else between angle brackets, and tags that do not parse, stay as literal text, so a stray "&lt;" in a
/// translation shows rather than eating the rest of the line.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.Yellow,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        string? link = null;
        var run = new StringBuilder();

        void Flush()
        {
            if (run.Length == 0)
                return;
            spans.Add(new TextSpan(run.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, link));
            run.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            // A "<" with no ">" anywhere after it is ordinary text.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                run.Append(text[i++]);
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1).Trim();
            // The text so far keeps the look it had before the tag.
            Flush();
            if (!Apply(tag, colors, ref bold, ref italic, ref link, out var lineBreak))
            {
                // Only the "<" becomes literal and the scan resumes right after it, so a real tag
                // further on still counts: in "a < b <i>c" the first pair holds "b <i" and fails,
                // yet "<i>" is then found. The flush above has already split the text here, which
                // TextLayout joins again when it merges pieces of one look.
                run.Append(text[i++]);
                continue;
            }
            if (lineBreak)
                run.Append('\n');
            i = close + 1;
        }
        Flush();
        return spans;
    }

    /// <summary>
    /// Returns false before changing any state, so the caller can treat the tag as text. A closing
    /// tag with nothing open is still accepted and dropped, because the counters stop at zero and
    /// TryPop tolerates an empty stack.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> tag, Stack<Color> colors, ref int bold, ref int italic, ref string? link, out bool lineBreak)
    {
        lineBreak = false;
        if (Is(tag, "b"))
            bold++;
        else if (Is(tag, "/b"))
            bold = Math.Max(0, bold - 1);
        else if (Is(tag, "i"))
            italic++;
        else if (Is(tag, "/i"))
            italic = Math.Max(0, italic - 1);
        else if (Is(tag, "/color"))
            colors.TryPop(out _);
        else if (Is(tag, "/link"))
            link = null;
        else if (Is(tag, "br") || Is(tag, "br/"))
            lineBreak = true;
        else if (Value(tag, "color") is { } colorText && ParseColor(colorText) is { } color)
            colors.Push(color);
        else if (Value(tag, "link") is { } id)
            link = id;
        else
            return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>The value of a "name=value" tag with any quotes removed, or null when the tag is another one.</summary>
    private static string? Value(ReadOnlySpan<char> tag, string name)
    {
        if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            return null;
        // The "=" must follow the name, spaces aside, so "colorful=red" is not taken for a color
        // tag.
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
            return null;
        var value = rest[1..].Trim();
        // Quotes go only as a matching pair; a lone or mismatched one stays in the value.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return value.ToString();
    }

    public static Color? ParseColor(string text)
    {
        if (Named.TryGetValue(text, out var named))
            return named;
        if (text.Length < 2 || text[0] != '#')
            return null;
        var hex = text.AsSpan(1);
        // The hex style accepts no sign, space or prefix, and more than eight significant digits
        // overflow, so such input yields null.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return null;
        // The digit count picks the format, so leading zeros matter. Short forms double each digit
        // by multiplying by 17: "#f80" gives 15*17=255, 8*17=136 and 0, the same as "#ff8800".
        return hex.Length switch
        {
            3 => Color.FromBytes((int)(v >> 8 & 0xF) * 17, (int)(v >> 4 & 0xF) * 17, (int)(v & 0xF) * 17),
            4 => Color.FromBytes((int)(v >> 12 & 0xF) * 17, (int)(v >> 8 & 0xF) * 17, (int)(v >> 4 & 0xF) * 17, (int)(v & 0xF) * 17),
            6 => Color.FromBytes((int)(v >> 16 & 0xFF), (int)(v >> 8 & 0xFF), (int)(v & 0xFF)),
            8 => Color.FromBytes((int)(v >> 24 & 0xFF), (int)(v >> 16 & 0xFF), (int)(v >> 8 & 0xFF), (int)(v & 0xFF)),
            _ => null,
        };
    }
}

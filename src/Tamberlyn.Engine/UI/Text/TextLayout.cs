/*
 * Breaks styled spans into lines, then places those lines in a box for drawing and link lookup.
 * Build feeds the spans to a fresh Builder, which holds back the current word until a space, a
 * line break or Finish ends it, so Finish has to come last. Alignment is a second pass, because it
 * needs the finished line widths and line count. Until then a piece's X counts from its own line's
 * left edge. Widths come from the given measurer, so a layout belongs to the painter that measured
 * it.
 */
using System.Globalization;
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Lines and runs of a text in pixels. Words wrap at spaces when they would pass the right edge; a word
/// wider than the whole line is broken between characters. Words that change colour halfway stay whole.
/// Explicit line breaks always break. Lines are one em times <see cref="LineHeightEm"/> times the spacing
/// factor; they are aligned in the box and may overflow it.
/// </summary>
public sealed class TextLayout
{
    public const float LineHeightEm = 1.2f;

    private TextLayout(List<TextRun> runs, Vector2 size)
    {
        Runs = runs;
        Size = size;
    }

    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; }

    /// <summary>The id of the link whose run covers <paramref name="local"/> (pixels from the box's top-left), or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var run in Runs)
        {
            if (run.LinkId != null && run.HitBox.Contains(local))
                return run.LinkId;
        }
        return null;
    }

    public static TextLayout Build(IReadOnlyList<TextSpan> spans, TextStyle style, float lineSpacing, bool wrap, Vector2 box,
        TextAnchor alignment, IUiPainter measurer)
    {
        // An infinite width makes every overflow test fail, which turns wrapping off while
        // explicit breaks still work.
        var builder = new Builder(style, wrap ? Math.Max(box.X, 0f) : float.PositiveInfinity, measurer);
        foreach (var span in spans)
            builder.Add(span);
        var lines = builder.Finish();

        var lineHeight = style.Size * LineHeightEm * lineSpacing;
        var (h, v) = Split(alignment);
        var height = lines.Count * lineHeight;
        // Goes negative when the text is taller than the box: a box of 40 with 60 of text,
        // centred, starts at -10 and overflows equally at both ends.
        var top = (box.Y - height) * v;
        var runs = new List<TextRun>();
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // Trailing spaces are already trimmed, so they do not shift centred or right-aligned
            // lines.
            var width = line.Count > 0 ? line[^1].X + line[^1].Width : 0f;
            widest = Math.Max(widest, width);
            var left = (box.X - width) * h;
            var lineTop = top + l * lineHeight;
            // Centres the em box in the line: size 20 at spacing 1 gives a line of 24 and an
            // offset of 2.
            var emTop = lineTop + (lineHeight - style.Size) / 2f;
            foreach (var piece in Merge(line))
            {
                runs.Add(new TextRun(piece.Text, new Vector2(left + piece.X, emTop), piece.Width, lineTop, lineHeight, piece.Style,
                    piece.Color, piece.Link));
            }
        }
        return new TextLayout(runs, new Vector2(widest, height));
    }

    private static (float H, float V) Split(TextAnchor a)
    {
        // Reads the anchor as row * 3 + column and maps each to 0, 0.5 or 1: value 5 is column 2,
        // row 1, so H is 1 and V is 0.5.
        var i = (int)a;
        return ((i % 3) / 2f, (i / 3) / 2f);
    }

    /// <summary>Joins neighbouring pieces of one look into one drawing call.</summary>
    private static List<Piece> Merge(List<Piece> line)
    {
        var merged = new List<Piece>();
        foreach (var piece in line)
        {
            if (merged.Count > 0 && merged[^1] is var last && last.SameLook(piece))
            {
                var text = last.Text + piece.Text;
                // Measured from end to start so that the spacing gap between the two pieces is
                // included.
                merged[^1] = last with { Text = text, Width = piece.X + piece.Width - last.X };
            }
            else
            {
                merged.Add(piece);
            }
        }
        return merged;
    }

    private readonly record struct Piece(string Text, float X, float Width, TextStyle Style, Color? Color, string? Link, bool IsSpace)
    {
        public bool SameLook(Piece other) => Style == other.Style && Color == other.Color && Link == other.Link;
    }

    private sealed class Builder(TextStyle baseStyle, float maxWidth, IUiPainter measurer)
    {
        /// <summary>
        /// Tolerance for float rounding, so a word that exactly fills the line does not wrap.
        /// </summary>
        private const float Slack = 0.01f;

        private readonly List<List<Piece>> lines = [[]];
        /// <summary>
        /// The pending word, in parts by span. It survives from one Add to the next, which keeps a
        /// word whole when its look changes halfway.
        /// </summary>
        private readonly List<(string Text, TextSpan Span)> word = [];
        private float x;
        /// <summary>
        /// True when the current line was begun by wrapping rather than by an explicit break.
        /// </summary>
        private bool wrapped;

        private List<Piece> Line => lines[^1];

        public void Add(TextSpan span)
        {
            var text = span.Text;
            var start = 0;
            // Runs one step past the end to buffer the tail of the span, without placing it, since
            // the next span may continue the word.
            for (var i = 0; i <= text.Length; i++)
            {
                var end = i == text.Length;
                var c = end ? '\0' : text[i];
                if (!end && c != '\n' && c != ' ' && c != '\t')
                    continue;
                if (i > start)
                    word.Add((text[start..i], span));
                start = i + 1;
                if (end)
                    break;
                PlaceWord();
                // A tab is placed as a single space.
                if (c == '\n')
                    NewLine(byWrap: false);
                else
                    PlaceSpace(span);
            }
        }

        public List<List<Piece>> Finish()
        {
            PlaceWord();
            TrimTrailingSpaces();
            // Empty or all-space text has no lines and so no height, whereas a lone line break
            // leaves two empty lines that do count.
            if (lines.Count == 1 && lines[0].Count == 0)
                lines.Clear();
            return lines;
        }

        private TextStyle StyleOf(TextSpan span) =>
            baseStyle with { Bold = baseStyle.Bold || span.Bold, Italic = baseStyle.Italic || span.Italic };

        private void PlaceSpace(TextSpan span)
        {
            // A wrapped line never starts with the space that caused the wrap.
            if (wrapped && Line.Count == 0)
                return;
            var style = StyleOf(span);
            Append(" ", style, span, isSpace: true);
        }

        private void PlaceWord()
        {
            if (word.Count == 0)
                return;
            var parts = word.Select(w => (w.Text, w.Span, Style: StyleOf(w.Span))).ToArray();
            word.Clear();
            var width = 0f;
            foreach (var (text, _, style) in parts)
                width += measurer.MeasureText(text, style) + (width > 0 ? style.Spacing : 0f);
            // Wraps only if the line already holds a word, so leading spaces alone never leave a
            // blank line. With a limit of 100, x at 60 and a word of 45, 105 is too wide and the
            // word moves down.
            if (Line.Any(p => !p.IsSpace) && x + Gap(parts[0].Style) + width > maxWidth + Slack)
                NewLine(byWrap: true);
            // With no width at all words stay whole, one to a line, instead of being broken into
            // characters.
            if (width <= maxWidth + Slack || maxWidth <= 0)
            {
                foreach (var (text, span, style) in parts)
                    Append(text, style, span, isSpace: false);
                return;
            }
            foreach (var (text, span, style) in parts)
                Break(text, span, style);
        }

        /// <summary>Places a word too wide for any line, as many characters a line as fit (at least one).</summary>
        private void Break(string text, TextSpan span, TextStyle style)
        {
            // Splits by text element, so surrogate pairs and combining marks stay together.
            var elements = TextElements(text);
            var at = 0;
            while (at < elements.Count)
            {
                var count = 0;
                for (var n = 1; at + n <= elements.Count; n++)
                {
                    // Measures the whole candidate each time, because spacing makes widths more
                    // than a sum of characters. With a limit of 35 and five characters of 10,
                    // three go on the first line and two on the next.
                    var piece = string.Concat(elements.Skip(at).Take(n));
                    if (x + Gap(style) + measurer.MeasureText(piece, style) > maxWidth + Slack)
                        break;
                    count = n;
                }
                // An earlier part of the same word can fill the line; retry on a fresh one before
                // forcing a character in.
                if (count == 0 && Line.Any(p => !p.IsSpace))
                {
                    NewLine(byWrap: true);
                    continue;
                }
                // Taking at least one element guarantees that the loop ends, even in a very narrow
                // box.
                count = Math.Max(count, 1);
                Append(string.Concat(elements.Skip(at).Take(count)), style, span, isSpace: false);
                at += count;
                if (at < elements.Count)
                    NewLine(byWrap: true);
            }
        }

        private float Gap(TextStyle style) => Line.Count > 0 ? style.Spacing : 0f;

        private void Append(string text, TextStyle style, TextSpan span, bool isSpace)
        {
            var gap = Gap(style);
            var width = measurer.MeasureText(text, style);
            Line.Add(new Piece(text, x + gap, width, style, span.Color, span.LinkId, isSpace));
            x += gap + width;
        }

        private void NewLine(bool byWrap)
        {
            // Must run before the new line is added, as it trims whichever line is last.
            TrimTrailingSpaces();
            lines.Add([]);
            x = 0f;
            wrapped = byWrap;
        }

        private void TrimTrailingSpaces()
        {
            var line = Line;
            while (line.Count > 0 && line[^1].IsSpace)
                line.RemoveAt(line.Count - 1);
        }

        private static List<string> TextElements(string text)
        {
            var list = new List<string>();
            var e = StringInfo.GetTextElementEnumerator(text);
            while (e.MoveNext())
                list.Add(e.GetTextElement());
            return list;
        }
    }
}

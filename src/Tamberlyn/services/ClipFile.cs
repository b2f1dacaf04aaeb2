/*
 * Turns the text of a preview film into a Clip of scaled-up pictures, or throws a FormatException
 * at the first thing that does not fit. Parse drops blank and comment lines, then walks the rest
 * once with a single cursor: header, size, frame rate, palette, frames. Frame pulls its rows
 * through a callback that moves the same cursor, so the order of reads is the order of the format.
 * Words and Number check the fields of the size and rate lines.
 */
using System.Globalization;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The preview film format: plain text, a palette of one-character colours and each frame as rows of those
/// characters, so the game plays it without a video decoder.
/// <code>
/// TCLIP 1
/// size 24 14
/// fps 6
/// colour . 101820
/// colour # dc3320
/// frame
/// ........################
/// ... (14 rows of 24)
/// frame
/// ...
/// </code>
/// Blank lines and lines starting with ";" are skipped. Anything else is refused with the line it stopped at.
/// </summary>
public static class ClipFile
{
    /// <summary>
    /// Counts characters of the text, for width and height alike, before Frame enlarges them.
    /// </summary>
    public const int MaxSide = 256;
    public const int MaxFrames = 240;
    public const int MaxColours = 64;

    /// <summary>Larger than the largest clip the limits above allow in a sensible palette; downloads stop here.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Frames are blown up, pixel for pixel, to at least this width, so the screen's smooth scaling keeps their edges.</summary>
    public const int ShownWidth = 256;

    public static Clip Parse(string text, string name = "clip")
    {
        // Lines are numbered before the skipped ones are filtered out, so messages give the
        // position in the source text. The filter covers picture rows too: a row that starts with
        // ";" is dropped and the next line is taken in its place.
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).Select((l, i) => (Text: l, Number: i + 1))
            .Where(l => l.Text.Trim().Length > 0 && !l.Text.StartsWith(';')).ToList();
        var at = 0;
        (string Text, int Number) Next(string what) =>
            at < lines.Count ? lines[at++] : throw new FormatException($"{name}: the file ends where {what} should be.");
        if (Next("the header").Text.Trim() != "TCLIP 1")
            throw new FormatException($"{name}: not a clip (the first line is not \"TCLIP 1\").");
        var size = Words(Next("the size"), "size", 3);
        var width = Number(size, 1, MaxSide);
        var height = Number(size, 2, MaxSide);
        var fps = Number(Words(Next("the frame rate"), "fps", 2), 1, 60);
        var colours = new Dictionary<char, Color>();
        // Colours are only read here, ahead of the first frame; a later colour line fails the
        // "frame" check or is taken as a picture row.
        while (at < lines.Count && lines[at].Text.StartsWith("colour ", StringComparison.Ordinal))
        {
            var line = lines[at++];
            var words = line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 3 || words[1].Length != 1 || words[2].Length != 6
                || !int.TryParse(words[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb) || colours.Count >= MaxColours)
                throw new FormatException($"{name} line {line.Number}: a colour is \"colour C RRGGBB\", at most {MaxColours} of them.");
            // For dc3320 the shifts and byte casts give red 220, green 51 and blue 32. A character
            // listed twice keeps its last colour.
            colours[words[1][0]] = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
        }
        var frames = new List<Sprite>();
        while (at < lines.Count)
        {
            var header = Next("a frame");
            if (header.Text.Trim() != "frame")
                throw new FormatException($"{name} line {header.Number}: \"frame\" expected.");
            if (frames.Count == MaxFrames)
                throw new FormatException($"{name}: more than {MaxFrames} frames.");
            frames.Add(Frame(name, frames.Count, width, height, colours, () => Next("a frame row")));
        }
        if (frames.Count == 0)
            throw new FormatException($"{name}: no frame.");
        return new Clip(frames, fps);
    }

    private static Sprite Frame(string name, int index, int width, int height, Dictionary<char, Color> colours, Func<(string Text, int Number)> next)
    {
        // The division drops the remainder: a width of 24 gives scale 10 and a stride of 240.
        // Number has already refused a width of 0, which would fail here.
        var scale = Math.Max(1, ShownWidth / width);
        var stride = width * scale;
        var pixels = new byte[stride * height * scale * 4];
        for (var y = 0; y < height; y++)
        {
            var row = next();
            // Only the carriage return was trimmed, so a trailing space counts towards the length
            // and fails the row.
            if (row.Text.Length != width)
                throw new FormatException($"{name} line {row.Number}: a row of {width} colours expected, found {row.Text.Length}.");
            for (var x = 0; x < width; x++)
            {
                if (!colours.TryGetValue(row.Text[x], out var colour))
                    throw new FormatException($"{name} line {row.Number}: colour '{row.Text[x]}' is not in the palette.");
                var (r, g, b, a) = colour.ToBytes();
                for (var dy = 0; dy < scale; dy++)
                {
                    for (var dx = 0; dx < scale; dx++)
                    {
                        // The stride counts pixels, and the final 4 turns that into bytes. With
                        // scale 10 and stride 240, x 2, y 1, dx 3, dy 4 gives (14 * 240 + 23) * 4
                        // = 13532.
                        var i = ((y * scale + dy) * stride + x * scale + dx) * 4;
                        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
                    }
                }
            }
        }
        return new Sprite($"{name} {index}", stride, height * scale, pixels);
    }

    private static string[] Words((string Text, int Number) line, string keyword, int count)
    {
        var words = line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != count || words[0] != keyword)
            throw new FormatException($"{line.Number}: \"{keyword}\" with {count - 1} number(s) expected.");
        return words;
    }

    /// <summary>
    /// NumberStyles.None refuses signs, spaces and decimal points, and a number too big for an int
    /// fails to parse, so all of these end in the same exception.
    /// </summary>
    private static int Number(string[] words, int index, int max) =>
        int.TryParse(words[index], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= max
            ? value
            : throw new FormatException($"\"{words[index]}\" is not a whole number from 1 to {max}.");
}

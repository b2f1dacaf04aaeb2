using System.Text;

namespace Tamberlyn.Content;

/// <summary>
/// Reversible file-name escaping: every byte of a character outside a small portable set becomes "%XX"
/// (upper-case hex of its UTF-8 bytes), so any name maps to a file name that every common file system accepts.
/// </summary>
public static class SafeFileName
{
    private static readonly string[] ReservedDeviceNames =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    public static string Escape(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var reserved = ReservedDeviceNames.Contains(name, StringComparer.OrdinalIgnoreCase);
        var result = new StringBuilder(name.Length + 8);
        Span<byte> bytes = stackalloc byte[4];
        for (var i = 0; i < name.Length; i += char.IsSurrogatePair(name, i) ? 2 : 1)
        {
            var rune = Rune.GetRuneAt(name, i);
            var edge = i == 0 || i + rune.Utf16SequenceLength == name.Length;
            // Leading and trailing spaces and dots are dropped by some file systems; a device name is not a file.
            var escape = !IsPortable(rune) || edge && (rune.Value == ' ' || rune.Value == '.') || reserved && i == 0;
            if (!escape)
            {
                result.Append((char)rune.Value);
                continue;
            }
            var n = rune.EncodeToUtf8(bytes);
            foreach (var b in bytes[..n])
                result.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }

    /// <summary>The name a file name was escaped from, or null when it is not a valid escaped name.</summary>
    public static string? Unescape(string fileName)
    {
        var bytes = new List<byte>(fileName.Length);
        for (var i = 0; i < fileName.Length; i++)
        {
            var c = fileName[i];
            if (c != '%')
            {
                if (!IsPortable(new Rune(c)))
                    return null;
                bytes.Add((byte)c);
                continue;
            }
            if (i + 2 >= fileName.Length || !byte.TryParse(fileName.AsSpan(i + 1, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var b)
                || !char.IsUpper(fileName[i + 1]) && !char.IsDigit(fileName[i + 1]) || !char.IsUpper(fileName[i + 2]) && !char.IsDigit(fileName[i + 2]))
                return null;
            bytes.Add(b);
            i += 2;
        }
        try
        {
            var name = new UTF8Encoding(false, true).GetString(bytes.ToArray());
            // Only the canonical escaping round-trips; anything else is some other file.
            return name.Length > 0 && Escape(name) == fileName ? name : null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsPortable(Rune r) =>
        r.Value is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9'
            or ' ' or '-' or '_' or '.' or '(' or ')' or '&' or ',' or '\'' or '!' or '+' or '=' or '[' or ']';
}

using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Tamberlyn.Engine;

/// <summary>Asks fontconfig for an installed font that covers a language or a character; none when fontconfig is absent or has none.</summary>
internal static class FontConfigLookup
{
    public static (string File, int Index)? Find(string language, string program = "fc-match")
    {
        var output = Match("sans-serif:lang=" + language, program);
        return output == null ? null : Parse(output, language);
    }

    /// <summary>fontconfig's best font for a character; whether it really has the glyph is for the caller to check.</summary>
    public static (string File, int Index)? FindCharacter(int codepoint)
    {
        var output = Match("sans-serif:charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture), "fc-match");
        var parts = output?.Trim().Split('|');
        if (parts == null || parts.Length < 2 || parts[0].Length == 0 || !int.TryParse(parts[1], out var index))
            return null;
        return File.Exists(parts[0]) ? (parts[0], index) : null;
    }

    private static string? Match(string pattern, string program)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}|%{index}|%{lang}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(5000) && process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    // fc-match always answers with its best font; it only counts when its language list has ours.
    internal static (string File, int Index)? Parse(string output, string language)
    {
        var parts = output.Trim().Split('|');
        if (parts.Length < 3 || parts[0].Length == 0 || !int.TryParse(parts[1], out var index))
            return null;
        if (!parts.Skip(2).Any(l => l == language || l.StartsWith(language + "-", StringComparison.Ordinal)))
            return null;
        return File.Exists(parts[0]) ? (parts[0], index) : null;
    }
}

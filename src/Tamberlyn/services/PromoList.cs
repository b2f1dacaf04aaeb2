using System.Globalization;

namespace Tamberlyn.Services;

/// <summary>
/// The game list: the number of games on its first line, then three lines per game (display name, store package
/// id, preview file name). Line breaks of any kind; empty lines do not count.
/// </summary>
public sealed record PromoList(IReadOnlyList<string> Lines, IReadOnlyList<PromoGame> Games)
{
    /// <summary>Enough for a long list of games; a larger answer is not a list.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The games of the text, or null with the reason when its first line is not a count.</summary>
    public static PromoList? Parse(string text, out string? problem)
    {
        problem = null;
        var lines = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None).Where(l => l.Length > 0).ToList();
        if (lines.Count == 0 || !int.TryParse(lines[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            problem = $"the first line '{(lines.Count > 0 ? lines[0] : "")}' is not a number of games";
            return null;
        }
        var whole = Math.Min(count, (lines.Count - 1) / 3);
        if (whole < count)
            problem = $"it names {count} games but holds lines for {whole}";
        return new PromoList(lines, [.. Enumerable.Range(0, whole).Select(k => new PromoGame(lines[1 + 3 * k], lines[2 + 3 * k].Trim(), lines[3 + 3 * k].Trim()))]);
    }
}

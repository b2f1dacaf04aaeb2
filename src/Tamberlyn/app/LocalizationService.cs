using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Translations by key, one dictionary per language column of a comma-separated table: the first row names the
/// languages after the key column's heading, every further row is a key and its texts. A text that is missing
/// in the current language falls back to English, and then to the key itself, so a caller always gets a string.
/// </summary>
public sealed class LocalizationService(Func<string, string?> readText)
{
    public const string ENGLISH = "EN";

    /// <summary>Stands for a line break inside a text.</summary>
    public const string NEWLINE_MARKER = "[Newline]";

    private Dictionary<string, Dictionary<string, string>>? languages;

    /// <summary>Reads tables from the resource store.</summary>
    public LocalizationService()
        : this(path => Resources.LoadText(path)?.Text)
    {
    }

    public string CurrentLanguage { get; private set; } = ENGLISH;

    public bool IsLoaded => languages != null;

    /// <summary>The language codes of the loaded table, in column order.</summary>
    public IReadOnlyCollection<string> Languages => languages?.Keys ?? (IReadOnlyCollection<string>)[];

    /// <summary>Reads the table once; a later call, with any name, changes nothing.</summary>
    public void LoadTable(string resource)
    {
        if (languages != null)
            return;
        if (readText(resource) is not { } text)
        {
            // Kept as an empty table: asking again on every lookup would only repeat the error.
            Log.Error("File not found!");
            languages = [];
            return;
        }
        languages = Parse(text);
    }

    public void SetLanguage(string code) => CurrentLanguage = code;

    public string Translate(string key)
    {
        LoadTable(Localization.TABLE);
        var table = languages!;
        if (Lookup(table, CurrentLanguage, key) is { } text)
            return text;
        return Lookup(table, ENGLISH, key) ?? key;
    }

    public static Dictionary<string, Dictionary<string, string>> Parse(string csv)
    {
        var rows = CsvTable.Parse(csv);
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (rows.Count == 0)
            return result;
        var header = rows[0];
        for (var column = 1; column < header.Length; column++)
            result.TryAdd(header[column], new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var row in rows.Skip(1))
        {
            var key = row[0];
            if (key.Length == 0)
                continue;
            for (var column = 1; column < header.Length && column < row.Length; column++)
            {
                // A duplicate key is a content error; the first row of it stands.
                result[header[column]].TryAdd(key, row[column].Replace(NEWLINE_MARKER, "\n", StringComparison.Ordinal));
            }
        }
        return result;
    }

    private static string? Lookup(Dictionary<string, Dictionary<string, string>> table, string language, string key) =>
        table.TryGetValue(language, out var texts) && texts.TryGetValue(key, out var text) && text.Length > 0 ? text : null;
}

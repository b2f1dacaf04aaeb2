namespace Tamberlyn.Engine;

/// <summary>
/// The system language as a lower-case ISO 639-1 code ("ru", "pt"): the "--lang" option if given, else the
/// first of LC_ALL, LC_MESSAGES and LANG that names one ("ru_RU.UTF-8" gives "ru"); "en" when none does.
/// </summary>
public static class SystemLanguage
{
    public const string Fallback = "en";

    public static string Detect(string? option) => Detect(option, Environment.GetEnvironmentVariable);

    public static string Detect(string? option, Func<string, string?> environment)
    {
        if (Code(option) is { } chosen)
            return chosen;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (Code(environment(name)) is { } code)
                return code;
        }
        return Fallback;
    }

    // "C" and "POSIX" name no language.
    private static string? Code(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}

using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// The game's translation service and the language facts of the device: which table column its language reads
/// and which font asset its script needs. <c>Localization.Translate("Menu You")</c>.
/// </summary>
public static class Localization
{
    /// <summary>The shipped translation table.</summary>
    public const string TABLE = CatalogueAssets.LOCALIZATION;

    private static readonly Dictionary<string, string> CodeOfLanguage = new(StringComparer.Ordinal)
    {
        ["fr"] = "FR",
        ["de"] = "DE",
        ["hu"] = "HU",
        ["it"] = "IT",
        ["ja"] = "JP",
        ["jp"] = "JP",
        ["ko"] = "KR",
        ["kr"] = "KR",
        ["pt"] = "PT",
        ["ru"] = "RU",
        ["es"] = "ES",
        ["tr"] = "TR",
        ["vi"] = "VI",
    };

    // Inter, the default font, has no Korean or Japanese; the others get fonts drawn for their script.
    private static readonly Dictionary<string, string> FontOfCode = new(StringComparer.Ordinal)
    {
        ["RU"] = "Russo",
        ["KR"] = "Nanum",
        ["JP"] = "Shipi",
        ["VI"] = "Alata",
    };

    public static LocalizationService Service => GameContext.Current.Localization ??= new LocalizationService();

    /// <summary>Makes <paramref name="next"/> the current service; null starts a fresh one on next use.</summary>
    public static void Use(LocalizationService? next) => GameContext.Current.Localization = next;

    public static string Translate(string key) => Service.Translate(key);

    /// <summary>
    /// The device's language as an ISO 639-1 code: the platform's (which the window reads from "--lang" or the
    /// locale), unless <see cref="UseDeviceLanguage"/> chose one.
    /// </summary>
    public static string DeviceLanguage => GameContext.Current.DeviceLanguage ?? Device.Language;

    /// <summary>For a run without a window ("--lang" of a headless run, tests); null goes back to the platform's.</summary>
    public static void UseDeviceLanguage(string? language) => GameContext.Current.DeviceLanguage = language;

    /// <summary>The table column of a system language ("ru", "pt-BR"); every language the game does not speak reads "EN".</summary>
    public static string LanguageCode(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage))
            return LocalizationService.ENGLISH;
        var end = systemLanguage.IndexOfAny(['-', '_', '.']);
        var language = (end < 0 ? systemLanguage : systemLanguage[..end]).Trim().ToLowerInvariant();
        return CodeOfLanguage.GetValueOrDefault(language, LocalizationService.ENGLISH);
    }

    /// <summary>The font asset that texts take on a device with this language, or null to keep the scene's font.</summary>
    public static string? LanguageFont(string? systemLanguage) => FontOfCode.GetValueOrDefault(LanguageCode(systemLanguage));

    /// <summary>The font asset of the device's language, or null.</summary>
    public static string? DeviceFont => LanguageFont(DeviceLanguage);

    /// <summary>Loads the table and sets the language from the device; what <see cref="MultiLanguage"/> does when created.</summary>
    public static void ChooseDeviceLanguage()
    {
        Service.LoadTable(TABLE);
        Service.SetLanguage(LanguageCode(DeviceLanguage));
    }
}

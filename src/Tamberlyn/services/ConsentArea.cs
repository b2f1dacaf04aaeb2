namespace Tamberlyn.Services;

/// <summary>Where players are asked to accept the terms first: the European Economic Area, the United Kingdom, Switzerland and California.</summary>
public static class ConsentArea
{
    public static readonly string[] Countries =
    [
        "BE", "BG", "CZ", "DK", "DE", "EE", "IE", "GR", "ES", "FR", "HR", "IT", "CY", "LV", "LT", "LU",
        "HU", "MT", "NL", "AT", "PL", "PT", "RO", "SI", "SK", "FI", "SE", "IS", "LI", "NO", "CH", "GB",
    ];

    public const string CaliforniaCode = "_US_Ca";

    public static bool IsCalifornia(string? country, string? region) => country == "US" && region == "California";

    public static bool Contains(string? country, string? region) => Array.IndexOf(Countries, country) >= 0 || IsCalifornia(country, region);
}

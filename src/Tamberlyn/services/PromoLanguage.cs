namespace Tamberlyn.Services;

/// <summary>The suffix of the game list's file name by the device's language; ".txt" for languages without a list of their own.</summary>
public static class PromoLanguage
{
    private static readonly Dictionary<string, string> Suffixes = new()
    {
        ["en"] = "_EN.txt", ["ar"] = "_AR.txt", ["de"] = "_DE.txt", ["es"] = "_ES.txt", ["fr"] = "_FR.txt", ["id"] = "_ID.txt",
        ["it"] = "_IT.txt", ["ja"] = "_JP.txt", ["ko"] = "_KR.txt", ["pl"] = "_PL.txt", ["pt"] = "_PT.txt", ["ru"] = "_RU.txt",
        ["th"] = "_TH.txt", ["tr"] = "_TR.txt", ["vi"] = "_VN.txt", ["zh"] = "_CN.txt",
    };

    public static string Suffix(string? language) =>
        Suffixes.GetValueOrDefault((language ?? "").Split('-', '_')[0].ToLowerInvariant(), ".txt");
}

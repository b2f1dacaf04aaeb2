using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>What both building info panels do to their texts: the strength class in the player's language, and the script's font.</summary>
public static class InfoTexts
{
    private static readonly Dictionary<string, string> StrengthKeys = new(StringComparer.Ordinal)
    {
        ["WEAK"] = "Info Weak",
        ["MEDIUM"] = "Info Medium",
        ["STRONG"] = "Info Strong",
        ["STELLAR"] = "Info Stellar",
    };

    /// <summary>The record's strength text, translated when it is one of the four classes and shown raw otherwise.</summary>
    public static void SetStrength(Text? label, string strong)
    {
        if (label == null)
            return;
        label.Content = strong;
        if (StrengthKeys.TryGetValue(strong, out var key))
            label.Content = Localization.Translate(key);
    }

    /// <summary>Russian, Korean, Japanese and Vietnamese devices read these texts in their script's font.</summary>
    public static void SetFonts(params Text?[] labels)
    {
        if (Localization.DeviceFont is not { } font)
            return;
        foreach (var label in labels)
            label?.Font = font;
    }
}

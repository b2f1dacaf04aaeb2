using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The surroundings templates "Environments/" + name + " ENV", one for every level of the catalogue, and the
/// "EnvironmentsTablet/" variants of the two levels that have one (the first ordinary building and the landmark
/// with flat index 14), which reach further to the sides for the wider screen.
/// </summary>
public static class SceneryTemplates
{
    public const string Folder = "Environments/";
    public const string TabletFolder = "EnvironmentsTablet/";
    public const string Suffix = " ENV";

    /// <summary>Flat landmark index of the landmark with a tablet variant.</summary>
    public const int TabletLandmark = 14;

    /// <summary>Catalogue position of the ordinary building with a tablet variant.</summary>
    public const int TabletBuilding = 0;

    /// <summary>
    /// The template for <paramref name="templateName"/> (a level name followed by " ENV"), or null when the name is
    /// not a level of <paramref name="catalogue"/>, or, for a tablet, not one of the two levels with a variant.
    /// </summary>
    public static GameObject? Create(string templateName, RootObject catalogue, bool tablet)
    {
        ArgumentNullException.ThrowIfNull(templateName);
        ArgumentNullException.ThrowIfNull(catalogue);
        if (!templateName.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var level = LevelInfo.Find(catalogue, templateName[..^Suffix.Length]);
        if (level == null)
            return null;
        if (tablet && !HasTabletVariant(level))
            return null;
        return SceneryBuilder.Build(templateName, level, SceneryStyles.For(level, wide: tablet));
    }

    private static bool HasTabletVariant(LevelInfo level) =>
        level.IsLandmark ? level.Index == TabletLandmark : level.Index == TabletBuilding;
}

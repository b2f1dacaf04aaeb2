using Tamberlyn.Engine;

namespace Tamberlyn.Data;

/// <summary>Resource paths of the shipped data documents.</summary>
public static class CatalogueAssets
{
    public const string CATALOGUE = "Data/catalogue";
    public const string RANKING = "Data/ranking";
    public const string BUILDING_HINTS = "Data/building-hints";
    public const string LOCALIZATION = "Localization/Localization";

    /// <summary>The document, which ships with the game; its absence is a broken install.</summary>
    public static TextAsset Load(string path) =>
        Resources.LoadText(path) ?? throw new FileNotFoundException($"The game data '{path}' is missing from the assets.");
}

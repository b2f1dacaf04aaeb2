using Tamberlyn.Data;

namespace Tamberlyn.Tests.Data;

/// <summary>The shipped documents, read once from the assets copied beside the tests.</summary>
internal static class ShippedData
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Text(string relativePath) => File.ReadAllText(Path.Combine(Folder, relativePath));

    public static readonly Lazy<RootObject> Catalogue = new(() => CatalogueJson.ParseCatalogue(Text("Data/catalogue.json")));

    public static readonly Lazy<RootObjectRanking> Ranking = new(() => CatalogueJson.ParseRanking(Text("Data/ranking.json")));
}

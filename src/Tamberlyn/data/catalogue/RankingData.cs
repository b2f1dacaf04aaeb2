namespace Tamberlyn.Data;

/// <summary>Holds the parsed ranking table for the whole run.</summary>
public sealed class RankingData : Singleton<RankingData>
{
    /// <summary>Empty until <see cref="LoadData"/> has run.</summary>
    public RootObjectRanking Root { get; private set; } = new();

    public void LoadData(string jSonText) => Root = CatalogueJson.ParseRanking(jSonText);
}

namespace Tamberlyn.Data;

/// <summary>Holds the parsed level catalogue for the whole run.</summary>
public sealed class GameData : Singleton<GameData>
{
    /// <summary>Empty until <see cref="LoadData"/> has run.</summary>
    public RootObject Root { get; private set; } = new();

    public void LoadData(string jSonText) => Root = CatalogueJson.ParseCatalogue(jSonText);
}

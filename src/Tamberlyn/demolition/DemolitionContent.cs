using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>The demolition's start-up: its physics layer and its templates in the resource store.</summary>
public static class DemolitionContent
{
    /// <summary>Blown-off pieces; they collide with everything.</summary>
    public const int ImpactPieceLayer = 8;

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Physics.DefineLayer(ImpactPieceLayer, Piece.ImpactPieceLayer);
        store.AddTemplateSource(BuildingTemplateSource.Prefix, name => BuildingTemplateSource.Load(store, name));
        store.AddTemplateSource(HeightControlTemplate.Path, rest => rest.Length == 0 ? HeightControlTemplate.Make() : null);
    }
}

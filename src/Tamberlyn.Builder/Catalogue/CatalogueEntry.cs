using Tamberlyn.Builder.Assembly;

namespace Tamberlyn.Builder.Catalogue;

/// <summary>A playable building: its catalogue identity with its hint.</summary>
public sealed record CatalogueEntry(BuildingIdentity Identity, BuildingHint Hint);

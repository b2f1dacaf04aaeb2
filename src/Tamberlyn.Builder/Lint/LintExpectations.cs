using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Lint;

/// <summary>What the catalogue, hints and recipe promise about one building, for the lint to hold the template to.</summary>
/// <param name="Sites">The number of bomb sites the hints ask for.</param>
/// <param name="LongestBody">The longest body its recipe allows, metres.</param>
public sealed record LintExpectations(bool IsTutorial, int Sites, int MinPieces = 100, int MaxPieces = 5000, float LongestBody = StructureMerger.MaxExtent)
{
    /// <summary>The expectations of a catalogue building made from its recipe.</summary>
    public static LintExpectations For(CatalogueEntry entry) =>
        new(entry.Identity.IsTutorial, entry.Hint.BombSites, LongestBody: RecipeBook.All[entry.Identity.Name].LongestBody);
}

namespace Tamberlyn.Builder.Recipes;

/// <summary>Every building's recipe, by the building's NAME.</summary>
public static class RecipeBook
{
    public static IReadOnlyDictionary<string, Recipe> All { get; } =
        OrdinaryRecipes.All.Concat(LandmarkRecipes.All).ToDictionary(r => r.Name, StringComparer.Ordinal);
}

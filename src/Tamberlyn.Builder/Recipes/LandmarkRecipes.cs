namespace Tamberlyn.Builder.Recipes;

/// <summary>The 26 landmarks.</summary>
public static class LandmarkRecipes
{
    public static IEnumerable<Recipe> All => [];
}

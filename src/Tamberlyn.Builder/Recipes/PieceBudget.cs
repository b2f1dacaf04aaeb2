using Tamberlyn.Builder.Assembly;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Recipes;

/// <summary>
/// How many pieces a building should have: from a few hundred at the first level to about three thousand at
/// the last, landmarks by their strength class. Recipes are drawn at their intended size; the piece size (and,
/// where even 3 m pieces would be too many, the building's scale) is then chosen to meet this count.
/// </summary>
public static class PieceBudget
{
    public const float MinPieceSize = 0.9f;
    public const float MaxPieceSize = 3f;
    public const float MinScale = 0.3f;

    public static int Target(BuildingIdentity identity)
    {
        if (identity.Kind == BuildingKind.Ordinary)
            return (int)(220f + 2800f * MathF.Pow(identity.Progress, 1.4f));
        return (int)(1300f + 450f * (int)identity.Strength + 300f * identity.Progress);
    }

    /// <summary>
    /// The piece size to draw at (in the recipe's metres) and the scale to apply afterwards so that a drawing of
    /// <paramref name="count"/> pieces at piece size <paramref name="drawnAt"/> comes out near <paramref name="target"/>
    /// pieces of 0.9 to 3 m.
    /// </summary>
    public static (float DrawSize, float Scale) Fit(int count, float drawnAt, int target)
    {
        // Surfaces dominate, so the count goes with the inverse square of the piece size.
        var size = Math.Clamp(drawnAt * MathF.Sqrt(count / (float)target), MinPieceSize, MaxPieceSize / MinScale);
        return (size, ScaleFor(size));
    }

    /// <summary>The scale that brings pieces drawn at <paramref name="drawSize"/> down to at most the largest piece size.</summary>
    public static float ScaleFor(float drawSize) => Math.Clamp(MaxPieceSize / drawSize, MinScale, 1f);
}

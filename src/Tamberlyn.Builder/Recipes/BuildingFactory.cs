using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Recipes;

/// <summary>Draws a recipe at the piece size its budget calls for, scales it if it must, and assembles the template.</summary>
public static class BuildingFactory
{
    private const float FirstDraw = 2f;

    /// <summary>How far from its budget a building's piece count may land: the budget is a guide, not a quota.</summary>
    private const float Slack = 1.35f;

    public static BuildingTemplate Make(CatalogueEntry entry, Recipe recipe)
    {
        BuildingTemplate Assemble(Blueprint blueprint) =>
            TemplateAssembler.Assemble(blueprint, entry.Identity, entry.Hint.BombSites, recipe.Charges, recipe.Charged, recipe.LongestBody);

        var target = PieceBudget.Target(entry.Identity);
        var first = Draw(recipe, entry.Hint, FirstDraw);
        var (size, scale) = PieceBudget.Fit(first.Pieces.Count, FirstDraw, target);
        var (low, high) = (PieceBudget.MinPieceSize, PieceBudget.MaxPieceSize / PieceBudget.MinScale);
        if (size > PieceBudget.MaxPieceSize)
        {
            // A building is only shrunk when even pieces of the largest size would be far too many.
            var largest = Draw(recipe, entry.Hint, PieceBudget.MaxPieceSize);
            if (largest.Pieces.Count <= target * Slack)
                return Assemble(largest);
            low = PieceBudget.MaxPieceSize;
        }
        var drawing = Draw(recipe, entry.Hint, size);
        // The square law is only a first guess (lattices, solids and storeys follow it loosely): bracket the piece
        // size between drawings with too many and too few pieces, and narrow it a few times.
        for (var pass = 0; pass < 5; pass++)
        {
            var count = drawing.Pieces.Count;
            if (count <= target * Slack && count >= target / Slack)
                break;
            if (count > target)
                low = MathF.Max(low, size);
            else
                high = MathF.Min(high, size);
            var guess = PieceBudget.Fit(count, size, target).DrawSize;
            var next = guess > low && guess < high ? guess : MathF.Sqrt(low * high);
            if (MathF.Abs(next - size) < 0.02f)
                break;
            size = next;
            scale = PieceBudget.ScaleFor(size);
            drawing = Draw(recipe, entry.Hint, size);
        }
        return Assemble(scale < 1f ? drawing.Scaled(scale) : drawing);
    }

    public static Blueprint Draw(Recipe recipe, BuildingHint hint, float pieceSize)
    {
        var b = new Blueprint { PieceSize = pieceSize };
        recipe.Build(b, new Design(hint));
        return b;
    }
}

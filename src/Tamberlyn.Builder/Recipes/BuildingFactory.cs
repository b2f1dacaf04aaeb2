using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Recipes;

/// <summary>Draws a recipe at the piece size its budget calls for, scales it if it must, and assembles the template.</summary>
public static class BuildingFactory
{
    private const float FirstDraw = 2f;

    public static BuildingTemplate Make(CatalogueEntry entry, Recipe recipe)
    {
        var target = PieceBudget.Target(entry.Identity);
        var first = Draw(recipe, entry.Hint, FirstDraw);
        var (size, scale) = PieceBudget.Fit(first.Pieces.Count, FirstDraw, target);
        var drawing = Draw(recipe, entry.Hint, size);
        // Lattices and solids do not follow the square law exactly: one correction from the real count.
        var predicted = drawing.Pieces.Count;
        if (predicted > target * 1.25f || predicted < target * 0.8f)
        {
            (size, scale) = PieceBudget.Fit(predicted, size, target);
            drawing = Draw(recipe, entry.Hint, size);
        }
        var final = scale < 1f ? drawing.Scaled(scale) : drawing;
        return TemplateAssembler.Assemble(final, entry.Identity, entry.Hint.BombSites);
    }

    public static Blueprint Draw(Recipe recipe, BuildingHint hint, float pieceSize)
    {
        var b = new Blueprint { PieceSize = pieceSize };
        recipe.Build(b, new Design(hint));
        return b;
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Round masonry and concrete towers: chimneys, silos, lighthouse shafts, cooling towers.</summary>
public static class Towers
{
    /// <summary>A tapered hollow chimney on a square plinth, with dark bands near its top.</summary>
    public static void Chimney(Blueprint b, Vector3 bottom, float height, float radiusBottom, float radiusTop, Look shaft, Look band, float wall = 0.6f, bool plinth = true)
    {
        b.NewPart();
        // Halves at the foot (so charges can cut one side), whole rings above.
        var ringHeight = MathF.Max(4f, height / 8f);
        b.Grouping = new SplitGrouping(ringHeight, new PolarGrouping(ringHeight, 2, new Vector2(bottom.X, bottom.Z), MathF.PI / 2f), new BandGrouping(ringHeight));
        var y0 = bottom.Y;
        if (plinth)
        {
            var side = radiusBottom * 2.4f;
            b.Box(bottom + new Vector3(0f, 1f, 0f), new Vector3(side, 2f, side), shaft);
            y0 += 2f;
        }
        var rings = (int)MathF.Ceiling((height - (y0 - bottom.Y)) / b.PieceSize);
        Revolve.Shell(b, new Vector3(bottom.X, y0, bottom.Z), [new(radiusBottom, 0f), new(radiusTop, height - (y0 - bottom.Y))], wall, shaft,
            k => k >= rings - 2 || k == rings - 5 ? band : shaft);
    }
}

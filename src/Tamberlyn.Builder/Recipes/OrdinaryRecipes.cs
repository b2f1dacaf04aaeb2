using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

/// <summary>The 120 ordinary buildings, in catalogue order.</summary>
public static class OrdinaryRecipes
{
    public static IEnumerable<Recipe> All =>
    [
        new("TRAINING BLOCK", (b, d) =>
        {
            // Four storeys over a 4 x 2 grid of cells; each ground cell is its own control point.
            var wall = d.Windows(b, d.Vary(WarmConcrete), 1.75f, 3.5f);
            var roof = Blocks.Block(b, d, 4, 3.5f, wall, b.Concrete(Concrete), cell: 3.5f, band: 1);
            Blocks.RoofPlant(b, d, new Vector3(0f, roof, 0f), d.W, d.D, b.Metal(Steel), 2);
            TrainingSites(b, d);
        }),
        new("BRICK CHIMNEY", (b, d) => Towers.Chimney(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.32f, b.Brick(d.Vary(RedBrick)), b.Brick(DarkBrick))),
        new("WATER TOWER", (b, d) => Lattices.WaterTower(b, Vector3.Zero, d.H, d.W * 0.5f, d.H * 0.28f, b.Steel(DarkSteel), b.Tank(d.Vary(Steel)), b.Metal(RoofGrey))),
    ];

    /// <summary>
    /// Fourteen sites in two rows along the front: the lower row charges single front cells, the upper row front
    /// and back cells together. The tutorial lights 5, 7, 9, 11 and 13, which between them take every ground cell.
    /// </summary>
    private static void TrainingSites(Blueprint b, Design d)
    {
        var front = -d.D / 2f + 1f;
        var back = d.D / 2f - 1f;
        for (var row = 0; row < 2; row++)
        {
            for (var c = 0; c < 7; c++)
            {
                var x = -d.W / 2f + d.W * (c + 0.5f) / 7f;
                if (row == 0)
                    b.Site(new Vector3(x, 0.9f, front - 0.8f), new Vector3(x, 1.5f, front));
                else
                    b.Site(new Vector3(x, 2.5f, front - 0.8f), new Vector3(x, 1.5f, front), new Vector3(x, 1.5f, back));
            }
        }
    }
}

/*
 * Draws each tower, sorts its pieces into storeys by the height of their lowest point and hands
 * SupportAnalysis one body per storey. The test passes when every storey number comes back as
 * grounded. Towers and the cases of Draw must use the same names, since an unknown one throws.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Tests.Kit;

/// <summary>
/// Towers of storeys cut at every storey: each storey must stand on the one under it, whatever the drawing
/// skips (slabs every few storeys) or changes (plans that set in, flare out or turn from storey to storey).
/// </summary>
public class StoreyStackTests
{
    private const float StoreyHeight = 3f;

    public static TheoryData<string> Towers => new()
    {
        "block with a slab every third storey",
        "tapering tower with a slab every second storey",
        "flaring tower with a slab every second storey",
        "twisted tower with a slab every second storey",
    };

    [Theory]
    [MemberData(nameof(Towers))]
    public void Every_storey_stands_on_the_one_under_it(string tower)
    {
        var b = Draw(tower);
        // The 0.01 absorbs rounding at a storey line: a piece starting at 5.995 gives 6.005 / 3
        // and counts as storey 2, not 1.
        var storeyOf = b.Pieces.Select(p => (int)MathF.Floor((Aabb.Of(p.WorldPoints()).Min.Y + 0.01f) / StoreyHeight)).ToArray();
        var storeys = storeyOf.Max() + 1;
        Assert.True(storeys >= 6, $"{tower}: {storeys} storeys");
        // Body s holds the indices into b.Pieces of the pieces in storey s, so body numbers and
        // storey numbers are the same and storeyOf can serve as the map from piece to body.
        var bodies = Enumerable.Range(0, storeys).Select(s => (IReadOnlyCollection<int>)Enumerable.Range(0, storeyOf.Length).Where(i => storeyOf[i] == s).ToList()).ToList();

        var grounded = SupportAnalysis.Of(b.Pieces).Grounded(bodies, storeyOf);

        // Sorted first, because only the set of grounded storeys matters and not the order in
        // which they were found.
        Assert.Equal(Enumerable.Range(0, storeys), grounded.Order());
    }

    private static Blueprint Draw(string tower)
    {
        var b = new Blueprint { PieceSize = 3f };
        var look = b.Concrete(Palettes.Concrete);
        var square = Prism.Rect(20f, 20f);
        switch (tower)
        {
            case "block with a slab every third storey":
                FrameBlock.Build(b, new BlockSpec(18f, 12f, 7, StoreyHeight, look, look) { CellSize = 6f, SlabEvery = 3 });
                break;
            case "tapering tower with a slab every second storey":
                // The scale is 1 at f = 0 and 0.7 at f = 1; the flaring tower below runs the other
                // way.
                Skyscrapers.Shaped(b, square, 7, StoreyHeight, look, look, scale: f => 1f - 0.3f * f, slabEvery: 2);
                break;
            case "flaring tower with a slab every second storey":
                Skyscrapers.Shaped(b, square, 7, StoreyHeight, look, look, scale: f => 0.7f + 0.3f * f, slabEvery: 2);
                break;
            case "twisted tower with a slab every second storey":
                // At f = 1 the plan has made a quarter turn.
                Skyscrapers.Shaped(b, square, 7, StoreyHeight, look, look, turn: f => f * MathF.PI / 2f, slabEvery: 2);
                break;
            default:
                throw new ArgumentException(tower);
        }
        return b;
    }
}

/*
 * Checks how a box is split into pieces: neighbours side by side keep the required gap, while
 * stacked pieces touch exactly.
 */
using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Geometry;

public class BlueprintTests
{
    [Fact]
    public void Box_pieces_keep_the_clearance_beside_each_other_and_meet_above_each_other()
    {
        var b = new Blueprint { PieceSize = 1f };
        var look = b.Concrete(Palettes.Concrete);
        // A 2 x 2 x 2 m block: two pieces across, two deep and two high.
        b.Box(new Vector3(0f, 1f, 0f), new Vector3(2f), look);
        var bounds = b.Pieces.Select(p => p.Bounds).ToList();
        // Sorted by underside: the lower layer starts near 0 and the upper near 1, so 0.5
        // separates them.
        var lower = bounds.Where(x => x.Min.Y < 0.5f).ToList();
        var upper = bounds.Where(x => x.Min.Y > 0.5f).ToList();
        Assert.Equal(4, lower.Count);
        Assert.Equal(4, upper.Count);
        Assert.All(lower, x => Assert.Equal(1f, x.Max.Y, 4));
        Assert.All(upper, x => Assert.Equal(1f, x.Min.Y, 4));
        // The left column ends near x = 0 and the right one starts there; the distance between
        // these two edges is the gap.
        var left = bounds.Where(x => x.Max.X < 0.5f).Max(x => x.Max.X);
        var right = bounds.Where(x => x.Min.X > -0.5f).Min(x => x.Min.X);
        Assert.Equal(TemplateLimits.PieceGap, right - left, 4);
    }
}

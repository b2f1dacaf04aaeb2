using System.Numerics;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Geometry;

public class GjkTests
{
    private static Vector3[] Box(Vector3 center, Vector3 size, float yaw = 0f) =>
        PieceShape.Box(size).Points.Select(p => center + Vector3.Transform(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw))).ToArray();

    [Theory]
    [InlineData(0f, 0f, 0f, true)] // same place
    [InlineData(0.9f, 0f, 0f, true)] // overlapping by a tenth
    [InlineData(1.1f, 0f, 0f, false)] // a gap between
    [InlineData(0.9f, 0.9f, 0.9f, true)] // corners interpenetrating
    [InlineData(1.05f, 1.05f, 0f, false)] // diagonal neighbours apart
    [InlineData(0f, 3f, 0f, false)]
    public void Axis_aligned_unit_boxes(float dx, float dy, float dz, bool expected)
    {
        Assert.Equal(expected, Gjk.Intersects(Box(Vector3.Zero, Vector3.One), Box(new Vector3(dx, dy, dz), Vector3.One)));
    }

    [Theory]
    [InlineData(1.2f, true)] // a turned box reaches out further than its half-width
    [InlineData(1.45f, false)]
    public void A_box_turned_45_degrees_reaches_its_half_diagonal(float distance, bool expected)
    {
        // The turned unit box reaches 0.707 m along x; the other box starts 0.5 m before its centre.
        Assert.Equal(expected, Gjk.Intersects(Box(Vector3.Zero, Vector3.One, MathF.PI / 4f), Box(new Vector3(distance, 0f, 0f), Vector3.One)));
    }

    [Fact]
    public void A_thin_sliver_through_a_block_is_found_and_one_beside_it_is_not()
    {
        var block = Box(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var through = Box(Vector3.Zero, new Vector3(5f, 0.02f, 0.02f));
        var beside = Box(new Vector3(0f, 1.05f, 0f), new Vector3(5f, 0.02f, 0.02f));
        Assert.True(Gjk.Intersects(block, through));
        Assert.False(Gjk.Intersects(block, beside));
    }

    [Fact]
    public void Faces_that_only_touch_are_not_an_overlap_once_pulled_in()
    {
        var shapes = new[] { Box(Vector3.Zero, Vector3.One), Box(new Vector3(1f, 0f, 0f), Vector3.One), Box(new Vector3(0.5f, 0.99f, 0f), Vector3.One) };
        var pairs = OverlapFinder.Pairs(shapes, (_, _) => true);
        // The first two share a face; the third sinks 1 cm into both.
        Assert.Equal([(0, 2), (1, 2)], pairs.Order());
    }
}

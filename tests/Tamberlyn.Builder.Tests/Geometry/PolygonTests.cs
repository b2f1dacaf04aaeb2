/*
 * Checks the Polygon helpers against a 2 by 2 square, whose area, edge distances and overlaps are
 * easily worked out by hand.
 */
using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Tests.Geometry;

public class PolygonTests
{
    private static readonly Vector2[] Square = [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)];

    [Fact]
    public void The_hull_keeps_the_corners_counter_clockwise_and_drops_inner_and_edge_points()
    {
        // Besides the corners this passes an inner point, an edge point and a repeated corner; a
        // positive area of 4 confirms the counter-clockwise order.
        var hull = Polygon.Hull([.. Square, new(1f, 1f), new(1f, 0f), new(0f, 2f)]);
        Assert.Equal(4, hull.Count);
        Assert.Equal(4f, Polygon.Area(hull), 4);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(3f, 1f, -1f)]
    public void Inside_is_the_distance_to_the_nearest_edge(float x, float y, float expected) =>
        Assert.Equal(expected, Polygon.Inside(Polygon.Hull(Square), new Vector2(x, y)), 4);

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.5f, 0f, 1f)]
    [InlineData(3f, 0f, 0f)]
    public void Clip_gives_the_overlap_of_two_convex_polygons(float dx, float dy, float area)
    {
        // Moved by (1.5, 0), the squares share a strip 0.5 wide and 2 high, area 1.
        var moved = Square.Select(p => p + new Vector2(dx, dy)).ToList();
        Assert.Equal(area, MathF.Abs(Polygon.Area(Polygon.Clip(Square, moved))), 4);
    }
}

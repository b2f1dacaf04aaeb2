using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Tests.Assembly;

public class StructureSurfaceTests
{
    /// <summary>A 2 by 4 by 2 m box standing on the origin, turned 30° about the vertical, as a hull of its corners.</summary>
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);

    private static readonly ConvexHull Column = ConvexHull.Build(Enumerable.Range(0, 8)
        .Select(i => Vector3.Transform(new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? 0f : 4f, (i & 4) == 0 ? -1f : 1f), Turn)).ToList());

    public static TheoryData<string, Vector3, Vector3> Points => new()
    {
        // In the box's own frame: where the point is, and the closest point of the box to it.
        { "inside", new(0.2f, 1f, -0.3f), new(0.2f, 1f, -0.3f) },
        { "in front of a face", new(0.3f, 2f, -3f), new(0.3f, 2f, -1f) },
        { "beside an edge", new(2f, 3f, -2f), new(1f, 3f, -1f) },
        { "off a corner", new(3f, 6f, 3f), new(1f, 4f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_closest_point_of_a_hull_is_on_the_face_edge_or_corner_nearest(string where, Vector3 local, Vector3 expected)
    {
        var closest = StructureSurface.ClosestOnHull(Column, Vector3.Transform(local, Turn));
        var back = Vector3.Transform(closest, Quaternion.Inverse(Turn));
        Assert.True(Vector3.Distance(back, expected) < 1e-3f, $"{where}: {back}, not {expected}");
    }
}

using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public class HiddenFaceSolverTests
{
    private static (Matrix4x4, Vector3) Box(Vector3 position, Vector3? size = null, Quaternion? rotation = null) =>
        (Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), size ?? Vector3.One);

    [Fact]
    public void Touching_cubes_hide_the_faces_between_them_only()
    {
        var links = HiddenFaceSolver.Solve([Box(Vector3.Zero), Box(Vector3.UnitX)]);
        Assert.Equal(
            [new FaceLink(0, BoxFaces.PositiveX, 1), new FaceLink(1, BoxFaces.NegativeX, 0)],
            links.OrderBy(l => l.Box).ToArray());
    }

    [Fact]
    public void A_solid_block_shows_only_its_shell()
    {
        var boxes = new List<(Matrix4x4, Vector3)>();
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                for (var z = 0; z < 3; z++)
                    boxes.Add(Box(new Vector3(x, y, z)));
        var links = HiddenFaceSolver.Solve(boxes);
        // 3 axes x 2 inner planes x 9 contacts, each hiding two faces.
        Assert.Equal(108, links.Count);
        var centre = boxes.FindIndex(b => b.Item1.Translation == Vector3.One);
        Assert.Equal(BoxFaces.All, links.Where(l => l.Box == centre).Aggregate(BoxFaces.None, (m, l) => m | l.Face));
    }

    [Fact]
    public void A_small_face_against_a_larger_one_is_hidden_but_not_the_reverse()
    {
        // A 1 m cube resting on a 4 x 1 x 4 slab.
        var links = HiddenFaceSolver.Solve([Box(Vector3.Zero, new Vector3(4f, 1f, 4f)), Box(new Vector3(0.5f, 1f, -1f))]);
        Assert.Equal([new FaceLink(1, BoxFaces.NegativeY, 0)], links.ToArray());
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0f, 0.3f)]
    public void Gaps_and_overhangs_hide_nothing(float gap, float shift)
    {
        // Two slabs half a metre apart sideways overhang each other: neither face is wholly covered.
        var links = HiddenFaceSolver.Solve([Box(Vector3.Zero), Box(new Vector3(1f + gap, shift, 0))]);
        Assert.Empty(links);
    }

    [Theory]
    [InlineData(0.02f, 0f, 2)]     // shrunk neighbours standing the authored clearance apart
    [InlineData(0.02f, 0.01f, 2)]  // and one shifted by up to the clearance along the face
    [InlineData(0.05f, 0f, 0)]     // wider than the clearance: a real gap, seen through
    [InlineData(0.02f, 0.3f, 0)]   // an overhang is still an overhang
    public void Pieces_authored_with_a_clearance_still_hide_the_faces_between_them(float apart, float shift, int hidden)
    {
        const float clearance = 0.02f;
        var shrunk = Vector3.One - new Vector3(clearance);
        var links = HiddenFaceSolver.Solve([Box(Vector3.Zero, shrunk), Box(new Vector3(shrunk.X + apart, shift, 0), shrunk)], clearance);
        Assert.Equal(hidden, links.Count);
    }

    [Fact]
    public void Rotated_and_non_uniformly_sized_buildings_cull_the_same_way()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var size = new Vector3(2f, 0.5f, 1f);
        var step = Vector3.Transform(new Vector3(2f, 0, 0), turn);
        var links = HiddenFaceSolver.Solve([Box(Vector3.Zero, size, turn), Box(step, size, turn), Box(step * 2, size, turn)]);
        Assert.Equal(4, links.Count);
        Assert.Equal(BoxFaces.PositiveX | BoxFaces.NegativeX, links.Where(l => l.Box == 1).Aggregate(BoxFaces.None, (m, l) => m | l.Face));
    }
}

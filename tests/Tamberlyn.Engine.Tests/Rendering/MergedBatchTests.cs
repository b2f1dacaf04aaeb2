/*
 * Checks how MergedBatch gathers pieces into one set of triangles and how it works out their
 * texture coordinates. The coordinates are computed once from a rest pose and then passed to Add
 * with the current pose and the eye, so a piece can move without its texture sliding. The batch is
 * built and counted here without drawing.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public sealed class MergedBatchTests
{
    // A 2 m cube as an eight-point hull: 12 triangles, each face two of them.
    private static readonly Mesh Cube = PrimitiveMeshes.ConvexHull(
        [.. from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f } select new Vector3(x, y, z)]);

    [Theory]
    [InlineData(0f, 0f, 10f, 1)]
    [InlineData(0f, -10f, 0f, 1)]
    [InlineData(10f, 10f, 0f, 2)]
    [InlineData(10f, 10f, 10f, 3)]
    public void Only_the_faces_that_look_at_the_eye_are_kept(float x, float y, float z, int faces)
    {
        var batch = new MergedBatch(null, Vector2.Zero, Color.Black, Color.White);
        var uv = MergedBatch.TexCoordsAt(Cube, Matrix4x4.Identity, Vector2.Zero);
        var placed = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0f, 0f) * Matrix4x4.CreateTranslation(50f, 5f, -20f);
        // The eye is given in the cube's own frame and carried along with it, so the count must
        // not depend on the turn or offset. A face of this cube sees the eye when that coordinate
        // passes 1: (10, 10, 0) sees +X and +Y, giving 2 pieces x 2 faces x 2 triangles = 8.
        var eye = Vector3.Transform(new Vector3(x, y, z), placed);

        batch.Add(Cube, placed, uv, eye);
        batch.Add(Cube, placed, uv, eye);

        Assert.Equal(2 * faces * 2, batch.TriangleCount);
        Assert.Equal(2, batch.Pieces);
        batch.Clear();
        Assert.Equal(0, batch.VertexCount);
    }

    [Fact]
    public void Metre_scaled_coordinates_run_along_a_wall_and_up_from_where_the_piece_stood()
    {
        var rest = Matrix4x4.CreateTranslation(0f, 3f, 0f);
        var uv = MergedBatch.TexCoordsAt(Cube, rest, new Vector2(2f, 0.5f));

        for (var i = 0; i < Cube.Vertices.Count; i++)
        {
            var p = Cube.Vertices[i] + new Vector3(0f, 3f, 0f);
            var n = Cube.Normals[i];
            // For the corner (1, 1, 1) of the +X face, p is (1, 4, 1) and up x normal is -Z, so
            // the result is (-0.5, -8).
            var expected = MathF.Abs(n.Y) > 0.5f
                ? new Vector2(p.X / 2f, -p.Z / 0.5f)
                : new Vector2(Vector3.Dot(p, Vector3.Cross(Vector3.UnitY, n)) / 2f, -p.Y / 0.5f);
            Assert.Equal(expected, uv[i]);
        }
        // Without a texture scale the mesh's own coordinates are kept.
        Assert.Equal(Cube.Uv, MergedBatch.TexCoordsAt(Cube, rest, Vector2.Zero));
    }
}

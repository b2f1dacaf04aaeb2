/*
 * Checks how merged batches build vertices and texture coordinates on the CPU, using one shared
 * cube. The first test fills a vertex buffer directly and counts what survives the eye test; the
 * second drives a batch frame by frame, clearing and re-adding a single piece, to watch it pass
 * between per-frame vertices and a kept chunk. The last compares computed coordinates with a
 * formula worked out separately.
 */
using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Rendering;

public sealed class MergedBatchTests : HostTest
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
        var vertices = new MergedVertices();
        var uv = MergedBatch.TexCoordsAt(Cube, Matrix4x4.Identity, Vector2.Zero);
        var placed = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0f, 0f) * Matrix4x4.CreateTranslation(50f, 5f, -20f);
        // The eye is given in the cube's own space and carried along by the same placement, so the
        // yaw doesn't change the expected count: (10, 10, 0) lies beyond the +X and +Y faces only,
        // hence 2.
        var eye = Vector3.Transform(new Vector3(x, y, z), placed);

        vertices.Add(Cube, placed, uv, eye);
        vertices.Add(Cube, placed, uv, eye);
        // Two pieces, two triangles a face, three vertices a triangle: one visible face gives 12
        // vertices, three give 36.
        Assert.Equal(2 * faces * 2 * 3, vertices.Count);
        // Kept buffers hold every triangle, whatever the eye.
        vertices.Add(Cube, placed, uv, eye: null);
        Assert.Equal((2 * faces * 2 + 12) * 3, vertices.Count);
        vertices.Clear();
        Assert.Equal(0, vertices.Count);
    }

    [Fact]
    public void A_piece_that_stops_moving_leaves_the_per_frame_vertices_until_it_moves_again()
    {
        var batch = new MergedBatch(null, Vector2.Zero, Color.Black, Color.White);
        var renderer = new GameObject("Piece").AddComponent<MeshRenderer>();
        var uv = MergedBatch.TexCoordsAt(Cube, Matrix4x4.Identity, Vector2.Zero);
        var eye = new Vector3(0f, 0f, 10f);
        void Frame(Vector3 at)
        {
            batch.Clear();
            batch.Add(renderer, Cube, Matrix4x4.CreateTranslation(at), uv, eye);
        }

        for (var f = 0; f < MergedBatch.StillFrames; f++)
        {
            Frame(new Vector3(0f, -0.1f * f, 0f));
            Assert.True(batch.MovingVertexCount > 0, $"moving in frame {f}");
        }
        // Equal to the last position of the falling loop, so even the first resting frame repeats
        // the place of the frame before it.
        var rest = new Vector3(0f, -0.1f * (MergedBatch.StillFrames - 1), 0f);
        for (var f = 0; f < MergedBatch.StillFrames; f++)
            Frame(rest);
        Assert.Equal(0, batch.MovingVertexCount);
        Assert.Equal(1, batch.Pieces);
        Assert.NotNull(renderer.MergedSlot?.Chunk);

        Frame(rest + Vector3.UnitX);
        Assert.True(batch.MovingVertexCount > 0);
        // The slot itself stays with the renderer after the move; only its chunk is dropped.
        Assert.Null(renderer.MergedSlot!.Chunk);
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
            // Cube normals are 0 or ±1 in Y, so 0.5 parts top and bottom from the walls. On the +Z
            // wall the cross product is +X, so U is X / 2, and V runs from -4 at height 2 to -8 at
            // height 4.
            var expected = MathF.Abs(n.Y) > 0.5f
                ? new Vector2(p.X / 2f, -p.Z / 0.5f)
                : new Vector2(Vector3.Dot(p, Vector3.Cross(Vector3.UnitY, n)) / 2f, -p.Y / 0.5f);
            Assert.Equal(expected, uv[i]);
        }
        // Without a texture scale the mesh's own coordinates are kept.
        Assert.Equal(Cube.Uv, MergedBatch.TexCoordsAt(Cube, rest, Vector2.Zero));
    }
}

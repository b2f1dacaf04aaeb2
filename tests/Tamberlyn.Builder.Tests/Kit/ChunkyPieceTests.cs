using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Kit;

/// <summary>
/// Floors break into blocks, not tiles, and columns into blocks, not posts: whatever the piece size a building
/// is drawn at, its slabs and columns are thick enough for their pieces to heap up when they come down. (Walls
/// keep their thickness: see <see cref="FrameBlock"/>.)
/// </summary>
public class ChunkyPieceTests
{
    public static TheoryData<string, float> Drawings => new()
    {
        { "frame block", 1.5f },
        { "frame block", 3f },
        { "frame block drawn coarsely, to be scaled down", 7f },
        { "hall of tall storeys", 2f },
        { "open deck", 3f },
        { "storeys of a rectangle", 1.5f },
        { "storeys of a rectangle", 3f },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void No_slab_or_column_piece_is_longer_than_four_times_its_thickness(string drawing, float pieceSize)
    {
        var (b, _, slab) = Draw(drawing, pieceSize);
        var pieces = b.Pieces.Where(p => p.Material == slab.Material).ToList();
        Assert.NotEmpty(pieces);

        var worst = pieces.Select(p => (Aspect: PieceProportions.Aspect(p.Shape), p.Position)).MaxBy(p => p.Aspect);

        Assert.True(worst.Aspect <= PieceProportions.MaxChunkyAspect, $"{drawing} at {pieceSize} m: a piece at {worst.Position} is {worst.Aspect:0.0} times as long as it is thick");
    }

    [Theory]
    [InlineData(2f, 3)]
    [InlineData(1.5f, 4)]
    public void A_tall_column_breaks_into_several_blocks(float pieceSize, int atLeast)
    {
        var (b, _, _) = Draw("hall of tall storeys", pieceSize);

        // The column of the first cell's first storey: the pieces on the cell's centre line under its slab.
        var column = b.Pieces.Where(p => MathF.Abs(p.Position.X - -2.5f) < 0.01f && MathF.Abs(p.Position.Z) < 0.01f && p.Position.Y < 6f).ToList();

        Assert.True(column.Count >= atLeast, $"{column.Count} pieces");
        // From the ground up to the storey's slab, which is a third of a piece thick.
        Assert.Equal(0f, column.Min(p => p.Bounds.Min.Y), 3);
        Assert.Equal(6.5f - pieceSize / Blueprint.ChunkRatio, column.Max(p => p.Bounds.Max.Y), 3);
        Assert.All(column, p => Assert.InRange(PieceProportions.Aspect(p.Shape), 1f, PieceProportions.MaxChunkyAspect));
    }

    [Theory]
    [InlineData("frame block", 3f)]
    [InlineData("storeys of a rectangle", 3f)]
    public void Thick_slabs_sit_between_full_height_walls_and_leave_the_facade_to_them(string drawing, float pieceSize)
    {
        var (b, wall, slab) = Draw(drawing, pieceSize);
        var all = Aabb.Of(b.Pieces.SelectMany(p => p.WorldPoints()));
        var slabs = b.Pieces.Where(p => p.Material == slab.Material).ToList();
        Assert.NotEmpty(slabs);

        var slabBox = Aabb.Of(slabs.SelectMany(p => p.WorldPoints()));
        // Plus the clearance a box keeps from its neighbours on each side.
        var wallThickness = b.Pieces.Where(p => p.Material == wall.Material).Min(p => PieceProportions.Thickness(p.Shape)) + 2f * Blueprint.Gap;
        var slabThickness = slabs.Where(p => p.Bounds.Size.Y < p.Bounds.Size.X).Min(p => PieceProportions.Thickness(p.Shape));

        Assert.True(slabThickness >= pieceSize / Blueprint.ChunkRatio - 1e-3f, $"slabs {slabThickness:0.00} m thick");
        Assert.True(slabBox.Min.X >= all.Min.X + wallThickness - 0.02f && slabBox.Max.X <= all.Max.X - wallThickness + 0.02f, $"slabs {slabBox}, building {all}");
        Assert.True(slabBox.Min.Z >= all.Min.Z + wallThickness - 0.02f && slabBox.Max.Z <= all.Max.Z - wallThickness + 0.02f, $"slabs {slabBox}, building {all}");
    }

    private static (Blueprint Blueprint, Look Wall, Look Slab) Draw(string drawing, float pieceSize)
    {
        var b = new Blueprint { PieceSize = pieceSize };
        var wall = new Look(b.Palette.Add("wall", Vector3.One, SurfaceKind.Concrete, Vector2.One), 1f);
        var slab = new Look(b.Palette.Add("slab", Vector3.Zero, SurfaceKind.Concrete, Vector2.One), 1f);
        switch (drawing)
        {
            case "frame block": FrameBlock.Build(b, new BlockSpec(18f, 12f, 4, 3.2f, wall, slab)); break;
            case "frame block drawn coarsely, to be scaled down": FrameBlock.Build(b, new BlockSpec(60f, 40f, 6, 7f, wall, slab) { SlabEvery = 2 }); break;
            // Two cells of 5 m under 6.5 m storeys, as a data hall or a depot.
            case "hall of tall storeys": FrameBlock.Build(b, new BlockSpec(10f, 5f, 2, 6.5f, wall, slab) { CellSize = 5f }); break;
            case "open deck": FrameBlock.Build(b, new BlockSpec(18f, 12f, 3, 3f, wall, slab) { Open = true }); break;
            case "storeys of a rectangle":
                for (var i = 0; i < 3; i++)
                    Prism.Storey(b, Prism.Rect(12f, 9f), i * 3.2f, 3.2f, 0.3f, wall, slab);
                break;
            default: throw new ArgumentException(drawing);
        }
        return (b, wall, slab);
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Tests.Kit;

/// <summary>
/// Painting markings onto drawn pieces: only the pieces of the wall it is given, from the first one it is told,
/// where the pattern picks a look; a repainted piece weighs what its new material would.
/// </summary>
public class RepaintTests
{
    // Four 1 m cubes along x at 0, 1, 2, 3: the first is drawn before the wall, the third is a steel column.
    private static (Blueprint B, Look Wall, Look Steel, Look Wood) Fixture()
    {
        var b = new Blueprint { PieceSize = 1f };
        var wall = b.Metal(Vector3.One);
        var steel = b.Steel(Vector3.One * 0.5f);
        var wood = b.Wood(Vector3.UnitX);
        b.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, wall);
        b.Box(new Vector3(1f, 0.5f, 0f), Vector3.One, wall);
        b.Box(new Vector3(2f, 0.5f, 0f), Vector3.One, steel);
        b.Box(new Vector3(3f, 0.5f, 0f), Vector3.One, wall);
        return (b, wall, steel, wood);
    }

    [Theory]
    [InlineData(0, "wall")] // drawn before the first piece to paint
    [InlineData(1, "wood")]
    [InlineData(2, "steel")] // another material than the wall's
    [InlineData(3, "wall")] // the pattern leaves it
    public void Paints_only_the_walls_pieces_the_pattern_picks(int index, string expected)
    {
        var (b, wall, steel, wood) = Fixture();
        var before = b.Pieces.Select(p => p.Mass).ToArray();
        Repaint.Pieces(b, 1, wall, p => p.X < 2.5f ? wood : null);

        var look = expected switch { "wall" => wall, "steel" => steel, _ => wood };
        var original = index == 2 ? steel : wall;
        Assert.Equal(look.Material, b.Pieces[index].Material);
        Assert.Equal(before[index] * look.Density / original.Density, b.Pieces[index].Mass, 4);
        Assert.Equal(4, b.Pieces.Count);
    }

    [Theory]
    [InlineData(-2.5f, false)]
    [InlineData(-1.5f, true)]
    [InlineData(-0.5f, true)] // -2 to 0 m is one band: no double-width band at the origin
    [InlineData(0.5f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void Bands_alternate_along_the_wall_either_side_of_the_origin(float x, bool banded)
    {
        var b = new Blueprint { PieceSize = 1f };
        var wall = b.Metal(Vector3.One);
        var band = b.Metal(Vector3.One * 0.7f);
        b.Box(new Vector3(x, 0.5f, 0f), Vector3.One, wall);

        Repaint.Bands(b, 0, wall, band, 2f);

        Assert.Equal(banded ? band.Material : wall.Material, b.Pieces[0].Material);
    }
}

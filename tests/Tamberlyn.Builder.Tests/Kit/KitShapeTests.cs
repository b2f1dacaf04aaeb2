/*
 * Draws each named shape into a fresh blueprint and measures the pieces that come out. A row of
 * the data gives a name and a volume; the name selects a case in the drawing switch, so the two
 * lists must be kept in step. The material has density 1, which lets the test compare summed mass
 * directly with the volume. A separate test at the end checks the clipping of a single column
 * under a sloping ceiling.
 */
using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Kit;

/// <summary>
/// Every shape of the kit, drawn small: its pieces may end up in different control points, so no two of them
/// may interpenetrate; each stays within the piece size; and together they fill about the volume they should.
/// </summary>
public class KitShapeTests
{
    /// <summary>
    /// The size limits follow from this: 1.875 m for the longest side of a box and 3.1 m for the
    /// widest extent of any other piece. The expected volume of the gable roof depends on it too.
    /// </summary>
    private const float PieceSize = 1.5f;

    /// <summary>A drawing and its expected volume in m³ (0 when there is no simple formula).</summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "cylinder shell", MathF.PI * (16f - 12.25f) * 6f },
        { "tapered shell", 0f },
        { "solid disc", MathF.PI * 9f * 0.5f },
        { "curved dome", 2f * MathF.PI / 3f * (125f - 97.336f) },
        { "curved sphere", 4f * MathF.PI / 3f * (64f - 42.875f) },
        { "cone roof", 0f },
        { "eight-sided spire", 0f },
        { "collar round a shaft", 0f },
        { "walls of a rectangle", (60f - 9.4f * 5.4f) * 3f },
        { "thick walls of an octagon", 0f },
        { "walls of a star", 0f },
        { "floor of an octagon", 2f * MathF.Sqrt(2f) * 25f * 0.4f },
        { "floor of a star", 5f * 6f * 3f * MathF.Sin(MathF.PI / 5f) * 0.4f },
        // Drawn 0.3 m thick, made chunky: a third of the piece size.
        { "gable roof with gable walls", 8.6f * 7f * 0.5f + 2f * 6f * 0.5f },
        { "hip roof", 9f * 9f * 0.3f },
        { "hip roof with a hole", 0f },
        { "gambrel roof", 0f },
        { "sawtooth roof", 0f },
        { "arched wall", (8f * 6f - 4f * 2f - MathF.PI * 2f) * 1f },
        { "vault", 0f },
        { "lattice tower", 0f },
        { "girder", 0f },
        { "closed ring sweep", 2f * MathF.PI * 8f * 0.7f * 0.5f },
        { "frame block", 0f },
        { "open deck", 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pieces_never_interpenetrate_stay_small_and_fill_the_shape(string shape, float volume)
    {
        var b = Draw(shape);
        Assert.NotEmpty(b.Pieces);

        var points = b.Pieces.Select(p => p.WorldPoints().ToArray()).ToList();
        // The filter accepts every pair, so no two pieces are excused. Pieces that merely share a
        // face still pass, because the finder pulls shapes in a little before testing them.
        Assert.Empty(OverlapFinder.Pairs(points, (_, _) => true));
        foreach (var piece in b.Pieces)
        {
            var s = piece.Shape;
            // A box is measured along its longest side, other shapes between their two farthest
            // points. The second measure includes diagonals, hence the looser limit below.
            var longest = s.Kind == PieceShapeKind.Box
                ? MathF.Max(s.Size.X, MathF.Max(s.Size.Y, s.Size.Z))
                : s.Points.SelectMany(p => s.Points, (p, q) => Vector3.Distance(p, q)).Max();
            Assert.True(longest <= (s.Kind == PieceShapeKind.Box ? PieceSize * 1.25f : PieceSize * 1.8f + 0.4f), $"{shape}: a piece {longest:0.00} m long");
        }
        // Shapes with volume 0 are only checked for overlap and size. For the cylinder shell,
        // about 70.7 m³ is expected and anything from 62.2 to 77.8 passes.
        if (volume > 0f)
        {
            var total = b.Pieces.Sum(p => p.Mass);
            // Missing pieces show as too little; pieces drawn twice as far too much. Hip lines crossing a cell
            // thicken it a little, hence some room above.
            Assert.InRange(total, volume * 0.88f, volume * 1.1f);
        }
    }

    private static Blueprint Draw(string shape)
    {
        var b = new Blueprint { PieceSize = PieceSize };
        // Density 1 (t/m³) makes the masses the volumes.
        var look = new Look(b.Palette.Add("test", Vector3.One, SurfaceKind.Concrete, Vector2.One), 1f);
        switch (shape)
        {
            // Profile points are radius and height. The 0.5 m wall lies inside the 4 m radius, so
            // the expected volume uses 4² - 3.5² = 16 - 12.25.
            case "cylinder shell": Revolve.Shell(b, Vector3.Zero, [new(4f, 0f), new(4f, 6f)], 0.5f, look); break;
            case "tapered shell": Revolve.Shell(b, Vector3.Zero, [new(3f, 0f), new(1.5f, 9f)], 0.6f, look); break;
            case "solid disc": Revolve.Disc(b, Vector3.Zero, 3f, 0.5f, look); break;
            // The inner radius is 5 - 0.4 = 4.6 m, and 4.6³ is the 97.336 in the expected volume.
            case "curved dome": Revolve.Dome(b, Vector3.Zero, 5f, 5f, 0.4f, look); break;
            case "curved sphere": Revolve.Sphere(b, new Vector3(0f, 5f, 0f), 4f, 0.5f, look); break;
            case "cone roof": Revolve.Cone(b, Vector3.Zero, 4f, 0.2f, 2.5f, look, 0.3f); break;
            case "eight-sided spire": Revolve.Shell(b, Vector3.Zero, [new(3f, 0f), new(0.2f, 12f)], 0.35f, look, sectors: 8, curved: true); break;
            case "collar round a shaft":
                Revolve.Shell(b, Vector3.Zero, [new(1.5f, 0f), new(1.5f, 8f)], 0.5f, look);
                // A thickness of 1.2 m from radius 1.9 would reach in to 0.7, through the shaft of
                // radius 1.5. The inner limit of 1.55 stops the collar 5 cm outside it; without
                // that the overlap check would fail.
                Revolve.Shell(b, new Vector3(0f, 3f, 0f), [new(1.9f, 0f), new(4f, 1.5f)], 1.2f, look, minInner: 1.55f);
                break;
            // Outer area 10 x 6 less inner area 9.4 x 5.4, as the 0.3 m wall is taken off both
            // ends of each side: 9.24 m² times 3 m is 27.7 m³.
            case "walls of a rectangle": Prism.Walls(b, Prism.Rect(10f, 6f), 0f, 3f, 0.3f, look); break;
            case "thick walls of an octagon": Prism.Walls(b, Prism.Regular(8, 6f), 0f, 2f, 4f, look); break;
            case "walls of a star": Prism.Walls(b, Star(), 0f, 2f, 0.8f, look); break;
            case "floor of an octagon": Prism.Floor(b, Prism.Regular(8, 5f), 0f, 0.4f, look); break;
            // The star is ten triangles round its centre, each with sides 6 and 3 and an angle of
            // 36° between them: about 52.9 m² in all, times 0.4 m.
            case "floor of a star": Prism.Floor(b, Star(), 0f, 0.4f, look); break;
            case "gable roof with gable walls": Roofs.Gable(b, Vector2.Zero, 8f, 6f, 0f, 2f, look, look); break;
            case "hip roof": Roofs.Hip(b, Vector2.Zero, 8f, 8f, 0f, 3f, look); break;
            case "hip roof with a hole": Roofs.Hip(b, Vector2.Zero, 10f, 8f, 0f, 3f, look, 0.5f, 0.3f, new Vector4(-2f, -1.5f, 2f, 1.5f)); break;
            case "gambrel roof": Roofs.Gambrel(b, Vector2.Zero, 9f, 8f, 0f, 4f, look, look); break;
            case "sawtooth roof": Roofs.Sawtooth(b, Vector2.Zero, 12f, 6f, 0f, 4, 2f, look, look); break;
            // The opening is a 4 x 2 m rectangle under a half circle of radius 2, whose area is
            // 2π. That leaves about 33.7 m² of wall, 1 m thick.
            case "arched wall": Arches.Wall(b, Vector3.Zero, Vector3.UnitX, 8f, 6f, 4f, 2f, 2f, 1f, look); break;
            case "vault": Arches.Vault(b, Vector3.Zero, Vector3.UnitZ, 6f, Vector3.UnitX, 10f, 5f, 0.4f, look); break;
            case "lattice tower": Truss.Tower(b, Vector3.Zero, new Vector3(0f, 12f, 0f), 2.5f, 1.2f, 0.3f, look); break;
            case "girder": Truss.Girder(b, Vector3.Zero, new Vector3(12f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(12f, 2f, 0f), 5, 0.3f, look); break;
            case "closed ring sweep":
                // A full circle of radius 8 standing upright round a centre 9 m up. Its end meets
                // its start, so the sweep is told that it is closed.
                var ring = Truss.Along(t => new Vector3(8f * MathF.Cos(t), 9f + 8f * MathF.Sin(t), 0f), 0f, 2f * MathF.PI, b.PieceSize);
                Truss.Sweep(b, ring, 0.7f, 0.5f, look, Vector3.UnitZ, closed: true);
                break;
            case "frame block": FrameBlock.Build(b, new BlockSpec(12f, 7f, 3, 3f, look, look)); break;
            case "open deck": FrameBlock.Build(b, new BlockSpec(12f, 7f, 2, 3f, look, look) { Open = true }); break;
            // A name in the data without a case here fails at once instead of giving an empty
            // drawing.
            default: throw new ArgumentException(shape);
        }
        return b;
    }

    /// <summary>
    /// Ten corners 36° apart, alternating between radius 6 and 3 and starting at a tip at (0, 6).
    /// The inner corners make the outline concave, which the rectangles and octagons do not test.
    /// </summary>
    private static List<Vector2> Star() =>
        Enumerable.Range(0, 10).Select(i => (i % 2 == 0 ? 6f : 3f) * new Vector2(MathF.Cos(MathF.PI / 2f + MathF.PI * i / 5f), MathF.Sin(MathF.PI / 2f + MathF.PI * i / 5f))).ToList();

    [Fact]
    public void A_column_clipped_under_a_falling_ceiling_stays_below_it()
    {
        // The ceiling falls from 3 to 0 across the cell; the row from 1 to 2 only exists where it is above 1.
        static float Ceiling(float x, float z) => 3f - x;
        // The ceiling is at 2 where x is 1 and at 1 where x is 2. The clipped column thus has its
        // full height up to x = 1 and tapers to nothing at x = 2.
        var points = Roofs.Clipped([new(0, 0), new(3, 0), new(3, 1), new(0, 1)], 1f, 2f, Ceiling);

        Assert.All(points, p => Assert.True(p.Y >= 1f - 1e-4f && p.Y <= MathF.Min(2f, Ceiling(p.X, p.Z)) + 1e-4f, $"{p}"));
        // The check above only forbids too much; this one makes sure the column is not cut short
        // of x = 2. It also fails if no points came back, which the check above would let through.
        Assert.Equal(2f, points.Max(p => p.X), 3);
    }
}

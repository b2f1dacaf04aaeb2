/*
 * Checks how a blueprint becomes a building template: how pieces are divided into control points,
 * and how strength, top piece, drop area and viewpoints are worked out. Most tests assemble the
 * small block from the shared fixtures and measure the result, while a few call the splitter, the
 * strength table, the drop area or the camera framing directly with hand-made input. Each test
 * makes its own input, so they share no state and need no order.
 */
using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Assembly;

public class AssemblerTests
{
    [Fact]
    public void Control_points_hold_every_piece_once_at_its_world_place()
    {
        var blueprint = BuilderFixtures.Block();
        var t = TemplateAssembler.Assemble(blueprint, BuilderFixtures.Identity, 4);

        Assert.Equal(blueprint.Pieces.Count, t.TotalPieceCount);
        // A piece's position is stored relative to its control point, so the two are added before
        // comparing with the blueprint.
        var placed = t.AllPieces().Select(p => p.ControlPoint.Position + p.Piece.LocalPosition).ToList();
        foreach (var piece in blueprint.Pieces)
            Assert.Contains(placed, p => Vector3.Distance(p, piece.Position) < 1e-3f);
        Assert.All(t.ControlPoints, cp => Assert.InRange(cp.Pieces.Count, 1, ControlPointSplitter.MaxPieces));
        Assert.Empty(TemplateValidator.Problems(t));
    }

    [Fact]
    public void A_group_too_big_for_one_body_is_cut_into_compact_halves()
    {
        // The fixed group puts all 200 boxes under one key, so only the size limit can make the
        // splitter cut them.
        var b = new Blueprint { PieceSize = 1f, FixedGroup = new GroupKey(0, 0, 0, 0) };
        var look = b.Concrete(Palettes.Concrete);
        for (var x = 0; x < 20; x++)
        for (var z = 0; z < 10; z++)
            b.Box(new Vector3(x, 0.5f, z), Vector3.One, look);

        var groups = ControlPointSplitter.Split(b.Pieces);

        // The two counts work together: 200 in total and 200 distinct indices mean that no piece
        // is lost and none lands in two groups.
        Assert.Equal(200, groups.Sum(g => g.Count));
        Assert.Equal(200, groups.SelectMany(g => g).Distinct().Count());
        Assert.All(groups, g => Assert.InRange(g.Count, ControlPointSplitter.MaxPieces / 2, ControlPointSplitter.MaxPieces));
        // Cut across the longest side: each part is a block of whole columns along x.
        Assert.All(groups, g => Assert.True(Aabb.Of(g.Select(i => b.Pieces[i].Position)).Size.Z > 8f));
    }

    [Fact]
    public void The_same_recipe_makes_the_same_template_byte_for_byte()
    {
        // Compares the written file rather than the objects, so a change of order among pieces or
        // control points shows up too. Both templates are built from scratch.
        static byte[] Bytes(BuildingTemplate t)
        {
            var s = new MemoryStream();
            BuildingTemplateFile.Write(s, t);
            return s.ToArray();
        }
        Assert.Equal(Bytes(BuilderFixtures.Template()), Bytes(BuilderFixtures.Template()));
    }

    [Fact]
    public void Strength_follows_the_class_and_the_place_along_the_catalogue()
    {
        var t = BuilderFixtures.Template();
        var expected = Strength.For(StrengthClass.Medium, 0.3f);
        Assert.All(t.ControlPoints, cp => Assert.Equal((expected.ImpactForce, expected.DestroyPercent), (cp.ImpactForce, cp.DestroyPercent)));
        // A blown piece leaves at the blast speed whatever its mass.
        Assert.All(t.AllPieces(), p => Assert.Equal(expected.BlastSpeed, p.Piece.BombForce / p.Piece.Mass, 3));
        Assert.Equal((expected.BombDestroyTime, expected.BombDestroyDelayTime), (t.BombDestroyTime, t.BombDestroyDelayTime));
    }

    /// <summary>
    /// The second row is the tight one: the very end of Weak must still fall below the very start
    /// of Medium, so the classes may not overlap.
    /// </summary>
    [Theory]
    [InlineData(StrengthClass.Weak, 0f, StrengthClass.Weak, 1f)]
    [InlineData(StrengthClass.Weak, 1f, StrengthClass.Medium, 0f)]
    [InlineData(StrengthClass.Medium, 0.5f, StrengthClass.Strong, 0.5f)]
    [InlineData(StrengthClass.Strong, 1f, StrengthClass.Stellar, 1f)]
    public void Stronger_buildings_need_harder_hits_and_bigger_blasts(StrengthClass weakerClass, float weakerAt, StrengthClass strongerClass, float strongerAt)
    {
        var weaker = Strength.For(weakerClass, weakerAt);
        var stronger = Strength.For(strongerClass, strongerAt);
        Assert.True(stronger.ImpactForce > weaker.ImpactForce);
        Assert.True(stronger.BlastSpeed > weaker.BlastSpeed);
        // The destroy percentage may stay level between two strengths, unlike force and speed,
        // which have to rise.
        Assert.True(stronger.DestroyPercent >= weaker.DestroyPercent);
        Assert.InRange(stronger.DestroyPercent, 0f, 100f);
    }

    [Fact]
    public void The_top_piece_is_the_highest_and_the_drop_area_holds_everything()
    {
        var t = BuilderFixtures.Template();
        // Height is taken at the piece's position, not at its uppermost corner, so a tall piece
        // with a lower centre does not count as the top.
        var highest = t.AllPieces().Max(p => p.ControlPoint.Position.Y + p.Piece.LocalPosition.Y);
        Assert.Equal(highest, t.PiecePosition(t.TopPiece).Y);
        Assert.All(t.AllPieces().SelectMany(p => p.Piece.WorldPoints(p.ControlPoint.Position)), p => Assert.True(t.DropArea.Contains(p), $"{p}"));
    }

    public static TheoryData<string, Vector3[], DropAreaShape> Footprints => new()
    {
        { "square tower", [new(-5, 0, -5), new(5, 40, 5)], DropAreaShape.Cylinder },
        { "long bridge", [new(-60, 0, -5), new(60, 20, 5)], DropAreaShape.Box },
        { "off-centre hall", [new(-2, 0, -10), new(14, 8, 3)], DropAreaShape.Cylinder },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void The_drop_area_encloses_the_footprint_with_a_margin(string what, Vector3[] corners, DropAreaShape shape)
    {
        // The three bits of i choose the low or the high corner for x, y and z: i = 5 (binary 101)
        // takes the high x, the low y and the high z.
        var points = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) == 0 ? corners[0].X : corners[1].X, (i & 2) == 0 ? corners[0].Y : corners[1].Y, (i & 4) == 0 ? corners[0].Z : corners[1].Z)).ToList();
        var area = TemplateAssembler.DropAreaAround(points);

        Assert.Equal(shape, area.Shape);
        foreach (var p in points)
        {
            // Every corner is inside, and still inside a few metres further out and below the ground.
            Assert.True(area.Contains(p), $"{what}: {p}");
            // Moves the corner 3 m outward from the origin and 1 m down: (5, 0, 5) becomes about
            // (7.12, -1, 7.12). The tiny added vector keeps Normalize from dividing by zero for a
            // point on the vertical axis. Outward from the origin is also outward from the
            // footprint here, because each footprint in the table spans the origin.
            Assert.True(area.Contains(p * new Vector3(1f, 1f, 1f) + Vector3.Normalize(new Vector3(p.X, 0f, p.Z) + new Vector3(1e-3f)) * 3f - new Vector3(0f, 1f, 0f)), what);
        }
    }

    [Fact]
    public void Viewpoints_show_the_whole_building_from_the_front_and_fill_the_portrait_screen()
    {
        // The eight corners of a tower 12 m square and 60 m high, standing on the ground.
        var points = new List<Vector3>();
        for (var i = 0; i < 8; i++)
            points.Add(new Vector3((i & 1) == 0 ? -6f : 6f, (i & 2) == 0 ? 0f : 60f, (i & 4) == 0 ? -6f : 6f));
        var view = CameraFraming.Frame(points, 0f, 0.14f);

        Assert.True(CameraFraming.Fits(points, view));
        // The front is the side of negative z, so the camera has to stand there.
        Assert.True(view.Position.Z < 0f);
        var ys = points.Select(p => ViewProjection.Project(view, p).Y).ToList();
        // A tall tower is limited by the screen's height: it spans most of the band left free by the HUD.
        Assert.True(ys.Max() - ys.Min() > 0.95f * (CameraFraming.Top - CameraFraming.Bottom), $"spans {ys.Max() - ys.Min()}");
        Assert.True(view.Forward.Y < 0f, "the camera looks slightly down");
    }
}

/*
 * Tests the lint itself: a sound building must give no problems, and a building with one thing
 * spoilt must give a message about it. Each case assembles its own small template, changes it in
 * place and searches the returned messages for a telling phrase. The wording of the lint's
 * messages is therefore part of what these tests hold fixed. Helpers at the end make the faults
 * that take more than one assignment.
 */
using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Lint;

public class TemplateLintTests
{
    /// <summary>
    /// Four sites matches the fixture's default. The tutorial tests derive their own expectations
    /// from this record using with, which leaves this one unchanged.
    /// </summary>
    private static readonly LintExpectations Expect = new(IsTutorial: false, Sites: 4, MinPieces: 10);

    /// <summary>
    /// The baseline for the faults below: with a sound building free of messages, a message in a
    /// fault case can be put down to the change made there.
    /// </summary>
    [Fact]
    public void A_sound_building_passes()
    {
        Assert.Empty(TemplateLint.Check(BuilderFixtures.Template(), Expect));
    }

    /// <summary>
    /// Each row holds a name for the failure text, a phrase the lint must report, and the change
    /// that breaks the template. A change may set off other messages as well, so only the presence
    /// of the phrase is checked. Rows that touch the second site need a template with at least two.
    /// </summary>
    public static TheoryData<string, string, Action<BuildingTemplate>> Faults => new()
    {
        { "a piece below the ground", "below the ground", t => t.ControlPoints[0].Pieces[0].LocalPosition -= new Vector3(0f, 3f, 0f) },
        { "a piece pushed into another control point's piece", "overlap", t => Into(t) },
        { "the top piece is not the highest", "top piece", t => t.TopPiece = new PieceRef(0, 0) },
        { "a drop area too small", "drop area", t => t.DropArea = DropAreaVolume.Cylinder(new Vector3(0f, 5f, 0f), 3f, 20f) },
        { "a site charging the roof", "lower structure", t => t.BombSites[0].TargetControlPoints[0] = t.ControlPoints.Count - 1 },
        { "a site without targets", "targets 0", t => t.BombSites[0].TargetControlPoints.Clear() },
        { "a site off the screen", "off the Main screen", t => t.BombSites[0].Position = new Vector3(0f, 1f, -200f) },
        { "two sites on one spot", "overlap on the Main screen", t => t.BombSites[1].Position = t.BombSites[0].Position },
        { "two charges in one line of sight from the Second viewpoint", "charges of bomb sites 0 and 1 overlap on the Second screen", t => BehindFromSecond(t) },
        { "too few sites", "bomb sites where", t => { t.BombSites.RemoveRange(1, t.BombSites.Count - 1); t.BombSites[0].ReferenceOrder = 1; } },
        { "a material nobody uses", "never used", t => t.Materials.Add(new TemplateMaterial { Name = "spare", TextureScale = Vector2.One }) },
        { "a building beside the axis", "not centred", t => Shift(t, new Vector3(40f, 0f, 0f)) },
        { "a piece too big", "bigger than", t => t.ControlPoints[0].Pieces[0].Shape = PieceShape.Box(new Vector3(5f, 0.3f, 0.3f)) },
        { "a piece too thin", "thinner than", t => t.ControlPoints[0].Pieces[0].Shape = PieceShape.Box(new Vector3(1f, 0.01f, 1f)) },
        { "a viewpoint that misses the building", "viewpoint does not show", t => t.Main = t.Main with { Position = t.Main.Position + new Vector3(0f, 0f, 30f) } },
        { "too many pieces in one body", "holds", t => Overfill(t) },
        { "a structural fault", "shuffle list", t => t.ControlPoints[0].ShuffleList[0] = t.ControlPoints[0].ShuffleList[1] },
    };

    /// <summary>Site 1 straight behind site 0 as the Second viewpoint sees it, and well apart from the Main one.</summary>
    private static void BehindFromSecond(BuildingTemplate t)
    {
        var first = t.BombSites[0].Position;
        // Carries on along the ray from the viewpoint through the first site: seen from 10 m away,
        // the second site ends up at 14 m on the same line, and so at the same spot on that
        // screen.
        t.BombSites[1].Position = first + Vector3.Normalize(first - t.Second.Position) * 4f;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_are_reported(string fault, string expected, Action<BuildingTemplate> breakIt)
    {
        // Four storeys, so that the top one starts well above the lower structure.
        var t = BuilderFixtures.Template(storeys: 4);
        // The template was made for this case alone, so the damage cannot leak into another row.
        breakIt(t);
        var problems = TemplateLint.Check(t, Expect);
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: got {string.Join(" | ", problems)}");
    }

    [Fact]
    public void The_tutorial_needs_fourteen_sites_whose_lit_ones_take_every_ground_control_point()
    {
        var few = BuilderFixtures.Template(6);
        Assert.Contains(TemplateLint.Check(few, Expect with { IsTutorial = true, Sites = 14 }), p => p.Contains("at least 14", StringComparison.Ordinal));

        // Fourteen sites, none of the lit ones on the first ground cell: the lint names what the tutorial leaves standing.
        var t = BuilderFixtures.Template(6);
        // Ground control points are those with a corner under 5 cm. They are listed by rising
        // index, so the first entry is the lowest one.
        var ground = Enumerable.Range(0, t.ControlPoints.Count).Where(c => t.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(t.ControlPoints[c].Position)).Min(p => p.Y) < 0.05f).ToList();
        t.BombSites.Clear();
        for (var i = 0; i < 14; i++)
        {
            // Spreads the sites from x = -8 to 8 in thirteen steps of about 1.23 m, alternating
            // between 1 m and 2.5 m in height so that neighbours stay apart.
            var site = new TemplateBombSite { Position = new Vector3(-8f + 16f * i / 13f, 1f + (i % 2) * 1.5f, -6.5f) };
            // The lit sites use only indexes 1 and up, so the first ground control point is
            // charged by unlit sites alone. With six ground points, i = 5 gives 1 + 5 % 5 = 1 and
            // i = 7 gives 3. At least two ground points are needed, or the remainder would divide
            // by zero.
            site.TargetControlPoints.Add(TemplateLint.TutorialSites.Contains(i) ? ground[1 + i % (ground.Count - 1)] : ground[0]);
            t.BombSites.Add(site);
        }
        var problems = TemplateLint.Check(t, Expect with { IsTutorial = true, Sites = 14 });
        // The phrase ends at the first number, so other ground points left standing may follow it
        // in the message.
        Assert.Contains(problems, p => p.Contains($"leave control points {ground[0]}", StringComparison.Ordinal));
    }

    /// <summary>
    /// A site beside a column of an open frame: on its face it passes, a couple of metres out in the air it is
    /// flagged, however the rest of the building is laid out.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(2.5f, true)]
    public void A_site_must_stand_on_the_structure_it_charges(float offFace, bool flagged)
    {
        var b = new Blueprint { PieceSize = 2f };
        var look = b.Concrete(Palettes.Concrete);
        FrameBlock.Build(b, new BlockSpec(18f, 12f, 3, 3f, look, look) { CellSize = 6f, BandStoreys = 1, Open = true });
        // Three sites are asked for while the expectations say four, so a message about the count
        // may appear too; the assertion looks only for the one about site 0.
        var t = TemplateAssembler.Assemble(b, BuilderFixtures.Identity, 3);
        var site = t.BombSites[0];
        var cp = t.ControlPoints[site.TargetControlPoints[0]];
        // A column of the site's own control point (a tall, thin piece), and the site beside its side face.
        var column = cp.Pieces.First(p => p.Shape.Size.Y > 2f * MathF.Max(p.Shape.Size.X, p.Shape.Size.Z));
        // Half the column's width along x leads from its centre to its side face. For a column 0.6
        // m wide, the two cases put the site 0.35 m and 2.8 m from the centre.
        var face = cp.Position + column.LocalPosition + new Vector3(column.Shape.Size.X / 2f, 0f, 0f);
        site.Position = face + new Vector3(offFace, 0f, 0f);

        var problems = TemplateLint.Check(t, Expect);
        // Both phrases must occur in one message, so a complaint about another site does not
        // count. Comparing with the flag also proves that the site on the face is not reported.
        Assert.Equal(flagged, problems.Any(p => p.Contains("bomb site 0 stands", StringComparison.Ordinal) && p.Contains("off the structure it charges", StringComparison.Ordinal)));
    }

    private static void Into(BuildingTemplate t)
    {
        // Move a piece of the last control point onto a piece of the first.
        var target = t.PiecePosition(new PieceRef(0, 0));
        var cp = t.ControlPoints[^1];
        // A piece's position is relative to its control point, so that origin is subtracted. With
        // the target at x = 2 and the origin at 5, the local x is -2.8 and the piece lands at 2.2,
        // overlapping the target without coinciding with it.
        cp.Pieces[0].LocalPosition = target - cp.Position + new Vector3(0.2f, 0f, 0f);
    }

    /// <summary>
    /// Pieces move along with their control points, while sites, viewpoints and the drop area stay
    /// where they were.
    /// </summary>
    private static void Shift(BuildingTemplate t, Vector3 by)
    {
        foreach (var cp in t.ControlPoints)
            cp.Position += by;
    }

    private static void Overfill(BuildingTemplate t)
    {
        var cp = t.ControlPoints[0];
        // Stops at one piece over the limit, the smallest count that should be reported.
        while (cp.Pieces.Count <= StructureMerger.MaxFloatingPieces)
        {
            // Each cube is 0.5 m wide and sits 1 m beyond the last, so the added pieces do not
            // overlap one another.
            cp.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(0f, 0.3f, -40f - cp.Pieces.Count), Shape = PieceShape.Box(new Vector3(0.5f)), Mass = 1f });
            // Appends the next free index, so the list grows in step with the pieces and the fault
            // stays one of number, not of a broken shuffle list.
            cp.ShuffleList.Add(cp.ShuffleList.Count);
        }
    }
}

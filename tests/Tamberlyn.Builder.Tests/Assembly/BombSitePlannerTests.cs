using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Assembly;

public class BombSitePlannerTests
{
    /// <remarks>
    /// The block has three columns of cells, each a front and a back cell that look alike from the front: three
    /// sites fit on the ground storey, more have to go up a storey.
    /// </remarks>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Sites_go_low_on_the_structure_apart_on_screen_and_target_few_control_points(int wanted, bool allOnTheGround)
    {
        var t = BuilderFixtures.Template(wanted);
        var sites = t.BombSites;

        Assert.Equal(wanted, sites.Count);
        foreach (var site in sites)
        {
            Assert.InRange(site.TargetControlPoints.Count, 1, BombSitePlanner.MaxTargets);
            Assert.True(Lowest(t, site.TargetControlPoints[0]) < (allOnTheGround ? 0.05f : 0.4f * 9f));
            Assert.All(site.TargetControlPoints, c => Assert.True(Lowest(t, c) <= BombSitePlanner.HighestTarget(9f)));
        }
        for (var a = 0; a < sites.Count; a++)
        for (var b = a + 1; b < sites.Count; b++)
            Assert.True(Vector2.Distance(Screen(t, sites[a].Position), Screen(t, sites[b].Position)) >= BombSitePlanner.MinScreenSpacing);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    public void Every_ground_control_point_is_some_charge_s_target(int wanted)
    {
        var t = BuilderFixtures.Template(wanted);
        var ground = Enumerable.Range(0, t.ControlPoints.Count).Where(c => Lowest(t, c) < 0.05f).ToHashSet();
        Assert.Equal(6, ground.Count);
        // The back cells hide behind the front ones on screen; they are charged along with them, and a lone
        // site takes the cells it has no room for among its neighbours too.
        Assert.Superset(ground, t.BombSites.SelectMany(s => s.TargetControlPoints).ToHashSet());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_chimney_over_a_low_hall_has_a_site_that_takes_its_whole_foot(int wanted)
    {
        // A factory: the height is measured by the chimneys, so one left standing keeps the building up.
        var b = BuilderFixtures.Block(storeys: 1);
        foreach (var x in new[] { -8f, 0f, 8f })
            Towers.Chimney(b, new Vector3(x, 0f, 9f), 24f, 1.6f, 1f, b.Brick(Palettes.Concrete), b.Brick(Palettes.Concrete));
        var t = TemplateAssembler.Assemble(b, BuilderFixtures.Identity, wanted);

        foreach (var x in new[] { -8f, 0f, 8f })
        {
            var foot = Enumerable.Range(0, t.ControlPoints.Count)
                .Where(c => Lowest(t, c) < 0.05f && MathF.Abs(t.ControlPoints[c].Position.X - x) < 2.5f && t.ControlPoints[c].Position.Z > 7f).ToList();
            Assert.NotEmpty(foot);
            Assert.Contains(t.BombSites, s => foot.All(s.TargetControlPoints.Contains));
        }
    }

    [Fact]
    public void A_charge_takes_the_storey_standing_on_its_own_control_point()
    {
        // One storey a band: the control point over a site's own is the same cell one storey up.
        var t = BuilderFixtures.Template(3);
        foreach (var site in t.BombSites)
        {
            var own = t.ControlPoints[site.TargetControlPoints[0]].Position;
            Assert.Contains(site.TargetControlPoints, c =>
                MathF.Abs(Lowest(t, c) - 3f) < 0.05f && MathF.Abs(t.ControlPoints[c].Position.X - own.X) < 1f && MathF.Abs(t.ControlPoints[c].Position.Z - own.Z) < 1f);
        }
    }

    [Fact]
    public void Sites_a_recipe_places_itself_keep_their_order_and_name_the_nearest_pieces()
    {
        var b = BuilderFixtures.Block();
        b.Site(new Vector3(-6f, 1f, -6.1f), new Vector3(-6f, 1f, -5.5f), new Vector3(-6f, 1f, 5.5f));
        b.Site(new Vector3(6f, 1f, -8f), new Vector3(6f, 1f, -5.5f), new Vector3(6f, 1.5f, -5.5f));
        var t = TemplateAssembler.Assemble(b, BuilderFixtures.Identity);

        Assert.Equal(2, t.BombSites.Count);
        // Close enough to the front wall, the first stays where the recipe put it; the second, 2 m out in the air,
        // is moved onto the wall in front of it.
        Assert.Equal(new Vector3(-6f, 1f, -6.1f), t.BombSites[0].Position);
        Assert.Equal(6f, t.BombSites[1].Position.X, 0.01f);
        Assert.Equal(1f, t.BombSites[1].Position.Y, 0.01f);
        Assert.Equal(-6f, t.BombSites[1].Position.Z, 0.05f);
        Assert.Equal(2, t.BombSites[0].TargetControlPoints.Count);
        // Two target points in the same control point name it once.
        Assert.Single(t.BombSites[1].TargetControlPoints);
        Assert.True(t.ControlPoints[t.BombSites[1].TargetControlPoints[0]].Position.X > 0f);
    }

    /// <remarks>
    /// An open frame's control points are mostly air: a cell's columns stand at its corners, so a site over the
    /// cell's centre would float between them.
    /// </remarks>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    [InlineData(true, 6)]
    public void Sites_stand_on_the_pieces_they_charge(bool open, int wanted)
    {
        var b = new Blueprint { PieceSize = 2f };
        var look = b.Concrete(Palettes.Concrete);
        FrameBlock.Build(b, new BlockSpec(18f, 12f, 3, 3f, look, look) { CellSize = 6f, BandStoreys = 1, Open = open });
        var t = TemplateAssembler.Assemble(b, BuilderFixtures.Identity, wanted);
        var surface = new StructureSurface(t);

        Assert.NotEmpty(t.BombSites);
        Assert.All(t.BombSites, s => Assert.InRange(surface.Distance(s.TargetControlPoints, s.Position), 0f, StructureSurface.MaxGap));
    }

    private static float Lowest(BuildingTemplate t, int c) =>
        t.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(t.ControlPoints[c].Position)).Min(p => p.Y);

    private static Vector2 Screen(BuildingTemplate t, Vector3 p)
    {
        var (x, y, _) = ViewProjection.Project(t.Main, p);
        return new Vector2(x * ViewProjection.Aspect, y);
    }
}

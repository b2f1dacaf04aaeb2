/*
 * Checks finished buildings from several sides: lint, file round trip, piece counts, floor
 * proportions, contact thresholds and bomb placements. Nearly all of the tests read one lazily
 * made array whose index matches the catalogue's, so entry i always belongs with template i. Those
 * templates are shared between tests and are only read here; a test that changed one would upset
 * the others. The test for repeatable output makes its own fresh copies instead.
 */
using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Builder.Recipes;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Buildings;

/// <summary>The whole content set: every catalogue building made from its recipe and held to the content rules.</summary>
public class AllBuildingsTests
{
    /// <summary>
    /// The factory runs once, for whichever test asks first. If it throws, Lazy keeps the
    /// exception, so every test that reads the array then fails with that same error.
    /// </summary>
    private static readonly Lazy<BuildingTemplate[]> All = new(() =>
    {
        var entries = BuilderFixtures.Catalogue;
        var templates = new BuildingTemplate[entries.Count];
        // Each worker writes only its own slot, so no lock is needed and the order stays the
        // catalogue's whichever building finishes first. Making a building must therefore work
        // from several threads at once.
        Parallel.For(0, entries.Count, i => templates[i] = BuildingFactory.Make(entries[i], RecipeBook.All[entries[i].Identity.Name]));
        return templates;
    });

    [Fact]
    public void Every_building_passes_the_content_lint()
    {
        var entries = BuilderFixtures.Catalogue;
        var failures = new string[entries.Count];
        Parallel.For(0, entries.Count, i =>
        {
            var problems = TemplateLint.Check(All.Value[i], LintExpectations.For(entries[i]));
            // An empty string marks a building that passed, so the assertion after the loop only
            // looks for a slot with text in it. Problems are gathered for the whole catalogue
            // before anything fails.
            failures[i] = problems.Count == 0 ? "" : $"{entries[i].Identity.Name}: {string.Join("; ", problems)}";
        });
        Assert.DoesNotContain(failures, f => f.Length > 0);
    }

    [Fact]
    public void Every_template_survives_its_file_and_carries_its_catalogue_identity()
    {
        var entries = BuilderFixtures.Catalogue;
        for (var i = 0; i < entries.Count; i++)
        {
            var stream = new MemoryStream();
            BuildingTemplateFile.Write(stream, All.Value[i]);
            // Writing leaves the stream at its end; without the rewind the read would find
            // nothing.
            stream.Position = 0;
            var read = BuildingTemplateFile.Read(stream);
            var id = entries[i].Identity;
            Assert.Equal((id.Name, id.Kind, id.OrdinaryIndex, id.CityIndex, id.LandmarkIndex), (read.Name, read.Kind, read.OrdinaryBuildingIndex, read.CityIndex, read.LandmarkIndex));
            Assert.Equal(All.Value[i].TotalPieceCount, read.TotalPieceCount);
        }
    }

    [Fact]
    public void Pieces_grow_along_the_catalogue_from_a_few_hundred_to_a_few_thousand()
    {
        // The index is taken before the filter, while it still is the catalogue position.
        // Filtering first would renumber the entries and pair them with the wrong templates.
        var ordinary = BuilderFixtures.Catalogue.Select((e, i) => (e, t: All.Value[i])).Where(x => x.e.Identity.Kind == BuildingKind.Ordinary).Select(x => x.t.TotalPieceCount).ToList();
        Assert.InRange(ordinary[0], 150, 600);
        // Relies on the catalogue running from small to large. With the next check holding the
        // last ten to at most 4000 on average, the first ten must average below 1000.
        Assert.True(ordinary.Take(10).Average() * 4 < ordinary.TakeLast(10).Average(), $"{ordinary.Take(10).Average()} then {ordinary.TakeLast(10).Average()}");
        Assert.InRange(ordinary.TakeLast(10).Average(), 2000, 4000);
        Assert.All(All.Value, t => Assert.True(t.TotalPieceCount <= 5000, $"{t.Name}: {t.TotalPieceCount}"));
    }

    /// <summary>
    /// Storey buildings of every size, small ones drawn at fine pieces and big ones drawn coarsely and scaled
    /// down: what lies flat in them (slabs, decks) breaks into blocks, so that floors come down in heaps rather
    /// than as a carpet of tiles.
    /// </summary>
    [Theory]
    [InlineData("TRAINING BLOCK")]
    [InlineData("OFFICE BLOCK")]
    [InlineData("APARTMENT TOWER")]
    [InlineData("PARKING DECK")]
    [InlineData("BROADCAST HQ")]
    public void Floors_break_into_blocks_not_tiles(string name)
    {
        var t = All.Value[BuilderFixtures.Catalogue.ToList().FindIndex(e => e.Identity.Name == name)];
        // Flat means an unturned box whose height is less than both of its horizontal sides: 2 x
        // 0.5 x 2 m counts, a beam of 2 x 0.5 x 0.4 m does not.
        var flat = t.AllPieces().Select(p => p.Piece)
            .Where(p => p.Shape.Kind == PieceShapeKind.Box && p.LocalRotation == Quaternion.Identity && p.Shape.Size.Y < MathF.Min(p.Shape.Size.X, p.Shape.Size.Z))
            .ToList();
        Assert.NotEmpty(flat);

        var worst = flat.Max(p => PieceProportions.Aspect(p.Shape));

        Assert.True(worst <= PieceProportions.MaxChunkyAspect, $"{name}: a flat piece {worst:0.0} times as wide as it is thick");
    }

    [Fact]
    public void Contact_thresholds_rise_with_the_strength_class()
    {
        // The first control point's force stands for its whole building. Each strength class is
        // reduced to its lowest and highest force, in the order of the enum's values.
        var byClass = BuilderFixtures.Catalogue.Select((e, i) => (e.Identity.Strength, Force: All.Value[i].ControlPoints[0].ImpactForce))
            .GroupBy(x => x.Strength).OrderBy(g => g.Key).Select(g => (Low: g.Min(x => x.Force), High: g.Max(x => x.Force))).ToList();
        // The ranges may not even touch: if the strongest building of one class has a force of 10,
        // the weakest of the next must have more than 10.
        for (var c = 1; c < byClass.Count; c++)
            Assert.True(byClass[c].Low > byClass[c - 1].High, $"class {c} starts at {byClass[c].Low}, below {byClass[c - 1].High}");
    }

    /// <summary>
    /// The tutorial has to be the first catalogue entry. The lit sites may target more than the
    /// ground storey but must cover all of it. The last check compares the whole list, so it also
    /// fixes the number of sites at exactly 14.
    /// </summary>
    [Fact]
    public void The_tutorial_lights_sites_that_bring_the_whole_ground_storey_down()
    {
        var tutorial = All.Value[0];
        Assert.Equal("TRAINING BLOCK", tutorial.Name);
        Assert.True(tutorial.BombSites.Count >= 14);
        // A control point counts as ground when the lowest corner of its pieces, in world space,
        // lies under 5 cm.
        var ground = Enumerable.Range(0, tutorial.ControlPoints.Count)
            .Where(c => tutorial.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(tutorial.ControlPoints[c].Position)).Min(p => p.Y) < 0.05f)
            .ToHashSet();
        Assert.Equal(8, ground.Count);
        Assert.Superset(ground, TemplateLint.TutorialSites.SelectMany(i => tutorial.BombSites[i].TargetControlPoints).ToHashSet());
        // Its reference placement is the lesson itself: three lit sites, the order up, two more.
        Assert.Equal([0, 0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 2, 0, 2], tutorial.BombSites.Select(s => s.ReferenceOrder));
    }

    [Fact]
    public void Every_reference_placement_is_one_a_player_could_make_within_the_budget()
    {
        var entries = BuilderFixtures.Catalogue;
        for (var i = 0; i < entries.Count; i++)
        {
            var t = All.Value[i];
            var name = entries[i].Identity.Name;
            // Order 0 marks a site without a charge in the reference placement.
            var charged = t.BombSites.Where(s => s.ReferenceOrder > 0).ToList();
            Assert.True(charged.Count >= 1 && charged.Count <= entries[i].Identity.BombCount,
                $"{name}: {charged.Count} charges for a budget of {entries[i].Identity.BombCount}");
            // Sites may share an order, but the orders must run from 1 without a gap: 1, 1, 2
            // passes and 1, 3 fails.
            var orders = charged.Select(s => s.ReferenceOrder).Distinct().Order().ToList();
            Assert.True(orders.SequenceEqual(Enumerable.Range(1, orders.Count)), $"{name}: orders {string.Join(",", orders)}");
            Assert.All(charged, s => Assert.NotEmpty(s.TargetControlPoints));
            // Looks at the uncharged sites too, because a negative order would have slipped past
            // the filter above.
            Assert.All(t.BombSites, s => Assert.InRange(s.ReferenceOrder, 0, t.BombSites.Count));
        }
    }

    [Theory]
    [InlineData("TRAINING BLOCK")]
    [InlineData("CURSED BRIDGE")]
    [InlineData("EIFFEL TOWER")]
    [InlineData("THE TITAN")]
    public void A_building_comes_out_the_same_every_time(string name)
    {
        var entry = BuilderFixtures.Catalogue.Single(e => e.Identity.Name == name);
        static byte[] Bytes(BuildingTemplate t)
        {
            var s = new MemoryStream();
            BuildingTemplateFile.Write(s, t);
            return s.ToArray();
        }
        // Both copies are made afresh and compared as file bytes, so a mere change in the order in
        // which pieces are written fails as well.
        Assert.Equal(Bytes(BuildingFactory.Make(entry, RecipeBook.All[name])), Bytes(BuildingFactory.Make(entry, RecipeBook.All[name])));
    }
}

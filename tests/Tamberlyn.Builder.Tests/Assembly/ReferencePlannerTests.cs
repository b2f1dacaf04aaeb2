/*
 * Checks which bomb sites the planner charges within a budget and in which order they go off.
 * Buildings are written as short strings, turned into templates by Fixture, and the planner's
 * answer is read as one number per site: 0 for no charge, otherwise its turn in the firing order.
 * The remaining tests cover sites named by the caller, lessons given as rounds, and writing the
 * orders onto the template.
 */
using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Assembly;

public class ReferencePlannerTests
{
    /// <summary>
    /// Buildings of single-box control points, written as "x,z,y[,mass]" per control point; every control point
    /// gets one site of its own, in the order given, and <c>extra</c> adds sites by their target lists.
    /// </summary>
    private static BuildingTemplate Fixture(string controlPoints, params int[][] extra)
    {
        // The third number is the height of the box's underside: "3,0,3" puts the centre of a 3 m
        // cube at (3, 4.5, 0). Mass is 10 when left out.
        var t = new BuildingTemplate { Name = "FIXTURE" };
        t.Materials.Add(new TemplateMaterial { Name = "concrete" });
        foreach (var spec in controlPoints.Split(' '))
        {
            // The invariant culture makes "7.07" parse the same on a machine that writes decimals
            // with a comma.
            var v = spec.Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var cp = new TemplateControlPoint { Position = new Vector3(v[0], v[2] + 1.5f, v[1]) };
            cp.Pieces.Add(new TemplatePiece { Shape = PieceShape.Box(new Vector3(3f, 3f, 3f)), Mass = v.Length > 3 ? v[3] : 10f });
            cp.ShuffleList.Add(0);
            t.ControlPoints.Add(cp);
        }
        // Site c charges control point c, so the first orders in a result line up with the cells
        // in the string. Extra sites follow after them.
        for (var c = 0; c < t.ControlPoints.Count; c++)
            AddSite(t, c);
        foreach (var targets in extra)
            AddSite(t, targets);
        return t;
    }

    private static void AddSite(BuildingTemplate t, params int[] targets)
    {
        // A site sits amid the cells it charges.
        var site = new TemplateBombSite { Position = targets.Aggregate(Vector3.Zero, (sum, c) => sum + t.ControlPoints[c].Position) / targets.Length };
        site.TargetControlPoints.AddRange(targets);
        t.BombSites.Add(site);
    }

    // A row of five ground cells along x.
    private const string Row = "-12,0,0 -6,0,0 0,0,0 6,0,0 12,0,0";
    // Three by three ground cells 6 m apart.
    private const string Grid = "-6,-6,0 0,-6,0 6,-6,0 -6,0,0 0,0,0 6,0,0 -6,6,0 0,6,0 6,6,0";
    // Eight cells on a ring of 10 m radius.
    private const string Ring = "10,0,0 7.07,7.07,0 0,10,0 -7.07,7.07,0 -10,0,0 -7.07,-7.07,0 0,-10,0 7.07,-7.07,0";
    // Two ground cells with a storey above each, at heights 0 and 3.
    private const string TwoStoreys = "-3,0,0 3,0,0 -3,0,3 3,0,3";

    /// <summary>
    /// Expected orders list the single-cell sites first and the extra ones last. In "0,0,1,0,0,2,2"
    /// only the middle cell's own site is charged, with order 1, and the two sites that reach a
    /// pair each follow with order 2. Those three charges cover the row, which is why a budget of 9
    /// gives the same answer as a budget of 3.
    /// </summary>
    public static TheoryData<string, string, int, ChargeStyle, int[][], string> Cases => new()
    {
        // what, building, budget, style, extra sites, expected orders per site
        { "no budget, no charge", Row, 0, ChargeStyle.Implode, [], "0,0,0,0,0" },
        { "a budget of one takes a single cell", Row, 1, ChargeStyle.Implode, [], "1,0,0,0,0" },
        { "two charges go to the two ends of the row", Row, 2, ChargeStyle.Implode, [], "1,0,0,0,1" },
        { "the whole row: the middle first, the ends a beat later", Row, 5, ChargeStyle.Implode, [], "2,1,1,1,2" },
        { "the grid: the middle first, the rest after it", Grid, 9, ChargeStyle.Implode, [], "2,2,2,2,1,2,2,2,2" },
        { "the grid from the outside in", Grid, 9, ChargeStyle.OutsideIn, [], "1,1,1,1,2,1,1,1,1" },
        { "the grid in one blast", Grid, 9, ChargeStyle.Together, [], "1,1,1,1,1,1,1,1,1" },
        { "the grid swept from one side", Grid, 9, ChargeStyle.Sweep, [], "1,2,2,1,2,2,1,2,2" },
        { "the ring fires all at once", Ring, 8, ChargeStyle.Implode, [], "1,1,1,1,1,1,1,1" },
        { "the ground storey before the one above", TwoStoreys, 2, ChargeStyle.Implode, [], "1,1,0,0" },
        { "once the ground is taken, the storey above gets the rest", TwoStoreys, 4, ChargeStyle.Implode, [], "1,1,1,1" },
        { "a site reaching two cells beats the two single ones", Row, 3, ChargeStyle.Implode, [[0, 1], [3, 4]], "0,0,1,0,0,2,2" },
        { "no charge on a site whose cells are already taken", Row, 9, ChargeStyle.Implode, [[0, 1], [3, 4]], "0,0,1,0,0,2,2" },
        { "the heavier of two cells first", "-3,0,0,10 3,0,0,40", 1, ChargeStyle.Implode, [], "0,1" },
        { "the cell under the tower before the lone one, though lighter", "-3,0,0,12 3,0,0,10 3,0,3 3,0,6", 1, ChargeStyle.Implode, [], "0,1,0,0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Charges_go_where_they_take_out_the_most_of_the_base(string what, string building, int budget, ChargeStyle style, int[][] extra, string expected)
    {
        // Joined into one string so that a failure prints the case and the whole firing order.
        var orders = string.Join(",", ReferencePlanner.Orders(Fixture(building, extra), budget, style));
        Assert.True(expected == orders, $"{what}: {orders}");
    }

    [Fact]
    public void Sites_a_recipe_names_are_charged_instead_and_timed_by_its_style()
    {
        var t = Fixture(Row);
        // Only the two named sites are charged, although the budget would allow a third. Site 2
        // stands at x = 0, in the middle of the row, so imploding fires it before site 1.
        Assert.Equal([0, 2, 1, 0, 0], ReferencePlanner.Orders(t, 3, ChargeStyle.Implode, [1, 2]));
        Assert.Equal([0, 1, 1, 0, 0], ReferencePlanner.Orders(t, 3, ChargeStyle.Together, [1, 2]));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2)]
    [InlineData(new[] { 1, 1 }, 3)]
    [InlineData(new[] { 5 }, 3)]
    [InlineData(new[] { -1 }, 3)]
    public void Named_sites_beyond_the_budget_or_the_building_are_refused(int[] sites, int budget)
    {
        Assert.Throws<InvalidOperationException>(() => ReferencePlanner.Orders(Fixture(Row), budget, ChargeStyle.Together, sites));
    }

    [Fact]
    public void A_lesson_gives_each_round_of_sites_the_next_order_and_clears_the_rest()
    {
        var t = Fixture(Row);
        // Site 4 is in neither round, so the order set here must be back to 0 afterwards.
        t.BombSites[4].ReferenceOrder = 1;
        ReferencePlanner.Lesson(t, [[1, 3], [2]]);
        Assert.Equal([0, 1, 2, 1, 0], t.BombSites.Select(s => s.ReferenceOrder));
    }

    [Fact]
    public void Plan_writes_the_orders_onto_the_sites_and_keeps_the_template_valid()
    {
        var t = Fixture(Grid);
        ReferencePlanner.Plan(t, 4, ChargeStyle.Implode);

        Assert.Equal(4, t.BombSites.Count(s => s.ReferenceOrder > 0));
        // Orders only returns the list and Plan stores it. It is asked again after Plan has run,
        // so orders already on the sites must not sway the answer.
        Assert.Equal(ReferencePlanner.Orders(t, 4, ChargeStyle.Implode), t.BombSites.Select(s => s.ReferenceOrder));
        // The fixture sets no top piece, drop area or viewpoints, so they are filled in before the
        // template is validated.
        t.TopPiece = new PieceRef(0, 0);
        t.DropArea = DropAreaVolume.Cylinder(Vector3.Zero, 20f, 10f);
        t.Main = t.Second = new CameraViewpoint(new Vector3(0, 5, -40), Quaternion.Identity, 50f);
        Assert.Empty(TemplateValidator.Problems(t));
    }
}

/*
 * Checks that the merger turns loosely placed bodies into ones that stand, by letting them down
 * onto what is below or by joining them. Each test draws a few boxes, merges them and asks the
 * support analysis about the moved pieces. Where bodies may have been joined, the body number of
 * each piece is rebuilt from the returned lists, because the group keys still hold the old
 * numbers.
 */
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Lint;
using static Tamberlyn.Builder.Tests.Assembly.StructureFixtures;

namespace Tamberlyn.Builder.Tests.Assembly;

public class StructureMergerTests
{
    [Fact]
    public void A_body_over_a_small_gap_is_let_down_onto_what_is_under_it()
    {
        // The undersides start 0.3 m and 1 cm above the tops below them. The last box therefore
        // comes down 0.27 m, a little less than the one it rests on.
        BlueprintPiece[] pieces = [Box(0f, 0.5f, 0f, 2f, 1f, 2f, 0), Box(0f, 1.8f, 0f, 1f, 1f, 1f, 1), Box(0f, 2.81f, 0f, 1f, 1f, 1f, 2)];
        var (moved, bodies) = StructureMerger.Merge(pieces, Bodies(pieces));
        Assert.Equal(3, bodies.Count);
        // The lower box comes down 0.28 m and the one on it follows; each keeps the 2 cm clearance under it.
        Assert.Equal(1.52f, moved[1].Position.Y, 3);
        Assert.Equal(2.54f, moved[2].Position.Y, 3);
        Assert.All(bodies, b => Assert.True(SupportAnalysis.Of(moved).Stands(b, BodyOf(moved))));
    }

    [Fact]
    public void A_roof_cut_between_two_walls_becomes_bodies_that_stand()
    {
        // Two walls (bodies 0 and 4) and a roof of three bodies: the middle one rests on neither wall.
        BlueprintPiece[] pieces =
        [
            Box(-4f, 1.5f, 0f, 1f, 3f, 4f, 0), Box(4f, 1.5f, 0f, 1f, 3f, 4f, 4),
            Box(-3f, 3.51f, 0f, 3f, 1f, 4f, 1), Box(0f, 3.51f, 0f, 2.98f, 1f, 4f, 2), Box(3f, 3.51f, 0f, 3f, 1f, 4f, 3),
        ];
        // The roof pieces must join something to stand, while the walls stay apart. That leaves at
        // least two bodies and at most four of the five.
        var (moved, bodies) = StructureMerger.Merge(pieces, Bodies(pieces));
        var bodyOf = new int[moved.Count];
        for (var b = 0; b < bodies.Count; b++)
            foreach (var i in bodies[b])
                bodyOf[i] = b;
        var support = SupportAnalysis.Of(moved);
        Assert.All(bodies, b => Assert.True(support.Stands(b, bodyOf)));
        Assert.NotEqual(bodyOf[0], bodyOf[1]);
        Assert.InRange(bodies.Count, 2, 4);
    }

    [Fact]
    public void Every_body_of_an_assembled_block_stands() =>
        Assert.Null(TemplateLint.SupportWarning(BuilderFixtures.Template()));

    [Theory]
    [InlineData(StructureMerger.MaxExtent, false)]
    [InlineData(90f, true)]
    public void Halves_that_stand_only_together_join_where_a_body_may_be_that_long(float longest, bool stands)
    {
        // An 80 m beam in two halves, balanced on a post under its middle: each half alone tips off.
        BlueprintPiece[] pieces = [Box(0f, 1.5f, 0f, 1f, 3f, 1f, 0), Box(-20f, 3.5f, 0f, 40f, 1f, 1f, 1), Box(20f, 3.5f, 0f, 40f, 1f, 1f, 2)];
        var (moved, bodies) = StructureMerger.Merge(pieces, Bodies(pieces), longest);
        var bodyOf = new int[moved.Count];
        for (var b = 0; b < bodies.Count; b++)
            foreach (var i in bodies[b])
                bodyOf[i] = b;
        Assert.Equal(stands, bodies.All(b => SupportAnalysis.Of(moved).Stands(b, bodyOf)));
        Assert.All(bodies, b => Assert.True(Aabb.Of(b.SelectMany(i => moved[i].WorldPoints())).Size.X <= longest));
    }

    [Fact]
    public void A_body_with_nothing_to_join_is_left_as_it_is()
    {
        // The second box hangs 2.5 m above the ground with no piece below or beside it. It stays
        // there, and the pieces come back unchanged.
        BlueprintPiece[] pieces = [Box(0f, 0.5f, 0f, 1f, 1f, 1f, 0), Box(5f, 3f, 0f, 1f, 1f, 1f, 1)];
        var (moved, bodies) = StructureMerger.Merge(pieces, Bodies(pieces));
        Assert.Equal(2, bodies.Count);
        Assert.Equal(pieces, moved);
    }
}

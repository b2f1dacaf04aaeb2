/*
 * Checks the three questions the support analysis answers: whether a body stands on what is
 * directly under it, which bodies are held up all the way from the ground, and how far a body
 * could drop. Standing is a local test, so two bodies can stand on each other in mid-air, while
 * being grounded needs a chain of support down to the ground. The cases are drawn as boxes whose
 * group gives their body number.
 */
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using static Tamberlyn.Builder.Tests.Assembly.StructureFixtures;

namespace Tamberlyn.Builder.Tests.Assembly;

public class SupportAnalysisTests
{
    // Each case: the pieces, and whether body 1 stands (body 0, when there is one, is what it rests on).
    public static TheoryData<string, BlueprintPiece[], bool> Cases => new()
    {
        { "on the ground", [Box(0f, 0.5f, 0f, 1f, 1f, 1f, 1)], true },
        { "on another body across the clearance", [Box(0f, 0.5f, 0f, 2f, 1f, 2f, 0), Box(0f, 1.51f, 0f, 1f, 1f, 1f, 1)], true },
        { "a gap under it", [Box(0f, 0.5f, 0f, 2f, 1f, 2f, 0), Box(0f, 1.8f, 0f, 1f, 1f, 1f, 1)], false },
        { "beside a body, touching it only at the side", [Box(0f, 1.5f, 0f, 1f, 3f, 1f, 0), Box(1.02f, 2.5f, 0f, 1f, 1f, 1f, 1)], false },
        { "a slab whose weight lies beyond its one support", [Box(0f, 0.5f, 0f, 1f, 1f, 1f, 0), Box(1.6f, 1.51f, 0f, 4f, 1f, 1f, 1)], false },
        { "a slab across two supports", [Box(-2f, 0.5f, 0f, 1f, 1f, 1f, 0), Box(2f, 0.5f, 0f, 1f, 1f, 1f, 0), Box(0f, 1.51f, 0f, 5f, 1f, 1f, 1)], true },
        // Four walls round a hole: their bounding boxes together cover the middle, their footprints do not.
        { "a post over the hole of a ring", [
            Box(0f, 1f, 2f, 5f, 2f, 1f, 0), Box(0f, 1f, -2f, 5f, 2f, 1f, 0), Box(2f, 1f, 0f, 1f, 2f, 3f, 0), Box(-2f, 1f, 0f, 1f, 2f, 3f, 0),
            Box(0f, 2.51f, 0f, 1f, 1f, 1f, 1)], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_body_stands_only_on_what_is_under_it(string name, BlueprintPiece[] pieces, bool stands)
    {
        var support = SupportAnalysis.Of(pieces);
        var body = Enumerable.Range(0, pieces.Length).Where(i => pieces[i].Group.A == 1).ToList();
        Assert.True(stands == support.Stands(body, BodyOf(pieces)), name);
    }

    // Two walls 1.5 m up, each resting on a ledge of the other: each stands on the other, nothing holds the pair.
    private static readonly BlueprintPiece[] LeaningPair =
    [
        Box(-1f, 3f, 0f, 1f, 2f, 1f, 0), Box(1f, 1.75f, 0f, 1f, 0.5f, 1f, 0),
        Box(1f, 3f, 0f, 1f, 2f, 1f, 1), Box(-1f, 1.75f, 0f, 1f, 0.5f, 1f, 1),
    ];

    /// <summary>
    /// The numbers are the bodies expected to be grounded. The post beside the pair is grounded
    /// itself but starts at x = 2.5, while the pair ends at x = 1.5, so it holds up neither of
    /// them.
    /// </summary>
    public static TheoryData<string, BlueprintPiece[], int[]> GroundedCases => new()
    {
        { "on each other over nothing", LeaningPair, [] },
        { "a block on the pair", [.. LeaningPair, Box(-1f, 4.5f, 0f, 1f, 1f, 1f, 2)], [] },
        { "the pair and a post standing beside it", [.. LeaningPair, Box(3f, 0.75f, 0f, 1f, 1.5f, 1f, 2)], [2] },
        { "a stack on the ground", [Box(0f, 0.5f, 0f, 2f, 1f, 2f, 0), Box(0f, 1.5f, 0f, 1f, 1f, 1f, 1), Box(0f, 2.5f, 0f, 1f, 1f, 1f, 2)], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(GroundedCases))]
    public void Only_bodies_held_up_from_the_ground_are_grounded(string name, BlueprintPiece[] pieces, int[] grounded)
    {
        var support = SupportAnalysis.Of(pieces);
        var bodyOf = BodyOf(pieces);
        // Makes one list for each number up to the highest, so a list's place is its body number.
        var bodies = Enumerable.Range(0, bodyOf.Max() + 1).Select(b => (IReadOnlyCollection<int>)Enumerable.Range(0, pieces.Length).Where(i => bodyOf[i] == b).ToList()).ToList();
        // Sorted first, because the comparison goes by position and the expected numbers are in
        // ascending order.
        Assert.True(grounded.SequenceEqual(support.Grounded(bodies, bodyOf).Order()), name);
        // The same pair passes the local test, which shows that Stands alone cannot tell that a
        // structure floats.
        if (name == "on each other over nothing")
            Assert.All(bodies, b => Assert.True(support.Stands(b, bodyOf), $"{name}: each leans on the other"));
    }

    [Fact]
    public void The_drop_is_the_gap_to_the_nearest_top_under_the_footprint()
    {
        // The last box has its underside at 1.3 and the top below it is at 1, so the drop is the
        // full 0.3 m, with no clearance taken off. The taller box, with its top at 3, lies off to
        // the side from x = 4 and must not count. The 2 passed to Drop is a piece index; that
        // piece belongs to body 1.
        BlueprintPiece[] pieces = [Box(0f, 0.5f, 0f, 2f, 1f, 2f, 0), Box(5f, 1.5f, 0f, 2f, 3f, 2f, 0), Box(0f, 1.8f, 0f, 1f, 1f, 1f, 1)];
        var support = SupportAnalysis.Of(pieces);
        Assert.Equal(0.3f, support.Drop([2], BodyOf(pieces), StructureMerger.MaxSettle), 3);
    }
}

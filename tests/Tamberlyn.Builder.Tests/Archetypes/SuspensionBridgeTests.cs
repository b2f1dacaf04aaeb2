/*
 * Builds a 100 m suspension bridge, assembles it into a template and checks that its backstays are
 * held up from the ground. The pieces' control point numbers are turned into one piece list per
 * body, which the support analysis then sorts into grounded and hanging.
 */
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Tests.Archetypes;

public class SuspensionBridgeTests
{
    [Fact]
    public void The_backstays_stand_on_their_towers_and_anchorages()
    {
        const float length = 100f;
        var b = new Blueprint { PieceSize = 2f };
        var look = b.Steel(Palettes.Concrete);
        Bridges.Suspension(b, length, 40f, 11f, 8f, look, look, look, look);
        var t = TemplateAssembler.Assemble(b, BuilderFixtures.Identity, 4);
        var bodyOf = SupportAnalysis.BodyOf(t);
        // Turns bodyOf round into lists of piece indices, one per control point in order, so the
        // numbers Grounded gives back are control point numbers.
        var bodies = Enumerable.Range(0, t.ControlPoints.Count).Select(c => (IReadOnlyCollection<int>)Enumerable.Range(0, bodyOf.Length).Where(i => bodyOf[i] == c).ToList()).ToList();

        var grounded = SupportAnalysis.Of(t).Grounded(bodies, bodyOf);

        // A backstay comes down from a tower top to a deck end.
        var backstays = Enumerable.Range(0, t.ControlPoints.Count).Where(c =>
        {
            // Picked by shape: reaching past 49 m from the middle and rising above 30 m.
            var box = Aabb.Of(t.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(t.ControlPoints[c].Position)));
            return MathF.Max(-box.Min.X, box.Max.X) > length / 2f - 1f && box.Max.Y > 30f;
        }).ToList();
        Assert.Equal(4, backstays.Count);
        Assert.All(backstays, c => Assert.Contains(c, grounded));
    }
}

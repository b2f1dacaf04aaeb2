using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Makes every control point stand once the building is released. A grid or band cut knows nothing of what
/// holds what up: it leaves roof panels with nothing under them, balconies that hang off a wall and slabs that
/// lean over an edge. A control point resting a little above whatever is under it is first let down onto it;
/// one that still does not stand joins a neighbour it touches: one the union with stands, the smallest such,
/// so that the building keeps as many control points as it can, until everything stands or nothing more can join.
/// </summary>
public static class StructureMerger
{
    /// <summary>The largest gap closed by letting a control point down, metres: more is a design, not a seam.</summary>
    public const float MaxSettle = 0.5f;

    /// <summary>Merging stops at bodies of this many pieces.</summary>
    public const int MaxPieces = 8 * ControlPointSplitter.MaxPieces;

    /// <summary>The same for a body with nothing at all under it, which would fall for certain on its own.</summary>
    public const int MaxFloatingPieces = 2 * MaxPieces;

    /// <summary>
    /// How far apart a body and the one it joins may be when it touches none: members drawn clear of each other
    /// (braces short of a leg) are held as one body all the same.
    /// </summary>
    public const float MaxJoinGap = 1f;

    /// <summary>Longest a body may be: room for a walkway or deck spanning between two towers. A recipe may allow more.</summary>
    public const float MaxExtent = 60f;

    /// <summary>What a body let down keeps under it: the clearance boxes keep beside each other.</summary>
    private const float TemplateGap = Blueprint.Gap * 2f;

    /// <param name="longest">Longest a body may grow, metres.</param>
    public static (List<BlueprintPiece> Pieces, List<List<int>> Groups) Merge(IReadOnlyList<BlueprintPiece> input, IReadOnlyList<List<int>> groups, float longest = MaxExtent)
    {
        var pieces = input.ToList();
        var support = SupportAnalysis.Of(pieces);
        var bodyOf = new int[pieces.Count];
        var bodies = new List<List<int>?>();
        foreach (var group in groups)
        {
            foreach (var i in group)
                bodyOf[i] = bodies.Count;
            bodies.Add([.. group]);
        }

        Settle(support, bodies, bodyOf, pieces);
        for (var pass = 0; pass < 8; pass++)
        {
            // Bottom up, so that a body counts as standing only on bodies already found to stand: sectors of a
            // ring that rest on each other's slabs stand only if something under the ring holds them.
            var merged = false;
            var standing = new HashSet<int>();
            foreach (var b in Enumerable.Range(0, bodies.Count).OrderBy(b => LowestPoint(support, bodies[b])))
            {
                if (bodies[b] is not { } members)
                    continue;
                var slack = support.Slack(members, bodyOf, standing.Contains);
                if (slack >= SupportAnalysis.Margin)
                {
                    standing.Add(b);
                    continue;
                }
                if (BestPartner(support, bodies, bodyOf, b, standing, floating: float.IsNegativeInfinity(support.Slack(members, bodyOf)), longest) is not { } partner)
                    continue;
                foreach (var i in members)
                    bodyOf[i] = partner;
                bodies[partner]!.AddRange(members);
                bodies[b] = null;
                merged = true;
                // What it joined may no longer stand with it; the next pass takes that up.
                standing.Remove(partner);
                if (support.Stands(bodies[partner]!, bodyOf, standing.Contains))
                    standing.Add(partner);
            }
            if (!merged)
                break;
        }
        return (pieces, bodies.OfType<List<int>>().Select(g => g.Order().ToList()).ToList());
    }

    // Lowest first, so that a body let down leaves the right gap for the one resting on it to close next.
    private static void Settle(SupportAnalysis support, List<List<int>?> bodies, int[] bodyOf, List<BlueprintPiece> pieces)
    {
        foreach (var b in Enumerable.Range(0, bodies.Count).OrderBy(b => LowestPoint(support, bodies[b])))
        {
            var members = bodies[b]!;
            if (!float.IsNegativeInfinity(support.Slack(members, bodyOf)))
                continue;
            var drop = support.Drop(members, bodyOf, MaxSettle) - TemplateGap;
            if (!(drop > 0f && drop <= MaxSettle))
                continue;
            foreach (var i in members)
            {
                support.Lower(i, drop);
                pieces[i] = pieces[i] with { Position = pieces[i].Position - new Vector3(0f, drop, 0f) };
            }
        }
    }

    private static int? BestPartner(SupportAnalysis support, List<List<int>?> bodies, int[] bodyOf, int b, HashSet<int> standing, bool floating, float longest)
    {
        var members = bodies[b]!;
        var neighbours = support.Neighbours(members, bodyOf);
        if (neighbours.Count == 0)
            neighbours = support.Neighbours(members, bodyOf, MaxJoinGap);
        int? best = null;
        var bestScore = (false, 0, 0f);
        foreach (var (partner, area) in neighbours)
        {
            var other = bodies[partner]!;
            if (members.Count + other.Count > (floating ? MaxFloatingPieces : MaxPieces) || !FitsOneBody(support, members, other, longest))
                continue;
            foreach (var i in members)
                bodyOf[i] = partner;
            var union = other.Concat(members).ToList();
            var score = (support.Stands(union, bodyOf, standing.Contains), -other.Count, area);
            foreach (var i in members)
                bodyOf[i] = b;
            if (best == null || score.CompareTo(bestScore) > 0)
                (best, bestScore) = (partner, score);
        }
        return best;
    }

    private static bool FitsOneBody(SupportAnalysis support, List<int> a, List<int> b, float longest)
    {
        var box = Aabb.Empty;
        foreach (var i in a.Concat(b))
            box = box.Include(support.Bounds(i));
        var size = box.Size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= longest;
    }

    private static float LowestPoint(SupportAnalysis support, List<int>? members) =>
        members == null ? float.MaxValue : members.Min(i => support.Bounds(i).Min.Y);
}

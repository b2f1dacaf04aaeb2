using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// What each control point stands on once it is released. Released control points hold on to nothing: a body
/// rests only on the tops of other bodies' pieces (or the ground) right under its own pieces' bottoms, so it
/// stands if its centre of mass lies over the area of those bearings and falls if it hangs from a neighbour
/// or over a gap. A piece bears where its footprint overlaps the footprint of a piece whose top is level with
/// its bottom; heights come from bounding boxes, which is exact for the upright boxes most buildings are made
/// of and generous for sloping hulls.
/// </summary>
public sealed class SupportAnalysis
{
    /// <summary>A gap under a piece this small still counts as bearing: the builder's clearance twice over.</summary>
    public const float Reach = 0.05f;

    /// <summary>How far inside its bearing area a body's centre of mass must lie to count as standing, metres.</summary>
    public const float Margin = 0.02f;

    /// <summary>Narrower overlaps than this are edges touching, not a bearing.</summary>
    private const float MinOverlap = 0.02f;

    private const float Cell = 2f;

    private readonly Aabb[] bounds;
    private readonly List<Vector2>[] footprints;
    private readonly float[] masses;
    private readonly Vector3[] centres;
    private readonly Dictionary<(int, int), List<int>> grid = [];

    /// <param name="points">Each piece's corners in the world.</param>
    public SupportAnalysis(IReadOnlyList<IReadOnlyList<Vector3>> points, IReadOnlyList<float> masses, IReadOnlyList<Vector3> centres)
    {
        bounds = [.. points.Select(Aabb.Of)];
        footprints = [.. points.Select(p => Polygon.Hull(p.Select(v => new Vector2(v.X, v.Z))))];
        this.masses = [.. masses];
        this.centres = [.. centres];
        for (var i = 0; i < this.bounds.Length; i++)
            foreach (var cell in Cells(this.bounds[i]))
            {
                if (!grid.TryGetValue(cell, out var list))
                    grid[cell] = list = [];
                list.Add(i);
            }
    }

    public static SupportAnalysis Of(IReadOnlyList<BlueprintPiece> pieces) =>
        new(pieces.Select(p => (IReadOnlyList<Vector3>)p.WorldPoints().ToList()).ToList(), pieces.Select(p => p.Mass).ToList(), pieces.Select(p => p.Position).ToList());

    /// <summary>The control point of each of a template's pieces, in <see cref="BuildingTemplate.AllPieces"/> order.</summary>
    public static int[] BodyOf(BuildingTemplate t) => [.. t.AllPieces().Select(p => p.Ref.ControlPoint)];

    /// <summary>The pieces of a template, in <see cref="BuildingTemplate.AllPieces"/> order.</summary>
    public static SupportAnalysis Of(BuildingTemplate t) =>
        new(t.AllPieces().Select(p => (IReadOnlyList<Vector3>)p.Piece.WorldPoints(p.ControlPoint.Position).ToList()).ToList(),
            t.AllPieces().Select(p => p.Piece.Mass).ToList(), t.AllPieces().Select(p => t.PiecePosition(p.Ref)).ToList());

    public Aabb Bounds(int piece) => bounds[piece];

    /// <summary>Moves a piece down by <paramref name="distance"/>; the grid is by footprint only, so it stays valid.</summary>
    public void Lower(int piece, float distance)
    {
        var d = new Vector3(0f, distance, 0f);
        bounds[piece] = new Aabb(bounds[piece].Min - d, bounds[piece].Max - d);
        centres[piece] -= d;
    }

    /// <summary>
    /// The patches of ground plan on which <paramref name="piece"/> bears on pieces that are not in its own body,
    /// or on the ground.
    /// </summary>
    /// <param name="bears">Which bodies count as bearing; every one by default.</param>
    public IEnumerable<List<Vector2>> Bearings(int piece, int[] bodyOf, Func<int, bool>? bears = null)
    {
        var b = bounds[piece];
        if (b.Min.Y <= Reach)
        {
            yield return footprints[piece];
            yield break;
        }
        foreach (var other in Near(b))
        {
            if (bodyOf[other] == bodyOf[piece] || MathF.Abs(bounds[other].Max.Y - b.Min.Y) > Reach || bears?.Invoke(bodyOf[other]) == false)
                continue;
            if (Overlap(piece, other) is { } patch)
                yield return patch;
        }
    }

    // Footprints that share less than a sliver are edges touching, not a bearing.
    private List<Vector2>? Overlap(int a, int b)
    {
        if (!bounds[a].OverlapsInPlan(bounds[b]))
            return null;
        var patch = Polygon.Clip(footprints[a], footprints[b]);
        return patch.Count >= 3 && Polygon.Area(patch) >= MinOverlap * MinOverlap ? patch : null;
    }

    /// <summary>Whether the body made of <paramref name="members"/> stands on what is under it.</summary>
    public bool Stands(IReadOnlyCollection<int> members, int[] bodyOf, Func<int, bool>? bears = null) => Slack(members, bodyOf, bears) >= Margin;

    /// <summary>
    /// How far inside its bearing area the body's centre of mass lies, metres; negative outside it, and
    /// negative infinity when nothing bears it at all.
    /// </summary>
    public float Slack(IReadOnlyCollection<int> members, int[] bodyOf, Func<int, bool>? bears = null)
    {
        var corners = new List<Vector2>();
        foreach (var piece in members)
            foreach (var patch in Bearings(piece, bodyOf, bears))
                corners.AddRange(patch);
        if (corners.Count == 0)
            return float.NegativeInfinity;
        var mass = 0f;
        var sum = Vector3.Zero;
        foreach (var piece in members)
        {
            mass += masses[piece];
            sum += centres[piece] * masses[piece];
        }
        var com = sum / mass;
        return Polygon.Inside(Polygon.Hull(corners), new Vector2(com.X, com.Z));
    }

    /// <summary>
    /// The bodies that stand on the ground, directly or on bodies that do. Bodies that each bear on the other's
    /// pieces (a ring of walls sitting on each other's slabs) hold nothing up when nothing under them stands.
    /// </summary>
    public HashSet<int> Grounded(IReadOnlyList<IReadOnlyCollection<int>?> bodies, int[] bodyOf)
    {
        var grounded = new HashSet<int>();
        for (var added = true; added;)
        {
            added = false;
            for (var b = 0; b < bodies.Count; b++)
            {
                if (bodies[b] is { } members && !grounded.Contains(b) && Slack(members, bodyOf, grounded.Contains) >= Margin)
                    added = grounded.Add(b);
            }
        }
        return grounded;
    }

    /// <summary>The bodies with a piece resting on one of <paramref name="members"/>, the widest bearing first.</summary>
    public IEnumerable<int> RestingOn(IReadOnlyCollection<int> members, int[] bodyOf)
    {
        var shared = new Dictionary<int, float>();
        foreach (var under in members)
        {
            foreach (var piece in Near(bounds[under]))
            {
                if (bodyOf[piece] != bodyOf[under] && MathF.Abs(bounds[under].Max.Y - bounds[piece].Min.Y) <= Reach && Overlap(piece, under) is { } patch)
                    shared[bodyOf[piece]] = shared.GetValueOrDefault(bodyOf[piece]) + MathF.Abs(Polygon.Area(patch));
            }
        }
        return shared.OrderByDescending(s => s.Value).ThenBy(s => s.Key).Select(s => s.Key);
    }

    /// <summary>
    /// The free fall the body made of <paramref name="members"/> has before one of its pieces meets another
    /// body's piece or the ground under it, looking at most <paramref name="within"/> metres down for pieces;
    /// zero when a piece beside it overlaps its footprint and would be in the way.
    /// </summary>
    public float Drop(IReadOnlyCollection<int> members, int[] bodyOf, float within)
    {
        var drop = float.PositiveInfinity;
        foreach (var piece in members)
        {
            var b = bounds[piece];
            drop = MathF.Min(drop, b.Min.Y);
            foreach (var other in Near(b with { Min = b.Min - new Vector3(0f, within, 0f) }))
            {
                if (bodyOf[other] == bodyOf[piece])
                    continue;
                var top = bounds[other].Max.Y;
                if (b.Min.Y - top >= drop || bounds[other].Min.Y >= b.Max.Y - Reach || Overlap(piece, other) == null)
                    continue;
                if (top > b.Min.Y + Reach)
                    return 0f;
                drop = MathF.Min(drop, b.Min.Y - top);
            }
        }
        return drop;
    }

    /// <summary>
    /// The bodies that face <paramref name="members"/> across at most <paramref name="reach"/> metres (that touch
    /// them, by default), with the area they share.
    /// </summary>
    public Dictionary<int, float> Neighbours(IReadOnlyCollection<int> members, int[] bodyOf, float reach = Reach)
    {
        var shared = new Dictionary<int, float>();
        foreach (var piece in members)
        {
            var b = bounds[piece];
            foreach (var other in Near(b, reach))
            {
                var body = bodyOf[other];
                if (body == bodyOf[piece])
                    continue;
                var area = ContactArea(b, bounds[other], reach);
                if (area > 0f)
                    shared[body] = shared.GetValueOrDefault(body) + area;
            }
        }
        return shared;
    }

    // Two boxes face each other when they are at most reach apart along one axis and overlap along the other two.
    private static float ContactArea(Aabb a, Aabb b, float reach)
    {
        var gap = Vector3.Max(a.Min - b.Max, b.Min - a.Max);
        var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        if (gap.X > reach || gap.Y > reach || gap.Z > reach)
            return 0f;
        var x = MathF.Max(overlap.X, 0f);
        var y = MathF.Max(overlap.Y, 0f);
        var z = MathF.Max(overlap.Z, 0f);
        var faces = MathF.Max(x * y, MathF.Max(y * z, x * z));
        return faces >= MinOverlap * MinOverlap ? faces : 0f;
    }

    private IEnumerable<int> Near(Aabb b, float reach = Reach)
    {
        var seen = new HashSet<int>();
        var grown = new Aabb(b.Min - new Vector3(reach), b.Max + new Vector3(reach));
        foreach (var cell in Cells(grown))
            if (grid.TryGetValue(cell, out var list))
                foreach (var i in list)
                    if (seen.Add(i) && bounds[i].Overlaps(grown))
                        yield return i;
    }

    private static IEnumerable<(int, int)> Cells(Aabb b)
    {
        for (var x = (int)MathF.Floor(b.Min.X / Cell); x <= (int)MathF.Floor(b.Max.X / Cell); x++)
            for (var z = (int)MathF.Floor(b.Min.Z / Cell); z <= (int)MathF.Floor(b.Max.Z / Cell); z++)
                yield return (x, z);
    }
}

using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Lint;

/// <summary>
/// Content rules for a building template beyond what the file format enforces: the building stands on the
/// ground around the axis, its pieces are of sensible size and never start inside each other, the top piece
/// is the highest, the drop area holds the building, the sites sit low on what they charge and apart on screen, the viewpoints
/// show all of it, and the tutorial's lit sites bring it down.
/// </summary>
public static class TemplateLint
{
    /// <summary>The sites the tutorial lights, by position in the site list.</summary>
    public static readonly int[] TutorialSites = [5, 7, 9, 11, 13];

    /// <summary>Longest side of a box piece; a hull may be as wide across as such a cube is from corner to corner.</summary>
    public const float MaxPieceExtent = 3.6f;
    /// <summary>
    /// A cube of side 3.6 measures 3.6 × √3 ≈ 6.24 from corner to corner; the limit sits just under
    /// that.
    /// </summary>
    public const float MaxHullDiameter = 6.2f;
    /// <summary>
    /// Compared with the smallest component of a shape's Size; a piece of exactly this thickness
    /// passes.
    /// </summary>
    public const float MinPieceExtent = 0.05f;

    public static List<string> Check(BuildingTemplate t, LintExpectations expect)
    {
        // The validator's own list is empty past the early return, and it becomes the list that
        // every later check adds to.
        var problems = TemplateValidator.Problems(t);
        if (problems.Count > 0)
            return problems;
        var pieces = LintPieces(t);
        var all = pieces.SelectMany(p => p.Points).ToList();
        var bounds = Aabb.Of(all);
        // Height is measured from y = 0, not from the lowest point; CheckSites derives from it how
        // high a target may start.
        var height = bounds.Max.Y;

        CheckPieces(t, pieces, expect, problems);
        CheckControlPoints(t, expect, problems);
        // Both sides compare piece positions, not upper edges, so a tall piece placed lower does
        // not count as higher. The 1e-4 absorbs rounding and lets several pieces share the top
        // level.
        var top = t.PiecePosition(t.TopPiece).Y;
        var highest = t.AllPieces().Max(p => p.ControlPoint.Position.Y + p.Piece.LocalPosition.Y);
        if (top < highest - 1e-4f || top <= 0f)
            problems.Add($"the top piece stands at {top:0.00} m but the highest piece at {highest:0.00} m");
        // The allowance grows with the footprint: a building 20 m wide may sit 0.15 × 20 + 1 = 4 m
        // off the axis in x.
        if (MathF.Abs(bounds.Center.X) > 0.15f * bounds.Size.X + 1f || MathF.Abs(bounds.Center.Z) > 0.15f * bounds.Size.Z + 1f)
            problems.Add($"the building is not centred on the vertical axis (footprint centre {bounds.Center.X:0.0}, {bounds.Center.Z:0.0})");
        var outside = all.Where(p => !t.DropArea.Contains(p)).ToList();
        if (outside.Count > 0)
            problems.Add($"the drop area leaves out part of the building (at {outside[0]})");
        CheckViews(t, all, problems);
        CheckSites(t, height, expect, problems);
        // Distinct indexes are counted against the palette size, so the difference is the number
        // of unused materials as long as each index lies within the palette.
        var used = t.AllPieces().Select(p => p.Piece.MaterialIndex).ToHashSet();
        if (used.Count != t.Materials.Count)
            problems.Add($"{t.Materials.Count - used.Count} materials of the palette are never used");
        CheckOverlaps(t, pieces, problems);
        return problems;
    }

    /// <summary>
    /// Control points that will not stand on what is under them once released, or null. A warning rather than
    /// a fault: the check judges by footprints and bounding boxes, and the physics has the last word (the
    /// game's content check).
    /// </summary>
    public static string? SupportWarning(BuildingTemplate t)
    {
        // BodyOf gives each control point the index of its body. The loop below inverts that into
        // a member list per body, and those indexes must stay below the control point count
        // because there is one list for each control point.
        var support = SupportAnalysis.Of(t);
        var bodyOf = SupportAnalysis.BodyOf(t);
        var bodies = Enumerable.Range(0, t.ControlPoints.Count).Select(_ => new List<int>()).ToList();
        for (var i = 0; i < bodyOf.Length; i++)
            bodies[bodyOf[i]].Add(i);
        // Only bodies missing from this set are reported, and their slack is measured with the
        // grounded bodies alone accepted as support.
        var grounded = support.Grounded(bodies, bodyOf);
        // The lowest first: what falls there takes everything on it along.
        var loose = Enumerable.Range(0, bodies.Count).Where(b => !grounded.Contains(b)).OrderBy(b => t.ControlPoints[b].Position.Y)
            .Select(b => (Body: b, Slack: support.Slack(bodies[b], bodyOf, grounded.Contains))).ToList();
        // Slack is negative for a body off its bearing, so it is negated for the text: -0.25 reads
        // as 0.25 m. Negative infinity means there is nothing beneath to measure against.
        return loose.Count == 0 ? null
            : $"{loose.Count} control points do not stand on what is under them, first {loose[0].Body} at {t.ControlPoints[loose[0].Body].Position:0.0} "
                + (float.IsNegativeInfinity(loose[0].Slack) ? "(nothing under it)" : $"(centre of mass {-loose[0].Slack:0.00} m off its bearing)");
    }

    /// <summary>
    /// Each rule adds at most one message, with a count and the first offender, so a systematic
    /// mistake does not flood the list.
    /// </summary>
    private static void CheckPieces(BuildingTemplate t, List<LintPiece> pieces, LintExpectations expect, List<string> problems)
    {
        if (t.TotalPieceCount < expect.MinPieces || t.TotalPieceCount > expect.MaxPieces)
            problems.Add($"{t.TotalPieceCount} pieces, outside {expect.MinPieces}..{expect.MaxPieces}");
        // One millimetre of slack keeps pieces that rest on y = 0 from being reported for
        // rounding.
        var below = pieces.Where(p => p.Points.Min(v => v.Y) < -1e-3f).ToList();
        if (below.Count > 0)
            problems.Add($"{below.Count} pieces reach below the ground, first {below[0].Ref}");
        // Boxes are judged by their longest side and hulls by their diameter, hence the two
        // limits.
        var big = pieces.Where(p => Longest(t.Piece(p.Ref).Shape) > (t.Piece(p.Ref).Shape.Kind == PieceShapeKind.Box ? MaxPieceExtent : MaxHullDiameter)).ToList();
        if (big.Count > 0)
            problems.Add($"{big.Count} pieces are bigger than {MaxPieceExtent} m, first {big[0].Ref} ({Longest(t.Piece(big[0].Ref).Shape):0.00} m)");
        var thin = pieces.Where(p => Thinnest(t.Piece(p.Ref).Shape) < MinPieceExtent).ToList();
        if (thin.Count > 0)
            problems.Add($"{thin.Count} pieces are thinner than {MinPieceExtent} m, first {thin[0].Ref}");
    }

    /// <summary>A box's longest side; a hull's diameter (its largest distance between two points).</summary>
    private static float Longest(PieceShape shape)
    {
        // The three sides settle a box; a hull needs each pair of its points compared, which grows
        // with the square of their number.
        if (shape.Kind == PieceShapeKind.Box)
            return MathF.Max(shape.Size.X, MathF.Max(shape.Size.Y, shape.Size.Z));
        var longest = 0f;
        for (var i = 0; i < shape.Points.Count; i++)
        for (var j = i + 1; j < shape.Points.Count; j++)
            longest = MathF.Max(longest, Vector3.Distance(shape.Points[i], shape.Points[j]));
        return longest;
    }

    /// <summary>
    /// Reads Size for hulls as well as boxes, unlike Longest, which goes through a hull's points.
    /// </summary>
    private static float Thinnest(PieceShape shape) => MathF.Min(shape.Size.X, MathF.Min(shape.Size.Y, shape.Size.Z));

    private static void CheckControlPoints(BuildingTemplate t, LintExpectations expect, List<string> problems)
    {
        for (var c = 0; c < t.ControlPoints.Count; c++)
        {
            var cp = t.ControlPoints[c];
            if (cp.Pieces.Count > StructureMerger.MaxFloatingPieces)
                problems.Add($"control point {c} holds {cp.Pieces.Count} pieces, more than {StructureMerger.MaxFloatingPieces}");
            // The extent is that of an axis-aligned box around all the pieces in world space, so a
            // slanting body is measured by its spans along x, y and z and not along its own
            // length.
            var extent = Aabb.Of(cp.Pieces.SelectMany(p => p.WorldPoints(cp.Position))).Size;
            if (MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) > expect.LongestBody)
                problems.Add($"control point {c} spans {extent} m, more than one body should");
        }
    }

    private static void CheckViews(BuildingTemplate t, List<Vector3> all, List<string> problems)
    {
        foreach (var (name, view) in new[] { ("Main", t.Main), ("Second", t.Second) })
        {
            if (!CameraFraming.Fits(all, view))
                problems.Add($"the {name} viewpoint does not show the whole building");
            // Projected coordinates run from -1 to 1 across the screen, a span of 2. The building
            // is called small only if it fills under a quarter of the height and also under half
            // of the width, so a slim tower or a low, wide hall passes.
            var ys = all.Select(p => ViewProjection.Project(view, p).Y).ToList();
            var xs = all.Select(p => ViewProjection.Project(view, p).X).ToList();
            if (ys.Max() - ys.Min() < 0.5f && xs.Max() - xs.Min() < 1.0f)
                problems.Add($"the building looks small from the {name} viewpoint");
        }
        if (t.Main.Position.Z >= 0f || t.Second.Position.Z >= 0f)
            problems.Add("the viewpoints must look from the front (negative z)");
    }

    private static void CheckSites(BuildingTemplate t, float height, LintExpectations expect, List<string> problems)
    {
        var sites = t.BombSites;
        var wanted = expect.IsTutorial ? Math.Max(14, expect.Sites) : expect.Sites;
        if (sites.Count < Math.Min(wanted, 4) || sites.Count < (wanted + 1) / 2)
            problems.Add($"{sites.Count} bomb sites where {wanted} are wanted");
        if (expect.IsTutorial && sites.Count < 14)
            problems.Add($"the tutorial building needs at least 14 bomb sites, it has {sites.Count}");
        var surface = new StructureSurface(t);
        for (var s = 0; s < sites.Count; s++)
        {
            var site = sites[s];
            if (site.TargetControlPoints.Count is < 1 or > BombSitePlanner.MaxTargets)
                problems.Add($"bomb site {s} targets {site.TargetControlPoints.Count} control points");
            else if (surface.Distance(site.TargetControlPoints, site.Position) is var gap and > StructureSurface.MaxGap)
                problems.Add($"bomb site {s} stands {gap:0.0} m off the structure it charges");
            foreach (var c in site.TargetControlPoints)
            {
                var low = t.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(t.ControlPoints[c].Position)).Min(p => p.Y);
                if (low > BombSitePlanner.HighestTarget(height))
                    problems.Add($"bomb site {s} targets control point {c}, which starts {low:0.0} m up: sites belong on the lower structure");
            }
            var (x, y, depth) = ViewProjection.Project(t.Main, site.Position);
            if (depth <= 0f || MathF.Abs(x) > 1f || MathF.Abs(y) > 1f)
                problems.Add($"bomb site {s} is off the Main screen");
        }
        CheckMarkers(t, problems);
        if (expect.IsTutorial && sites.Count >= 14)
        {
            var lit = TutorialSites.SelectMany(i => sites[i].TargetControlPoints).ToHashSet();
            var grounded = Enumerable.Range(0, t.ControlPoints.Count)
                .Where(c => t.ControlPoints[c].Pieces.SelectMany(p => p.WorldPoints(t.ControlPoints[c].Position)).Min(p => p.Y) < 0.05f);
            var missed = grounded.Where(c => !lit.Contains(c)).ToList();
            if (missed.Count > 0)
                problems.Add($"the tutorial's lit sites leave control points {string.Join(", ", missed)} standing on the ground");
        }
    }

    /// <summary>
    /// No two sites may cover each other on screen: their buttons at the Main viewpoint, where charges are placed,
    /// closer than the planner spaces them, and their charges at either viewpoint, where they stand until they fire.
    /// </summary>
    private static void CheckMarkers(BuildingTemplate t, List<string> problems)
    {
        var sites = t.BombSites;
        for (var a = 0; a < sites.Count; a++)
        for (var b = a + 1; b < sites.Count; b++)
        {
            if (Vector2.Distance(Screen(t.Main, sites[a].Position), Screen(t.Main, sites[b].Position)) < BombSitePlanner.MinButtonGap)
                problems.Add($"the buttons of bomb sites {a} and {b} overlap on the Main screen");
            foreach (var (name, view) in new[] { ("Main", t.Main), ("Second", t.Second) })
            {
                if (BombSitePlanner.ChargesOverlap(view, sites[a].Position, sites[b].Position))
                    problems.Add($"the charges of bomb sites {a} and {b} overlap on the {name} screen");
            }
        }
    }

    /// <summary>
    /// Scaling x by the aspect ratio puts both axes in the same unit, half a screen height, so that
    /// a distance means the same in each direction.
    /// </summary>
    private static Vector2 Screen(CameraViewpoint view, Vector3 p)
    {
        var (x, y, _) = ViewProjection.Project(view, p);
        return new Vector2(x * ViewProjection.Aspect, y);
    }

    /// <summary>Pieces of different control points must not start inside each other: the solver would blow them apart.</summary>
    private static void CheckOverlaps(BuildingTemplate t, List<LintPiece> pieces, List<string> problems)
    {
        // Pairs come back as indexes into pieces, so the list of points must keep the same order.
        // Pieces sharing a control point are skipped, as they may overlap freely.
        var pairs = OverlapFinder.Pairs(pieces.Select(p => p.Points).ToList(), (a, b) => pieces[a].Ref.ControlPoint != pieces[b].Ref.ControlPoint);
        if (pairs.Count == 0)
            return;
        // Three examples at most keep the message readable; the count still covers all pairs.
        var examples = pairs.Take(3).Select(p => $"{Describe(t, pieces[p.A])} and {Describe(t, pieces[p.B])}");
        problems.Add($"{pairs.Count} pairs of pieces of different control points overlap, e.g. {string.Join("; ", examples)}");
    }

    private static string Describe(BuildingTemplate t, LintPiece p)
    {
        var piece = t.Piece(p.Ref);
        var box = Aabb.Of(p.Points);
        return $"[cp {p.Ref.ControlPoint} #{p.Ref.Piece} {t.Materials[piece.MaterialIndex].Name} {piece.Shape.Kind} from {Round(box.Min)} to {Round(box.Max)}]";
    }

    private static string Round(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";

    /// <summary>
    /// Points are copied into arrays here, so the later checks do not transform the same corners
    /// again.
    /// </summary>
    private static List<LintPiece> LintPieces(BuildingTemplate t) =>
        t.AllPieces().Select(p => new LintPiece(p.Ref, p.Piece.WorldPoints(p.ControlPoint.Position).ToArray())).ToList();

    private sealed record LintPiece(PieceRef Ref, Vector3[] Points);
}

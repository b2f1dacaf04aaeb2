using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Puts bomb sites on the load-bearing bottom of a building: the control points standing lowest are spread
/// over the screen, each chosen one gets a site, and its low neighbours join it as targets (up to four), with
/// the control points standing on it (up to two). Every tower, chimney or spire rising over the rest gets a site
/// of its own, and every control point on the ground is some site's target. A building with fewer bottom
/// control points than sites (a few wide bodies) gets more than one site on a body.
/// </summary>
public static class BombSitePlanner
{
    /// <summary>A site's own control point and the low neighbours that join it.</summary>
    public const int MaxLowTargets = 4;

    /// <summary>Control points resting on a site's own that its charge takes as well.</summary>
    public const int StoreyAboveTargets = 2;

    /// <summary>Ground control points a site takes beyond its low neighbours, when no nearer site had room for them.</summary>
    public const int SpareTargets = 2;

    public const int MaxTargets = MaxLowTargets + SpareTargets + StoreyAboveTargets;

    /// <summary>How high up a control point a site targets may start, metres, in a building this tall.</summary>
    public static float HighestTarget(float height) => MathF.Max(0.4f * height, 6f);

    /// <summary>Closest two sites may come on the Main screen (normalised height units), so buttons stay apart.</summary>
    public const float MinScreenSpacing = 0.072f;

    /// <summary>Closer than this on the Main screen, two site buttons cover each other.</summary>
    public const float MinButtonGap = 0.6f * MinScreenSpacing;

    /// <summary>A control point whose lowest piece is this close to the ground stands on it.</summary>
    private const float StandingOnGround = 0.5f;

    public static int SiteCountFor(int pieceCount) => Math.Clamp(3 + pieceCount / 200, 4, 18);

    public static List<TemplateBombSite> Plan(BuildingTemplate t, int wanted)
    {
        var infos = t.ControlPoints.Select(Describe).ToList();
        var ground = infos.Min(i => i.Bounds.Min.Y);
        var height = infos.Max(i => i.Bounds.Max.Y) - ground;
        // Start with what stands on the ground; slender buildings need a taller base zone to fit their sites.
        // Failing that, more places up each body and higher up the building: a few tall bodies still offer room
        // for every site.
        List<(int Cp, Vector3 Anchor)> best = [];
        foreach (var (zone, dense) in new[] { (StandingOnGround, false), (0.22f * height, false), (0.36f * height, false), (0.36f * height, true) })
        {
            var low = Enumerable.Range(0, infos.Count).Where(i => infos[i].Bounds.Min.Y <= ground + zone).ToList();
            var cap = ground + MathF.Max((dense ? 0.6f : 0.38f) * height, 5f);
            var chosen = Spread(t.Main, low.SelectMany(i => Anchors(infos[i], cap, dense).Select(a => (i, a))).ToList(), wanted, repeats: dense);
            if (chosen.Count > best.Count)
                best = chosen;
            if (best.Count >= wanted)
                break;
        }

        var feet = new Dictionary<int, List<int>>();
        best = WithPeaks(t, infos, best, ground, height, wanted, feet);
        var lowest = best.Select(c => c.Cp).Distinct().ToList();
        var zoneTop = ground + StandingOnGround;
        var targets = lowest.ToDictionary(c => c, c => new List<int> { c });
        foreach (var i in Enumerable.Range(0, infos.Count).Where(i => infos[i].Bounds.Min.Y <= zoneTop && !targets.ContainsKey(i)))
        {
            var nearest = lowest.Where(c => targets[c].Count < MaxLowTargets)
                .OrderBy(c => Vector3.Distance(infos[c].Center, infos[i].Center)).ThenBy(c => c).Cast<int?>().FirstOrDefault();
            if (nearest is { } n && Vector3.Distance(infos[n].Center, infos[i].Center) < 12f)
                targets[n].Add(i);
        }
        // A slender peak's site takes its whole foot, in place of the neighbours that joined it last.
        foreach (var (c, foot) in feet)
        {
            var missing = foot.Where(i => !targets[c].Contains(i)).ToList();
            var surplus = targets[c].Count + missing.Count - MaxLowTargets;
            foreach (var other in targets[c].Where(i => !foot.Contains(i)).Reverse().Take(Math.Max(0, surplus)).ToList())
                targets[c].Remove(other);
            targets[c].AddRange(missing);
        }
        // Every control point on the ground goes to some charge, or with every site charged a wall could still stand.
        foreach (var i in Enumerable.Range(0, infos.Count).Where(i => infos[i].Bounds.Min.Y <= zoneTop && !targets.Values.Any(v => v.Contains(i))).ToList())
        {
            if (lowest.Where(c => targets[c].Count < MaxLowTargets + SpareTargets).OrderBy(c => Vector3.Distance(infos[c].Center, infos[i].Center)).ThenBy(c => c).Cast<int?>().FirstOrDefault() is { } n)
                targets[n].Add(i);
        }
        // A charge also takes the storey standing on its own control point: pieces it only lets go stay stacked
        // and would carry that storey, and the floors above, as if nothing had happened.
        var support = SupportAnalysis.Of(t);
        var bodyOf = SupportAnalysis.BodyOf(t);
        foreach (var c in lowest)
            targets[c].AddRange(support.RestingOn(Enumerable.Range(0, bodyOf.Length).Where(i => bodyOf[i] == c).ToList(), bodyOf).Where(d => !targets[c].Contains(d) && infos[d].Bounds.Min.Y - ground <= HighestTarget(height)).Take(StoreyAboveTargets));

        var sites = best
            .OrderBy(c => MathF.Round(c.Anchor.Y / 3f)).ThenBy(c => Screen(t.Main, c.Anchor).X)
            .Select(c =>
            {
                var site = new TemplateBombSite { Position = c.Anchor };
                site.TargetControlPoints.AddRange(targets[c.Cp]);
                return (c.Cp, Site: site);
            })
            .ToList();
        Settle(t, infos, sites);
        return sites.Select(s => s.Site).ToList();
    }

    /// <summary>
    /// Puts every site on the pieces it charges, then moves apart those whose charges cover each other. A site
    /// placed by bounding boxes can stand in the air: inside a hollow tower, between a lattice's legs, beside an
    /// L-shaped wing.
    /// </summary>
    private static void Settle(BuildingTemplate t, List<(Aabb Bounds, Vector3 Center, Vector3[] Feet)> infos, List<(int Cp, TemplateBombSite Site)> sites)
    {
        var surface = new StructureSurface(t);
        // How far apart each button stood before: a site put on its pieces keeps that room from the others (up to the
        // spread's spacing), so that one tap never lands on a neighbour's button.
        var room = sites.Select((s, i) => Math.Clamp(sites.Where((_, j) => j != i).Select(o => Vector2.Distance(Screen(t.Main, s.Site.Position), Screen(t.Main, o.Site.Position)))
            .DefaultIfEmpty(MinScreenSpacing).Min(), MinButtonGap, MinScreenSpacing)).ToArray();
        foreach (var (_, site) in sites)
        {
            if (surface.Distance(site.TargetControlPoints, site.Position) > StructureSurface.MaxGap)
                site.Position = surface.Closest(site.TargetControlPoints, site.Position);
        }
        Unstack(t, infos, sites, surface, room);
    }

    /// <summary>
    /// Moves a site whose charge or button would cover an earlier one's on screen (columns in a row seen end on) up or
    /// down its own control point, over to another of its feet, or onto another control point its charge takes, to the
    /// nearest place on its pieces clear of every other site. Only where it shows changes: its
    /// targets, and so the collapse, stay as they are.
    /// </summary>
    private static void Unstack(BuildingTemplate t, List<(Aabb Bounds, Vector3 Center, Vector3[] Feet)> infos, List<(int Cp, TemplateBombSite Site)> sites,
        StructureSurface surface, float[] room)
    {
        // Clear of every other charge, and at least spacing from every other button.
        bool Clear(int i, Vector3 at, float spacing) =>
            sites.Where((_, j) => j != i).All(o => !ChargesOverlap(t.Main, at, o.Site.Position) && !ChargesOverlap(t.Second, at, o.Site.Position)
                && Vector2.Distance(Screen(t.Main, at), Screen(t.Main, o.Site.Position)) >= spacing);
        bool Overlap(int i, int j) =>
            ChargesOverlap(t.Main, sites[i].Site.Position, sites[j].Site.Position) || ChargesOverlap(t.Second, sites[i].Site.Position, sites[j].Site.Position)
            || Vector2.Distance(Screen(t.Main, sites[i].Site.Position), Screen(t.Main, sites[j].Site.Position)) < MathF.Min(room[i], room[j]);
        bool Move(int i)
        {
            var site = sites[i].Site;
            var start = site.Position;
            // Its own control point first, then the others its charge takes.
            var places = site.TargetControlPoints.Prepend(sites[i].Cp).Distinct().SelectMany((cp, rank) =>
            {
                var (bounds, centre, feet) = infos[cp];
                var spots = new[] { start, centre }.Concat(feet).Select(p => new Vector2(p.X, p.Z)).Distinct();
                return spots.SelectMany(spot => Enumerable.Range(0, (int)(bounds.Size.Y / UnstackStep) + 1)
                        .Select(k => new Vector3(spot.X, bounds.Min.Y + 0.3f + k * UnstackStep, spot.Y)))
                    .Where(p => p.Y <= bounds.Max.Y - 0.2f).Select(p => surface.Closest([cp], p)).Distinct()
                    .OrderBy(p => Vector3.Distance(p, start)).Select(p => (Rank: rank, At: p));
            }).OrderBy(p => p.Rank).Select(p => p.At).ToList();
            // Its room (see Settle) where there is a place with it, else no more than clear of the other buttons.
            if (new[] { room[i], MinButtonGap }.Select(spacing => places.Where(at => Clear(i, at, spacing)).Cast<Vector3?>().FirstOrDefault())
                    .FirstOrDefault(p => p != null) is not { } clear)
                return false;
            site.Position = clear;
            return true;
        }
        // The later site gives way; failing that, the earlier one it covers.
        for (var i = 0; i < sites.Count; i++)
        {
            var covered = Enumerable.Range(0, i).Where(j => Overlap(i, j)).ToList();
            if (covered.Count > 0 && !Move(i))
                covered.ForEach(j => Move(j));
        }
    }

    /// <summary>Metres between the heights a stacked site tries on its control point.</summary>
    private const float UnstackStep = 0.35f;

    /// <summary>Whether placed charges on two sites cover each other on a viewpoint's screen, drawn as the game draws them.</summary>
    public static bool ChargesOverlap(CameraViewpoint view, Vector3 a, Vector3 b)
    {
        var d = Vector2.Abs(Screen(view, a) - Screen(view, b));
        var height = (ChargeHeight(view, a) + ChargeHeight(view, b)) / 2f;
        return d.X < height * 2f * BombSiteMarker.ChargeRadius / BombSiteMarker.ChargeLength && d.Y < height;
    }

    /// <summary>How tall a charge on a site shows (the screen is 2 high): its own size, or the least the game draws it at.</summary>
    private static float ChargeHeight(CameraViewpoint view, Vector3 site)
    {
        var (_, y, _) = ViewProjection.Project(view, site);
        var (_, top, _) = ViewProjection.Project(view, site + new Vector3(0f, BombSiteMarker.ChargeLength, 0f));
        return MathF.Max(MathF.Abs(top - y), 2f * BombSiteMarker.ChargeHeightShare);
    }

    /// <summary>
    /// Makes sure a site stands under each of the building's peaks, the one with the top first: a chapel's bell
    /// tower or a factory's chimneys are what the height is measured by, and a spread that left one's foot out
    /// could never bring it down. The site nearest on screen gives way to it when there is no room for one more
    /// (never one under another peak); where it would crowd another button, the spread stays as it is. A slender
    /// peak's site takes its whole foot: <paramref name="feet"/> gets those control points for the site's own.
    /// </summary>
    private static List<(int Cp, Vector3 Anchor)> WithPeaks(BuildingTemplate t, List<(Aabb Bounds, Vector3 Center, Vector3[] Feet)> infos,
        List<(int Cp, Vector3 Anchor)> chosen, float ground, float height, int wanted, Dictionary<int, List<int>> feet)
    {
        if (chosen.Count == 0)
            return chosen;
        var view = t.Main;
        var topAt = t.PiecePosition(t.TopPiece);
        var low = Enumerable.Range(0, infos.Count).Where(i => infos[i].Bounds.Min.Y <= ground + StandingOnGround).ToList();
        var held = new HashSet<int>();
        // The peak with the top in it comes first.
        var peaks = Peaks(infos, ground + PeakShare * height).OrderBy(p => !p.Contains(t.TopPiece.ControlPoint));
        foreach (var (peak, rank) in peaks.Select((p, i) => (p, i)))
        {
            var first = rank == 0;
            var plan = peak.Aggregate(Aabb.Empty, (box, i) => box.Include(infos[i].Bounds));
            var centre = first ? new Vector2(topAt.X, topAt.Z) : new Vector2(plan.Center.X, plan.Center.Z);
            // The highest peak's site goes right under the top; another peak's anywhere on its foot.
            var foot = low.Where(i => plan.OverlapsInPlan(infos[i].Bounds)).ToList();
            var holder = low.MinBy(i => Vector2.Distance(new Vector2(infos[i].Center.X, infos[i].Center.Z), centre));
            if (first || foot.Count == 0)
                foot = [holder];
            var own = chosen.Where(c => foot.Contains(c.Cp)).Select(c => c.Cp).Cast<int?>().FirstOrDefault();
            if (own == null)
            {
                var anchor = Anchors(infos[holder], float.MaxValue, dense: false).First();
                var at = Screen(view, anchor);
                // For another peak, sites crowding its button give way; failing those, the nearest makes room.
                var yielding = chosen.Where(c => !held.Contains(c.Cp)).OrderBy(c => Vector2.Distance(Screen(view, c.Anchor), at)).ToList();
                var crowding = first ? [] : yielding.TakeWhile(c => Vector2.Distance(Screen(view, c.Anchor), at) < MinScreenSpacing).ToList();
                var kept = chosen.Except(chosen.Count - crowding.Count < wanted ? crowding : yielding.Take(Math.Max(1, crowding.Count))).ToList();
                if (kept.Count >= wanted || kept.Any(c => Vector2.Distance(Screen(view, c.Anchor), at) < MinScreenSpacing))
                    continue;
                chosen = [.. kept, (holder, anchor)];
                own = holder;
            }
            held.Add(own.Value);
            if (!first && foot.Count <= MaxLowTargets)
                feet.TryAdd(own.Value, foot);
        }
        return chosen;
    }

    /// <summary>A control point reaching above this share of the building's height is part of a peak.</summary>
    private const float PeakShare = 0.7f;

    /// <summary>
    /// The control points that reach above <paramref name="above"/>, in groups whose ground plans touch: each
    /// group is one tower, chimney or spire.
    /// </summary>
    private static IEnumerable<List<int>> Peaks(List<(Aabb Bounds, Vector3 Center, Vector3[] Feet)> infos, float above)
    {
        var tall = Enumerable.Range(0, infos.Count).Where(i => infos[i].Bounds.Max.Y > above).ToList();
        var group = tall.ToDictionary(i => i, i => i);
        int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
        foreach (var a in tall)
            foreach (var b in tall.Where(b => b > a && infos[a].Bounds.OverlapsInPlan(infos[b].Bounds)))
                group[Root(a)] = Root(b);
        return tall.GroupBy(Root).Select(g => g.ToList());
    }

    /// <summary>
    /// Farthest-point sampling on the Main screen: each pick is the candidate farthest from those already picked,
    /// one per control point while there are control points left to pick (or, with <paramref name="repeats"/>,
    /// while one of them still has room on screen).
    /// </summary>
    private static List<(int Cp, Vector3 Anchor)> Spread(CameraViewpoint view, List<(int Cp, Vector3 Anchor)> candidates, int wanted, bool repeats = false)
    {
        var chosen = new List<(int Cp, Vector3 Anchor)>();
        if (candidates.Count == 0)
            return chosen;
        var screen = candidates.Select(c => Screen(view, c.Anchor)).ToArray();
        var first = Enumerable.Range(0, candidates.Count).OrderBy(i => screen[i].X).ThenBy(i => screen[i].Y).First();
        var picked = new List<int> { first };
        while (picked.Count < wanted)
        {
            var spare = candidates.Select(c => c.Cp).Distinct().Count() > picked.Select(p => candidates[p].Cp).Distinct().Count();
            var (bestIndex, bestDistance) = Farthest(candidates, screen, picked, fresh: spare);
            if (repeats && spare && bestDistance < MinScreenSpacing)
                (bestIndex, bestDistance) = Farthest(candidates, screen, picked, fresh: false);
            if (bestIndex < 0 || bestDistance < MinScreenSpacing)
                break;
            picked.Add(bestIndex);
        }
        chosen.AddRange(picked.Select(i => candidates[i]));
        return chosen;
    }

    /// <summary>The candidate farthest on screen from those picked; with <paramref name="fresh"/>, only on control points not yet picked.</summary>
    private static (int Index, float Distance) Farthest(List<(int Cp, Vector3 Anchor)> candidates, Vector2[] screen, List<int> picked, bool fresh)
    {
        var (bestIndex, bestDistance) = (-1, 0f);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (picked.Contains(i) || fresh && picked.Any(p => candidates[p].Cp == candidates[i].Cp))
                continue;
            var d = picked.Min(p => Vector2.Distance(screen[p], screen[i]));
            if (d > bestDistance)
                (bestIndex, bestDistance) = (i, d);
        }
        return (bestIndex, bestDistance);
    }

    /// <summary>
    /// Places on a control point where a charge could go: low on it, a third and half way up, never above
    /// <paramref name="cap"/>; over its centre, and over its lowest pieces when it is wider than a site's reach.
    /// <paramref name="dense"/> offers more heights, and the feet of narrower bodies too.
    /// </summary>
    private static IEnumerable<Vector3> Anchors((Aabb Bounds, Vector3 Center, Vector3[] Feet) cp, float cap, bool dense)
    {
        var (bounds, center, feet) = cp;
        var extent = bounds.Size.Y;
        var wide = MathF.Max(bounds.Size.X, bounds.Size.Z) > (dense ? WideBody / 3f : WideBody);
        var spots = wide ? [new(center.X, center.Z), .. feet.Select(f => new Vector2(f.X, f.Z))] : new[] { new Vector2(center.X, center.Z) };
        foreach (var spot in spots)
            foreach (var f in dense ? DenseHeights : Heights)
            {
                var y = bounds.Min.Y + MathF.Min(1.2f, extent * 0.35f) + f * extent;
                if (f == 0f || y <= MathF.Min(cap, bounds.Max.Y))
                    yield return new Vector3(spot.X, MathF.Min(y, bounds.Max.Y), spot.Y);
            }
    }

    /// <summary>Shares of a body's height where its sites may go.</summary>
    private static readonly float[] Heights = [0f, 0.3f, 0.55f];

    private static readonly float[] DenseHeights = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.55f];

    /// <summary>A body wider than this, metres, offers sites over its feet as well as over its centre.</summary>
    private const float WideBody = 10f;

    /// <summary>Sites a recipe placed itself: each target point names the control point of the piece nearest to it.</summary>
    public static List<TemplateBombSite> Resolve(BuildingTemplate t, IReadOnlyList<SiteSpec> specs)
    {
        var pieces = t.AllPieces().Select(p => (p.Ref.ControlPoint, Position: p.ControlPoint.Position + p.Piece.LocalPosition)).ToList();
        var sites = specs.Select(spec =>
        {
            var site = new TemplateBombSite { Position = spec.Position };
            foreach (var target in spec.Targets)
            {
                var cp = pieces.MinBy(p => Vector3.DistanceSquared(p.Position, target)).ControlPoint;
                if (!site.TargetControlPoints.Contains(cp))
                    site.TargetControlPoints.Add(cp);
            }
            return (Cp: site.TargetControlPoints.FirstOrDefault(), Site: site);
        }).ToList();
        Settle(t, t.ControlPoints.Select(Describe).ToList(), sites);
        return sites.Select(s => s.Site).ToList();
    }

    private static Vector2 Screen(CameraViewpoint view, Vector3 p)
    {
        var (x, y, _) = ViewProjection.Project(view, p);
        return new Vector2(x * ViewProjection.Aspect, y);
    }

    private static (Aabb Bounds, Vector3 Center, Vector3[] Feet) Describe(TemplateControlPoint cp)
    {
        var bounds = Aabb.Of(cp.Pieces.SelectMany(p => p.WorldPoints(cp.Position)));
        // Every few of the pieces in its bottom metre: enough spots to spread sites over a wide body.
        var feet = cp.Pieces.Select(p => cp.Position + p.LocalPosition).Where(p => p.Y <= bounds.Min.Y + 1.5f)
            .OrderBy(p => p.X).ThenBy(p => p.Z).ToArray();
        return (bounds, cp.Position, feet.Where((_, i) => i % Math.Max(1, feet.Length / 8) == 0).ToArray());
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Places the charges a demolition expert would, within the level's bomb budget, and writes them as each
/// site's reference order: the charges take out the load-bearing base across the whole footprint, heaviest
/// and farthest apart first, and the <see cref="ChargeStyle"/> times them so that the building folds into its
/// footprint.
/// </summary>
public static class ReferencePlanner
{
    /// <summary>A control point whose lowest piece is this close to the ground carries the building.</summary>
    private const float StandingOnGround = 0.5f;

    /// <summary>Worth of a control point above the ground storey, relative to one that stands on the ground.</summary>
    private const float UpperWorth = 0.4f;

    /// <summary>Least weight of a column, as a share of the building's height, so that low parts still count a little.</summary>
    private const float ColumnFloor = 0.2f;

    /// <summary>Below this share of the widest spread the sites stand on one ring, and fire together.</summary>
    private const float OneRing = 0.2f;

    public static void Plan(BuildingTemplate t, int bombCount, ChargeStyle style, IReadOnlyList<int>? sites = null)
    {
        var orders = Orders(t, bombCount, style, sites);
        for (var s = 0; s < t.BombSites.Count; s++)
            t.BombSites[s].ReferenceOrder = orders[s];
    }

    /// <summary>
    /// A placement fixed by the level itself (the tutorial's lit sites, in the order it lights them): the
    /// sites of <paramref name="rounds"/>[k] get order k + 1.
    /// </summary>
    public static void Lesson(BuildingTemplate t, IReadOnlyList<IReadOnlyList<int>> rounds)
    {
        foreach (var site in t.BombSites)
            site.ReferenceOrder = 0;
        for (var k = 0; k < rounds.Count; k++)
        {
            foreach (var s in rounds[k])
                t.BombSites[s].ReferenceOrder = k + 1;
        }
    }

    /// <summary>
    /// The reference order of every site: 0 for no charge, else 1 or 2. <paramref name="sites"/>, when given,
    /// names the sites to charge instead of the planner's own choice (a recipe's tuning), still within the budget.
    /// </summary>
    public static int[] Orders(BuildingTemplate t, int bombCount, ChargeStyle style, IReadOnlyList<int>? sites = null)
    {
        if (sites != null && (sites.Count > bombCount || sites.Distinct().Count() != sites.Count || sites.Any(s => s < 0 || s >= t.BombSites.Count)))
            throw new InvalidOperationException($"The charges chosen for '{t.Name}' ({string.Join(",", sites)}) are not distinct sites of its {t.BombSites.Count} within its budget of {bombCount}.");
        var orders = new int[t.BombSites.Count];
        if (bombCount <= 0 || t.BombSites.Count == 0)
            return orders;
        var cps = t.ControlPoints.Select(cp => (Bounds: Aabb.Of(cp.Pieces.SelectMany(p => p.WorldPoints(cp.Position))), Mass: cp.Pieces.Sum(p => p.Mass), cp.Position)).ToList();
        var ground = cps.Min(c => c.Bounds.Min.Y);
        var height = MathF.Max(cps.Max(c => c.Bounds.Max.Y) - ground, 1f);
        // A control point is worth its mass, weighted by how tall the column it holds up is: the charges must
        // bring down what stands highest, and a low wing beside a tall tower matters little.
        var worth = cps.Select(c =>
        {
            var column = cps.Where(d => d.Bounds.Min.Y >= c.Bounds.Min.Y - StandingOnGround && Holds(c.Bounds, d.Position))
                .Aggregate(c.Bounds.Max.Y, (top, d) => MathF.Max(top, d.Bounds.Max.Y));
            var tall = MathF.Max(ColumnFloor, (column - ground) / height);
            var level = c.Bounds.Min.Y <= ground + StandingOnGround ? 1f : UpperWorth * MathF.Max(0.1f, 1f - (c.Bounds.Min.Y - ground) / height);
            return c.Mass * level * tall * tall;
        }).ToArray();
        var bearing = Enumerable.Range(0, cps.Count).Where(c => cps[c].Bounds.Min.Y <= ground + StandingOnGround).ToList();
        var footprint = Aabb.Of(bearing.SelectMany(c => new[] { cps[c].Bounds.Min, cps[c].Bounds.Max }));
        var span = MathF.Max(MathF.Max(footprint.Size.X, footprint.Size.Z), 1f);

        // Where each site's charge strikes: the mass centre of its targets, on the ground plan.
        var strike = t.BombSites.Select(s => s.TargetControlPoints.Count == 0
            ? Plan2(s.Position)
            : Plan2(s.TargetControlPoints.Aggregate(Vector3.Zero, (sum, c) => sum + cps[c].Position * cps[c].Mass) / s.TargetControlPoints.Sum(c => cps[c].Mass))).ToArray();

        var covered = new HashSet<int>();
        var chosen = sites?.ToList() ?? [];
        while (sites == null && chosen.Count < bombCount)
        {
            var best = -1;
            var bestScore = 0f;
            for (var s = 0; s < t.BombSites.Count; s++)
            {
                if (chosen.Contains(s))
                    continue;
                var gain = t.BombSites[s].TargetControlPoints.Where(c => !covered.Contains(c)).Sum(c => worth[c]);
                // Charges spread over the footprint bring it down evenly rather than tipping it over one corner.
                var apart = chosen.Count == 0 ? 1f : MathF.Min(1f, chosen.Min(o => Vector2.Distance(strike[o], strike[s])) / span);
                var score = gain * (0.7f + 0.3f * apart);
                if (score > bestScore * 1.0001f)
                    (best, bestScore) = (s, score);
            }
            if (best < 0)
                break;
            chosen.Add(best);
            covered.UnionWith(t.BombSites[best].TargetControlPoints);
        }

        if (chosen.Count == 0)
            return orders;
        var centre = Plan2(footprint.Center);
        foreach (var s in chosen)
            orders[s] = 1;
        if (style is ChargeStyle.Implode or ChargeStyle.OutsideIn)
        {
            // Inner and outer by where the charges sit, nearer the middle or nearer the edge of the plan.
            var radius = chosen.ToDictionary(s => s, s => Vector2.Distance(Plan2(t.BombSites[s].Position), centre));
            var (near, far) = (radius.Values.Min(), radius.Values.Max());
            if (far - near >= OneRing * far)
            {
                foreach (var s in chosen)
                    orders[s] = radius[s] <= (near + far) / 2f == (style == ChargeStyle.Implode) ? 1 : 2;
            }
        }
        else if (style == ChargeStyle.Sweep && chosen.Any(s => strike[s].X < centre.X) && chosen.Any(s => strike[s].X >= centre.X))
        {
            foreach (var s in chosen)
                orders[s] = strike[s].X < centre.X ? 1 : 2;
        }
        return orders;
    }

    private static Vector2 Plan2(Vector3 p) => new(p.X, p.Z);

    /// <summary>Whether a point stands over a control point's ground plan (with a little slack).</summary>
    private static bool Holds(Aabb under, Vector3 p) =>
        p.X >= under.Min.X - 1f && p.X <= under.Max.X + 1f && p.Z >= under.Min.Z - 1f && p.Z <= under.Max.Z + 1f;
}

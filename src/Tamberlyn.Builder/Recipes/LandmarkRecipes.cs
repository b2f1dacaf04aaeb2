using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Recipes;

/// <summary>The 26 landmarks, by region; each is drawn to be recognised by its silhouette.</summary>
public static partial class LandmarkRecipes
{
    public static IEnumerable<Recipe> All => Europe.Concat(Asia).Concat(Americas).Concat(Arabia);

    /// <summary>A star outline of <paramref name="points"/> points (x, z).</summary>
    private static List<Vector2> Star(int points, float outer, float inner, float rotation = MathF.PI / 2f) =>
        Enumerable.Range(0, points * 2)
            .Select(i => (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(rotation + MathF.PI * i / points), MathF.Sin(rotation + MathF.PI * i / points)))
            .ToList();

    /// <summary>
    /// Arcaded bays round an ellipse: one arched wall per bay, each a little narrower than its chord so that
    /// neighbouring bays meet on the inside of the curve and leave a hairline outside. <paramref name="tierOf"/>
    /// tells, for the bay at an angle, how many tiers it has.
    /// </summary>
    private static void ArcadeRing(Blueprint b, float radiusX, float radiusZ, int bays, float depth, float[] tierHeights, Func<float, int> tierOf, Look stone, Look ring)
    {
        Vector3 At(float a) => new(radiusX * MathF.Cos(a), 0f, radiusZ * MathF.Sin(a));
        for (var i = 0; i < bays; i++)
        {
            var a0 = 2f * MathF.PI * i / bays;
            var a1 = 2f * MathF.PI * (i + 1) / bays;
            var p0 = At(a0);
            var p1 = At(a1);
            var along = Vector3.Normalize(p1 - p0);
            var prev = Vector3.Normalize(p0 - At(a0 - 2f * MathF.PI / bays));
            var next = Vector3.Normalize(At(a1 + 2f * MathF.PI / bays) - p1);
            var turn0 = MathF.Acos(Math.Clamp(Vector3.Dot(prev, along), -1f, 1f));
            var turn1 = MathF.Acos(Math.Clamp(Vector3.Dot(along, next), -1f, 1f));
            var width = Vector3.Distance(p0, p1) - depth / 2f * (MathF.Tan(turn0 / 2f) + MathF.Tan(turn1 / 2f)) - 0.04f;
            var tiers = tierOf((a0 + a1) / 2f);
            var y = 0f;
            for (var t = 0; t < tiers && t < tierHeights.Length; t++)
            {
                b.NewPart();
                b.Grouping = new GridGrouping(100f, 100f);
                var h = tierHeights[t];
                var span = width * 0.62f;
                Arches.Wall(b, (p0 + p1) / 2f + new Vector3(0f, y, 0f), along, width, y + h, span, y + h * 0.55f, span / 2f, depth, stone, ring);
                y += h;
            }
        }
    }

    /// <summary>
    /// A keep of stacked storeys, each under a wide hipped roof with an open middle through which the next storey
    /// rises on a plinth (Japanese castle keeps). Returns the top.
    /// </summary>
    private static float TieredKeep(Blueprint b, Vector3 bottom, float width, float depth, int tiers, float tierHeight, float shrink, Look wall, Look roof, Look trim)
    {
        var y = bottom.Y;
        const float thickness = 0.35f;
        for (var i = 0; i < tiers; i++)
        {
            var w = width * (1f - shrink * i);
            var dp = depth * (1f - shrink * i);
            var wallHeight = tierHeight * 0.6f;
            var rise = tierHeight - wallHeight;
            b.NewPart();
            b.Grouping = new GridGrouping(tierHeight, MathF.Max(w, dp) / 2f + 0.01f);
            var plan = Prism.Rect(w, dp, new Vector2(bottom.X, bottom.Z));
            Prism.Storey(b, plan, y, wallHeight, 0.4f, wall, trim, 0.4f);
            var eave = y + wallHeight;
            var overhang = tierHeight * 0.35f;
            if (i + 1 == tiers)
            {
                Roofs.Gable(b, new Vector2(bottom.X, bottom.Z), w, dp, eave, rise * 1.3f, roof, wall, overhang: overhang, thickness: thickness);
                return eave + rise * 1.3f + thickness;
            }
            var nw = width * (1f - shrink * (i + 1));
            var nd = depth * (1f - shrink * (i + 1));
            var slopeHalf = MathF.Min(w, dp) / 2f;
            var inset = MathF.Min((w - nw) / 2f, (dp - nd) / 2f);
            var nextBase = eave + thickness + rise * inset / slopeHalf;
            Roofs.Hip(b, new Vector2(bottom.X, bottom.Z), w, dp, eave, rise, roof, overhang, thickness,
                new Vector4(bottom.X - nw / 2f, bottom.Z - nd / 2f, bottom.X + nw / 2f, bottom.Z + nd / 2f));
            b.Box(new Vector3(bottom.X, (eave + nextBase) / 2f, bottom.Z), new Vector3(nw, nextBase - eave, nd), trim);
            y = nextBase;
        }
        return y;
    }
}

using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Recipes;

/// <summary>The 120 ordinary buildings, one recipe each, in four chapters of the catalogue.</summary>
public static partial class OrdinaryRecipes
{
    public static IEnumerable<Recipe> All => Chapter1.Concat(Chapter2).Concat(Chapter3).Concat(Chapter4);

    /// <summary>Whole storeys of about <paramref name="storey"/> metres that fill <paramref name="height"/>.</summary>
    private static int Storeys(float height, float storey = 3.2f) => Math.Max(1, (int)MathF.Round(height / storey));

    /// <summary>Four round legs under the corners of a deck, each carrying a quarter of it (rigs, sea platforms).</summary>
    private static float SeaPlatform(Blueprint b, float side, float legHeight, Look leg, Look deck)
    {
        var offset = side / 4f;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            b.NewPart();
            b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
            Revolve.Column(b, new Vector3(sx * offset, 0f, sz * offset), side * 0.09f, legHeight, leg);
            b.FixedGroup = null;
            b.NewPart();
            // Each quarter of the deck is centred over its leg, so it stands on it rather than hanging off it.
            b.Grouping = new GridGrouping(100f, side / 2f + 0.01f);
            b.Box(new Vector3(sx * offset, legHeight + 0.5f, sz * offset), new Vector3(side / 2f - 0.05f, 1f, side / 2f - 0.05f), deck);
        }
        return legHeight + 1f;
    }

    /// <summary>
    /// A sphere resting in a ring whose inner radius is <paramref name="rim"/> at height <paramref name="ringTop"/>,
    /// reaching up to <paramref name="top"/>; cut into whole horizontal rings so its lower half cannot open out.
    /// </summary>
    private static void Geodesic(Blueprint b, float ringTop, float rim, float top, Look look)
    {
        // The sphere touches the ring along its inner edge; its faceted surface keeps a small margin above it.
        // top = ringTop + 0.3 + sqrt(R² - rim²) + R, solved for R.
        var reach = top - ringTop - 0.3f;
        var radius = MathF.Max((reach * reach + rim * rim) / (2f * reach), rim + 0.5f);
        var center = ringTop + MathF.Sqrt(radius * radius - rim * rim) + 0.3f;
        b.NewPart();
        b.Grouping = new BandGrouping(MathF.Max(3f, radius / 3f));
        Revolve.Sphere(b, new Vector3(0f, center, 0f), radius, 0.5f, look);
    }

    /// <summary>A band of slab trapezoids following an arc: curved slabs built of straight convex segments.</summary>
    private static List<List<Vector2>> ArcSegments(float radius, float depth, float fromAngle, float toAngle, int segments, Vector2 center)
    {
        var result = new List<List<Vector2>>();
        for (var i = 0; i < segments; i++)
        {
            var a0 = fromAngle + (toAngle - fromAngle) * i / segments;
            var a1 = fromAngle + (toAngle - fromAngle) * (i + 1) / segments;
            Vector2 At(float a, float r) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            result.Add([At(a0, radius - depth / 2f), At(a0, radius + depth / 2f), At(a1, radius + depth / 2f), At(a1, radius - depth / 2f)]);
        }
        return result;
    }

    /// <summary>Storeys over several convex plans side by side (a curved slab of segments), each plan its own part.</summary>
    private static float SegmentedBlock(Blueprint b, IReadOnlyList<List<Vector2>> plans, int storeys, float storeyHeight, Look wall, Look slab, float baseY = 0f)
    {
        (storeys, storeyHeight) = b.StoreysFor(storeys, storeyHeight);
        foreach (var plan in plans)
        {
            b.NewPart();
            b.Grouping = new GridGrouping(storeyHeight * MathF.Max(2f, MathF.Round(9f / b.PieceSize)), 100f);
            for (var i = 0; i < storeys; i++)
                Prism.Storey(b, plan, baseY + i * storeyHeight, storeyHeight, 0.3f, wall, slab);
        }
        return baseY + storeys * storeyHeight;
    }
}

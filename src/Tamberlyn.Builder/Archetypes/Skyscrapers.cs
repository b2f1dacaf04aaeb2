using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Towers of storeys: setback skyscrapers, polygon and twisted towers, crowns and spires.</summary>
public static class Skyscrapers
{
    /// <summary>One tier of a stepped tower: its footprint and how many storeys it has.</summary>
    public readonly record struct Tier(float Width, float Depth, int Storeys, Look? Wall = null);

    /// <summary>
    /// Tiers stacked on one another, each a block standing on the roof of the one below. Returns the top.
    /// Tall towers get floor slabs only every few storeys to keep their piece counts down.
    /// </summary>
    public static float Setbacks(Blueprint b, Design d, IReadOnlyList<Tier> tiers, float storeyHeight, Look wall, Look slab, Vector3 center = default, int slabEvery = 1, float cell = 6f)
    {
        var y = center.Y;
        foreach (var tier in tiers)
            y = Blocks.Block(b, d, tier.Storeys, storeyHeight, tier.Wall ?? wall, slab, tier.Width, tier.Depth, new Vector3(center.X, y, center.Z), slabEvery: slabEvery, cell: cell, parapet: false);
        return y;
    }

    /// <summary>
    /// A tower whose storeys follow <paramref name="outline"/>, turned by <paramref name="turn"/> radians and scaled by
    /// <paramref name="scale"/> at each storey fraction 0..1 (twisted, tapered or bulging towers). Returns the top.
    /// The outline is drawn round the origin; <paramref name="center"/> places it, and is what it turns and scales about.
    /// </summary>
    public static float Shaped(Blueprint b, IReadOnlyList<Vector2> outline, int storeys, float storeyHeight, Look wall, Look slab,
        Func<float, float>? turn = null, Func<float, float>? scale = null, Vector3 center = default, int sectors = 4, int slabEvery = 1)
    {
        b.NewPart();
        (storeys, storeyHeight) = b.StoreysFor(storeys, storeyHeight);
        b.Grouping = new PolarGrouping(storeyHeight * MathF.Max(2f, MathF.Round(9f / b.PieceSize)), sectors, new Vector2(center.X, center.Z), MathF.PI / sectors);
        var pivot = new Vector2(center.X, center.Z);
        float Turn(int i) => turn?.Invoke(i / (float)Math.Max(1, storeys - 1)) ?? 0f;
        float Scale(int i) => scale?.Invoke(i / (float)Math.Max(1, storeys - 1)) ?? 1f;
        List<Vector2> Plan(int i) => Prism.Scale(Prism.Rotate(outline.Select(p => p + pivot).ToList(), Turn(i), pivot), Scale(i), pivot);
        for (var i = 0; i < storeys; i++)
        {
            var y = center.Y + i * storeyHeight;
            // Walls set in or out from the ones under them (or turned) stand on a slab, not on air: it spans the
            // larger of the two storeys.
            var next = Math.Min(i + 1, storeys - 1);
            var changes = Turn(next) != Turn(i) || Scale(next) != Scale(i);
            var slabHere = (i + 1) % slabEvery == 0 || i == storeys - 1 || changes;
            Prism.Walls(b, Plan(i), y, storeyHeight - (slabHere ? 0.35f : 0f), 0.3f, wall);
            if (slabHere)
                Prism.Floor(b, Scale(next) > Scale(i) || Turn(next) != Turn(i) ? Plan(next) : Plan(i), y + storeyHeight - 0.35f, 0.35f, slab);
        }
        return center.Y + storeys * storeyHeight;
    }

    /// <summary>A spire or mast: a slim solid cone from <paramref name="radius"/> to a point.</summary>
    public static void Spire(Blueprint b, Vector3 bottom, float radius, float height, Look look, int sides = 8)
    {
        b.NewPart();
        b.Grouping = new BandGrouping(MathF.Max(6f, height / 3f));
        Revolve.Shell(b, bottom, [new(radius, 0f), new(0.15f, height)], Revolve.Solid, look, sectors: radius * 2f > b.PieceSize ? sides : null);
    }

    /// <summary>A stepped crown of shrinking blocks on a roof, as on art deco towers.</summary>
    public static float Crown(Blueprint b, Design d, Vector3 roof, float width, float depth, int steps, float stepHeight, Look look, Look slab)
    {
        var y = roof.Y;
        for (var i = 0; i < steps; i++)
        {
            var f = 1f - 0.18f * (i + 1);
            y = Blocks.Block(b, d, 1, stepHeight, look, slab, width * f, depth * f, new Vector3(roof.X, y, roof.Z), cell: 8f, parapet: false);
        }
        return y;
    }

    /// <summary>A stepped pyramid: square rings of blocks, each resting on the ring below, solid only near the top.</summary>
    public static void StepPyramid(Blueprint b, float baseSide, float height, int steps, Look look, Look? cap = null)
    {
        var stepHeight = height / steps;
        var inset = baseSide / 2f / (steps + 1);
        for (var k = 0; k < steps; k++)
        {
            b.NewPart();
            b.Grouping = new GridGrouping(height, MathF.Max(8f, baseSide / 6f));
            var half = baseSide / 2f - inset * k;
            var ring = MathF.Min(inset * 2.2f, half);
            var look_ = k == steps - 1 && cap is { } c ? c : look;
            Prism.Walls(b, Prism.Rect(half * 2f, half * 2f), stepHeight * k, stepHeight, ring, look_);
        }
    }
}

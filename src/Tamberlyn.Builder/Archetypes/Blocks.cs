using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Rectangular storey buildings: blocks of flats, offices, civic and commercial blocks.</summary>
public static class Blocks
{
    /// <summary>
    /// A block of <paramref name="storeys"/> storeys over the hint's footprint (or the given one), centred at
    /// <paramref name="center"/>, with a parapet on its flat roof. Returns the roof height.
    /// </summary>
    public static float Block(Blueprint b, Design d, int storeys, float storeyHeight, Look wall, Look slab,
        float? width = null, float? depth = null, Vector3 center = default, Look? ground = null, float cell = 6f, int band = 3, bool parapet = true)
    {
        b.NewPart();
        var spec = new BlockSpec(width ?? d.W, depth ?? d.D, storeys, storeyHeight, wall, slab)
        {
            Base = center, GroundWall = ground, CellSize = cell, BandStoreys = band,
        };
        FrameBlock.Build(b, spec);
        if (parapet)
        {
            b.Grouping = new GridGrouping(4f, 8f);
            Roofs.Parapet(b, new Vector2(center.X, center.Z), spec.Width, spec.Depth, spec.Top, 0.9f, slab);
        }
        return spec.Top;
    }

    /// <summary>Boxes of machinery, tanks and huts on a flat roof.</summary>
    public static void RoofPlant(Blueprint b, Design d, Vector3 roofCenter, float width, float depth, Look look, int count = 3)
    {
        b.Grouping = new GridGrouping(5f, 6f);
        for (var i = 0; i < count; i++)
        {
            var size = new Vector3(d.Random.Range(1.5f, 3.5f), d.Random.Range(1.2f, 2.6f), d.Random.Range(1.5f, 3f));
            var x = d.Random.Range(-width / 2f + size.X, width / 2f - size.X) * 0.8f;
            var z = d.Random.Range(-depth / 2f + size.Z, depth / 2f - size.Z) * 0.8f;
            var spot = roofCenter + new Vector3(x, size.Y / 2f, z);
            // Skip a box that would land on one already there.
            if (b.Pieces.Any(p => p.Position.Y > roofCenter.Y && Vector2.Distance(new(p.Position.X, p.Position.Z), new(spot.X, spot.Z)) < 3.5f))
                continue;
            b.Box(spot, size, look);
        }
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using Tamberlyn.Builder.Recipes;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Rectangular storey buildings: blocks of flats, offices, houses, halls, decks and their roof furniture.</summary>
public static class Blocks
{
    /// <summary>
    /// A block of <paramref name="storeys"/> storeys (the hint's footprint unless given), its footprint centred at
    /// <paramref name="center"/>, a parapet round its flat roof. Returns the roof height.
    /// </summary>
    public static float Block(Blueprint b, Design? d, int storeys, float storeyHeight, Look wall, Look slab,
        float? width = null, float? depth = null, Vector3 center = default, Look? ground = null, float cell = 6f, int band = 0,
        bool parapet = true, int slabEvery = 1, bool openTop = false)
    {
        // StoreysFor may replace the requested storey count and height, so callers should build on
        // the returned roof height rather than multiply their own arguments.
        b.NewPart();
        (storeys, storeyHeight) = b.StoreysFor(storeys, storeyHeight);
        // Each dimension comes from the argument, else from the design; with neither, the call
        // throws. A null design is therefore fine as long as width and depth are both given.
        var spec = new BlockSpec(width ?? d?.W ?? throw new ArgumentNullException(nameof(width)), depth ?? d?.D ?? throw new ArgumentNullException(nameof(depth)), storeys, storeyHeight, wall, slab)
        {
            Base = center, GroundWall = ground, CellSize = cell, BandStoreys = band, SlabEvery = slabEvery, OpenTop = openTop,
        };
        FrameBlock.Build(b, spec);
        // An open top has no flat roof to edge, so it rules out the parapet even when one is asked
        // for.
        if (parapet && !openTop)
            Parapet(b, new Vector2(center.X, center.Z), spec.Width, spec.Depth, spec.Top, slab);
        return spec.Top;
    }

    /// <summary>A low wall round a flat roof.</summary>
    public static void Parapet(Blueprint b, Vector2 center, float width, float depth, float roofTop, Look look, float height = 0.9f)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(4f, 8f);
        Roofs.Parapet(b, center, width, depth, roofTop, height, look);
    }

    /// <summary>A house or hall with a pitched roof: storeys (the ground one <paramref name="ground"/> when given), then the roof and its filled gable ends.</summary>
    public static float House(Blueprint b, Design d, int storeys, float storeyHeight, Look wall, Look slab, Look roof, float rise,
        float? width = null, float? depth = null, Vector3 center = default, bool ridgeAlongX = true, Look? gable = null, float cell = 6f, Look? ground = null)
    {
        var w = width ?? d.W;
        var dp = depth ?? d.D;
        var eave = Block(b, d, storeys, storeyHeight, wall, slab, w, dp, center, ground, cell, parapet: false, openTop: true);
        b.NewPart();
        b.Grouping = new GridGrouping(MathF.Max(3f, rise), 6f);
        Roofs.Gable(b, new Vector2(center.X, center.Z), w, dp, eave, rise, roof, gable ?? wall, ridgeAlongX);
        return eave + rise;
    }

    /// <summary>A block under a hipped roof.</summary>
    public static float HipHouse(Blueprint b, Design d, int storeys, float storeyHeight, Look wall, Look slab, Look roof, float rise,
        float? width = null, float? depth = null, Vector3 center = default, float cell = 6f)
    {
        var w = width ?? d.W;
        var dp = depth ?? d.D;
        // Unlike House, the top is not left open here; just the parapet is dropped, since the
        // hipped roof starts at that height.
        var eave = Block(b, d, storeys, storeyHeight, wall, slab, w, dp, center, cell: cell, parapet: false);
        b.NewPart();
        b.Grouping = new GridGrouping(MathF.Max(3f, rise), 8f);
        Roofs.Hip(b, new Vector2(center.X, center.Z), w, dp, eave, rise, roof);
        return eave + rise;
    }

    /// <summary>An open car-park deck: slabs on a column in every cell, a parapet at each level.</summary>
    public static float OpenDeck(Blueprint b, Design d, int levels, float levelHeight, Look slab, Look parapet, float? width = null, float? depth = null, Vector3 center = default)
    {
        b.NewPart();
        // The parapet look goes in the place of the wall look. The levels are used as given,
        // without the StoreysFor adjustment that Block makes.
        var spec = new BlockSpec(width ?? d.W, depth ?? d.D, levels, levelHeight, parapet, slab) { Base = center, Open = true, CellSize = 6f };
        FrameBlock.Build(b, spec);
        Parapet(b, new Vector2(center.X, center.Z), spec.Width, spec.Depth, spec.Top, parapet, 1.1f);
        return spec.Top;
    }

    /// <summary>Boxes of machinery, tanks and huts spread over a flat roof.</summary>
    public static void RoofPlant(Blueprint b, Design d, Vector3 roofCenter, float width, float depth, Look look, int count = 3)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(6f, 8f);
        var placed = new List<(Vector2 At, Vector2 Half)>();
        // Spots are drawn at random and dropped when they clash, with at most three tries per
        // wanted box, so a crowded roof ends up with fewer than count instead of looping on.
        for (var i = 0; i < count * 3 && placed.Count < count; i++)
        {
            var size = new Vector3(d.Random.Range(1.5f, 3.2f), d.Random.Range(1.2f, 2.6f), d.Random.Range(1.5f, 3f));
            // Keeps each box 1 m inside the roof edge: on a 12 m width a 2 m box is shifted by at
            // most 4, so its side reaches 5 of 6. This needs a roof at least 2 m larger than the
            // box both ways.
            var at = new Vector2(d.Random.Range(-0.5f, 0.5f) * (width - size.X - 2f), d.Random.Range(-0.5f, 0.5f) * (depth - size.Z - 2f));
            var half = new Vector2(size.X, size.Z) / 2f + new Vector2(0.5f);
            // Y of these vectors holds z. Each half size carries an extra 0.5 m, so accepted boxes
            // stand at least 1 m apart along x or z; a clash needs overlap on both axes.
            if (placed.Any(p => MathF.Abs(p.At.X - at.X) < p.Half.X + half.X && MathF.Abs(p.At.Y - at.Y) < p.Half.Y + half.Y))
                continue;
            placed.Add((at, half));
            b.Box(roofCenter + new Vector3(at.X, size.Y / 2f, at.Y), size, look);
        }
    }

    /// <summary>A flat roof on posts (a fuel canopy, a porch).</summary>
    public static void Canopy(Blueprint b, Vector3 center, float width, float depth, float height, Look posts, Look roof, int postsX = 3, int postsZ = 2)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(height + 2f, 8f);
        for (var i = 0; i < postsX; i++)
        for (var j = 0; j < postsZ; j++)
        {
            // Outer posts stand 1 m inside the edge: a 12 m width with three posts gives -5, 0 and
            // 5 from the centre. A single post goes in the middle, which also avoids dividing zero
            // by zero.
            var x = center.X - width / 2f + 1f + (width - 2f) * (postsX == 1 ? 0.5f : i / (postsX - 1f));
            var z = center.Z - depth / 2f + 1f + (depth - 2f) * (postsZ == 1 ? 0.5f : j / (postsZ - 1f));
            b.Box(new Vector3(x, center.Y + height / 2f, z), new Vector3(0.45f, height, 0.45f), posts);
        }
        // Centred half its thickness above the posts, so its underside meets their tops.
        b.Box(new Vector3(center.X, center.Y + height + 0.4f, center.Z), new Vector3(width, 0.8f, depth), roof);
    }

    /// <summary>A sign panel on one or two posts.</summary>
    public static void Sign(Blueprint b, Vector3 bottom, float width, float height, float postHeight, Look panel, Look posts, int postCount = 2)
    {
        b.NewPart();
        b.Grouping = new BandGrouping(MathF.Max(4f, postHeight + height));
        for (var i = 0; i < postCount; i++)
        {
            // Posts spread over the middle 60 % of the panel: -3 and 3 for a width of 10. One post
            // is centred, as the division would otherwise be by zero.
            var x = postCount == 1 ? 0f : -width * 0.3f + width * 0.6f * i / (postCount - 1);
            b.Box(bottom + new Vector3(x, postHeight / 2f, 0f), new Vector3(0.4f, postHeight, 0.4f), posts);
        }
        b.Box(bottom + new Vector3(0f, postHeight + height / 2f, 0f), new Vector3(width, height, 0.4f), panel);
    }

    /// <summary>A row of round columns from <paramref name="start"/> to <paramref name="end"/> carrying a beam.</summary>
    public static void Colonnade(Blueprint b, Vector3 start, Vector3 end, int count, float height, float radius, Look column, Look beam, float beamDepth = 1.2f)
    {
        b.NewPart();
        // Integer division gives about one cell per three columns: 8 columns over 24 m make cells
        // of 12 m. The inner Max guards counts below 3, the outer one keeps cells at 4 m or more.
        b.Grouping = new GridGrouping(height + 3f, MathF.Max(4f, Vector3.Distance(start, end) / Math.Max(1, count / 3)));
        for (var i = 0; i < count; i++)
        {
            // A lone column stands midway. The shaft stops 0.6 m short and the square cap fills
            // that gap, so the cap's top is at the full height, where the beam begins.
            var at = Vector3.Lerp(start, end, count == 1 ? 0.5f : i / (count - 1f));
            Revolve.Column(b, at, radius, height - 0.6f, column);
            b.Box(at + new Vector3(0f, height - 0.3f, 0f), new Vector3(radius * 2.6f, 0.6f, radius * 2.6f), column);
        }
        // Start and end must differ, or there is no direction to normalise. They should also be
        // level, since the beam follows the line between them.
        var dir = Vector3.Normalize(end - start);
        // The beam runs 1.5 radii past each end column's centre, just beyond the cap's 1.3.
        var length = Vector3.Distance(start, end) + radius * 3f;
        var mid = (start + end) / 2f + new Vector3(0f, height + 0.5f, 0f);
        b.Box(mid, new Vector3(length, 1f, beamDepth), beam, Rotations.FromTo(Vector3.UnitX, dir));
    }

    /// <summary>A pitched-roof pediment across the front of a block (a temple front, a station gable).</summary>
    public static void Pediment(Blueprint b, Vector3 frontCenter, float width, float rise, float depth, Look look)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(rise + 1f, 8f);
        // The height falls evenly from the full rise at the centre to nothing at either side: for
        // width 10 and rise 3, a point 2.5 off centre is 1.5 high. The centre x is passed as well,
        // as the slope turns there.
        Roofs.UnderSurface(b, frontCenter.X - width / 2f, frontCenter.X + width / 2f, frontCenter.Z, frontCenter.Z + depth, frontCenter.Y,
            (x, _) => frontCenter.Y + rise * (1f - MathF.Abs(x - frontCenter.X) / (width / 2f)), look, [frontCenter.X]);
    }
}

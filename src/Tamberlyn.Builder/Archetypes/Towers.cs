using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Round and square towers: chimneys, silos, lighthouses, cooling towers, telecom towers, campaniles.</summary>
public static class Towers
{
    /// <summary>Halves at the foot (so charges can cut one side), whole rings above.</summary>
    public static IGrouping Slender(Vector3 at, float ringHeight, int footSectors = 2) =>
        new SplitGrouping(at.Y + ringHeight, new PolarGrouping(ringHeight, footSectors, new Vector2(at.X, at.Z), MathF.PI / 2f), new BandGrouping(ringHeight));

    /// <summary>A tapered hollow chimney on a square plinth, with dark bands near its top.</summary>
    public static void Chimney(Blueprint b, Vector3 bottom, float height, float radiusBottom, float radiusTop, Look shaft, Look band, float wall = 0.6f, bool plinth = true)
    {
        b.NewPart();
        b.Grouping = Slender(bottom, MathF.Max(4f, height / 8f));
        var y0 = bottom.Y;
        if (plinth)
        {
            var side = radiusBottom * 2.4f;
            b.Box(bottom + new Vector3(0f, 1f, 0f), new Vector3(side, 2f, side), shaft);
            y0 += 2f;
        }
        var rings = (int)MathF.Ceiling((height - (y0 - bottom.Y)) / b.PieceSize);
        Revolve.Shell(b, new Vector3(bottom.X, y0, bottom.Z), [new(radiusBottom, 0f), new(radiusTop, height - (y0 - bottom.Y))], wall, shaft,
            k => k >= rings - 2 || k == rings - 5 ? band : shaft);
    }

    /// <summary>A silo: a hollow cylinder with a cone or dome on top. Returns the top of the wall.</summary>
    public static float Silo(Blueprint b, Vector3 bottom, float radius, float wallHeight, Look wall, Look roof, bool dome = false, float thickness = 0.4f)
    {
        b.NewPart();
        b.Grouping = new PolarGrouping(MathF.Max(5f, wallHeight / 4f), radius > 4f ? 4 : 2, new Vector2(bottom.X, bottom.Z), MathF.PI / 2f);
        Revolve.Shell(b, bottom, [new(radius, 0f), new(radius, wallHeight)], thickness, wall);
        var top = bottom + new Vector3(0f, wallHeight, 0f);
        if (dome)
            Revolve.Dome(b, top, radius, radius * 0.45f, thickness, roof);
        else
            Revolve.Cone(b, top, radius * 1.03f, 0.4f, radius * 0.5f, roof, thickness);
        return wallHeight + bottom.Y;
    }

    /// <summary>
    /// A lighthouse: a tapered round shaft (striped by <paramref name="stripe"/> when given), a gallery deck,
    /// a glazed lamp room and a domed cap.
    /// </summary>
    public static void Lighthouse(Blueprint b, Vector3 bottom, float height, float radiusBottom, float radiusTop, Look shaft, Look? stripe, Look gallery, Look lamp, Look cap)
    {
        var shaftHeight = height * 0.8f;
        b.NewPart();
        b.Grouping = Slender(bottom, MathF.Max(4f, shaftHeight / 6f));
        var rings = Math.Max(1, (int)MathF.Ceiling(shaftHeight / b.PieceSize));
        var stripeRings = Math.Max(1, rings / 6);
        Revolve.Shell(b, bottom, [new(radiusBottom, 0f), new(radiusTop, shaftHeight)], MathF.Max(0.5f, radiusBottom * 0.18f), shaft,
            stripe is { } s ? k => (k / stripeRings) % 2 == 1 ? s : shaft : null);
        var deck = bottom + new Vector3(0f, shaftHeight, 0f);
        b.NewPart();
        b.Grouping = new BandGrouping(height);
        Revolve.Disc(b, deck, radiusTop * 1.5f, 0.4f, gallery);
        var roomHeight = height * 0.11f;
        Revolve.Shell(b, deck + new Vector3(0f, 0.4f, 0f), [new(radiusTop * 0.75f, 0f), new(radiusTop * 0.75f, roomHeight)], 0.25f, lamp);
        Revolve.Dome(b, deck + new Vector3(0f, 0.4f + roomHeight, 0f), radiusTop * 0.85f, height - shaftHeight - roomHeight - 0.4f, 0.3f, cap);
    }

    /// <summary>A hyperbolic cooling tower: a thin shell narrowing to a throat and flaring again at the top.</summary>
    public static void CoolingTower(Blueprint b, Vector3 bottom, float height, float radiusBase, float radiusThroat, float radiusTop, Look shell, Look legs)
    {
        b.NewPart();
        var profile = new List<Vector2>();
        var throatAt = 0.75f;
        for (var i = 0; i <= 10; i++)
        {
            var f = i / 10f;
            var y = height * f;
            var r = f < throatAt
                ? radiusThroat + (radiusBase - radiusThroat) * MathF.Pow(1f - f / throatAt, 1.6f)
                : radiusThroat + (radiusTop - radiusThroat) * MathF.Pow((f - throatAt) / (1f - throatAt), 1.6f);
            profile.Add(new Vector2(r, y + 2.5f));
        }
        // A ring of short legs carries the shell above the air inlet.
        b.Grouping = new PolarGrouping(3f, 8, new Vector2(bottom.X, bottom.Z));
        var legCount = Math.Max(12, (int)(2f * MathF.PI * radiusBase / 4f));
        for (var i = 0; i < legCount; i++)
        {
            var a = 2f * MathF.PI * i / legCount;
            var at = bottom + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radiusBase - 0.4f);
            b.Box(at + new Vector3(0f, 1.25f, 0f), new Vector3(0.6f, 2.5f, 0.6f), legs);
        }
        b.Grouping = new PolarGrouping(MathF.Max(6f, height / 5f), 8, new Vector2(bottom.X, bottom.Z));
        Revolve.Shell(b, bottom, profile, 0.5f, shell);
    }

    /// <summary>
    /// A telecom tower: a tapering round shaft, a pod round it at <paramref name="podAt"/>, and an antenna.
    /// </summary>
    public static void PodTower(Blueprint b, Vector3 bottom, float height, float shaftBottom, float shaftTop, float podAt, float podRadius, float podHeight,
        Look shaft, Look pod, Look glass, Look antenna, float antennaShare = 0.18f)
    {
        var shaftTopY = height * (1f - antennaShare);
        b.NewPart();
        // The pod shares its control points with the shaft at its height, so it is carried, not threaded on.
        b.Grouping = Slender(bottom, MathF.Max(5f, shaftTopY / 8f), 3);
        Revolve.Shell(b, bottom, [new(shaftBottom * 1.6f, 0f), new(shaftBottom, 6f), new(shaftTop, shaftTopY)], MathF.Max(0.6f, shaftBottom * 0.25f), shaft);
        var podBase = bottom + new Vector3(0f, podAt, 0f);
        var shaftR = shaftBottom + (shaftTop - shaftBottom) * podAt / shaftTopY;
        // The pod hangs round the shaft: a bulging ring from a lower cone up to a glazed deck and its roof.
        var collar = shaftR + 0.1f;
        Revolve.Shell(b, podBase, [new(shaftR + 0.4f, 0f), new(podRadius, podHeight * 0.3f)], 1.2f, pod, minInner: collar);
        Revolve.Shell(b, podBase + new Vector3(0f, podHeight * 0.3f, 0f), [new(podRadius, 0f), new(podRadius, podHeight * 0.45f)], 0.6f, glass, minInner: collar);
        Revolve.Shell(b, podBase + new Vector3(0f, podHeight * 0.75f, 0f), [new(podRadius, 0f), new(shaftR + 0.4f, podHeight * 0.25f)], 1f, pod, minInner: collar);
        Skyscrapers.Spire(b, bottom + new Vector3(0f, shaftTopY, 0f), shaftTop * 0.5f, height - shaftTopY, antenna);
    }

    /// <summary>
    /// A square masonry tower with an open belfry and a pyramid or spire roof. Returns the top of the belfry.
    /// Its foot is cut into <paramref name="footCells"/> by <paramref name="footCells"/> control points; by default
    /// two a side when it is wide, one when it is slim: a blast leaves a piece of every control point standing
    /// (it blows off a whole share, rounded down), and two-piece corners of a slim tower would keep it up.
    /// </summary>
    public static float SquareTower(Blueprint b, Vector3 bottom, float side, float height, Look wall, Look trim, Look roof, float roofShare = 0.25f, bool spire = false, int? footCells = null)
    {
        var cells = footCells ?? (side >= 6f ? 2 : 1);
        var wallHeight = height * (1f - roofShare);
        var belfry = Math.Clamp(wallHeight * 0.16f, 0.8f, 8f);
        var shaft = MathF.Max(0.8f, wallHeight - belfry - 1.3f);
        b.NewPart();
        var cell = side / cells + 0.01f;
        var band = MathF.Max(4f, wallHeight / 5f);
        b.Grouping = new SplitGrouping(bottom.Y + band, new GridGrouping(band, cell), new BandGrouping(MathF.Max(4f, wallHeight / 6f)));
        var plan = Prism.Rect(side, side, new Vector2(bottom.X, bottom.Z));
        Prism.Walls(b, plan, bottom.Y, shaft, MathF.Max(0.5f, side * 0.09f), wall);
        var top = bottom.Y + shaft;
        Prism.Floor(b, plan, top, 0.5f, trim);
        // The belfry: four corner piers under a cornice.
        var pier = MathF.Max(0.8f, side * 0.22f);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            b.Box(new Vector3(bottom.X + sx * (side - pier) / 2f, top + 0.5f + belfry / 2f, bottom.Z + sz * (side - pier) / 2f), new Vector3(pier, belfry, pier), wall);
        var cornice = side * 1.08f;
        Prism.Floor(b, Prism.Rect(cornice, cornice, new Vector2(bottom.X, bottom.Z)), top + 0.5f + belfry, 0.8f, trim);
        var roofBase = top + 1.3f + belfry;
        var roofHeight = MathF.Max(0.5f, bottom.Y + height - roofBase);
        if (spire)
            Revolve.Shell(b, new Vector3(bottom.X, roofBase, bottom.Z), [new(side * 0.5f, 0f), new(0.2f, roofHeight)], 0.35f, roof, sectors: 8, angleOffset: MathF.PI / 8f, curved: true);
        else
            Roofs.Hip(b, new Vector2(bottom.X, bottom.Z), cornice, cornice, roofBase, MathF.Max(0.3f, roofHeight - 0.3f), roof, 0f);
        return roofBase;
    }
}

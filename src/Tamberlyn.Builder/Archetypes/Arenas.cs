using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Round and oval venues: stadium bowls, grandstands, domed arenas, spiral car parks, gas holders.</summary>
public static class Arenas
{
    /// <summary>
    /// An oval bowl: tiers of seating rings rising outwards to an outer wall, and a ring roof over the top tier
    /// carried on the wall and on a ring of columns at its inner edge.
    /// </summary>
    public static void Stadium(Blueprint b, float radiusX, float radiusZ, float height, int tiers, Look seating, Look wall, Look roof, Look columns, int sides = 40)
    {
        b.NewPart();
        b.Grouping = new PolarGrouping(height / 2f, 16);
        var wallHeight = height * 0.72f;
        var inner = 0.55f;
        for (var t = 0; t < tiers; t++)
        {
            var s0 = inner + (1f - inner) * t / tiers;
            var s1 = inner + (1f - inner) * (t + 1) / tiers;
            var outline = Prism.Ellipse(sides, radiusX * s1, radiusZ * s1);
            var tierHeight = wallHeight * (t + 1) / tiers;
            Prism.Walls(b, outline, 0f, tierHeight, MathF.Min(radiusX, radiusZ) * (s1 - s0) * 0.98f, seating);
        }
        // The outer wall stays outside the top tier all round, so it is sized by the short radius.
        Prism.Walls(b, Prism.Ellipse(sides, radiusX * 1.04f, radiusZ * 1.04f), 0f, height * 0.86f, MathF.Min(radiusX, radiusZ) * 0.035f, wall);
        // Roof ring: on the wall outside, on columns standing on the top tier inside.
        var roofY = height * 0.86f;
        var colRing = (inner + (1f - inner) * (tiers - 1) / tiers + 1f) / 2f;
        var count = sides / 2;
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * (i + 0.5f) / count;
            var at = new Vector3(radiusX * colRing * MathF.Cos(a), wallHeight, radiusZ * colRing * MathF.Sin(a));
            b.Box(at + new Vector3(0f, (roofY - wallHeight) / 2f, 0f), new Vector3(0.6f, roofY - wallHeight, 0.6f), columns);
        }
        Prism.Walls(b, Prism.Ellipse(sides, radiusX * 1.06f, radiusZ * 1.06f), roofY, height - roofY, MathF.Min(radiusX, radiusZ) * (1.06f - colRing + 0.03f), roof);
    }

    /// <summary>A covered stand along x: stepped seating rising to the back, a back wall, and a roof on front and back posts.</summary>
    public static void Grandstand(Blueprint b, float width, float depth, float height, Look seating, Look wall, Look roof, Look posts)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(height / 2f, 8f, depth / 2f);
        var rows = Math.Max(4, (int)(depth * 0.7f / 1.6f));
        var seatDepth = depth * 0.7f / rows;
        var seatTop = height * 0.5f;
        for (var r = 0; r < rows; r++)
        {
            var z = -depth / 2f + seatDepth * (r + 0.5f);
            var h = seatTop * (r + 1) / rows;
            b.Box(new Vector3(0f, h / 2f, z), new Vector3(width, h, seatDepth), seating);
        }
        var backZ = -depth / 2f + depth * 0.7f;
        b.Box(new Vector3(0f, height * 0.78f / 2f, backZ + depth * 0.15f), new Vector3(width, height * 0.78f, depth * 0.3f), wall);
        var roofY = height - 0.6f;
        for (var x = -width / 2f + 2f; x <= width / 2f - 2f + 0.01f; x += 12f)
        {
            var frontPost = new Vector3(x, 0f, -depth / 2f + seatDepth * 2.5f);
            var postBase = seatTop * 3f / rows;
            b.Box(frontPost + new Vector3(0f, (postBase + roofY) / 2f, 0f), new Vector3(0.5f, roofY - postBase, 0.5f), posts);
        }
        b.Box(new Vector3(0f, height * 0.78f + (roofY - height * 0.78f) / 2f, backZ + depth * 0.15f), new Vector3(width, roofY - height * 0.78f, 0.8f), wall);
        b.Box(new Vector3(0f, roofY + 0.3f, 0f), new Vector3(width + 1f, 0.6f, depth), roof);
    }

    /// <summary>A drum of walls under a shallow dome; <paramref name="ribs"/> gives the dome a lattice look.</summary>
    public static void DomeHall(Blueprint b, float radius, float wallHeight, float rise, Look wall, Look dome, Look? ribs = null, int sides = 32)
    {
        b.NewPart();
        b.Grouping = new PolarGrouping(MathF.Max(6f, wallHeight / 2f), 12);
        Prism.Walls(b, Prism.Regular(sides, radius), 0f, wallHeight, 0.6f, wall);
        Revolve.Disc(b, new Vector3(0f, wallHeight, 0f), radius * 1.01f, 0.6f, wall);
        b.NewPart();
        b.Grouping = new PolarGrouping(MathF.Max(6f, rise / 2f), 10);
        Revolve.Dome(b, new Vector3(0f, wallHeight + 0.6f, 0f), radius, rise, 0.5f, dome, ribs is { } r ? k => k % 3 == 0 ? r : dome : null);
    }

    /// <summary>A round car park: decks on columns round a core, a parapet at each level and a spiral ramp outside.</summary>
    public static void SpiralGarage(Blueprint b, float radius, int levels, float levelHeight, Look deck, Look parapet, Look ramp, Look core)
    {
        b.NewPart();
        b.Grouping = new PolarGrouping(levelHeight * 2f, 8);
        var deckRadius = radius * 0.78f;
        for (var l = 0; l < levels; l++)
        {
            var y = l * levelHeight;
            var ring = 2 + (int)(deckRadius / 8f);
            for (var c = 0; c < ring * 6; c++)
            {
                var rr = deckRadius * (0.35f + 0.55f * (c % ring) / MathF.Max(1, ring - 1));
                var a = 2f * MathF.PI * (c / ring) / 6f + 0.3f;
                b.Box(new Vector3(rr * MathF.Cos(a), y + (levelHeight - 0.4f) / 2f, rr * MathF.Sin(a)), new Vector3(0.6f, levelHeight - 0.4f, 0.6f), core);
            }
            Revolve.Disc(b, new Vector3(0f, y + levelHeight - 0.4f, 0f), deckRadius, 0.4f, deck);
            Prism.Walls(b, Prism.Regular(28, deckRadius), y + levelHeight, 1f, 0.3f, parapet);
        }
        // The ramp winds round outside the decks, one turn per level, stepping on posts.
        b.NewPart();
        b.Grouping = new PolarGrouping(levelHeight * 2f, 6);
        var turns = levels;
        var steps = (int)(turns * 2f * MathF.PI * radius / b.PieceSize);
        var rampR = (deckRadius + radius) / 2f + 0.2f;
        var width = radius - deckRadius - 0.6f;
        for (var i = 0; i < steps; i++)
        {
            var a0 = 2f * MathF.PI * turns * i / steps;
            var a1 = 2f * MathF.PI * turns * (i + 1) / steps;
            var y0 = levelHeight * turns * i / steps;
            var y1 = levelHeight * turns * (i + 1) / steps;
            var points = new List<Vector3>();
            foreach (var (a, y) in new[] { (a0, y0), (a1, y1) })
            foreach (var r in new[] { rampR - width / 2f, rampR + width / 2f })
            {
                points.Add(new Vector3(r * MathF.Cos(a), y + 0.5f, r * MathF.Sin(a)));
                points.Add(new Vector3(r * MathF.Cos(a), y + 0.1f, r * MathF.Sin(a)));
            }
            b.Hull(points, ramp);
            // A post under every third step, standing on the turn below (or the ground), never through it.
            var floor = y0 > levelHeight ? y0 - levelHeight + 0.55f : 0f;
            if (i % 3 == 0 && y0 - floor > 0.5f)
                b.Box(new Vector3(rampR * MathF.Cos(a0), (floor + y0 + 0.05f) / 2f, rampR * MathF.Sin(a0)), new Vector3(0.5f, y0 + 0.05f - floor, 0.5f), core);
        }
    }

    /// <summary>A gas holder: a ribbed tank inside a ring of lattice guide columns tied by ring girders.</summary>
    public static void GasHolder(Blueprint b, float radius, float height, Look tank, Look frame, int columns = 12)
    {
        b.NewPart();
        b.Grouping = new PolarGrouping(height / 3f, 6);
        Revolve.Shell(b, Vector3.Zero, [new(radius * 0.88f, 0f), new(radius * 0.88f, height * 0.7f)], 0.4f, tank);
        Revolve.Dome(b, new Vector3(0f, height * 0.7f, 0f), radius * 0.88f, radius * 0.12f, 0.4f, tank);
        for (var c = 0; c < columns; c++)
        {
            b.NewPart();
            b.Grouping = new BandGrouping(height / 2f + 0.5f);
            var a = 2f * MathF.PI * c / columns;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
            Truss.Tower(b, at, at + new Vector3(0f, height, 0f), 1.1f, 0.9f, 0.35f, frame);
        }
        // A ring girder from column top to column top.
        b.NewPart();
        b.Grouping = new PolarGrouping(height * 2f, columns / 2);
        for (var c = 0; c < columns; c++)
        {
            var a0 = 2f * MathF.PI * c / columns;
            var a1 = 2f * MathF.PI * (c + 1) / columns;
            var y = new Vector3(0f, height + 0.5f, 0f);
            Truss.Member(b, new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius + y, new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius + y, 0.6f, frame, 0.35f);
        }
    }
}

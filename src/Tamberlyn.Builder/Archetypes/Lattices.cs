using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Steel frames: water towers, masts, cranes, headframes, launch towers, turbines, dishes.</summary>
public static class Lattices
{
    /// <summary>A cylindrical tank with a cone roof on four braced legs.</summary>
    public static void WaterTower(Blueprint b, Vector3 bottom, float height, float tankRadius, float tankHeight, Look legs, Look tank, Look roof)
    {
        var legTop = height - tankHeight - tankRadius * 0.45f;
        var half = tankRadius * 0.75f;
        b.NewPart();
        // Whole bands: a leg leans inwards and stands only when tied to the other three by the band's braces.
        b.Grouping = new BandGrouping(MathF.Max(4f, legTop / 3f));
        Truss.Tower(b, bottom, bottom + new Vector3(0f, legTop, 0f), half * 1.35f, half, 0.45f, legs, panels: Math.Max(2, (int)(legTop / 5f)));
        b.NewPart();
        b.Grouping = new PolarGrouping(tankHeight, 4, new Vector2(bottom.X, bottom.Z));
        // The deck rests on the legs' top ring, clear of its members.
        var deck = bottom + new Vector3(0f, legTop + 0.4f, 0f);
        Revolve.Disc(b, deck, tankRadius * 1.02f, 0.4f, legs);
        Revolve.Shell(b, deck + new Vector3(0f, 0.4f, 0f), [new(tankRadius, 0f), new(tankRadius, tankHeight)], 0.35f, tank);
        Revolve.Cone(b, deck + new Vector3(0f, 0.4f + tankHeight, 0f), tankRadius * 1.05f, 0.3f, tankRadius * 0.45f, roof, 0.3f);
    }

    /// <summary>
    /// A square lattice mast tapering from <paramref name="halfBottom"/> to <paramref name="halfTop"/>, in sections
    /// stacked up the mast (red and white when <paramref name="stripe"/> is given). With <paramref name="guys"/>,
    /// three guy lines run from two levels to anchors that far out; each guy segment belongs to the mast section at
    /// its height, so a section and its guys stand together like a tripod.
    /// </summary>
    public static void Mast(Blueprint b, Vector3 bottom, float height, float halfBottom, float halfTop, float member, Look look, Look? stripe = null, int bands = 6, float guys = 0f)
    {
        var step = height / bands;
        b.NewPart();
        b.Grouping = new SplitGrouping(bottom.Y + step, new GridGrouping(step, halfBottom * 1.01f), new BandGrouping(step));
        for (var i = 0; i < bands; i++)
        {
            var h0 = halfBottom + (halfTop - halfBottom) * i / bands;
            var h1 = halfBottom + (halfTop - halfBottom) * (i + 1) / bands;
            var sectionLook = stripe is { } s && i % 2 == 1 ? s : look;
            var from = bottom + new Vector3(0f, step * i, 0f);
            var to = bottom + new Vector3(0f, step * (i + 1) - (i < bands - 1 ? member * 0.6f : 0f), 0f);
            TowerSection(b, from, to, h0, h1, member, sectionLook, first: i == 0);
        }
        if (guys <= 0f)
            return;
        foreach (var level in new[] { 0.45f, 0.85f })
        {
            for (var g = 0; g < 3; g++)
            {
                var a = MathF.PI / 2f + 2f * MathF.PI * g / 3f + level;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var anchor = bottom + dir * guys * level;
                var y = height * level;
                var half = halfBottom + (halfTop - halfBottom) * level;
                var top = bottom + new Vector3(0f, y, 0f) + dir * (half * 1.5f + 0.3f);
                b.Box(anchor + new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 1f, 1.4f), look);
                Truss.Sweep(b, Truss.Along(t => Vector3.Lerp(anchor + new Vector3(0f, 1.05f, 0f), top, t), 0f, 1f, b.PieceSize), 0.12f, 0.12f, look);
            }
        }
    }

    /// <summary>One stacked section of a lattice tower; sections above the first stand on a base plate instead of footings.</summary>
    public static void TowerSection(Blueprint b, Vector3 from, Vector3 to, float halfFrom, float halfTo, float member, Look look, bool first, int? panels = null)
    {
        if (first)
        {
            Truss.Tower(b, from, to, halfFrom, halfTo, member, look, panels);
            return;
        }
        // A square frame of sill beams under the chords, open in the middle (something may rise through it).
        var plate = member * 0.6f;
        var span = halfFrom * 2f + member;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(from + new Vector3(side * halfFrom, plate / 2f, 0f), new Vector3(member, plate, span), look);
            b.Box(from + new Vector3(0f, plate / 2f, side * halfFrom), new Vector3(span - 2f * member - 0.02f, plate, member), look);
        }
        Truss.Tower(b, from + new Vector3(0f, plate + 0.02f, 0f), to, halfFrom, halfTo, member, look, panels);
    }

    /// <summary>A gantry: two A-frames on rails carrying a girder, with a boom reaching out over the front.</summary>
    public static void Gantry(Blueprint b, Vector3 bottom, float height, float span, float depth, float boom, Look frame, Look girder, Look cab)
    {
        var member = MathF.Max(0.6f, height / 40f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.NewPart();
            b.Grouping = new GridGrouping(height / 3f, span);
            var x = bottom.X + side * span / 2f;
            // A portal leg frame at each end: two legs, a sill on the rail and a cross beam.
            var f0 = new Vector3(x, bottom.Y, bottom.Z - depth / 2f);
            var f1 = new Vector3(x, bottom.Y, bottom.Z + depth / 2f);
            b.Box((f0 + f1) / 2f + new Vector3(0f, 0.5f, 0f), new Vector3(member * 1.5f, 1f, depth + 2f), frame);
            var top0 = f0 + new Vector3(0f, height * 0.78f, depth * 0.25f);
            var top1 = f1 + new Vector3(0f, height * 0.78f, -depth * 0.25f);
            Truss.Member(b, f0 + new Vector3(0f, 1.05f, 0f), top0, member, frame);
            Truss.Member(b, f1 + new Vector3(0f, 1.05f, 0f), top1, member, frame);
            Truss.Member(b, (f0 + top0) / 2f, (f1 + top1) / 2f, member * 0.7f, frame, member * 0.8f);
        }
        b.NewPart();
        b.Grouping = new GridGrouping(height, 8f);
        var deck = bottom.Y + height * 0.78f + member * 0.6f;
        var front = bottom.Z - depth / 2f - boom;
        var back = bottom.Z + depth / 2f + 6f;
        // The girder spans both frames and runs forward into the boom.
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(bottom.X + side * span / 2f, deck + 1f, (front + back) / 2f), new Vector3(member * 1.4f, 2f, back - front), girder);
        for (var z = front + 2f; z < back; z += 6f)
            b.Box(new Vector3(bottom.X, deck + 1.6f, z), new Vector3(span - member * 1.6f, 0.8f, 0.6f), girder);
        b.Box(new Vector3(bottom.X + span * 0.2f, deck - 1.6f, bottom.Z - depth / 2f), new Vector3(3f, 3f, 3f), cab);
        // The apex frame over the legs: one body, standing on the girders.
        b.NewPart();
        b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
        var apex = new Vector3(bottom.X, bottom.Y + height, bottom.Z + depth * 0.1f);
        // Leaning members end a little above the girders, so their slanted end faces stay clear of them, on a
        // sill that lies across both girders: two feet alone would balance the frame on an edge.
        var foot = deck + 2.1f + member * 0.5f;
        b.Box(new Vector3(bottom.X, (deck + 2f + foot) / 2f, apex.Z), new Vector3(span + member * 1.4f, foot - deck - 2f, 3f), frame);
        Truss.Member(b, new Vector3(bottom.X - span / 2f, foot, apex.Z), apex, member * 0.8f, frame);
        Truss.Member(b, new Vector3(bottom.X + span / 2f, foot, apex.Z), apex, member * 0.8f, frame);
        b.FixedGroup = null;
    }

    /// <summary>
    /// A mine headframe: a braced tower over the shaft, and on top of it one rigid assembly of deck, two sheave
    /// wheels and the back legs that lean down to the ground behind, towards the winding house.
    /// </summary>
    public static void Headframe(Blueprint b, Vector3 bottom, float height, float half, Look steel, Look wheel, Look house)
    {
        b.NewPart();
        b.Grouping = new GridGrouping(height / 4f, half);
        var top = bottom.Y + height * 0.88f;
        Truss.Tower(b, bottom, new Vector3(bottom.X, top, bottom.Z), half, half * 0.65f, 0.7f, steel);
        b.NewPart();
        b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
        var deckY = top + 0.45f;
        b.Box(new Vector3(bottom.X, deckY + 0.5f, bottom.Z + half * 0.2f), new Vector3(half * 1.6f, 1f, half * 2f), steel);
        // Two sheave wheels one behind the other, a little apart so their rims never meet.
        foreach (var side in new[] { -0.7f, 0.7f })
            WheelRing(b, new Vector3(bottom.X, deckY + 1.05f + height * 0.055f, bottom.Z + side), height * 0.055f, wheel);
        foreach (var side in new[] { -1f, 1f })
        {
            var footing = new Vector3(bottom.X + side * half * 0.6f, bottom.Y, bottom.Z + height * 0.55f);
            b.Box(footing + new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.6f), steel);
            Truss.Member(b, footing + new Vector3(0f, 1.3f, 0f), new Vector3(footing.X, deckY, bottom.Z + half * 1.2f), 0.8f, steel, 0.2f);
        }
        b.FixedGroup = null;
        b.NewPart();
        b.Grouping = new GridGrouping(8f, 8f);
        b.Box(new Vector3(bottom.X, bottom.Y + 4f, bottom.Z + height * 0.75f), new Vector3(half * 2.4f, 8f, 10f), house);
    }

    /// <summary>A thin wheel standing in the x-y plane: a ring of short hull segments round a hub.</summary>
    public static void WheelRing(Blueprint b, Vector3 center, float radius, Look look, float rim = 0.45f, float width = 0.5f, int spokes = 6)
    {
        var count = Math.Max(8, (int)MathF.Ceiling(2f * MathF.PI * radius / b.PieceSize));
        for (var i = 0; i < count; i++)
        {
            var a0 = 2f * MathF.PI * i / count;
            var a1 = 2f * MathF.PI * (i + 1) / count;
            var points = new List<Vector3>();
            foreach (var a in new[] { a0, a1 })
            foreach (var r in new[] { radius - rim, radius })
            foreach (var z in new[] { -width / 2f, width / 2f })
                points.Add(center + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z));
            b.Hull(points, look);
        }
        for (var i = 0; i < spokes; i++)
        {
            var a = 2f * MathF.PI * (i + 0.5f) / spokes;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // Spokes stop short of the rim's inner chords, which cut inside its circle.
            Truss.Member(b, center + dir * 0.65f, center + dir * ((radius - rim) * MathF.Cos(MathF.PI / count) - 0.12f), 0.2f, look);
        }
        b.Box(center, new Vector3(0.8f, 0.8f, width * 1.4f), look);
    }

    /// <summary>A wind turbine: a tapered tubular tower, a nacelle and three blades in the x-y plane.</summary>
    public static void WindTurbine(Blueprint b, Vector3 bottom, float height, float radius, Look tower, Look nacelle, Look blade)
    {
        var hub = height * 0.68f;
        b.NewPart();
        b.Grouping = Towers.Slender(bottom, MathF.Max(6f, hub / 7f));
        b.Box(bottom + new Vector3(0f, 0.5f, 0f), new Vector3(radius * 3.2f, 1f, radius * 3.2f), tower);
        Revolve.Shell(b, bottom + new Vector3(0f, 1f, 0f), [new(radius, 0f), new(radius * 0.55f, hub - 1f)], 0.35f, tower);
        b.NewPart();
        b.Grouping = new BandGrouping(height);
        var top = bottom + new Vector3(0f, hub, 0f);
        b.Box(top + new Vector3(0f, 1.4f, 1.5f), new Vector3(2.8f, 2.8f, 7f), nacelle);
        var hubCenter = top + new Vector3(0f, 1.4f, -2.6f);
        b.Box(hubCenter, new Vector3(2f, 2f, 1.2f), nacelle);
        var length = height - hub - 1.4f - 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.PI / 2f + 2f * MathF.PI * i / 3f + 0.3f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // A blade tapers: a chain of thinning segments.
            var segments = Math.Max(3, (int)MathF.Ceiling(length / b.PieceSize));
            for (var s = 0; s < segments; s++)
            {
                var r0 = 1.6f + (length - 1.6f) * s / segments;
                var r1 = 1.6f + (length - 1.6f) * (s + 1) / segments;
                var w0 = 1.3f * (1f - 0.75f * s / segments);
                var w1 = 1.3f * (1f - 0.75f * (s + 1) / segments);
                var side = Vector3.Cross(dir, Vector3.UnitZ);
                b.Hull([
                    hubCenter + dir * r0 + side * w0 / 2f + new Vector3(0, 0, -0.2f), hubCenter + dir * r0 - side * w0 / 2f + new Vector3(0, 0, 0.2f),
                    hubCenter + dir * r1 + side * w1 / 2f + new Vector3(0, 0, -0.15f), hubCenter + dir * r1 - side * w1 / 2f + new Vector3(0, 0, 0.15f),
                    hubCenter + dir * r0 + new Vector3(0, 0, 0.25f), hubCenter + dir * r1 + new Vector3(0, 0, -0.2f),
                ], blade);
            }
        }
    }

    /// <summary>A radio telescope: a concrete pedestal, a turret and a shallow dish facing the sky, rimmed by a truss.</summary>
    public static void Dish(Blueprint b, Vector3 bottom, float height, float radius, Look concrete, Look steel, Look dish)
    {
        var pedestal = height * 0.42f;
        b.NewPart();
        b.Grouping = new PolarGrouping(pedestal / 2f, 4, new Vector2(bottom.X, bottom.Z));
        Revolve.Shell(b, bottom, [new(radius * 0.22f, 0f), new(radius * 0.16f, pedestal)], 1.2f, concrete);
        b.NewPart();
        b.Grouping = new PolarGrouping(height, 6, new Vector2(bottom.X, bottom.Z));
        var turret = bottom + new Vector3(0f, pedestal, 0f);
        Revolve.Disc(b, turret, radius * 0.24f, 1.5f, steel);
        // Support cone up to the dish.
        Revolve.Shell(b, turret + new Vector3(0f, 1.5f, 0f), [new(radius * 0.2f, 0f), new(radius * 0.45f, height * 0.2f)], 0.6f, steel);
        var rim = height - pedestal - 1.5f - height * 0.2f;
        var dishBase = turret + new Vector3(0f, 1.5f + height * 0.2f, 0f);
        var profile = new List<Vector2>();
        for (var i = 0; i <= 8; i++)
        {
            var r = radius * 0.45f + (radius - radius * 0.45f) * i / 8f;
            profile.Add(new Vector2(r, rim * MathF.Pow(i / 8f, 1.6f)));
        }
        Revolve.Shell(b, dishBase, profile, 0.5f, dish, curved: true);
        // The feed: a tripod standing on the dish and carrying the receiver, one rigid body.
        b.NewPart();
        b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
        var focus = dishBase + new Vector3(0f, rim + radius * 0.45f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var a = 2f * MathF.PI * i / 3f;
            var foot = dishBase + new Vector3(MathF.Cos(a) * radius * 0.6f, rim * MathF.Pow(0.27f, 1.6f) + 0.6f, MathF.Sin(a) * radius * 0.6f);
            Truss.Member(b, foot, focus, 0.4f, steel, 0.3f);
        }
        b.Box(focus + new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.8f, 2.2f), steel);
        b.FixedGroup = null;
    }
}

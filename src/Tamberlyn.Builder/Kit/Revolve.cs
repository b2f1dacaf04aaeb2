using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Solids and shells of revolution about a vertical axis, from a profile of (radius, height) points going up:
/// chimneys, silos, cooling towers, lighthouse shafts, domes, cone roofs, pods, discs and round columns.
/// The surface is cut into rings along the profile and sectors around it, each piece a small hull.
/// </summary>
public static class Revolve
{
    /// <summary>Thickness that fills the shape to its axis.</summary>
    public const float Solid = float.PositiveInfinity;

    /// <param name="center">Where the axis meets height 0 of the profile.</param>
    /// <param name="ringLook">The look of ring k (counted from the bottom), for stripes and bands.</param>
    /// <param name="sectors">Fixed sector count for every ring; by default each ring is cut to the piece size.</param>
    /// <param name="minInner">Radius the inside never goes within (a collar round a shaft stays off the shaft).</param>
    /// <param name="curved">
    /// For roofs, domes and bowls: the thickness is taken along the surface's normal and every ring gets the same
    /// sectors (so neighbouring rings share their sloping faces exactly). Otherwise the inside is moved straight
    /// towards the axis and each ring is cut to its own circumference.
    /// </param>
    public static void Shell(Blueprint b, Vector3 center, IReadOnlyList<Vector2> profile, float thickness, Look look,
        Func<int, Look>? ringLook = null, int? sectors = null, float angleOffset = 0f, float minInner = 0f, bool curved = false)
    {
        var outer = Subdivide(profile, b.PieceSize);
        var inner = (curved && !float.IsPositiveInfinity(thickness) ? NormalOffset(outer, thickness) : Offset(outer, thickness))
            .Select(p => p with { X = MathF.Max(p.X, minInner) }).ToList();
        if (curved)
            sectors ??= Math.Max(3, (int)MathF.Ceiling(2f * MathF.PI * outer.Max(p => p.X) / b.PieceSize - 1e-3f));
        for (var k = 0; k + 1 < outer.Count; k++)
        {
            var ringMaterial = ringLook?.Invoke(k) ?? look;
            var rOut = MathF.Max(outer[k].X, outer[k + 1].X);
            var depth = MathF.Max(rOut - MathF.Min(inner[k].X, inner[k + 1].X), 0.01f);
            var layers = Math.Max(1, (int)MathF.Ceiling(depth / b.PieceSize - 1e-3f));
            // One angular cut for all layers of a ring, so that neighbouring layers meet on the same chords.
            var n = sectors ?? Math.Max(3, (int)MathF.Ceiling(2f * MathF.PI * MathF.Max(rOut, 0.05f) / b.PieceSize - 1e-3f));
            var whole = sectors == null && layers == 1 && rOut * 2f <= b.PieceSize && MathF.Max(inner[k].X, inner[k + 1].X) < 0.05f;
            if (whole)
                n = 1;
            for (var layer = 0; layer < layers; layer++)
            {
                // Layer 0 is the outside.
                float f0 = layer / (float)layers, f1 = (layer + 1) / (float)layers;
                var o0 = Vector2.Lerp(outer[k], inner[k], f0);
                var o1 = Vector2.Lerp(outer[k + 1], inner[k + 1], f0);
                var i0 = Vector2.Lerp(outer[k], inner[k], f1);
                var i1 = Vector2.Lerp(outer[k + 1], inner[k + 1], f1);
                for (var s = 0; s < n; s++)
                {
                    var a0 = angleOffset + 2f * MathF.PI * s / n;
                    var a1 = angleOffset + 2f * MathF.PI * (s + 1) / n;
                    b.Hull(SectorPoints(center, o0, o1, i0, i1, a0, a1, whole, bulge: layers == 1 && !curved), ringMaterial);
                }
            }
        }
    }

    /// <summary>A flat solid disc (a floor, a pod deck, a plinth).</summary>
    public static void Disc(Blueprint b, Vector3 center, float radius, float thickness, Look look) =>
        Shell(b, center, [new(radius, 0f), new(radius, thickness)], Solid, look);

    /// <summary>A solid round column of constant radius.</summary>
    public static void Column(Blueprint b, Vector3 bottom, float radius, float height, Look look) =>
        Shell(b, bottom, [new(radius, 0f), new(radius, height)], Solid, look);

    /// <summary>A solid cone or frustum.</summary>
    public static void Cone(Blueprint b, Vector3 bottom, float radiusBottom, float radiusTop, float height, Look look, float thickness = Solid) =>
        Shell(b, bottom, [new(radiusBottom, 0f), new(radiusTop, height)], thickness, look, curved: !float.IsPositiveInfinity(thickness));

    /// <summary>A dome: a quarter circle from the springing (radius, 0) to the crown (0, rise).</summary>
    public static void Dome(Blueprint b, Vector3 springing, float radius, float rise, float thickness, Look look, Func<int, Look>? ringLook = null)
    {
        var profile = new List<Vector2>();
        // Steps about a piece long, so the rings near the crown are not slivers.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f * MathF.Max(radius, rise) / b.PieceSize), 4, 12);
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI / 2f * i / steps;
            profile.Add(new Vector2(radius * MathF.Cos(a), rise * MathF.Sin(a)));
        }
        Shell(b, springing, profile, thickness, look, ringLook, curved: !float.IsPositiveInfinity(thickness));
    }

    /// <summary>The most a dome rises over its radius and still reads round.</summary>
    public const float RoundRise = 1.1f;

    /// <summary>
    /// A drum carrying a dome, <paramref name="height"/> tall together: the dome rises no higher than a little over
    /// round (a taller one reads as an egg), the drum takes the rest, at least <paramref name="minDrum"/>.
    /// </summary>
    public static void DomedDrum(Blueprint b, Vector3 springing, float height, float minDrum, float drumRadius, float drumThickness, Look drum,
        float domeRadius, float domeThickness, Look dome)
    {
        var rise = MathF.Max(MathF.Min(height - minDrum, domeRadius * RoundRise), 0.1f);
        Shell(b, springing, [new(drumRadius, 0f), new(drumRadius, height - rise)], drumThickness, drum);
        Dome(b, springing + new Vector3(0f, height - rise, 0f), domeRadius, rise, domeThickness, dome);
    }

    /// <summary>A sphere as a shell (or solid) around <paramref name="center"/>.</summary>
    public static void Sphere(Blueprint b, Vector3 center, float radius, float thickness, Look look, Func<int, Look>? ringLook = null)
    {
        var profile = new List<Vector2>();
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.PI * radius / b.PieceSize), 6, 16);
        for (var i = 0; i <= steps; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI * i / steps;
            profile.Add(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)));
        }
        Shell(b, center, profile, thickness, look, ringLook, curved: !float.IsPositiveInfinity(thickness));
    }

    /// <summary>Cuts every profile segment into steps no longer than the piece size, keeping its corners.</summary>
    private static List<Vector2> Subdivide(IReadOnlyList<Vector2> profile, float step)
    {
        var result = new List<Vector2> { profile[0] };
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(profile[i], profile[i + 1]) / step - 1e-3f));
            for (var j = 1; j <= n; j++)
                result.Add(Vector2.Lerp(profile[i], profile[i + 1], j / (float)n));
        }
        return result;
    }

    /// <summary>
    /// The inner profile: each point moved straight in towards the axis, far enough for the wall to be
    /// <paramref name="thickness"/> thick across its slope. Keeping inner and outer points level makes every
    /// ring boundary a horizontal plane, so rings cut into different numbers of sectors still never overlap.
    /// </summary>
    private static List<Vector2> Offset(List<Vector2> outer, float thickness)
    {
        var inner = new List<Vector2>(outer.Count);
        for (var i = 0; i < outer.Count; i++)
        {
            var prev = outer[Math.Max(0, i - 1)];
            var next = outer[Math.Min(outer.Count - 1, i + 1)];
            var tangent = next - prev;
            var steepness = tangent.LengthSquared() > 0f ? MathF.Abs(Vector2.Normalize(tangent).Y) : 1f;
            var inward = float.IsPositiveInfinity(thickness) ? float.PositiveInfinity : thickness / MathF.Max(steepness, 0.05f);
            inner.Add(new Vector2(MathF.Max(0f, outer[i].X - inward), outer[i].Y));
        }
        return inner;
    }

    /// <summary>The inner profile along the surface normal, kept between the profile's lowest and highest points.</summary>
    private static List<Vector2> NormalOffset(List<Vector2> outer, float thickness)
    {
        var bottom = outer.Min(p => p.Y);
        var top = outer.Max(p => p.Y);
        var inner = new List<Vector2>(outer.Count);
        for (var i = 0; i < outer.Count; i++)
        {
            var tangent = outer[Math.Min(outer.Count - 1, i + 1)] - outer[Math.Max(0, i - 1)];
            tangent = tangent.LengthSquared() > 0f ? Vector2.Normalize(tangent) : Vector2.UnitY;
            var p = outer[i] + new Vector2(-tangent.Y, tangent.X) * thickness;
            inner.Add(new Vector2(MathF.Max(0f, p.X), Math.Clamp(p.Y, bottom, top)));
        }
        return inner;
    }

    private static List<Vector3> SectorPoints(Vector3 c, Vector2 o0, Vector2 o1, Vector2 i0, Vector2 i1, float a0, float a1, bool whole, bool bulge)
    {
        var points = new List<Vector3>();
        // A whole drum gets eight points around; a sector its two edges, plus its middle when the arc is wide,
        // nothing lies inside it and its ring faces are level (on a sloping face a middle point would bend the
        // face shared with the next ring, and two convex pieces cannot share a bent face).
        var angles = whole
            ? Enumerable.Range(0, 8).Select(i => a0 + MathF.PI * 2f * i / 8f).ToArray()
            : bulge && a1 - a0 > 0.7f ? [a0, (a0 + a1) / 2f, a1] : new[] { a0, a1 };
        foreach (var a in angles)
        {
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            foreach (var p in new[] { o0, o1, i0, i1 })
                points.Add(c + dir * p.X + Vector3.UnitY * p.Y);
        }
        return points;
    }
}

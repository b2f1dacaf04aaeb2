using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Arches as voussoirs round a half-ellipse, and walls pierced by an arch: viaducts, gates, arcades, vaults.
/// The arch lies in the vertical plane through <c>center</c> along <c>along</c> (a horizontal unit vector).
/// </summary>
public static class Arches
{
    /// <summary>The ring of stones of an arch springing at <paramref name="center"/> ± span/2.</summary>
    public static void Ring(Blueprint b, Vector3 center, Vector3 along, float span, float rise, float ring, float depth, Look look)
    {
        var across = Vector3.Cross(Vector3.UnitY, along);
        var count = Math.Max(3, (int)MathF.Ceiling(MathF.PI * (span / 2f + rise) / 2f / b.PieceSize));
        var slices = Math.Max(1, (int)MathF.Ceiling(depth / b.PieceSize - 1e-3f));
        for (var i = 0; i < count; i++)
        {
            var a0 = MathF.PI * i / count;
            var a1 = MathF.PI * (i + 1) / count;
            for (var s = 0; s < slices; s++)
            {
                var d0 = -depth / 2f + depth * s / slices;
                var d1 = -depth / 2f + depth * (s + 1) / slices;
                var points = new List<Vector3>();
                foreach (var a in new[] { a0, a1 })
                foreach (var r in new[] { 0f, ring })
                foreach (var d in new[] { d0, d1 })
                    points.Add(center + along * ((span / 2f + r) * MathF.Cos(a)) + Vector3.UnitY * ((rise + r) * MathF.Sin(a)) + across * d);
                b.Hull(points, look);
            }
        }
    }

    /// <summary>
    /// A wall section of width <paramref name="width"/> from <paramref name="bottom"/> up to <paramref name="top"/>
    /// with an arched opening: two piers, the arch ring and the spandrels up to a level top.
    /// </summary>
    public static void Wall(Blueprint b, Vector3 bottomCenter, Vector3 along, float width, float top, float span, float springing, float rise, float depth, Look look, Look? ringLook = null)
    {
        var across = Vector3.Cross(Vector3.UnitY, along);
        var y0 = bottomCenter.Y;
        var pier = (width - span) / 2f;
        // The ring never reaches past its own pier, so arches side by side do not overlap.
        var ring = MathF.Min(MathF.Max(0.5f, span * 0.08f), MathF.Max(pier, 0.3f));
        // Piers up to the springing line.
        foreach (var side in new[] { -1f, 1f })
        {
            var mid = bottomCenter + along * (side * (span / 2f + pier / 2f));
            if (pier > 0.05f)
                b.Box(mid + Vector3.UnitY * ((springing - y0) / 2f), new Vector3(pier, springing - y0, depth), look, Rotations.FromTo(Vector3.UnitX, along));
        }
        var springCenter = new Vector3(bottomCenter.X, springing, bottomCenter.Z);
        Ring(b, springCenter, along, span, rise, ring, depth, ringLook ?? look);
        // Spandrels: between the outside of the ring and the level top, cut into columns of the piece size.
        var outerHalf = span / 2f + ring;
        var outerRise = rise + ring;
        var columns = Math.Max(2, (int)MathF.Ceiling(width / b.PieceSize));
        var slices = Math.Max(1, (int)MathF.Ceiling(depth / b.PieceSize - 1e-3f));
        for (var c = 0; c < columns; c++)
        {
            var u0 = -width / 2f + width * c / columns;
            var u1 = -width / 2f + width * (c + 1) / columns;
            float Under(float u) => MathF.Abs(u) >= outerHalf ? springing : springing + outerRise * MathF.Sqrt(MathF.Max(0f, 1f - u * u / (outerHalf * outerHalf)));
            // Outside the ring the column starts at the springing line (on the pier); over the ring, on the ring.
            var lowA = Under(u0);
            var lowB = Under(u1);
            var crossesRing = u0 < outerHalf && u1 > -outerHalf && (MathF.Abs(u0) < outerHalf || MathF.Abs(u1) < outerHalf);
            if (crossesRing && u0 < 0f && u1 > 0f)
            {
                // Split at the crown so every piece's underside follows one side of the arch.
                SpandrelColumn(b, bottomCenter, along, across, u0, 0f, Under, top, depth, slices, look);
                SpandrelColumn(b, bottomCenter, along, across, 0f, u1, Under, top, depth, slices, look);
            }
            else if (MathF.Max(lowA, lowB) < top - 0.05f)
                SpandrelColumn(b, bottomCenter, along, across, u0, u1, Under, top, depth, slices, look);
        }
    }

    /// <summary>A barrel vault along <paramref name="along"/>: arch rings of depth no more than the piece size.</summary>
    public static void Vault(Blueprint b, Vector3 start, Vector3 along, float length, Vector3 spanAxis, float span, float rise, float thickness, Look look)
    {
        var slices = Math.Max(1, (int)MathF.Ceiling(length / b.PieceSize - 1e-3f));
        for (var s = 0; s < slices; s++)
        {
            var center = start + along * (length * (s + 0.5f) / slices);
            var depth = length / slices;
            Ring(b, center, spanAxis, span - 2f * thickness, rise - thickness, thickness, depth, look);
        }
    }

    private static void SpandrelColumn(Blueprint b, Vector3 bottomCenter, Vector3 along, Vector3 across, float u0, float u1, Func<float, float> under, float top, float depth, int slices, Look look)
    {
        // Over the ring the underside curves down between the column's edges; the piece's underside is the chord
        // between them, lifted by the largest gap between chord and curve so that it never cuts into the ring.
        var lift = 0f;
        for (var i = 1; i < 32; i++)
        {
            var u = u0 + (u1 - u0) * i / 32f;
            var chord = under(u0) + (under(u1) - under(u0)) * i / 32f;
            lift = MathF.Max(lift, under(u) - chord);
        }
        // A little more than the sampled gap: the samples can fall either side of the curve's true highest point.
        lift += 0.03f;
        float Floor(float u) => under(u0) + (under(u1) - under(u0)) * (u - u0) / (u1 - u0) + lift;
        var low = MathF.Min(Floor(u0), Floor(u1));
        if (low >= top - 0.05f)
            return;
        var rows = Math.Max(1, (int)MathF.Ceiling((top - low) / b.PieceSize - 1e-3f));
        var origin = new Vector3(bottomCenter.X, 0f, bottomCenter.Z);
        for (var r = 0; r < rows; r++)
        {
            var ya = low + (top - low) * r / rows;
            var yb = low + (top - low) * (r + 1) / rows;
            for (var s = 0; s < slices; s++)
            {
                var d0 = -depth / 2f + depth * s / slices;
                var d1 = -depth / 2f + depth * (s + 1) / slices;
                // Above a floor is below a ceiling upside down: clip with heights negated, then turn back.
                var clipped = Roofs.Clipped([new(u0, d0), new(u1, d0), new(u1, d1), new(u0, d1)], -yb, -ya, (u, _) => -Floor(u));
                if (clipped.Count < 6)
                    continue;
                b.Hull(clipped.Select(p => origin + along * p.X + across * p.Z + Vector3.UnitY * -p.Y).ToList(), look);
            }
        }
    }
}

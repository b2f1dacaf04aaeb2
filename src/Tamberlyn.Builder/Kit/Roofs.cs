using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Roofs over rectangles as height fields: the roof surface is a function of the plan position, pieces are
/// that surface extruded down by the roof's thickness, and gable walls fill the space under it. The surface
/// passes a roof thickness above the eaves, so the roof rests on the walls without entering them.
/// </summary>
public static class Roofs
{
    /// <summary>Pieces between <paramref name="top"/> and the same surface lowered by <paramref name="thickness"/>.</summary>
    /// <param name="xBreaks">Plan x positions where the surface folds (ridges, valleys); cells never straddle them.</param>
    /// <param name="hole">A rectangle (min x, min z, max x, max z) left open, where something rises through the roof.</param>
    /// <param name="step">Plan size of a cell; steep roofs pass less than the piece size so pieces stay short along the slope.</param>
    public static void Surface(Blueprint b, float x0, float x1, float z0, float z1, Func<float, float, float> top, float thickness, Look look,
        IEnumerable<float>? xBreaks = null, IEnumerable<float>? zBreaks = null, Vector4? hole = null, float? step = null)
    {
        var size = step ?? b.PieceSize;
        var xs = (xBreaks ?? []).ToList();
        var zs = (zBreaks ?? []).ToList();
        if (hole is { } h)
        {
            xs.AddRange([h.X, h.Z]);
            zs.AddRange([h.Y, h.W]);
        }
        foreach (var (xa, xb) in Cells(x0, x1, xs, size))
        foreach (var (za, zb) in Cells(z0, z1, zs, size))
        {
            if (hole is { } open && (xa + xb) / 2f > open.X && (xa + xb) / 2f < open.Z && (za + zb) / 2f > open.Y && (za + zb) / 2f < open.W)
                continue;
            var points = new List<Vector3>();
            foreach (var (x, z) in new[] { (xa, za), (xb, za), (xb, zb), (xa, zb) })
            {
                var y = top(x, z);
                points.Add(new Vector3(x, y, z));
                points.Add(new Vector3(x, y - thickness, z));
            }
            b.Hull(points, look);
        }
    }

    /// <summary>
    /// Solid pieces standing on <paramref name="bottom"/> and reaching up to <paramref name="ceiling"/> (gable ends,
    /// infill). Each piece is its plan cell cut down to where the ceiling is above the piece's row, so no piece pokes
    /// through a ceiling that drops within its cell.
    /// </summary>
    public static void UnderSurface(Blueprint b, float x0, float x1, float z0, float z1, float bottom, Func<float, float, float> ceiling, Look look,
        IEnumerable<float>? xBreaks = null, IEnumerable<float>? zBreaks = null, float? step = null)
    {
        var size = step ?? b.PieceSize;
        var xs = (xBreaks ?? []).ToList();
        var zs = (zBreaks ?? []).ToList();
        var highest = float.MinValue;
        foreach (var x in xs.Append(x0).Append(x1).Append((x0 + x1) / 2f))
        foreach (var z in zs.Append(z0).Append(z1).Append((z0 + z1) / 2f))
            highest = MathF.Max(highest, ceiling(x, z));
        if (highest <= bottom + 0.05f)
            return;
        var rows = Math.Max(1, (int)MathF.Ceiling((highest - bottom) / size - 1e-3f));
        foreach (var (xa, xb) in Cells(x0, x1, xs, size))
        foreach (var (za, zb) in Cells(z0, z1, zs, size))
        {
            for (var r = 0; r < rows; r++)
            {
                var low = bottom + (highest - bottom) * r / rows;
                var high = bottom + (highest - bottom) * (r + 1) / rows;
                var points = Clipped([new(xa, za), new(xb, za), new(xb, zb), new(xa, zb)], low, high, ceiling);
                if (points.Count >= 6)
                    b.Hull(points, look);
            }
        }
    }

    /// <summary>
    /// The part of a plan cell's column between <paramref name="low"/> and the lower of <paramref name="high"/> and the
    /// ceiling, for a ceiling that is linear across the cell: the cell is clipped to where the ceiling clears
    /// <paramref name="low"/>, and its top is cut where the ceiling crosses <paramref name="high"/>.
    /// </summary>
    public static List<Vector3> Clipped(IReadOnlyList<Vector2> cell, float low, float high, Func<float, float, float> ceiling)
    {
        var plan = new List<Vector2>();
        for (var i = 0; i < cell.Count; i++)
        {
            var p = cell[i];
            var q = cell[(i + 1) % cell.Count];
            var fp = ceiling(p.X, p.Y) - low;
            var fq = ceiling(q.X, q.Y) - low;
            if (fp >= 0f)
                plan.Add(p);
            if (fp >= 0f != fq >= 0f)
                plan.Add(Vector2.Lerp(p, q, fp / (fp - fq)));
        }
        var points = new List<Vector3>();
        for (var i = 0; i < plan.Count; i++)
        {
            var p = plan[i];
            var q = plan[(i + 1) % plan.Count];
            var hp = ceiling(p.X, p.Y);
            var hq = ceiling(q.X, q.Y);
            points.Add(new Vector3(p.X, low, p.Y));
            points.Add(new Vector3(p.X, MathF.Min(high, hp), p.Y));
            if (hp > high != hq > high)
            {
                var c = Vector2.Lerp(p, q, (hp - high) / (hp - hq));
                points.Add(new Vector3(c.X, high, c.Y));
            }
        }
        return points;
    }

    /// <summary>A pitched roof with its ridge along x (or z) over a block whose walls end at <paramref name="eave"/>.</summary>
    /// <param name="gableWall">Fills the triangular ends under the roof; null leaves them open.</param>
    public static void Gable(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, Look? gableWall,
        bool ridgeAlongX = true, float overhang = 0.5f, float thickness = 0.3f, float wallThickness = 0.3f)
    {
        thickness = b.Chunky(thickness);
        wallThickness = b.Chunky(wallThickness);
        var half = (ridgeAlongX ? depth : width) / 2f;
        float Top(float x, float z)
        {
            var d = MathF.Abs(ridgeAlongX ? z - center.Y : x - center.X);
            return eave + thickness + rise * (1f - d / half);
        }
        var (x0, x1) = (center.X - width / 2f - (ridgeAlongX ? overhang * 0.6f : overhang), center.X + width / 2f + (ridgeAlongX ? overhang * 0.6f : overhang));
        var (z0, z1) = (center.Y - depth / 2f - (ridgeAlongX ? overhang : overhang * 0.6f), center.Y + depth / 2f + (ridgeAlongX ? overhang : overhang * 0.6f));
        // Cells break at the ridge and at the wall lines, so no piece straddles the top of a wall.
        float[] slopeBreaks = ridgeAlongX ? [center.Y - depth / 2f, center.Y, center.Y + depth / 2f] : [center.X - width / 2f, center.X, center.X + width / 2f];
        float[] endBreaks = ridgeAlongX ? [center.X - width / 2f, center.X + width / 2f] : [center.Y - depth / 2f, center.Y + depth / 2f];
        var step = SlopeStep(b, rise / half);
        Surface(b, x0, x1, z0, z1, Top, thickness, roof, ridgeAlongX ? endBreaks : slopeBreaks, ridgeAlongX ? slopeBreaks : endBreaks, step: step);
        if (gableWall is not { } wall)
            return;
        float Ceiling(float x, float z) => Top(x, z) - thickness;
        float[] ridge = ridgeAlongX ? [center.Y] : [center.X];
        if (ridgeAlongX)
        {
            var zs = (center.Y - depth / 2f, center.Y + depth / 2f);
            UnderSurface(b, center.X - width / 2f, center.X - width / 2f + wallThickness, zs.Item1, zs.Item2, eave, Ceiling, wall, null, ridge, step);
            UnderSurface(b, center.X + width / 2f - wallThickness, center.X + width / 2f, zs.Item1, zs.Item2, eave, Ceiling, wall, null, ridge, step);
        }
        else
        {
            var xs = (center.X - width / 2f, center.X + width / 2f);
            UnderSurface(b, xs.Item1, xs.Item2, center.Y - depth / 2f, center.Y - depth / 2f + wallThickness, eave, Ceiling, wall, ridge, null, step);
            UnderSurface(b, xs.Item1, xs.Item2, center.Y + depth / 2f - wallThickness, center.Y + depth / 2f, eave, Ceiling, wall, ridge, null, step);
        }
    }

    /// <summary>Plan cell size that keeps a roof piece within the piece size along a slope of <paramref name="slope"/> (rise over run).</summary>
    private static float SlopeStep(Blueprint b, float slope) => b.PieceSize / MathF.Sqrt(1f + slope * slope);

    /// <summary>A hipped roof (a pyramid over a square) rising <paramref name="rise"/> above the eaves.</summary>
    public static void Hip(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, float overhang = 0.5f, float thickness = 0.3f, Vector4? hole = null)
    {
        var halfW = width / 2f;
        var halfD = depth / 2f;
        var slopeHalf = MathF.Min(halfW, halfD);
        float Top(float x, float z)
        {
            var dx = halfW - MathF.Abs(x - center.X);
            var dz = halfD - MathF.Abs(z - center.Y);
            return eave + thickness + rise * MathF.Min(dx, dz) / slopeHalf;
        }
        Surface(b, center.X - halfW - overhang, center.X + halfW + overhang, center.Y - halfD - overhang, center.Y + halfD + overhang,
            Top, thickness, roof, [center.X - halfW, center.X, center.X + halfW], [center.Y - halfD, center.Y, center.Y + halfD], hole, SlopeStep(b, rise / slopeHalf));
    }

    /// <summary>A barn's gambrel roof: steep lower slopes, shallow upper ones, gable ends filled.</summary>
    public static void Gambrel(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, Look gableWall, float thickness = 0.3f)
    {
        thickness = b.Chunky(thickness);
        var half = depth / 2f;
        var kink = half * 0.45f;
        float Top(float x, float z)
        {
            var d = half - MathF.Abs(z - center.Y);
            var lower = rise * 0.62f;
            var y = d < kink ? lower * d / kink : lower + (rise - lower) * (d - kink) / (half - kink);
            return eave + thickness + y;
        }
        float[] breaks = [center.Y - half, center.Y - half + kink, center.Y, center.Y + half - kink, center.Y + half];
        var step = SlopeStep(b, rise * 0.62f / kink);
        Surface(b, center.X - width / 2f - 0.4f, center.X + width / 2f + 0.4f, center.Y - half - 0.3f, center.Y + half + 0.3f, Top, thickness, roof,
            [center.X - width / 2f, center.X + width / 2f], breaks, step: step);
        float Ceiling(float x, float z) => Top(x, z) - thickness;
        UnderSurface(b, center.X - width / 2f, center.X - width / 2f + 0.3f, center.Y - half, center.Y + half, eave, Ceiling, gableWall, null, breaks, step);
        UnderSurface(b, center.X + width / 2f - 0.3f, center.X + width / 2f, center.Y - half, center.Y + half, eave, Ceiling, gableWall, null, breaks, step);
    }

    /// <summary>A factory saw-tooth roof: teeth along x, each with a steep glazed face and a sloping back.</summary>
    public static void Sawtooth(Blueprint b, Vector2 center, float width, float depth, float eave, int teeth, float rise, Look roof, Look glazing, float thickness = 0.3f)
    {
        thickness = b.Chunky(thickness);
        var x0 = center.X - width / 2f;
        var period = width / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = x0 + i * period;
            var glassWidth = MathF.Min(0.4f, period * 0.1f);
            var c = a + period - glassWidth;
            float Top(float x, float z) => eave + thickness + rise * (x - a) / (c - a);
            Surface(b, a, c, center.Y - depth / 2f, center.Y + depth / 2f, Top, thickness, roof);
            // The glazed north light: a thin wall up to the tooth's crest.
            UnderSurface(b, c, a + period, center.Y - depth / 2f, center.Y + depth / 2f, eave, (_, _) => eave + rise + thickness, glazing);
        }
    }

    /// <summary>A low wall around the edge of a flat roof.</summary>
    public static void Parapet(Blueprint b, Vector2 center, float width, float depth, float roofTop, float height, Look look, float thickness = 0.25f) =>
        Prism.Walls(b, Prism.Rect(width, depth, center), roofTop, height, thickness, look);

    /// <summary>Plan intervals no longer than <paramref name="size"/> that never straddle a break.</summary>
    private static IEnumerable<(float, float)> Cells(float from, float to, IEnumerable<float>? breaks, float size)
    {
        var cuts = new List<float> { from, to };
        cuts.AddRange((breaks ?? []).Where(v => v > from + 1e-3f && v < to - 1e-3f));
        cuts.Sort();
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling((cuts[i + 1] - cuts[i]) / size - 1e-3f));
            for (var j = 0; j < n; j++)
                yield return (cuts[i] + (cuts[i + 1] - cuts[i]) * j / n, cuts[i] + (cuts[i + 1] - cuts[i]) * (j + 1) / n);
        }
    }
}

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
    public static void Surface(Blueprint b, float x0, float x1, float z0, float z1, Func<float, float, float> top, float thickness, Look look,
        IEnumerable<float>? xBreaks = null, IEnumerable<float>? zBreaks = null)
    {
        foreach (var (xa, xb) in Cells(x0, x1, xBreaks, b.PieceSize))
        foreach (var (za, zb) in Cells(z0, z1, zBreaks, b.PieceSize))
        {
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

    /// <summary>Solid pieces standing on <paramref name="bottom"/> and reaching up to <paramref name="ceiling"/> (gable ends, infill).</summary>
    public static void UnderSurface(Blueprint b, float x0, float x1, float z0, float z1, float bottom, Func<float, float, float> ceiling, Look look,
        IEnumerable<float>? xBreaks = null, IEnumerable<float>? zBreaks = null)
    {
        var highest = float.MinValue;
        foreach (var x in new[] { x0, x1, (x0 + x1) / 2f })
        foreach (var z in new[] { z0, z1, (z0 + z1) / 2f })
            highest = MathF.Max(highest, ceiling(x, z));
        foreach (var br in zBreaks ?? [])
            highest = MathF.Max(highest, ceiling((x0 + x1) / 2f, br));
        foreach (var br in xBreaks ?? [])
            highest = MathF.Max(highest, ceiling(br, (z0 + z1) / 2f));
        if (highest <= bottom + 0.05f)
            return;
        var rows = Math.Max(1, (int)MathF.Ceiling((highest - bottom) / b.PieceSize - 1e-3f));
        foreach (var (xa, xb) in Cells(x0, x1, xBreaks, b.PieceSize))
        foreach (var (za, zb) in Cells(z0, z1, zBreaks, b.PieceSize))
        {
            for (var r = 0; r < rows; r++)
            {
                var low = bottom + (highest - bottom) * r / rows;
                var high = bottom + (highest - bottom) * (r + 1) / rows;
                var points = new List<Vector3>();
                var any = false;
                foreach (var (x, z) in new[] { (xa, za), (xb, za), (xb, zb), (xa, zb) })
                {
                    var y = Math.Clamp(ceiling(x, z), low, high);
                    any |= y > low + 0.05f;
                    points.Add(new Vector3(x, low, z));
                    points.Add(new Vector3(x, y, z));
                }
                if (any)
                    b.Hull(points, look);
            }
        }
    }

    /// <summary>A pitched roof with its ridge along x (or z) over a block whose walls end at <paramref name="eave"/>.</summary>
    /// <param name="gableWall">Fills the triangular ends under the roof; null leaves them open.</param>
    public static void Gable(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, Look? gableWall,
        bool ridgeAlongX = true, float overhang = 0.5f, float thickness = 0.3f, float wallThickness = 0.3f)
    {
        var half = (ridgeAlongX ? depth : width) / 2f;
        float Top(float x, float z)
        {
            var d = MathF.Abs(ridgeAlongX ? z - center.Y : x - center.X);
            return eave + thickness + rise * (1f - d / half);
        }
        var (x0, x1) = (center.X - width / 2f - (ridgeAlongX ? overhang * 0.6f : overhang), center.X + width / 2f + (ridgeAlongX ? overhang * 0.6f : overhang));
        var (z0, z1) = (center.Y - depth / 2f - (ridgeAlongX ? overhang : overhang * 0.6f), center.Y + depth / 2f + (ridgeAlongX ? overhang : overhang * 0.6f));
        float[] ridge = ridgeAlongX ? [center.Y] : [center.X];
        Surface(b, x0, x1, z0, z1, Top, thickness, roof, ridgeAlongX ? null : ridge, ridgeAlongX ? ridge : null);
        if (gableWall is not { } wall)
            return;
        float Ceiling(float x, float z) => Top(x, z) - thickness;
        if (ridgeAlongX)
        {
            var zs = (center.Y - depth / 2f, center.Y + depth / 2f);
            UnderSurface(b, center.X - width / 2f, center.X - width / 2f + wallThickness, zs.Item1, zs.Item2, eave, Ceiling, wall, null, ridge);
            UnderSurface(b, center.X + width / 2f - wallThickness, center.X + width / 2f, zs.Item1, zs.Item2, eave, Ceiling, wall, null, ridge);
        }
        else
        {
            var xs = (center.X - width / 2f, center.X + width / 2f);
            UnderSurface(b, xs.Item1, xs.Item2, center.Y - depth / 2f, center.Y - depth / 2f + wallThickness, eave, Ceiling, wall, ridge);
            UnderSurface(b, xs.Item1, xs.Item2, center.Y + depth / 2f - wallThickness, center.Y + depth / 2f, eave, Ceiling, wall, ridge);
        }
    }

    /// <summary>A hipped roof (a pyramid over a square) rising <paramref name="rise"/> above the eaves.</summary>
    public static void Hip(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, float overhang = 0.5f, float thickness = 0.3f)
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
            Top, thickness, roof, [center.X], [center.Y]);
    }

    /// <summary>A barn's gambrel roof: steep lower slopes, shallow upper ones, gable ends filled.</summary>
    public static void Gambrel(Blueprint b, Vector2 center, float width, float depth, float eave, float rise, Look roof, Look gableWall, float thickness = 0.3f)
    {
        var half = depth / 2f;
        var kink = half * 0.45f;
        float Top(float x, float z)
        {
            var d = half - MathF.Abs(z - center.Y);
            var lower = rise * 0.62f;
            var y = d < kink ? lower * d / kink : lower + (rise - lower) * (d - kink) / (half - kink);
            return eave + thickness + y;
        }
        float[] breaks = [center.Y - half + kink, center.Y, center.Y + half - kink];
        Surface(b, center.X - width / 2f - 0.4f, center.X + width / 2f + 0.4f, center.Y - half - 0.3f, center.Y + half + 0.3f, Top, thickness, roof, null, breaks);
        float Ceiling(float x, float z) => Top(x, z) - thickness;
        UnderSurface(b, center.X - width / 2f, center.X - width / 2f + 0.3f, center.Y - half, center.Y + half, eave, Ceiling, gableWall, null, breaks);
        UnderSurface(b, center.X + width / 2f - 0.3f, center.X + width / 2f, center.Y - half, center.Y + half, eave, Ceiling, gableWall, null, breaks);
    }

    /// <summary>A factory saw-tooth roof: teeth along x, each with a steep glazed face and a sloping back.</summary>
    public static void Sawtooth(Blueprint b, Vector2 center, float width, float depth, float eave, int teeth, float rise, Look roof, Look glazing, float thickness = 0.3f)
    {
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

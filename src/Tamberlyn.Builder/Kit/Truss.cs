using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Steel lattices: members between nodes, square lattice towers with chords, rings and diagonal bracing, and
/// flat trusses. Members that meet at a node are shortened so they touch the chord instead of entering it.
/// </summary>
public static class Truss
{
    /// <summary>A square member from <paramref name="a"/> to <paramref name="c"/>, each end pulled back by <paramref name="inset"/>.</summary>
    public static void Member(Blueprint b, Vector3 a, Vector3 c, float size, Look look, float inset = 0f)
    {
        var d = c - a;
        var length = d.Length();
        if (length <= 2f * inset + 0.05f)
            return;
        var dir = d / length;
        b.Beam(a + dir * inset, c - dir * inset, size, look);
    }

    /// <summary>
    /// A lattice tower of square section from <paramref name="bottom"/> to <paramref name="top"/> (centres), its
    /// half-width going from <paramref name="halfBottom"/> to <paramref name="halfTop"/>.
    /// </summary>
    /// <param name="panels">Number of bays up the tower; by default bays about as tall as the tower is wide.</param>
    /// <param name="twist">Turn of the section about the axis, in radians.</param>
    public static void Tower(Blueprint b, Vector3 bottom, Vector3 top, float halfBottom, float halfTop, float member, Look look,
        int? panels = null, bool braced = true, float twist = 0f)
    {
        var height = Vector3.Distance(bottom, top);
        // Bays about as tall as the tower is wide, and never much shorter than a piece, so a coarse drawing
        // has fewer members.
        var n = panels ?? Math.Max(1, (int)MathF.Round(height / MathF.Max(MathF.Max(halfBottom + halfTop, member * 6f), b.PieceSize * 1.5f)));
        var levels = new Vector3[n + 1][];
        for (var k = 0; k <= n; k++)
        {
            var f = k / (float)n;
            var center = Vector3.Lerp(bottom, top, f);
            var half = halfBottom + (halfTop - halfBottom) * f;
            levels[k] = Corners(center, half, twist);
        }
        var inset = member * 0.75f;
        for (var c = 0; c < 4; c++)
            Foot(b, levels[0][c], levels[1][c], member, look);
        for (var k = 0; k < n; k++)
        {
            for (var c = 0; c < 4; c++)
            {
                var a0 = k == 0 ? AboveFoot(levels[0][c], levels[1][c], member) : levels[k][c];
                var a1 = levels[k + 1][c];
                // Chord segments end just short of the node so the node's ring member stands between them.
                Member(b, a0, a1, member, look, k == 0 ? 0f : member * 0.5f);
                var n1 = levels[k + 1][(c + 1) % 4];
                if (braced)
                    Member(b, a0, n1, member * 0.7f, look, ClearOf(a1 - a0, n1 - a0, member, member * 0.7f));
                Member(b, a1, n1, member * 0.8f, look, inset);
            }
        }
    }

    /// <summary>A flat truss between two chord lines (a girder or a roof truss): top and bottom chords, verticals and diagonals.</summary>
    public static void Girder(Blueprint b, Vector3 bottomStart, Vector3 bottomEnd, Vector3 topStart, Vector3 topEnd, int bays, float member, Look look)
    {
        for (var i = 0; i < bays; i++)
        {
            float f0 = i / (float)bays, f1 = (i + 1) / (float)bays;
            var b0 = Vector3.Lerp(bottomStart, bottomEnd, f0);
            var b1 = Vector3.Lerp(bottomStart, bottomEnd, f1);
            var t0 = Vector3.Lerp(topStart, topEnd, f0);
            var t1 = Vector3.Lerp(topStart, topEnd, f1);
            Member(b, b0, b1, member, look, i == 0 ? 0f : member * 0.5f);
            Member(b, t0, t1, member, look, i == 0 ? 0f : member * 0.5f);
            Member(b, b0, t0, member * 0.8f, look, member * 0.75f);
            var from = i % 2 == 0 ? b0 : t0;
            var to = i % 2 == 0 ? t1 : b1;
            Member(b, from, to, member * 0.7f, look, ClearOf(b1 - b0, to - from, member, member * 0.7f));
        }
        Member(b, bottomEnd, topEnd, member * 0.8f, look, member * 0.75f);
    }

    /// <summary>
    /// A member following a polyline: a hull per segment between cross-sections at the points, each turned to
    /// the mean direction there, so that a curved chord (an arch, a cable, a rim) has mitred joints. A section
    /// wider than the piece size is cut into lanes side by side.
    /// </summary>
    /// <param name="closed">The last point repeats the first (a rim, a circuit): the joint there is mitred too.</param>
    public static void Sweep(Blueprint b, IReadOnlyList<Vector3> points, float width, float height, Look look, Vector3? up = null, bool closed = false)
    {
        var lanes = Math.Max(1, (int)MathF.Ceiling(width / b.PieceSize - 1e-3f));
        var frames = new List<(Vector3 Side, Vector3 Normal)>();
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var next = closed && i == n - 1 ? points[1] : points[Math.Min(n - 1, i + 1)];
            var prev = closed && i == 0 ? points[n - 2] : points[Math.Max(0, i - 1)];
            var tangent = Vector3.Normalize(next - prev);
            var reference = up ?? Vector3.UnitY;
            if (MathF.Abs(Vector3.Dot(reference, tangent)) > 0.98f)
                reference = Vector3.UnitZ;
            var side = Vector3.Normalize(Vector3.Cross(tangent, reference));
            frames.Add((side, Vector3.Cross(side, tangent)));
        }
        var outerGroup = b.FixedGroup;
        for (var lane = 0; lane < lanes; lane++)
        {
            var s0 = -width / 2f + width * lane / lanes;
            var s1 = -width / 2f + width * (lane + 1) / lanes;
            for (var i = 0; i + 1 < points.Count; i++)
            {
                // Lanes of one segment share a face that twists along a curve; they stay in one body.
                if (lanes > 1)
                    b.FixedGroup = outerGroup ?? b.Grouping.Key(b.Part, (points[i] + points[i + 1]) / 2f);
                var corners = new List<Vector3>(8);
                foreach (var k in new[] { i, i + 1 })
                {
                    var (side, normal) = frames[k];
                    foreach (var s in new[] { s0, s1 })
                    foreach (var h in new[] { -height / 2f, height / 2f })
                        corners.Add(points[k] + side * s + normal * h);
                }
                b.Hull(corners, look);
            }
        }
        b.FixedGroup = outerGroup;
    }

    /// <summary>Points along a curve, no further apart than the piece size.</summary>
    public static List<Vector3> Along(Func<float, Vector3> curve, float from, float to, float step)
    {
        var length = 0f;
        for (var i = 0; i < 32; i++)
            length += Vector3.Distance(curve(from + (to - from) * i / 32f), curve(from + (to - from) * (i + 1) / 32f));
        var n = Math.Max(1, (int)MathF.Ceiling(length / step - 1e-3f));
        return Enumerable.Range(0, n + 1).Select(i => curve(from + (to - from) * i / n)).ToList();
    }

    /// <summary>How far a member leaving a node along <paramref name="member"/> must start to clear a chord along <paramref name="chord"/>.</summary>
    private static float ClearOf(Vector3 chord, Vector3 member, float chordSize, float memberSize)
    {
        var sin = Vector3.Cross(Vector3.Normalize(chord), Vector3.Normalize(member)).Length();
        return (chordSize + memberSize) * 0.75f / MathF.Max(sin, 0.25f) + 0.05f;
    }

    /// <summary>A footing block under a leg, so the leaning chord's lower edge never dips below its base.</summary>
    public static void Foot(Blueprint b, Vector3 at, Vector3 next, float member, Look look)
    {
        var height = FootHeight(member);
        b.Box(at + new Vector3(0f, height / 2f, 0f), new Vector3(member * 2f, height, member * 2f), look);
    }

    /// <summary>Where a chord from <paramref name="at"/> towards <paramref name="next"/> starts once it clears its footing.</summary>
    public static Vector3 AboveFoot(Vector3 at, Vector3 next, float member)
    {
        var dir = Vector3.Normalize(next - at);
        var lean = MathF.Sqrt(MathF.Max(0f, 1f - dir.Y * dir.Y));
        var clear = FootHeight(member) + 0.75f * member * lean + 0.03f;
        return at + dir * (clear / MathF.Max(dir.Y, 0.2f));
    }

    private static float FootHeight(float member) => member * 0.8f;

    private static Vector3[] Corners(Vector3 center, float half, float twist)
    {
        var corners = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var a = twist + MathF.PI / 4f + MathF.PI / 2f * i;
            corners[i] = center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (half * MathF.Sqrt(2f));
        }
        return corners;
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Amusement and sports structures on trestles: a roller coaster and a ski jump.</summary>
public static class Rides
{
    /// <summary>
    /// A roller coaster round an oval plan: a lift hill up to <paramref name="height"/>, a long drop, two camel
    /// humps and a turn back to the station, the track carried by a trestle post every few metres. Each stretch
    /// of track is grouped with the posts under it.
    /// </summary>
    public static void Coaster(Blueprint b, float width, float depth, float height, Look track, Look posts, Look station)
    {
        var rx = width / 2f - 2f;
        var rz = depth / 2f - 2f;
        // Heights at points round the circuit, eased between them so the track never kinks:
        // station, lift hill, crest, the big drop, two camel humps, and back to the station.
        (float T, float Y)[] keys =
        [
            (0f, 2.5f), (0.05f, 2.5f), (0.3f, height - 1f), (0.34f, height - 1f), (0.46f, 3.5f),
            (0.53f, 3f + height * 0.45f), (0.6f, 4f), (0.67f, 3f + height * 0.28f), (0.76f, 3.5f), (1f, 2.5f),
        ];
        float Height(float t)
        {
            var k = 0;
            while (k < keys.Length - 2 && t > keys[k + 1].T)
                k++;
            var f = Math.Clamp((t - keys[k].T) / (keys[k + 1].T - keys[k].T), 0f, 1f);
            return keys[k].Y + (keys[k + 1].Y - keys[k].Y) * (1f - MathF.Cos(f * MathF.PI)) / 2f;
        }
        Vector3 At(float t) => new(rx * MathF.Cos(2f * MathF.PI * t), Height(t), rz * MathF.Sin(2f * MathF.PI * t));
        b.NewPart();
        b.Grouping = new PolarGrouping(MathF.Max(8f, height / 3f), 24);
        var points = Truss.Along(At, 0f, 1f, b.PieceSize);
        Truss.Sweep(b, points, 1.8f, 0.5f, track, closed: true);
        // A post under the middle of every third stretch of track, in that stretch's group, stopping below the
        // lowest point of its underside.
        for (var i = 0; i + 1 < points.Count; i += 3)
        {
            var mid = (points[i] + points[i + 1]) / 2f;
            var run = MathF.Max(0.1f, new Vector2(points[i + 1].X - points[i].X, points[i + 1].Z - points[i].Z).Length());
            var top = mid.Y - 0.35f - 0.5f * MathF.Abs(points[i + 1].Y - points[i].Y) / run;
            if (top <= 1f)
                continue;
            // The post's head joins the track above it; the shaft below is grouped by height like everything else.
            const float head = 1.2f;
            if (top > head + 0.5f)
                b.Box(new Vector3(mid.X, (top - head) / 2f, mid.Z), new Vector3(0.5f, top - head, 0.5f), posts);
            b.FixedGroup = b.Grouping.Key(b.Part, mid);
            var from = top > head + 0.5f ? top - head : 0f;
            b.Box(new Vector3(mid.X, (from + top) / 2f, mid.Z), new Vector3(0.5f, top - from, 0.5f), posts);
            b.FixedGroup = null;
        }
        b.NewPart();
        b.Grouping = new GridGrouping(6f, 6f);
        // The station platform beside the track where the train waits.
        var stationAt = At(0.02f);
        b.Box(new Vector3(stationAt.X + 4.5f, 1.1f, stationAt.Z), new Vector3(6f, 2.2f, 10f), station);
    }

    /// <summary>
    /// A ski jump across the view: a tower at the +x end carrying the top of the in-run, the in-run sloping down
    /// towards -x on trestles of falling height, and the take-off table at its foot.
    /// </summary>
    public static void SkiJump(Blueprint b, float width, float length, float height, Look concrete, Look snow, Look glass)
    {
        var towerSide = width * 0.8f;
        var towerX = length / 2f - towerSide / 2f;
        var towerTop = height - 5f;
        var storeys = Math.Max(1, (int)(towerTop / 4f));
        Blocks.Block(b, null, storeys, towerTop / storeys, concrete, concrete, towerSide, towerSide, new Vector3(towerX, 0f, 0f), cell: towerSide / 2f, parapet: false);
        Blocks.Block(b, null, 1, 4f, glass, concrete, towerSide, towerSide, new Vector3(towerX, towerTop, 0f), cell: towerSide);
        // The in-run starts a little out from the tower: its first cross-section leans back towards it.
        var top = new Vector3(towerX - towerSide / 2f - 0.6f, towerTop + 0.6f, 0f);
        var foot = new Vector3(-length / 2f + 4f, 4f, 0f);
        b.NewPart();
        b.Grouping = new GridGrouping(15f, 10f, 100f);
        var points = Truss.Along(t => Vector3.Lerp(top, foot, t) + new Vector3(0f, -MathF.Sin(t * MathF.PI) * height * 0.12f, 0f), 0f, 1f, b.PieceSize);
        Truss.Sweep(b, points, width * 0.5f, 0.8f, snow);
        var slope = (top.Y - foot.Y) / (top.X - foot.X);
        for (var i = 2; i < points.Count; i += 3)
        {
            // The trestle stops below the in-run's sloping underside across its whole depth.
            var p = points[i];
            var trestle = p.Y - 0.45f * MathF.Sqrt(1f + slope * slope) - 0.4f * MathF.Abs(slope) * 1.6f - 0.05f;
            if (trestle > 0.5f)
                b.Box(new Vector3(p.X, trestle / 2f, p.Z), new Vector3(0.8f, trestle, width * 0.4f), concrete);
        }
        b.Box(new Vector3(-length / 2f + 2f, 2f, 0f), new Vector3(4f, 4f, width * 0.5f), concrete);
    }
}

using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Archetypes;

/// <summary>Observation wheels in the x-y plane facing the camera.</summary>
public static class Wheels
{
    /// <summary>
    /// A Ferris wheel: two A-frames carrying an axle at <paramref name="hubHeight"/>, a double rim of hull
    /// segments tied by spokes, capsules round the rim, and a boarding deck under it. The wheel is cut into
    /// quarters: the lower ones stand on the deck, the upper ones on them and, through hub plates, on the axle.
    /// </summary>
    public static void Ferris(Blueprint b, float radius, float hubHeight, float rimDepth, int capsules, Look frame, Look rim, Look spoke, Look capsule, Look deck)
    {
        var hub = new Vector3(0f, hubHeight, 0f);
        var frameZ = rimDepth * 1.5f;
        foreach (var z in new[] { -frameZ, frameZ })
        {
            b.NewPart();
            b.Grouping = new GridGrouping(hubHeight / 3f, hubHeight);
            var top = new Vector3(0f, hubHeight - 2.4f, z);
            foreach (var side in new[] { -1f, 1f })
            {
                // The two legs end apart under the cap, so they never meet inside each other.
                var foot = new Vector3(side * hubHeight * 0.55f, 0f, z * 1.6f);
                var head = top + new Vector3(side * 0.9f, -0.35f, 0f);
                Truss.Foot(b, foot, head, 1.2f, frame);
                Truss.Member(b, Truss.AboveFoot(foot, head, 1.2f), head, 1.2f, frame, 0.02f);
            }
            b.Box(top + new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1.2f, 2.4f), frame);
        }
        b.NewPart();
        b.Grouping = new BandGrouping(hubHeight * 4f);
        b.Box(hub, new Vector3(2.4f, 2.4f, frameZ * 2f + 2.4f), frame);

        var bottom = hub.Y - radius - 0.4f;
        b.NewPart();
        b.Grouping = new GridGrouping(bottom + 1f, radius * 0.3f);
        b.Box(new Vector3(0f, bottom / 2f, 0f), new Vector3(radius * 0.7f, bottom, rimDepth * 2.2f), deck);

        b.NewPart();
        b.Grouping = new WheelGrouping(hub, 4);
        foreach (var side in new[] { -1f, 1f })
            b.Box(hub + new Vector3(side * 0.75f, 1.5f, 0f), new Vector3(1.3f, 0.6f, rimDepth * 0.9f), frame);
        foreach (var z in new[] { -rimDepth / 2f, rimDepth / 2f })
        {
            var ring = Truss.Along(t => hub + new Vector3(radius * MathF.Cos(t), radius * MathF.Sin(t), z), 0f, 2f * MathF.PI, b.PieceSize);
            Truss.Sweep(b, ring, 0.7f, 0.5f, rim, Vector3.UnitZ, closed: true);
            var spokes = Math.Max(8, capsules);
            for (var i = 0; i < spokes; i++)
            {
                var a = 2f * MathF.PI * (i + 0.5f) / spokes;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                Truss.Member(b, hub + dir * 2.2f + new Vector3(0f, 0f, z), hub + dir * (radius - 0.55f) + new Vector3(0f, 0f, z), 0.22f, spoke);
            }
        }
        for (var i = 0; i < capsules; i++)
        {
            var a = 2f * MathF.PI * i / capsules;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var at = hub + dir * (radius + 1.6f);
            if (at.Y < bottom + 2f)
                continue;
            b.Box(at, new Vector3(2.2f, 2.2f, rimDepth * 0.8f), capsule, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
    }
}

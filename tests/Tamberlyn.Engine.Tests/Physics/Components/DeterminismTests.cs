/*
 * Plays one demolition twice in the same process and demands identical results, both the physics
 * world's digest and the exact positions. Play builds everything from scratch in its own host,
 * which is disposed on return, so the second run cannot lean on objects of the first. It takes no
 * random or clock input; anything of that kind added there would break the comparison.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_demolition_played_twice_gives_the_same_digest()
    {
        var first = Play();
        var second = Play();

        Assert.Equal(first.Digest, second.Digest);
        Assert.Equal(first.Positions, second.Positions);
        // Two runs in which nothing happens would also match, so at least one hard contact is
        // required.
        Assert.True(first.Broken > 0, "no control point broke: the scene tests nothing");
    }

    /// <summary>Stacked control points, the bottom one blown apart; the rest break on hard landings.</summary>
    private static (ulong Digest, Vector3[] Positions, int Broken) Play()
    {
        Log.Echo = false;
        using var host = new HeadlessHost();
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var holder = new GameObject("Destroy Objects");
        var points = new List<Rigidbody>();
        for (var level = 0; level < 5; level++)
        {
            var point = new GameObject($"point {level}");
            // Each level is shifted 0.2 m along x, so the stack overhangs to one side.
            point.Transform.Position = new Vector3(0.2f * level, 0.5f + level, 0f);
            for (var i = 0; i < 4; i++)
            {
                var piece = new GameObject($"piece {level}.{i}", point.Transform);
                piece.Transform.LocalPosition = new Vector3(i - 1.5f, 0f, 0f);
                piece.AddComponent<BoxCollider>();
            }
            var body = point.AddComponent<Rigidbody>();
            body.Mass = 4f;
            body.IsKinematic = true;
            // The threshold is a squared speed: contacts count above 3 m/s.
            point.AddComponent<ContactEventTests.Breaker>().impactForce = 9f;
            points.Add(body);
        }
        host.RunFrames(10);

        foreach (var body in points)
            body.IsKinematic = false;
        var bottom = points[0].Transform;
        // Copied to an array first, because SetParent takes children away from the list being
        // walked.
        foreach (var piece in Enumerable.Range(0, bottom.ChildCount).Select(bottom.GetChild).ToArray())
        {
            piece.SetParent(holder.Transform);
            // Pieces start at x = -1.5, -0.5, 0.5 and 1.5, so two are thrown to each side.
            piece.GameObject.AddComponent<Rigidbody>().AddForce(new Vector3(MathF.Sign(piece.Position.X) * 6f, 1f, 0.5f), ForceMode.Impulse);
        }
        host.RunFor(4);

        var world = PhysicsSystem.Current!.World;
        var positions = holder.GetComponentsInChildren<Transform>().Select(t => t.Position)
            .Concat(points.Select(p => p.Transform.Position)).ToArray();
        return (world.Digest(), positions, points.Sum(p => p.GetComponent<ContactEventTests.Breaker>()!.Breaks));
    }
}

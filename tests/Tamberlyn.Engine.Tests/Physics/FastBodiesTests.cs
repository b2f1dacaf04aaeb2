/*
 * Checks that small, fast bodies are stopped by thin or solid ground instead of passing through it
 * between two steps, and that continuous collision is switched on only when needed. The tests give
 * the pieces a high downward speed, step the world well past the impact and look at where they
 * ended up.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class FastBodiesTests : WorldTest
{
    [Fact]
    public void A_small_piece_falling_fast_stops_on_a_thin_floor()
    {
        var floor = World.CreateBody(BodyMotion.Static, new Vector3(0f, 10f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Box(new Vector3(4f, 0.05f, 4f), Vector3.Zero)]);
        var piece = Box(new Vector3(0f, 13f, 0f), size: 0.2f);
        // At 60 steps a second this is about 0.67 m a step, more than floor and piece together
        // (0.25 m), so checking only end positions could miss the floor.
        piece.Velocity = new Vector3(0f, -40f, 0f);

        Steps(30);

        Assert.True(piece.Position.Y > floor.Position.Y, $"the piece went through the floor: it is at {piece.Position}");
    }

    /// <summary>A crowd of small pieces, each falling on its own at a thin floor: the window game looks at them on several threads.</summary>
    [Theory]
    [InlineData(PhysicsMode.Reproducible)]
    [InlineData(PhysicsMode.Fast)]
    public void Every_piece_of_a_crowd_falling_fast_stops_on_a_thin_floor(PhysicsMode mode)
    {
        using var world = new PhysicsWorld(mode) { SharedLooksFrom = 0 };
        world.CreateBody(BodyMotion.Static, new Vector3(0f, 10f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Box(new Vector3(40f, 0.05f, 40f), Vector3.Zero)]);
        // Eight columns by six rows, 2 m apart so that pieces do not meet in flight: i = 10 starts
        // at (-3, 13.7, -3).
        var pieces = Enumerable.Range(0, 48).Select(i =>
            world.CreateBody(BodyMotion.Dynamic, new Vector3(i % 8 * 2f - 7f, 13f + i / 8 * 0.7f, i / 8 * 2f - 5f), Quaternion.Identity, 1f, 0,
                [ColliderShape.Box(new Vector3(0.2f), Vector3.Zero)])).ToArray();
        foreach (var piece in pieces)
            piece.Velocity = new Vector3(0f, -40f, 0f);

        for (var i = 0; i < 40; i++)
            world.Step();

        Assert.All(pieces, p => Assert.True(p.Position.Y > 10f, $"a piece went through the floor: it is at {p.Position}"));
    }

    [Fact]
    public void Pieces_falling_together_need_no_continuous_collision_until_they_near_something_else()
    {
        // Gaps of only 1 cm, but at equal speeds the pieces do not approach each other.
        var pieces = Enumerable.Range(0, 4).Select(i => Box(new Vector3(0.21f * i, 30f, 0f), size: 0.2f)).ToArray();
        foreach (var piece in pieces)
            piece.Velocity = new Vector3(0f, -30f, 0f);

        World.Step();
        Assert.All(pieces, p => Assert.False(p.ContinuousCollision));

        var wasOn = false;
        for (var i = 0; i < 120; i++)
        {
            World.Step();
            // Remembered across steps, since the flag need not stay on after landing.
            wasOn |= pieces.All(p => p.ContinuousCollision);
        }
        Assert.True(wasOn, "near the ground every piece should have had continuous collision");
        Assert.All(pieces, p => Assert.True(p.Position.Y > 0.05f, $"a piece went into the ground: {p.Position}"));
    }
}

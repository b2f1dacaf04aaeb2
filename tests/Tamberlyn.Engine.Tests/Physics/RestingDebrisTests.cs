using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class RestingDebrisTests : WorldTest
{
    /// <summary>
    /// A heavy box at <paramref name="at"/> under a light one kept spinning on it, which keeps their island awake, after
    /// an impulse has broken into the scene (a blast); returns the heavy box after up to <paramref name="steps"/> steps,
    /// as soon as it sleeps.
    /// </summary>
    private PhysicsBody RestingUnderSpinner(Vector3 at, out PhysicsBody spinner, int steps = 400)
    {
        var resting = Box(at, mass: 50f);
        var top = Box(at + new Vector3(0f, 0.8f, 0f), size: 0.6f);
        spinner = top;
        Box(new Vector3(10f, 0.5f, 0f)).ApplyImpulse(Vector3.UnitY * 0.01f);
        for (var i = 0; i < steps && !resting.IsSleeping; i++)
        {
            top.AngularVelocity = new Vector3(0f, 1f, 0f);
            World.Step();
        }
        return resting;
    }

    [Fact]
    public void Debris_resting_in_an_island_that_never_stills_sleeps_on_its_own()
    {
        var resting = RestingUnderSpinner(new Vector3(0f, 0.5f, 0f), out var spinner);

        Assert.True(resting.IsSleeping, "the resting box should sleep");
        Assert.False(spinner.IsSleeping);
        Assert.True(spinner.Position.Y > 1f, "the spinner stays on it");
        AssertClose(new Vector3(0f, 0.5f, 0f), resting.Position, 0.02f);
    }

    [Fact]
    public void Nothing_sleeps_by_itself_while_a_released_structure_is_still_whole()
    {
        var resting = Box(new Vector3(0f, 0.5f, 0f), mass: 50f);
        var top = Box(new Vector3(0f, 1.3f, 0f), size: 0.6f);
        for (var i = 0; i < 400; i++)
        {
            top.AngularVelocity = new Vector3(0f, 1f, 0f);
            World.Step();
        }

        Assert.True(World.Standing);
        Assert.False(resting.IsSleeping);
    }

    [Fact]
    public void A_sleeping_piece_wakes_when_hit_and_is_pushed()
    {
        var resting = RestingUnderSpinner(new Vector3(0f, 0.5f, 0f), out _);
        Assert.True(resting.IsSleeping);

        var thrown = Box(new Vector3(-3f, 0.5f, 0f), mass: 200f);
        thrown.Velocity = new Vector3(8f, 0f, 0f);
        var woke = false;
        for (var i = 0; i < 40; i++)
        {
            World.Step();
            woke |= !resting.IsSleeping;
        }

        Assert.True(woke, "the hit should wake it");
        Assert.True(resting.Position.X > 0.3f, $"the hit should push it, it is at {resting.Position}");
    }

    [Fact]
    public void A_sleeping_piece_falls_when_what_it_lay_on_is_removed()
    {
        var shelf = Box(new Vector3(0f, 2f, 0f), BodyMotion.Static, size: 2f);
        var resting = RestingUnderSpinner(new Vector3(0f, 3.5f, 0f), out _);
        Assert.True(resting.IsSleeping);

        World.RemoveBody(shelf);
        Steps(90);

        Assert.InRange(resting.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Two boxes stacked on the ground after a blast, both frozen; then one of them is pushed sideways at
    /// <paramref name="speed"/> for a few steps. The lower one must wake when a slow push comes from above only if
    /// it is fast (a piece settling on a pile must not wake the whole pile under it), the upper one whenever what it
    /// lies on moves.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, false)]
    [InlineData(true, 1.0f, true)]
    [InlineData(false, 0.1f, true)]
    public void A_frozen_piece_wakes_for_a_slow_move_below_it_and_only_a_fast_one_above_it(bool pushTop, float speed, bool wakes)
    {
        var bottom = Box(new Vector3(0f, 0.5f, 0f), mass: 5f);
        var top = Box(new Vector3(0f, 1.5f, 0f), size: 0.6f);
        Box(new Vector3(10f, 0.5f, 0f)).ApplyImpulse(Vector3.UnitY * 0.01f);
        for (var i = 0; i < 200 && !(bottom.IsSleeping && top.IsSleeping && bottom.Frozen && top.Frozen); i++)
            World.Step();
        Assert.True(bottom.Frozen && top.Frozen, "both boxes should freeze");

        var (pushed, watched) = pushTop ? (top, bottom) : (bottom, top);
        var woke = false;
        for (var i = 0; i < 10; i++)
        {
            pushed.Velocity = new Vector3(speed, 0f, 0f);
            World.Step();
            woke |= !watched.Frozen;
        }

        Assert.Equal(wakes, woke);
    }

    [Fact]
    public void A_pile_with_nothing_awake_still_falls_when_a_piece_under_it_is_removed()
    {
        var bottom = Box(new Vector3(0f, 0.5f, 0f));
        var top = Box(new Vector3(0f, 1.5f, 0f));
        Box(new Vector3(10f, 0.5f, 0f)).ApplyImpulse(Vector3.UnitY * 0.01f);
        Steps(300);
        Assert.True(bottom.Frozen && top.Frozen);

        World.RemoveBody(bottom);
        Steps(60);

        Assert.InRange(top.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Rows of heavy boxes on shelves, each under a light one kept spinning, after a blast: enough pieces for the
    /// window game to judge them on several threads. Every heavy box freezes; taking away some shelves drops those.
    /// </summary>
    [Theory]
    [InlineData(PhysicsMode.Reproducible)]
    [InlineData(PhysicsMode.Fast)]
    public void Pieces_freeze_one_by_one_and_only_those_whose_shelf_is_taken_away_fall(PhysicsMode mode)
    {
        using var world = new PhysicsWorld(mode) { SharedLooksFrom = 0 };
        PhysicsBody Cube(BodyMotion motion, Vector3 at, float size, float mass = 1f) =>
            world.CreateBody(motion, at, Quaternion.Identity, mass, 0, [ColliderShape.Box(new Vector3(size), Vector3.Zero)]);
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity, 1f, 0, [ColliderShape.Box(new Vector3(60f, 1f, 60f), Vector3.Zero)]);
        var rows = Enumerable.Range(0, 20).Select(i => new Vector3(i % 5 * 4f - 8f, 0f, i / 5 * 4f - 6f)).Select(at => (
            Shelf: Cube(BodyMotion.Static, at + new Vector3(0f, 2f, 0f), 2f),
            Resting: Cube(BodyMotion.Dynamic, at + new Vector3(0f, 3.5f, 0f), 1f, mass: 50f),
            Spinner: Cube(BodyMotion.Dynamic, at + new Vector3(0f, 4.3f, 0f), 0.6f))).ToArray();
        Cube(BodyMotion.Dynamic, new Vector3(-25f, 0.5f, 0f), 1f).ApplyImpulse(Vector3.UnitY * 0.01f);
        void Steps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                foreach (var row in rows)
                    row.Spinner.AngularVelocity = new Vector3(0f, 1f, 0f);
                world.Step();
            }
        }

        Steps(200);
        Assert.All(rows, r => Assert.True(r.Resting.Frozen && !r.Spinner.Frozen, $"the box at {r.Resting.Position} should freeze under its spinner"));

        var taken = rows.Where((_, i) => i % 3 == 0).ToArray();
        foreach (var row in taken)
            world.RemoveBody(row.Shelf);
        Steps(90);

        Assert.All(rows, r => Assert.InRange(r.Resting.Position.Y, taken.Contains(r) ? 0.45f : 3.45f, taken.Contains(r) ? 0.55f : 3.55f));
    }
}

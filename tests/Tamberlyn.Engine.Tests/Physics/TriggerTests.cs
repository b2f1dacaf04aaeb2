/*
 * Checks that trigger volumes report each collider shape as it crosses their edge, and which shape
 * and volume each report names. The constructor subscribes to the world's crossing event and logs
 * every crossing with the step count at that moment. Most tests then place a volume and bodies,
 * run a number of steps and read the log through its entry and exit views. The threaded test
 * builds a world and log of its own, and the tilted volume is asked directly, without stepping.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class TriggerTests : WorldTest
{
    /// <summary>
    /// Starts empty for each test, because xUnit constructs the class anew for every test case.
    /// </summary>
    private readonly List<(long Step, TriggerEvent Crossing)> crossings = [];

    public TriggerTests() => World.TriggerCrossed += c => crossings.Add((World.StepCount, c));

    /// <summary>
    /// Evaluated afresh at each use, so the same property shows later crossings after more steps.
    /// </summary>
    private IEnumerable<TriggerEvent> Exits => crossings.Select(c => c.Crossing).Where(c => !c.Entered);

    private IEnumerable<TriggerEvent> Entries => crossings.Select(c => c.Crossing).Where(c => c.Entered);

    [Fact]
    public void A_box_sliding_through_a_cylinder_enters_once_and_leaves_once()
    {
        var area = new CylinderTrigger(radius: 2f, height: 4f) { Position = new Vector3(0f, 2f, 0f) };
        World.AddTrigger(area);
        // Without gravity the box stays at height 2 and its only motion is along x.
        World.Gravity = Vector3.Zero;
        var box = Box(new Vector3(-5f, 2f, 0f));
        box.Velocity = new Vector3(6f, 0f, 0f);

        Steps(120);

        var enter = Assert.Single(Entries);
        var exit = Assert.Single(Exits);
        Assert.Same(box.Shapes[0], enter.Shape);
        Assert.Same(area, exit.Trigger);
        // Bounding box edge at x = -2.5 enters at t ≈ 0.42 s and leaves past x = 2.5 at t ≈ 1.25 s.
        var enteredAt = crossings.First(c => c.Crossing.Entered).Step;
        var leftAt = crossings.First(c => !c.Crossing.Entered).Step;
        // Steps last 1/60 s: the box centre covers 2.5 m at 6 m/s in 25 steps and 7.5 m in 75. The
        // ranges leave a step or two of slack.
        Assert.InRange(enteredAt, 24, 27);
        Assert.InRange(leftAt, 74, 77);
    }

    /// <summary>A row of boxes sliding through a volume at staggered times, with a compound among them: the window game finds their boxes on several threads.</summary>
    [Theory]
    [InlineData(PhysicsMode.Reproducible)]
    [InlineData(PhysicsMode.Fast)]
    public void Each_of_many_boxes_enters_and_leaves_once_in_order_of_its_start(PhysicsMode mode)
    {
        using var world = new PhysicsWorld(mode) { Gravity = Vector3.Zero, SharedLooksFrom = 0 };
        var seen = new List<(long Step, TriggerEvent Crossing)>();
        world.TriggerCrossed += c => seen.Add((world.StepCount, c));
        world.AddTrigger(new BoxTrigger(new Vector3(2f, 100f, 100f)) { Position = Vector3.Zero });
        // Its three shapes sit at z = -4, -3 and -2, clear of the single boxes at z = 0.
        var compound = world.CreateBody(BodyMotion.Dynamic, new Vector3(-6f, 0f, -3f), Quaternion.Identity, 1f, 0,
            [.. Enumerable.Range(0, 3).Select(i => ColliderShape.Box(new Vector3(0.5f), new Vector3(0f, 0f, i - 1f)))]);
        compound.Velocity = new Vector3(6f, 0f, 0f);
        var boxes = Enumerable.Range(0, 40).Select(i =>
            world.CreateBody(BodyMotion.Dynamic, new Vector3(-4f - 0.1f * i, 2f + i, 0f), Quaternion.Identity, 1f, 0,
                [ColliderShape.Box(new Vector3(0.5f), Vector3.Zero)])).ToArray();
        foreach (var box in boxes)
            box.Velocity = new Vector3(6f, 0f, 0f);

        // The last box starts at x = -7.9 and travels 15 m in these 150 steps, ending near 7.1, so
        // even it has time to leave.
        for (var i = 0; i < 150; i++)
            world.Step();

        var shapes = boxes.Select(b => b.Shapes[0]).Concat(compound.Shapes).ToArray();
        // Crossings are counted per shape, not per body, so the compound must account for three
        // entries and three exits.
        Assert.All(shapes, shape =>
        {
            Assert.Single(seen, c => c.Crossing.Shape == shape && c.Crossing.Entered);
            Assert.Single(seen, c => c.Crossing.Shape == shape && !c.Crossing.Entered);
        });
        // The compound is left out because it starts at x = -6, level with box 20, and would
        // disturb the expected order.
        var entries = seen.Where(c => c.Crossing.Entered && boxes.Any(b => b.Shapes[0] == c.Crossing.Shape)).ToArray();
        var firstStep = entries.Min(c => c.Step);
        // Box i starts 0.1 i m further back, a step behind the one before at 6 m/s.
        Assert.Equal(boxes.Select(b => b.Shapes[0]), entries.Select(c => c.Crossing.Shape));
        // The last box trails the first by 3.9 m, which is 39 steps at 0.1 m a step.
        Assert.InRange(entries[^1].Step - firstStep, 35, 45);
    }

    [Fact]
    public void A_collider_removed_while_inside_ends_its_overlap_without_an_exit()
    {
        var sea = new BoxTrigger(new Vector3(10f, 2f, 10f)) { Position = new Vector3(0f, 1f, 0f) };
        World.AddTrigger(sea);
        var box = Box(new Vector3(0f, 3f, 0f));
        Steps(120);
        Assert.Single(Entries);
        Assert.True(box.IsSleeping);

        World.RemoveBody(box);
        Steps(30);
        // Removing the same body a second time must be harmless and still raise no exit.
        World.RemoveBody(box);
        Steps(30);

        Assert.Empty(Exits);
        Assert.Empty(sea.Inside);
        Box(new Vector3(0f, 3f, 0f));
        Steps(60);
        // The first box's entry is still in the log, so the newcomer makes it two.
        Assert.Equal(2, Entries.Count());
    }

    [Fact]
    public void Pieces_torn_out_of_a_compound_inside_a_volume_stay_inside_and_each_piece_leaves_on_its_own()
    {
        var area = new CylinderTrigger(radius: 3f, height: 6f) { Position = new Vector3(0f, 3f, 0f) };
        World.AddTrigger(area);
        var beam = Row(new Vector3(0f, 0.5f, 0f), 3, BodyMotion.Dynamic, mass: 3f);
        Steps(30);
        Assert.Equal(3, Entries.Count());

        var piece = World.TearOff([beam.Shapes[0]], 1f, keepVelocity: false)[0];
        piece.ApplyImpulse(new Vector3(-12f, 4f, 0f));
        Steps(120);

        // Moving a shape to a new body while it is inside must not count as a fresh entry; the two
        // shapes left in the beam raise no exit either.
        Assert.Equal(3, Entries.Count());
        var exit = Assert.Single(Exits);
        Assert.Same(piece.Shapes[0], exit.Shape);
    }

    [Fact]
    public void A_new_volume_reports_resting_bodies_already_inside_and_nothing_more_while_they_sleep()
    {
        var box = Box(new Vector3(4f, 0.5f, 0f));
        Steps(120);
        Assert.True(box.IsSleeping);

        // Added only once the box sleeps, so the entry cannot depend on the body moving.
        World.AddTrigger(new BoxTrigger(new Vector3(2f, 2f, 2f)) { Position = new Vector3(4f, 1f, 0f) });
        Steps(120);

        Assert.Single(Entries);
        Assert.Empty(Exits);
    }

    [Fact]
    public void A_tilted_box_volume_tests_against_its_own_axes()
    {
        // A long thin volume along the diagonal of the xz plane.
        var diagonal = new BoxTrigger(new Vector3(20f, 2f, 1f))
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f),
        };
        // The quarter-pi turn points the long axis towards +x and -z, so (5, 0, -5) lies on it,
        // 7.07 m from the centre. The mirrored point (5, 0, 5) is as far away but across the thin
        // side. A test against the volume's axis-aligned bounds would accept both.
        Assert.True(diagonal.Overlaps(new Vector3(4.8f, -0.2f, -5.2f), new Vector3(5.2f, 0.2f, -4.8f)));
        Assert.False(diagonal.Overlaps(new Vector3(4.8f, -0.2f, 4.8f), new Vector3(5.2f, 0.2f, 5.2f)));
    }

    [Fact]
    public void Volumes_on_layers_that_ignore_the_body_see_nothing()
    {
        // The box starts inside the volume, so only the ignored layer pair keeps the log empty.
        World.Layers.IgnoreCollision(8, CollisionLayers.Default, ignore: true);
        World.AddTrigger(new CylinderTrigger(3f, 6f) { Position = new Vector3(0f, 3f, 0f), Layer = 8 });
        Box(new Vector3(0f, 2f, 0f));

        Steps(60);

        Assert.Empty(crossings);
    }
}

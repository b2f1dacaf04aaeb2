using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class BodyMotionTests : WorldTest
{
    [Fact]
    public void A_dropped_box_lands_on_the_ground_and_falls_asleep()
    {
        var box = Box(new Vector3(0f, 5f, 0f));

        // Falling freely: gravity acts from the step after the body is made, so for 29 or 30 of the 30 steps.
        Steps(30);
        Assert.InRange(box.Position.Y, 5f - 0.5f * 9.81f * 0.25f - 0.05f, 5f - 0.5f * 9.81f * MathF.Pow(29f / 60f, 2f) + 0.01f);
        Assert.False(box.IsSleeping);

        Steps(300);
        Assert.True(box.IsSleeping);
        Assert.InRange(box.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_kinematic_compound_holds_still_under_a_falling_load_until_it_is_made_dynamic()
    {
        var beam = Row(new Vector3(0f, 3f, 0f), 5, BodyMotion.Kinematic, mass: 5f);
        var load = Box(new Vector3(0f, 6f, 0f), mass: 50f);

        Steps(120);
        Assert.Equal(new Vector3(0f, 3f, 0f), beam.Position);
        Assert.Equal(Quaternion.Identity, beam.Rotation);
        Assert.InRange(load.Position.Y, 3.95f, 4.02f);

        beam.Motion = BodyMotion.Dynamic;
        Steps(120);
        // Both come down; how the heavy load settles on the narrow beam is up to the solver.
        Assert.InRange(beam.Position.Y, 0.45f, 0.75f);
        Assert.InRange(load.Position.Y, 0.45f, 1.6f);
    }

    [Fact]
    public void A_tall_stack_released_at_once_goes_on_standing()
    {
        // Twenty heavy 3 m storeys meeting exactly, held until the release, all let go in one step.
        var storeys = Enumerable.Range(0, 20).Select(i => Box(new Vector3(0f, 1.5f + 3f * i, 0f), BodyMotion.Kinematic, size: 3f, mass: 20000f)).ToList();
        Steps(10);

        foreach (var storey in storeys)
            storey.Motion = BodyMotion.Dynamic;
        Steps(240);

        // The contacts may give a little each; the tower must not lean over.
        var top = storeys[^1].Position - new Vector3(0f, 1.5f + 3f * 19, 0f);
        Assert.True(new Vector2(top.X, top.Z).Length() < 0.2f && top.Y > -0.3f, $"the top moved {top}");
    }

    [Fact]
    public void A_top_heavy_needle_released_at_once_goes_on_standing()
    {
        // A slim shaft of 8 m bands carrying a wide, heavy deck two thirds up and a mast above it, as TV towers do.
        var parts = new List<(float Bottom, Vector3 Size, float Mass)>();
        var y = 0f;
        foreach (var (size, mass) in Enumerable.Repeat((new Vector3(3f, 8f, 3f), 15000f), 10)
            .Append((new Vector3(16f, 4f, 16f), 300000f))
            .Concat(Enumerable.Repeat((new Vector3(2f, 8f, 2f), 5000f), 3)))
        {
            parts.Add((y, size, mass));
            y += size.Y;
        }
        var bodies = parts.Select(p => World.CreateBody(BodyMotion.Kinematic, new Vector3(0f, p.Bottom + p.Size.Y / 2f, 0f), Quaternion.Identity,
            p.Mass, 0, [ColliderShape.Box(p.Size, Vector3.Zero)])).ToList();
        Steps(10);

        foreach (var body in bodies)
            body.Motion = BodyMotion.Dynamic;
        Steps(900);

        var top = bodies[^1].Position - new Vector3(0f, y - 4f, 0f);
        Assert.True(new Vector2(top.X, top.Z).Length() < 0.2f && top.Y > -0.3f, $"the top moved {top}");
    }

    [Fact]
    public void A_sleeping_box_wakes_and_falls_when_its_support_is_removed()
    {
        var shelf = Box(new Vector3(0f, 2f, 0f), BodyMotion.Static, size: 2f);
        var box = Box(new Vector3(0f, 3.5f, 0f));
        Steps(180);
        Assert.True(box.IsSleeping);

        World.RemoveBody(shelf);
        Steps(90);

        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_sleeping_box_wakes_when_something_lands_on_it()
    {
        var bottom = Box(new Vector3(0f, 0.5f, 0f));
        Steps(180);
        Assert.True(bottom.IsSleeping);

        var top = Box(new Vector3(0.2f, 4f, 0f));
        var wokeUp = false;
        for (var i = 0; i < 120; i++)
        {
            World.Step();
            wokeUp |= !bottom.IsSleeping;
        }

        Assert.True(wokeUp);
        Assert.True(top.Position.Y > 1.2f, "the top box rests on the bottom one");
    }

    [Fact]
    public void An_impulse_changes_momentum_at_once()
    {
        World.Gravity = Vector3.Zero;
        var box = Box(new Vector3(0f, 5f, 0f), mass: 4f);

        box.ApplyImpulse(new Vector3(8f, 0f, 0f));

        Assert.Equal(2f, box.Velocity.X, 3);
        World.Step();
        Assert.Equal(2f / 60f, box.Position.X, 3);
    }
}

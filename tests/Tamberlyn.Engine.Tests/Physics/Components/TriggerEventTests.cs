/*
 * Checks which enter and exit events a trigger cylinder raises for bodies that cross it, vanish
 * inside it, leave piece by piece or fall asleep. xUnit builds a new instance per test, so the
 * constructor gives each one a fresh cylinder. Tests step the host first and then read the
 * recorder attached to it.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class TriggerEventTests : PhysicsSceneTest
{
    private readonly PhysicsEvents area;

    public TriggerEventTests()
    {
        var dropArea = new GameObject("drop area");
        // Centred at half its height, the cylinder reaches from the ground at y = 0 up to y = 4.
        dropArea.Transform.Position = new Vector3(0f, 2f, 0f);
        var cylinder = dropArea.AddComponent<CylinderCollider>();
        cylinder.Radius = 3f;
        cylinder.Height = 4f;
        cylinder.IsTrigger = true;
        area = dropArea.AddComponent<PhysicsEvents>();
    }

    [Fact]
    public void A_piece_leaving_coming_back_and_leaving_again_crosses_both_ways_each_time_and_hears_of_it_too()
    {
        Physics.Gravity = Vector3.Zero;
        var piece = Cube("piece", new Vector3(0f, 2f, 0f));
        var own = piece.AddComponent<PhysicsEvents>();
        var body = Body(piece);
        // The cube starts inside, so this step yields the first of the two entries.
        Host.Step();

        body.Velocity = new Vector3(8f, 0f, 0f);
        Host.RunFor(1);
        // The cube is near x = 8 by now, beyond the edge at 3; 12 m of return travel take it in
        // again and out near x = -4.
        body.Velocity = new Vector3(-8f, 0f, 0f);
        Host.RunFor(1.5);

        Assert.Equal(2, area.Entered.Count);
        Assert.Equal(2, area.Exited.Count);
        Assert.All(area.Exited, e => Assert.Same(piece.GetComponent<Collider>(), e.Other));
        Assert.Equal(2, own.Entered.Count);
        Assert.All(own.Exited, e => Assert.Same(area.GetComponent<Collider>(), e.Other));
    }

    [Fact]
    public void Objects_destroyed_or_switched_off_inside_the_area_have_not_left_it()
    {
        var destroyed = Cube("destroyed", new Vector3(1f, 0.5f, 0f));
        var hidden = Cube("hidden", new Vector3(-1f, 0.5f, 0f));
        Body(destroyed);
        Body(hidden);
        Host.RunFor(1);
        Assert.Equal(2, area.Entered.Count);

        EngineObject.Destroy(destroyed);
        hidden.SetActive(false);
        Host.RunFor(1);

        Assert.Empty(area.Exited);
    }

    [Fact]
    public void Pieces_of_a_compound_leave_the_area_one_by_one()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 2f, 0f), 3, kinematic: true);
        Host.Step();
        Assert.Equal(3, area.Entered.Count);

        // Moved by its Transform, the row ends with its first piece still across the area's edge at x = 3.
        point.Transform.Position = new Vector3(4f, 2f, 0f);
        Host.Step();

        // The other two pieces begin at x = 3.5 and 4.5, clear of the edge.
        Assert.Equal([pieces[1], pieces[2]], area.Exited.Select(e => e.Other.GameObject));
    }

    [Fact]
    public void Sleeping_pieces_inside_raise_nothing_further()
    {
        Body(Cube("piece", new Vector3(-1f, 0.5f, 0f)));
        Host.RunFor(4);

        Assert.Single(area.Entered);
        Assert.Empty(area.Exited);
    }
}

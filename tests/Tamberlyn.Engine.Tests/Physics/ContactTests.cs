/*
 * Checks how many contact starts the world reports, with which bodies and at what velocity. The
 * constructor subscribes before any body is added, so the list holds the contacts of the whole
 * test. Handlers run once the step is over, which lets one of them change the bodies involved.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class ContactTests : WorldTest
{
    private readonly List<(long Step, ContactEvent Contact)> contacts = [];

    public ContactTests() => World.ContactStarted += c => contacts.Add((World.StepCount, c));

    [Fact]
    public void A_landing_reports_the_approach_speed_before_the_solver_stops_it()
    {
        var box = Box(new Vector3(0f, 5.5f, 0f));
        // The fall takes about 1 s of these 1.5 s, leaving time for an unwanted second contact to
        // show up.
        Steps(90);

        var landing = Assert.Single(contacts);
        Assert.Same(Ground, landing.Contact.BodyA);
        Assert.Same(box, landing.Contact.BodyB);
        Assert.Same(box.Shapes[0], landing.Contact.ShapeB);
        // Falling 5 m: about sqrt(2 g h) = 9.9 m/s, the ground's surface moving up relative to the box.
        Assert.InRange(landing.Contact.RelativeVelocity.Y, 9.3f, 10.1f);
        Assert.InRange(landing.Contact.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_compound_landing_on_several_boxes_at_once_is_one_contact_per_body_pair()
    {
        var beam = Row(new Vector3(0f, 2f, 0f), 5, BodyMotion.Dynamic);
        Steps(90);

        var landing = Assert.Single(contacts);
        Assert.Same(beam, landing.Contact.BodyB);
        Assert.Contains(landing.Contact.ShapeB, beam.Shapes);
    }

    [Fact]
    public void The_exact_approach_speed_is_reported_without_noise()
    {
        // No gravity, no spin: a box sliding into a wall at exactly 2 m/s, starting just short of it.
        World.Gravity = Vector3.Zero;
        var wall = Box(new Vector3(3f, 5f, 0f), BodyMotion.Static, size: 2f);
        // The wall's face is at x = 2 and the box's at 1.995; one step at 2 m/s covers about 0.033
        // m and closes the gap.
        var box = Box(new Vector3(1.5f - 0.005f, 5f, 0f));
        box.Velocity = new Vector3(2f, 0f, 0f);

        Steps(3);

        var hit = Assert.Single(contacts);
        Assert.Same(wall, hit.Contact.BodyA);
        Assert.Equal(4f, hit.Contact.RelativeVelocity.LengthSquared());
    }

    [Fact]
    public void Contacts_are_raised_after_the_step_so_handlers_may_tear_the_body_apart()
    {
        var beam = Row(new Vector3(0f, 2f, 0f), 3, BodyMotion.Dynamic, mass: 3f);
        var torn = new List<PhysicsBody>();
        World.ContactStarted += c =>
        {
            if (c.BodyB != beam)
                return;
            // The array is a copy, as TearOff takes shapes out of the beam while it works through
            // them.
            torn.AddRange(World.TearOff(beam.Shapes.ToArray(), 1f, keepVelocity: true));
        };

        Steps(120);

        Assert.Equal(3, torn.Count);
        Assert.Empty(beam.Shapes);
        Assert.All(torn, piece => Assert.InRange(piece.Position.Y, 0.45f, 0.55f));
    }
}

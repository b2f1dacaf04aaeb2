/*
 * Checks that a reproducible physics world repeats itself exactly, using the world's digest as the
 * measure. Collapse builds and runs one violent scene and returns its digest and contact count,
 * which must match between two runs. The other test backs this up by showing that the digest
 * notices a change in a single last bit, without which equal digests would prove little.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>
    /// Keyed by name because attribute arguments cannot be delegates; the keys must match the
    /// InlineData strings. BitIncrement gives the next larger float. The orientation entry rebuilds
    /// the rotation from an angle just above 0.5, so it relies on the body starting at 0.5 about y.
    /// </summary>
    private static readonly Dictionary<string, Action<PhysicsBody>> LastBitChanges = new()
    {
        ["position"] = b => b.Position = b.Position with { X = MathF.BitIncrement(b.Position.X) },
        ["orientation"] = b => b.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.BitIncrement(0.5f)),
        ["velocity"] = b => b.Velocity = b.Velocity with { Y = MathF.BitIncrement(b.Velocity.Y) },
        ["angular velocity"] = b => b.AngularVelocity = b.AngularVelocity with { Z = MathF.BitIncrement(b.AngularVelocity.Z) },
    };

    [Fact]
    public void The_same_collapse_run_twice_in_reproducible_mode_ends_in_the_same_state()
    {
        var first = Collapse();
        var second = Collapse();

        Assert.Equal(first.Digest, second.Digest);
        Assert.Equal(first.Contacts, second.Contacts);
        // Two runs in which little happens would agree trivially, so the scene must really
        // collide.
        Assert.True(first.Contacts > 20, $"the stack barely collided: {first.Contacts} contacts");
    }

    [Theory]
    [InlineData("position")]
    [InlineData("orientation")]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    public void The_digest_tells_a_body_apart_by_the_last_bit_of_its_state(string what)
    {
        using var world = new PhysicsWorld(PhysicsMode.Reproducible);
        var body = world.CreateBody(BodyMotion.Dynamic, new Vector3(1f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), 2f, 0,
            [ColliderShape.Box(Vector3.One, Vector3.Zero)]);
        body.Velocity = new Vector3(0.5f, -1f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 0.25f);
        var before = world.Digest();

        LastBitChanges[what](body);
        Assert.True(world.Digest() != before, $"a change in the last bit of the {what} left the digest as it was");
    }

    /// <summary>Beams dropped crosswise onto each other, torn apart by their own hard contacts.</summary>
    private static (ulong Digest, int Contacts) Collapse()
    {
        using var world = new PhysicsWorld(PhysicsMode.Reproducible);
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Box(new Vector3(40f, 1f, 40f), Vector3.Zero)]);
        for (var level = 0; level < 8; level++)
        {
            // Four unit cubes at x = -1.5 to 1.5 form a beam 4 m long.
            var shapes = Enumerable.Range(0, 4).Select(i =>
            {
                var shape = ColliderShape.Box(Vector3.One, Vector3.Zero);
                shape.LocalPosition = new Vector3(i - 1.5f, 0f, 0f);
                return shape;
            }).ToArray();
            world.CreateBody(BodyMotion.Dynamic, new Vector3(level * 0.4f, 1f + level * 2.5f, 0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, level * 0.7f), 4f, 0, shapes);
        }
        var contacts = 0;
        world.ContactStarted += c =>
        {
            contacts++;
            // The squared limit of 4 means faster than 2 m/s. A body down to one shape is left
            // alone, as there is nothing to tear it from.
            if (c.RelativeVelocity.LengthSquared() > 4f && c.BodyB.Shapes.Count > 1)
                world.TearOff([c.ShapeB], 1f, keepVelocity: true)[0].ApplyImpulse(new Vector3(1f, 0.5f, 0f));
        };
        for (var i = 0; i < 300; i++)
            world.Step();
        return (world.Digest(), contacts);
    }
}

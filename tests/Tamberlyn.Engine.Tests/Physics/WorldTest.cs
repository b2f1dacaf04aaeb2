/*
 * Gives the physics tests a world of their own, helpers to fill and advance it, and a vector
 * comparison with a tolerance. xUnit constructs the class for each test and disposes it
 * afterwards, so no bodies carry over.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

/// <summary>A reproducible physics world with a 40 m ground slab whose top is at y = 0.</summary>
public abstract class WorldTest : IDisposable
{
    internal WorldTest()
    {
        World = new PhysicsWorld(PhysicsMode.Reproducible);
        // Centred half its thickness below zero, the slab lets a unit box rest with its centre at
        // y = 0.5.
        Ground = World.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Box(new Vector3(40f, 1f, 40f), Vector3.Zero)]);
    }

    internal PhysicsWorld World { get; }

    internal PhysicsBody Ground { get; }

    internal PhysicsBody Box(Vector3 position, BodyMotion motion = BodyMotion.Dynamic, float size = 1f, float mass = 1f, int layer = 0) =>
        World.CreateBody(motion, position, Quaternion.Identity, mass, layer, [ColliderShape.Box(new Vector3(size), Vector3.Zero)]);

    /// <summary>A row of unit boxes along x, centred on <paramref name="position"/>, in one body.</summary>
    internal PhysicsBody Row(Vector3 position, int count, BodyMotion motion, float mass = 1f)
    {
        var shapes = Enumerable.Range(0, count).Select(i =>
        {
            var shape = ColliderShape.Box(Vector3.One, Vector3.Zero);
            // Four boxes get offsets -1.5, -0.5, 0.5 and 1.5. The float division matters:
            // whole-number division would put even rows half a box off centre.
            shape.LocalPosition = new Vector3(i - (count - 1) / 2f, 0f, 0f);
            return shape;
        }).ToArray();
        return World.CreateBody(motion, position, Quaternion.Identity, mass, 0, shapes);
    }

    internal void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            World.Step();
    }

    /// <summary>
    /// Compares the distance between the points, not each axis; the default allows 1 mm.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}

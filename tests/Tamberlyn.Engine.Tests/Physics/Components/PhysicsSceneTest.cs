using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Physics.Components;

/// <summary>A headless host (reproducible physics) with a 40 m ground slab whose top is at y = 0.</summary>
public abstract class PhysicsSceneTest : HostTest
{
    protected PhysicsSceneTest()
    {
        Ground = new GameObject("ground");
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        GroundEvents = Ground.AddComponent<PhysicsEvents>();
    }

    protected GameObject Ground { get; }

    protected PhysicsEvents GroundEvents { get; }

    /// <summary>A unit cube with a box collider, optionally under a parent (placed in world coordinates).</summary>
    protected static GameObject Cube(string name, Vector3 position, Transform? parent = null)
    {
        var cube = parent == null ? new GameObject(name) : new GameObject(name, parent);
        cube.Transform.Position = position;
        cube.AddComponent<BoxCollider>();
        return cube;
    }

    protected static Rigidbody Body(GameObject gameObject, float mass = 1f, bool kinematic = false)
    {
        var body = gameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A control point: a rigid body holding a row of unit cubes along x as its children.</summary>
    protected static (Rigidbody Body, GameObject[] Pieces) ControlPoint(Vector3 position, int pieces, bool kinematic)
    {
        var point = new GameObject("control point");
        point.Transform.Position = position;
        var children = Enumerable.Range(0, pieces)
            .Select(i => Cube($"piece {i}", position + new Vector3(i - (pieces - 1) / 2f, 0f, 0f), point.Transform))
            .ToArray();
        return (Body(point, pieces, kinematic), children);
    }

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

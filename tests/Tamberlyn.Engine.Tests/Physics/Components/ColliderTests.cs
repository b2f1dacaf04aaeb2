/*
 * Checks how colliders attach to the rigid body above them in the hierarchy, and what happens when
 * that link changes. Compounds are control points made of unit cubes, whose centre of mass shows
 * which pieces still count. Other tests let the host run and judge by where things come to rest on
 * the ground at y = 0.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

public sealed class ColliderTests : PhysicsSceneTest
{
    [Fact]
    public void Deactivating_or_destroying_a_piece_takes_its_collider_out_of_the_compound()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 5f, 0f), 3, kinematic: true);
        // Pieces sit at x = -1, 0 and 1. Without the last the centre is -0.5, without the first
        // 0.5; no step runs in between, so each change must show at once.
        AssertClose(new Vector3(0f, 5f, 0f), point.WorldCenterOfMass);

        pieces[2].SetActive(false);
        AssertClose(new Vector3(-0.5f, 5f, 0f), point.WorldCenterOfMass);

        pieces[2].SetActive(true);
        AssertClose(new Vector3(0f, 5f, 0f), point.WorldCenterOfMass);

        EngineObject.DestroyImmediate(pieces[0]);
        AssertClose(new Vector3(0.5f, 5f, 0f), point.WorldCenterOfMass);
        Assert.Same(point, pieces[1].GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_collider_moved_out_from_under_its_rigid_body_becomes_static()
    {
        var (point, pieces) = ControlPoint(new Vector3(0f, 3f, 0f), 2, kinematic: false);
        // Keeps its world position, x = 0.5, but has no rigid body above it any more.
        pieces[1].Transform.SetParent(null);
        Host.RunFor(2);

        Assert.Null(pieces[1].GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(new Vector3(0.5f, 3f, 0f), pieces[1].Transform.Position);
        // The rest of the control point fell and now leans on the piece left hanging in the air.
        Assert.True(point.Transform.Position.Y < 2.5f);
    }

    [Fact]
    public void An_instantiated_template_keeps_its_bodies_and_colliders()
    {
        var template = GameObject.CreateTemplate("building");
        var point = new GameObject("control point", template.Transform);
        var piece = new GameObject("piece", point.Transform);
        var hull = piece.AddComponent<ConvexMeshCollider>();
        // A tetrahedron with its base at local y = 0, so once landed the body's own position is
        // close to 0, not half a height above it.
        hull.Points = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 0f, 0.5f), new(0f, 1f, 0f)];
        var held = point.AddComponent<Rigidbody>();
        held.Mass = 7f;
        held.IsKinematic = true;

        var building = EngineObject.Instantiate(template, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        // A second of simulation while kinematic: the copy must hang exactly where it was placed.
        Host.RunFor(1);

        var body = building.GetComponentInChildren<Rigidbody>()!;
        Assert.Equal(7f, body.Mass);
        Assert.True(body.IsKinematic);
        Assert.Equal(new Vector3(3f, 4f, 0f), body.Transform.Position);
        Assert.Same(body, building.GetComponentInChildren<ConvexMeshCollider>()!.AttachedRigidbody);

        body.IsKinematic = false;
        // Falling 4 m takes about 0.9 s, which leaves time to settle.
        Host.RunFor(2);
        Assert.InRange(body.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_hull_without_volume_is_logged_and_left_out_while_the_rest_goes_on()
    {
        var flat = new GameObject("flat");
        // All four points lie in the plane y = 0, so they enclose nothing.
        flat.AddComponent<ConvexMeshCollider>().Points = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1)];
        flat.AddComponent<Rigidbody>();
        var cube = Cube("cube", new Vector3(3f, 3f, 0f));
        Body(cube);

        Host.RunFor(1.5);

        Assert.Contains(Logs.Errors, e => e.Contains("'flat'") && e.Contains("no volume"));
        Assert.InRange(cube.Transform.Position.Y, 0.45f, 0.55f);
    }
}

/*
 * Checks that a pair of layers set to ignore each other really passes through, both for an object
 * given its layer at creation and for a piece that changes layer while torn off a body. The ground
 * stays on layer 0, so falling below it proves the pair is ignored.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

// The test namespace hides the engine's facade of the same name.
using Physics = Tamberlyn.Engine.Physics;

public sealed class LayerTests : PhysicsSceneTest
{
    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        Physics.DefineLayer(8, "Impact Piece");
        var impact = Physics.NameToLayer("Impact Piece");
        Physics.IgnoreLayerCollision(impact, 0);
        var ghost = Cube("ghost", new Vector3(0f, 3f, 0f));
        ghost.Layer = impact;
        Body(ghost);
        var solid = Cube("solid", new Vector3(3f, 3f, 0f));
        Body(solid);

        Host.RunFor(1.2);

        // Unhindered, 1.2 s of falling covers about 7 m, far past the ground.
        Assert.True(ghost.Transform.Position.Y < -1f, $"ghost at {ghost.Transform.Position}");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Physics.GetIgnoreLayerCollision(0, impact));
        // The solid cube's landing only; the ghost's passage must raise no event.
        Assert.Single(GroundEvents.Collisions);
    }

    [Fact]
    public void A_piece_moved_to_an_ignored_layer_as_it_is_torn_off_takes_the_layer_with_it()
    {
        Physics.DefineLayer(8, "Impact Piece");
        Physics.IgnoreLayerCollision(8, 0);
        var (point, pieces) = ControlPoint(new Vector3(0f, 0.5f, 0f), 2, kinematic: false);
        Host.RunFor(1);

        var piece = pieces[0];
        piece.Transform.SetParent(null);
        piece.Layer = 8;
        // Added last: without a body of its own the detached piece would be static and hang there.
        piece.AddComponent<Rigidbody>();
        Host.RunFor(1);

        Assert.True(piece.Transform.Position.Y < -1f, $"piece at {piece.Transform.Position}");
        Assert.InRange(point.Transform.Position.Y, 0.45f, 0.55f);
    }
}

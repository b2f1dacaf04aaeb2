/*
 * Checks that the layer table decides which bodies collide, both for new bodies and for ones
 * already at rest when a layer or the table changes. It also covers the limits on layer numbers
 * and names.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics;

public sealed class LayerTests : WorldTest
{
    private const int Debris = 8;

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through_and_raise_nothing()
    {
        World.Layers.Define(Debris, "Impact Piece");
        World.Layers.IgnoreCollision(CollisionLayers.Default, Debris, ignore: true);
        var contacts = 0;
        World.ContactStarted += _ => contacts++;
        var ghost = Box(new Vector3(0f, 3f, 0f), layer: Debris);
        var solid = Box(new Vector3(3f, 3f, 0f));

        Steps(60);

        // One second of free fall from y = 3 covers about 4.9 m, well past the ground.
        Assert.True(ghost.Position.Y < -1f, $"the ignored box fell through the ground: y = {ghost.Position.Y}");
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        // The one contact is the solid box's landing.
        Assert.Equal(1, contacts);
        Assert.Equal(Debris, World.Layers.NameToLayer("Impact Piece"));
    }

    [Fact]
    public void Moving_a_resting_body_to_an_ignored_layer_lets_it_drop()
    {
        World.Layers.IgnoreCollision(CollisionLayers.Default, Debris, ignore: true);
        var box = Box(new Vector3(0f, 0.5f, 0f));
        Steps(120);
        // The box must be asleep first, so that the layer change alone has to set it moving again.
        Assert.True(box.IsSleeping);

        box.Layer = Debris;
        Steps(30);

        Assert.True(box.Position.Y < 0f, $"the box still rests on the ground: y = {box.Position.Y}");
    }

    [Fact]
    public void Ignoring_a_pair_while_bodies_rest_on_each_other_drops_their_contact()
    {
        var box = Box(new Vector3(0f, 0.5f, 0f), layer: Debris);
        Steps(120);

        // The pair is named in the opposite order to the tests above; the rule must hold either
        // way.
        World.Layers.IgnoreCollision(Debris, CollisionLayers.Default, ignore: true);
        Steps(30);

        Assert.True(box.Position.Y < 0f, $"the box still rests on the ground: y = {box.Position.Y}");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_table_are_refused(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Box(Vector3.One, layer: layer));

    [Fact]
    public void A_layer_name_cannot_name_two_layers()
    {
        World.Layers.Define(Debris, "Impact Piece");
        Assert.Throws<ArgumentException>(() => World.Layers.Define(9, "Impact Piece"));
        // An unknown name gives -1, which is not a usable layer number.
        Assert.Equal(-1, World.Layers.NameToLayer("Water"));
    }
}

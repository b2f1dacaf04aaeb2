/*
 * Checks that debris, landing dust and blasts take the colour and kind of the material they come
 * from. The tests share one building, brick on the left and glass on the right, and trigger an
 * effect on each side. They then read the resulting look from the piece itself or from the effects
 * placed under Holder.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Content;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Demolition;

public sealed class DebrisLookTests : DemolitionScene
{
    /// <summary>
    /// Red exceeds blue here and blue exceeds red in the glass, which lets the dust test tell the
    /// two tints apart by comparing channels.
    /// </summary>
    private static readonly Vector4 BrickRed = new(0.62f, 0.3f, 0.22f, 1f);
    private static readonly Vector4 BlueGlass = new(0.3f, 0.45f, 0.6f, 1f);

    /// <summary>A brick wall (control point 0) beside a curtain wall of glass (control point 1), with a charge on each.</summary>
    private BuildingControl BrickAndGlass()
    {
        // The brick lies at negative x and the glass at positive x; the dust test relies on that
        // sign to know which wall a cloud came from.
        var template = Fixtures.Building("BRICK AND GLASS",
            [Fixtures.Group(new Vector3(-6f, 0.5f, 0f), 4), Fixtures.Group(new Vector3(3f, 0.5f, 0f), 4)],
            [Fixtures.Site(new Vector3(-5f, 0.5f, 0f), 0), Fixtures.Site(new Vector3(4f, 0.5f, 0f), 1)]);
        template.Materials.Add(new TemplateMaterial { Name = "brick", BaseColor = BrickRed, Surface = SurfaceKind.Brick });
        template.Materials.Add(new TemplateMaterial { Name = "glass facade", BaseColor = BlueGlass, Surface = SurfaceKind.GlassFacade });
        foreach (var piece in template.ControlPoints[0].Pieces)
            piece.MaterialIndex = 1;
        foreach (var piece in template.ControlPoints[1].Pieces)
            piece.MaterialIndex = 2;
        return Spawn(template);
    }

    private static Color Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_piece_blown_off_a_part_breaks_into_that_parts_material(int controlPoint, bool glass)
    {
        var building = BrickAndGlass();
        var piece = building.controlPoints[controlPoint].pieces[0];
        piece.BombActivate();
        // At 1/60 s a frame this is 12 frames, enough for the piece to come free before its look
        // is read.
        Host.RunFor(0.2);

        Assert.True(piece.IsFree);
        var debris = DebrisLook.Of(piece);
        Assert.Equal(Rgb(glass ? BlueGlass : BrickRed), debris.Colour);
        Assert.Equal(glass, debris.Glass);
        // Chips of brick show the brick pattern of the wall; glass breaks into plain shards.
        Assert.Equal(glass ? null : piece.GetComponent<MeshRenderer>()!.SharedMaterial, debris.Surface);
    }

    [Fact]
    public void The_dust_where_a_piece_lands_is_of_that_pieces_material_and_meets_the_ground()
    {
        var building = BrickAndGlass();
        GroundControl.prefabGroundSmoke = EffectTemplates.Create(EffectTemplates.Dust);
        // Half of the pieces raise no cloud: land them all.
        foreach (var piece in Pieces(building))
            GroundControl.CreateSmokeEffect(piece);

        // OfType drops the nulls from children that carry no particle effect.
        var clouds = Holder.Transform.Children.Select(c => c.GameObject.GetComponent<ParticleEffect>()).OfType<ParticleEffect>().ToArray();
        Assert.Equal(GroundControl.SmokeCount, clouds.Length);
        Assert.NotEmpty(clouds);
        foreach (var cloud in clouds)
        {
            var look = cloud.Look!;
            var brick = cloud.Transform.Position.X < 0f;
            var material = Assert.Single(look.Materials);
            Assert.Equal((Rgb(brick ? BrickRed : BlueGlass), !brick), (material.Colour, material.Glass));
            Assert.Equal(0f, look.Floor, 4);
            // Dust is a tint and not the exact colour: brick must be clearly redder than blue,
            // while for glass an even grey passes too.
            Assert.True(brick ? look.DustColour.R > look.DustColour.B : look.DustColour.B >= look.DustColour.R, $"{look.DustColour}");
        }
    }

    [Fact]
    public void A_blast_throws_the_material_of_the_pieces_it_blows_off()
    {
        var building = BrickAndGlass();
        // The effect template must be in place on both control points before CreateBombEffect is
        // called.
        foreach (var controlPoint in building.controlPoints)
            controlPoint.prefabBombEffect = EffectTemplates.Create(EffectTemplates.Explosion);

        // The two positions are those of the charges in BrickAndGlass, so each blast starts at its
        // own wall.
        building.controlPoints[0].CreateBombEffect(new Vector3(-5f, 0.5f, 0f));
        building.controlPoints[1].CreateBombEffect(new Vector3(4f, 0.5f, 0f));

        // Children are expected in order of creation, so the first blast is the brick one and the
        // second the glass one.
        var blasts = Holder.Transform.Children.Select(c => c.GameObject).ToArray();
        Assert.Equal(2, blasts.Length);
        Assert.All(blasts[0].GetComponentsInChildren<ParticleEffect>(), e => Assert.All(e.Look!.Materials, m => Assert.False(m.Glass)));
        Assert.All(blasts[1].GetComponentsInChildren<ParticleEffect>(), e => Assert.Equal(1f, e.Look!.GlassShare));
    }
}

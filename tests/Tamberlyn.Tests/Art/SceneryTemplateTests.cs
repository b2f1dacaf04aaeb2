/*
 * Tests the surroundings generated for the catalogue's levels: ground, size, clear view, sea,
 * tablet variants, night skies and repeatability. LevelNames feeds the two theories that run over
 * the whole catalogue, and the other tests pick levels by name. Tests of plain layout read the
 * template directly, while those that need physics, tags or render settings instantiate it and run
 * frames on Host. Template paths are a folder, the level's name and the suffix " ENV".
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Art;

public class SceneryTemplateTests : ArtHost
{
    /// <summary>
    /// Names come from the shipped catalogue, buildings first and then landmarks, so a level added
    /// there is tested without a change here.
    /// </summary>
    public static TheoryData<string> LevelNames()
    {
        var catalogue = ShippedData.Catalogue.Value;
        var data = new TheoryData<string>();
        foreach (var name in catalogue.Buildings.Select(b => b.NAME).Concat(catalogue.Landmarks.Select(l => l.NAME)))
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_level_has_surroundings_with_a_solid_ground_and_a_modest_size(string name)
    {
        var template = Template("Environments/" + name + " ENV");
        Assert.Equal(name + " ENV", template.Name);
        // Exactly one direct child may be called "Ground"; a missing or a second one fails here,
        // before its collider is measured.
        var ground = Assert.Single(template.Transform.Children, c => c.GameObject.Name == "Ground").GameObject;
        var collider = Assert.IsType<BoxCollider>(ground.GetComponent<BoxCollider>());
        Assert.False(collider.IsTrigger);
        // The building stands on it: its top is at height 0 round the origin.
        var top = ground.Transform.Position.Y + ground.Transform.LocalScale.Y * collider.Size.Y / 2f;
        // The top is the centre plus half the scaled box height: a box of size 1 scaled to 2 m and
        // centred at Y = -1 gives -1 + 2 × 1 / 2 = 0.
        Assert.Equal(0f, top, 3);
        var renderers = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.InRange(renderers.Length, 20, 800);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Nothing_in_front_of_the_building_rises_into_the_cameras_view_of_its_base(string name)
    {
        // Both viewpoints look at the building from the front (−Z), the second one turned 38° towards +X, and look
        // down at least 8°: whatever stands d metres in front must stay under the line from the camera to the base.
        var template = Template("Environments/" + name + " ENV");
        foreach (var r in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var p = r.Transform.Position;
            var d = -p.Z;
            // Skips what is nearer than 60 m, behind the building, outside a wedge that widens by
            // 0.8 m per metre (about the tangent of 38°), or based more than 1 m below ground. At
            // d = 100 the wedge reaches 20 + 80 = 100 m to either side.
            if (d < 60f || MathF.Abs(p.X) > 20f + 0.8f * d || p.Y < -1f)
                continue;
            // Scenery only turns about the vertical, so the mesh's highest point scales straight up.
            var top = p.Y + r.Mesh!.BoundsMax.Y * r.Transform.LocalScale.Y;
            // 0.14 is about the tangent of 8°, the shallowest downward look. An object 100 m in
            // front must therefore stay under 14 m, and one at 60 m under 8.4 m.
            Assert.True(top < 0.14f * d, $"{r.GameObject.Name} at {p} rises to {top:0.0} m, {d:0} m in front of the building");
        }
    }

    [Fact]
    public void Buildings_over_water_stand_in_a_tagged_sea_that_keeps_sunk_rubble_in_reach()
    {
        var scenery = EngineObject.Instantiate(Template("Environments/LIGHTHOUSE ENV"));
        var sea = GameObject.FindWithTag("sea");
        Assert.NotNull(sea);
        Assert.True(sea!.GetComponent<BoxCollider>()!.IsTrigger);
        // What the ground check does for such a building: take the ground away, then let a piece fall.
        scenery.Transform.Find("Ground")!.GameObject.SetActive(false);
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(3f, 8f, 2f);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>().Mass = 2f;
        // The probe sits on the falling piece itself, so it hears of the triggers that this piece
        // enters.
        var probe = piece.AddComponent<SeaProbe>();
        Host.RunFor(6);
        Assert.True(probe.Entered, "the piece never reached the sea");
        // It rests on the sea bed, less than 5 m under the surface, where the drop area still holds it.
        Assert.InRange(piece.Transform.Position.Y, -5f, -3f);
    }

    [Fact]
    public void Buildings_on_land_keep_their_ground_and_their_rubble_on_it()
    {
        EngineObject.Instantiate(Template("Environments/OFFICE BLOCK ENV"));
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(3f, 8f, 2f);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>();
        Host.RunFor(4);
        // The piece's centre comes to rest half a metre above the ground's top at 0, with 0.1 m
        // allowed either way.
        Assert.InRange(piece.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("TRAINING BLOCK", true)]
    [InlineData("EIFFEL TOWER", true)]
    [InlineData("OLD BAKERY", false)]
    [InlineData("PARIS SLOT 1", false)]
    public void Only_the_first_building_and_landmark_fourteen_have_a_tablet_variant(string name, bool variant)
    {
        var tablet = Store.LoadTemplate("EnvironmentsTablet/" + name + " ENV");
        // Names without a variant must give null here, and the test then ends, as there is nothing
        // to compare.
        Assert.Equal(variant, tablet != null);
        if (tablet == null)
            return;
        // The wider screen sees further to the sides: the streets and blocks reach further out.
        static float Reach(GameObject t) => t.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name is "Office" or "Town house" or "Tree crown" or "Pine" or "Car")
            .Max(r => MathF.Abs(r.Transform.Position.X));
        // Reach takes the largest sideways distance of the named objects' centres, so ground and
        // other wide pieces don't count. Max throws on an empty sequence, so both layouts need at
        // least one such object. If the normal one reaches 150 m, the tablet one must pass 200 m.
        Assert.True(Reach(tablet) > Reach(Template("Environments/" + name + " ENV")) + 50f);
    }

    [Theory]
    [InlineData("OLD CINEMA", true)]
    [InlineData("CURSED BRIDGE", true)]
    [InlineData("TRAINING BLOCK", false)]
    public void Night_and_storm_levels_bring_a_sky_that_fades_into_their_fog(string name, bool ownSky)
    {
        // Cleared first, so that a sky found after the step can only have come from these
        // surroundings.
        RenderSettings.Skybox = null;
        EngineObject.Instantiate(Template("Environments/" + name + " ENV"));
        Host.Step();
        Assert.Equal(ownSky, RenderSettings.Skybox != null);
        if (!ownSky)
            return;
        var catalogue = ShippedData.Catalogue.Value;
        // EnvironmentBuildings is read at the building's own index, so the two lists must keep the
        // same order. The names with a sky of their own must be buildings, since FindIndex gives
        // -1 for anything else and the lookup would throw.
        var record = catalogue.EnvironmentBuildings[catalogue.Buildings.FindIndex(b => b.NAME == name)];
        var horizon = RenderSettings.Skybox!.GetColor(Material.HorizonColorProperty);
        // The catalogue stores fog channels as 0 to 255 and the material as 0 to 1, so a record
        // value of 51 must show as 0.2.
        Assert.Equal(record.FOG_COLOR_R / 255f, horizon.R, 3);
        Assert.Equal(record.FOG_COLOR_B / 255f, horizon.B, 3);
    }

    [Fact]
    public void Surroundings_are_the_same_on_every_run_and_unknown_names_have_none()
    {
        // Calls the generator directly, so that two separate builds are compared whatever the
        // store does with a loaded template.
        var a = SceneryTemplates.Create("CITY HALL ENV", ShippedData.Catalogue.Value, tablet: false)!;
        var b = SceneryTemplates.Create("CITY HALL ENV", ShippedData.Catalogue.Value, tablet: false)!;
        // The lists are compared item by item, so the order of the renderers must repeat as well
        // as their names, positions and scales.
        Assert.Equal(Layout(a), Layout(b));
        Assert.Null(Store.LoadTemplate("Environments/NO SUCH PLACE ENV"));
        Assert.Null(Store.LoadTemplate("Environments/CITY HALL"));
    }

    private static List<(string, Vector3, Vector3)> Layout(GameObject t) =>
        t.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => (r.GameObject.Name, r.Transform.Position, r.Transform.LocalScale)).ToList();

    private sealed class SeaProbe : Component
    {
        public bool Entered { get; private set; }

        /// <summary>
        /// Once set, the flag stays set: entering some other trigger later can't clear it.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Entered |= other.CompareTag("sea");
    }
}

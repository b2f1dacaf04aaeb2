/*
 * Drops pieces, crates and effects into the headless demolition scene and checks what the ground,
 * the sea, the over-water check and the timed effects make of them. Some tests call the component
 * directly, as with the dust clouds. Others step the host so that physics and frame updates
 * deliver the events. Results are read back from the components' own counters, the recorded clip
 * names and the live objects in the scene.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Physics = Tamberlyn.Engine.Physics;

namespace Tamberlyn.Tests.Demolition;

public sealed class GroundAndSeaTests : DemolitionScene
{
    [Fact]
    public void A_piece_raises_at_most_one_dust_cloud_however_often_it_lands_and_about_half_raise_none()
    {
        GroundControl.prefabGroundSmoke = GameObject.CreateTemplate("dust");
        var pieces = Enumerable.Range(0, 200).Select(i => new GameObject($"loose {i}").AddComponent<Piece>()).ToArray();
        // Integer division lays the pieces on a grid of 20 by 10, so each has its own position:
        // piece 45 stands at (5, 0.5, 2).
        for (var i = 0; i < pieces.Length; i++)
            pieces[i].Transform.Position = new Vector3(i % 20, 0.5f, i / 20);

        // Each piece lands three times, and the repeats start only after all 200 have landed once,
        // so the ground must remember more than the latest piece.
        foreach (var piece in pieces.Concat(pieces).Concat(pieces))
            GroundControl.CreateSmokeEffect(piece);

        // The list keeps each piece once, in order of first landing, including those that raised
        // no cloud.
        Assert.Equal(pieces, GroundControl.createdPiece);
        // An even chance over 200 pieces gives 100 clouds with a standard deviation of about 7, so
        // the bounds lie some four deviations out and a chance failure is very rare.
        Assert.InRange(GroundControl.SmokeCount, 70, 130);
        var clouds = Holder.Transform.Children.Where(c => c.GameObject.Name == "dust").ToArray();
        Assert.Equal(GroundControl.SmokeCount, clouds.Length);
        Assert.All(clouds, c => Assert.Contains(pieces, p => p.Transform.Position == c.Position));
        Assert.All(clouds, c => Assert.NotNull(c.GameObject.GetComponent<DestParticle>()));

        // With smoke off a landing is not even recorded, so the list stays at 200.
        GroundControl.isSmokeOn = false;
        GroundControl.CreateSmokeEffect(new GameObject("late").AddComponent<Piece>());
        Assert.Equal(200, GroundControl.createdPiece.Count);
    }

    /// <summary>
    /// The 0.005 s clip ends before the next piece lands a frame later, so all 20 are heard; the 1
    /// s clip keeps the source busy through the loop, so only the first is.
    /// </summary>
    [Theory]
    [InlineData(1, 0.005f, 20)]
    [InlineData(1, 1f, 1)]
    [InlineData(0, 0.005f, 0)]
    public void Rubble_clatters_once_a_piece_when_the_ground_is_quiet_and_sound_is_on(int soundSwitch, float clatterSeconds, int sounds)
    {
        SaveLoad.SetInt(Settings.IS_SOUND_ON, soundSwitch);
        Ground.AddComponent<AudioSource>();
        GroundControl.debrisSound = Clip("debris", clatterSeconds);
        var pieces = Enumerable.Range(0, 20).Select(i => new GameObject($"loose {i}").AddComponent<Piece>()).ToArray();

        foreach (var piece in pieces)
        {
            // Landing twice in a frame, a piece is heard once at most.
            GroundControl.CreateSmokeEffect(piece);
            GroundControl.CreateSmokeEffect(piece);
            Host.Step();
        }

        Assert.Equal(sounds, Played.Count(c => c == "debris"));
    }

    [Fact]
    public void The_ground_hears_of_pieces_that_land_on_it_and_ignores_everything_else()
    {
        // The three cubes stand at x = -1, 0 and 1, well clear of the crate at x = 8, which falls
        // from the same height.
        var building = Spawn(Fixtures.Building("DROP", [Fixtures.Group(new Vector3(-1f, 3f, 0f), 3)]));
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(8f, 3f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        building.RigidbodyActive(ControlPoints(building));

        Host.RunFor(2);

        // Needed because the check below would pass on an empty list.
        Assert.NotEmpty(GroundControl.createdPiece);
        Assert.All(GroundControl.createdPiece, p => Assert.Contains(p, Pieces(building)));
    }

    /// <summary>Frees every piece of a 40-piece row and drops them into the sea one per frame; the splashes after each.</summary>
    private List<int> FortyIntoTheSea(float splashSeconds)
    {
        // Without gravity the freed pieces stay outside the sea until the loop moves them.
        Physics.Gravity = Vector3.Zero;
        var sea = new GameObject("Sea") { Tag = SceneTags.SEA };
        sea.Transform.Position = new Vector3(60f, 0f, 0f);
        var water = sea.AddComponent<BoxCollider>();
        // The water spans x from 50 to 70, while the row of pieces spans -20 to 19.
        water.Size = new Vector3(20f, 2f, 20f);
        water.IsTrigger = true;
        var building = Spawn(Fixtures.Building("PIER", [Fixtures.Group(new Vector3(-20f, 0.5f, 0f), 40)]));
        var splash = Clip("splash", splashSeconds);
        foreach (var piece in Pieces(building))
        {
            piece.aa = splash;
            piece.SetFree(null);
        }
        Host.Step();
        var splashes = new List<int>();
        foreach (var piece in Pieces(building))
        {
            piece.Transform.Position = new Vector3(60f, 0f, 0f);
            Host.Step();
            splashes.Add(Count("splash"));
        }
        return splashes;
    }

    [Theory]
    [InlineData(1, 0.005f, 40)]
    [InlineData(1, 1f, 1)]
    [InlineData(0, 0.005f, 0)]
    public void Every_twentieth_piece_in_the_sea_splashes_and_each_may_sound_when_the_source_is_idle_and_sound_is_on(
        int soundSwitch, float splashSeconds, int sounds)
    {
        SaveLoad.SetInt(Settings.IS_SOUND_ON, soundSwitch);

        var splashes = FortyIntoTheSea(splashSeconds);

        Assert.Equal(40, Splashes.count);
        // Live splashes are counted after each piece: none for the first 19, one from the 20th to
        // the 39th, two at the 40th. The first splash must therefore outlive the 20 frames up to
        // the second.
        Assert.Equal(Enumerable.Repeat(0, 19).Concat(Enumerable.Repeat(1, 20)).Append(2), splashes);
        Assert.Equal(sounds, Played.Count(c => c == "splash"));
        Host.RunFor(2.5);
        Assert.Equal(0, Count("splash"));
    }

    /// <summary>
    /// The name must match as a whole: "LIGHTHOUSE 2" keeps its ground although it begins with a
    /// listed name.
    /// </summary>
    [Theory]
    [InlineData("LIGHTHOUSE", true)]
    [InlineData("BLACK & WHITE", true)]
    [InlineData("ART & SCIENCE MUSEUM", true)]
    [InlineData("TRAINING BLOCK", false)]
    [InlineData("LIGHTHOUSE 2", false)]
    public void Buildings_over_water_lose_their_ground_when_the_check_runs_and_others_keep_it(string name, bool overWater)
    {
        var check = new GameObject("Check Ground").AddComponent<CheckGround>();
        check.ground = Ground;
        Spawn(Fixtures.Building(name, [Fixtures.Column(0f, 2)]));
        // Spawn has already stepped the host, so this shows that the ground goes only through the
        // explicit check.
        Assert.True(Ground.ActiveSelf);

        check.FindBuilding();

        Assert.Equal(!overWater, Ground.ActiveSelf);
        Assert.Equal(overWater, CheckGround.IsOverWater(name + "(Clone)"));
    }

    [Fact]
    public void Effects_vanish_25_seconds_after_they_appear_and_a_rotor_turns_20_degrees_a_frame_about_its_own_axis()
    {
        var effect = new GameObject("smoke").AddComponent<DestParticle>();
        var body = new GameObject("copter");
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var rotor = new GameObject("rotor", body.Transform).AddComponent<RotateCopter>();

        Host.RunFrames(3);
        // Three frames of 20 degrees make 60. The body is tilted, so only the local rotation is a
        // pure turn about y. The dot product is taken without its sign because a quaternion and
        // its negative are the same rotation.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 60f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(turn, rotor.Transform.LocalRotation)) > 0.99999f, $"{rotor.Transform.LocalRotation}");

        Host.RunFor(24.9);
        Assert.False(effect.IsDestroyed);
        Host.RunFor(0.2);
        Assert.True(effect.GameObject.IsDestroyed);
    }
}

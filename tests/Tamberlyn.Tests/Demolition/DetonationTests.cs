/*
 * Plays whole detonations of small fixture buildings and checks when charges fire, which pieces
 * come loose and what is heard. A test spawns a building, arms its sites with SetBomb, whose
 * number sets the firing order, calls Detonate and then advances Host by frames or seconds before
 * it looks. Timing follows the fixture: BombDestroyTime separates one order from the next, and
 * BombDestroyDelayTime is how long a blasted group holds on to the pieces it did not blow off. The
 * waits below are chosen to fall just before or just after those moments, at 60 frames a second.
 */
using System.Numerics;
using Tamberlyn.Cameras;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Demolition;

public sealed class DetonationTests : DemolitionScene
{
    /// <summary>
    /// Pieces let go after the delay are free as well, so IsFree alone cannot tell them from blown
    /// ones; only the blast puts a piece on the impact layer.
    /// </summary>
    private static bool Blown(Piece piece) => piece.IsFree && piece.GameObject.Layer == DemolitionContent.ImpactPieceLayer;

    [Fact]
    public void A_detonation_without_charges_frees_the_groups_removes_every_site_and_brings_nothing_down()
    {
        // The integers that end each Site call are indexes into the control point list. SetBomb is
        // not called here, so the sites stay unarmed.
        var building = Spawn(Fixtures.Building("TWO COLUMNS", [Fixtures.Column(-2f, 4), Fixtures.Column(2f, 4)],
            [Fixtures.Site(new Vector3(-2f, 0.5f, -0.6f), 0), Fixtures.Site(new Vector3(2f, 0.5f, -0.6f), 1)]));
        var height = Detonate(building);
        // Read before the first frame runs, so the distance measured later covers the whole
        // settling.
        var marker = height.Transform.Position;

        Host.RunFrames(2);
        Assert.All(building.controlPoints, c => Assert.False(c.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.All(building.inputPoints, s => Assert.False(s.GameObject.ActiveSelf));

        // Two seconds is far beyond the 0.5 s interval and the 0.25 s delay, so a late blast or
        // release would show up by now.
        Host.RunFor(2);
        Assert.DoesNotContain(Pieces(building), p => p.IsFree);
        Assert.Equal(0, Count("explosion"));
        Assert.DoesNotContain(Played, c => c.StartsWith("bomb", StringComparison.Ordinal));
        // Settling on their contacts may lower the columns by a hair, no more.
        Assert.InRange(Vector3.Distance(marker, height.Transform.Position), 0f, 1e-3f);
        Assert.InRange(height.yukseklik, 0f, 0.01f);
        // The top cube of a column of four sits at 0.5 + 3 = 3.5 m.
        Assert.Equal(3.5f, Sliders.HeightCurrent, 0.001f);
        Assert.Equal(0, Sliders.totalOutOfAreaPieces);
    }

    /// <summary>
    /// The share is rounded down: 50% of 7 is 3.5 and blows 3, 30% of 7 is 2.1 and blows 2. 70% of
    /// 10 must come out as 7, which a product landing just under 7 would turn into 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 7, 0)]
    [InlineData(100f, 7, 7)]
    [InlineData(50f, 7, 3)]
    [InlineData(30f, 7, 2)]
    [InlineData(70f, 10, 7)]
    public void A_blast_blows_off_the_first_share_of_the_shuffled_pieces_and_lets_the_rest_go_after_the_delay(
        float destroyPercent, int pieces, int blown)
    {
        var row = Fixtures.Group(new Vector3(-3f, 0.5f, 0f), pieces, destroyPercent: destroyPercent);
        // Fixture lists are the identity, which would hide a blast that ignores the list.
        // Reversed, seven pieces at 50% lose 6, 5 and 4 rather than 0, 1 and 2.
        row.ShuffleList.Reverse();
        var building = Spawn(Fixtures.Building("ROW", [row], [Fixtures.Site(new Vector3(0f, 0.5f, -0.6f), 0)]));
        var point = building.controlPoints[0];
        building.inputPoints[0].SetBomb(1);
        Detonate(building);

        Host.RunFrames(2);
        // Pieces in blast order: the first entries are the ones to be blown, the rest wait.
        var order = point.shuffleList.Select(i => point.pieces[i]).ToArray();
        Assert.All(order[..blown], p => Assert.True(Blown(p)));
        Assert.All(order[blown..], p => Assert.False(p.IsFree));
        Assert.Equal(1, Count("explosion"));
        Assert.Equal("bomb0", Assert.Single(Played, c => c.StartsWith("bomb", StringComparison.Ordinal)));

        // Still short of the 0.25 s delay; the further 0.1 s below passes it. The group object
        // stays active while it waits and goes inactive once it has let go.
        Host.RunFor(0.2);
        Assert.All(order[blown..], p => Assert.False(p.IsFree));
        Assert.True(point.GameObject.ActiveSelf);

        Host.RunFor(0.1);
        Assert.All(order[blown..], p => Assert.True(p.IsFree && !Blown(p)));
        Assert.False(point.GameObject.ActiveSelf);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void Charges_of_one_order_fire_in_the_same_frame_and_the_next_order_one_interval_later_each_order_sounding_and_shaking_once()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<CameraShake>();
        var receiver = camera.AddComponent<StressReceiver>();
        new GameObject("Blast").AddComponent<TraumaInducer>();
        // At 100% a group loses all its pieces in the frame its charge fires, so the first piece
        // of each group is enough to time the blast.
        var building = Spawn(Fixtures.Building("THREE COLUMNS",
            [Fixtures.Column(-3f, 3, destroyPercent: 100f), Fixtures.Column(0f, 3, destroyPercent: 100f), Fixtures.Column(3f, 3, destroyPercent: 100f)],
            [Fixtures.Site(new Vector3(-3f, 0.5f, -0.6f), 0), Fixtures.Site(new Vector3(0f, 0.5f, -0.6f), 1), Fixtures.Site(new Vector3(3f, 0.5f, -0.6f), 2)]));
        building.inputPoints[0].SetBomb(1);
        building.inputPoints[1].SetBomb(1);
        building.inputPoints[2].SetBomb(2);
        Detonate(building);

        // The sites start one frame after the detonation; order 1 fires in the frame after that.
        Assert.Equal(2, Host.RunUntil(() => building.controlPoints[0].pieces[0].IsFree));
        Assert.All(building.controlPoints[1].pieces, p => Assert.True(Blown(p)));
        Assert.DoesNotContain(building.controlPoints[2].pieces, p => p.IsFree);
        Assert.Equal(2, Count("explosion"));
        // Two charges exploded, yet one sound was played, because the sound belongs to the order
        // and not to the charge.
        Assert.Equal(["bomb0"], Played.Where(c => c.StartsWith("bomb", StringComparison.Ordinal)));
        Host.Step();
        Assert.Equal(0.3f, receiver._trauma, 4);

        // Order 2 fires 0.5 s (30 frames) after the sites started, the 31st frame after the detonation.
        Assert.Equal(28, Host.RunUntil(() => building.controlPoints[2].pieces[0].IsFree));
        Assert.Equal(3, Count("explosion"));
        Assert.Equal(["bomb0", "bomb0"], Played.Where(c => c.StartsWith("bomb", StringComparison.Ordinal)));
        // Trauma falls by one unit per second: the first pulse has died away by now.
        Assert.Equal(0f, receiver._trauma);
        Host.Step();
        // The second pulse starts from zero, so the value is 0.3 again and not a sum of both
        // pulses.
        Assert.Equal(0.3f, receiver._trauma, 4);
    }

    [Fact]
    public void A_second_blast_on_a_group_still_waiting_to_let_go_leaves_the_pieces_already_blown_alone()
    {
        // Without gravity only a blast can change a piece's speed, so equal velocities before and
        // after prove that the second one left the pieces alone.
        Engine.Physics.Gravity = Vector3.Zero;
        var row = Fixtures.Group(new Vector3(-1.5f, 5f, 0f), 4, destroyPercent: 50f);
        var data = Fixtures.Building("SHARED", [row], [Fixtures.Site(new Vector3(0f, 5f, -0.6f), 0), Fixtures.Site(new Vector3(0f, 5f, 0.6f), 0)]);
        // Shorter than the 0.25 s release delay, so the second charge fires while the group still
        // holds its last two pieces.
        data.BombDestroyTime = 0.1f;
        var building = Spawn(data);
        building.inputPoints[0].SetBomb(1);
        building.inputPoints[1].SetBomb(2);
        Detonate(building);
        var pieces = building.controlPoints[0].pieces;

        Host.RunFrames(3);
        var speeds = pieces.Take(2).Select(p => p.GetComponent<Rigidbody>()!.Velocity).ToArray();
        // A bomb force of 10 on a mass of 2 gives 5 m/s.
        Assert.All(speeds, v => Assert.Equal(5f, v.Length(), 3));
        Host.RunFor(0.15);

        Assert.Equal(2, Count("explosion"));
        Assert.Equal(speeds, pieces.Take(2).Select(p => p.GetComponent<Rigidbody>()!.Velocity));
        Assert.DoesNotContain(pieces.Skip(2), p => p.IsFree);
        // Long enough to cover the release delay whether it is counted from the first blast or
        // from the second.
        Host.RunFor(0.3);
        Assert.All(pieces.Skip(2), p => Assert.True(p.IsFree && !Blown(p)));
    }

    [Fact]
    public void A_site_whose_group_is_already_gone_still_explodes_but_releases_nothing()
    {
        // Group 0 hangs 2.5 m up: once free it falls and breaks on the ground. Group 1 is blown by the first
        // charge; the second charge comes after both are gone.
        var falling = Fixtures.Group(new Vector3(-3f, 3f, 0f), 2, impactForce: 10f);
        // At 0% the charge blows nothing off, so the group only lets go after the delay and no
        // piece may ever end up on the impact layer.
        var standing = Fixtures.Group(new Vector3(2f, 0.5f, 0f), 3, destroyPercent: 0f);
        var data = Fixtures.Building("GONE", [falling, standing],
            [Fixtures.Site(new Vector3(2f, 0.5f, -0.6f), 1), Fixtures.Site(new Vector3(0f, 0.5f, -0.6f), 0, 1)]);
        data.BombDestroyTime = 1f;
        var building = Spawn(data);
        building.inputPoints[0].SetBomb(1);
        building.inputPoints[1].SetBomb(2);
        Detonate(building);

        // Stops before the second charge, which fires one second after the sites start, to confirm
        // that both of its targets are gone by then.
        Host.RunFor(0.9);
        Assert.True(building.controlPoints[0].IsDestroyed);
        Assert.All(building.controlPoints[0].pieces, p => Assert.True(p.IsFree && !Blown(p)));
        Assert.False(building.controlPoints[1].GameObject.ActiveSelf);

        Host.RunFor(0.3);
        // Explosions count per targeted group: one for the first site and two for the second,
        // although both of its groups are gone.
        Assert.Equal(3, Count("explosion"));
        Assert.DoesNotContain(Pieces(building), Blown);
        Assert.Empty(Logs.Warnings);
        Assert.Empty(Logs.Errors);
    }
}

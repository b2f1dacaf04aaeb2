/*
 * Checks how objects leaving the drop area are counted, and how that count and the measured height
 * become slider values. The crossing test carries bodies by hand between a point inside the area
 * and one outside, and IsStart decides whether an exit counts. The slider test calls the slider
 * object directly and needs no building.
 */
using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Physics = Tamberlyn.Engine.Physics;

namespace Tamberlyn.Tests.Demolition;

public sealed class DropAreaTests : DemolitionScene
{
    private static readonly Vector3 Outside = new(30f, 5f, 0f);
    /// <summary>
    /// Five metres off in z, clear of the column standing at the origin.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 5f, 5f);

    public DropAreaTests() => Physics.Gravity = Vector3.Zero;

    private void Move(GameObject thing, Vector3 to)
    {
        thing.Transform.Position = to;
        // The crossing is noticed when a frame runs, so each move needs its own step.
        Host.Step();
    }

    [Fact]
    public void Each_object_leaving_after_the_detonation_counts_once_and_leaving_before_it_does_not_count()
    {
        var building = Spawn(Fixtures.Building("PAIR", [Fixtures.Column(0f, 4)]));
        var area = building.GetComponentInChildren<DropAreaControl>()!;
        Sliders.DropAraeValueMax = building.TotalPieceCount;
        var piece = building.controlPoints[0].pieces[3];
        // Freed without a parent body, the piece starts at rest and crosses the border only when
        // moved.
        piece.SetFree(null);
        Host.Step();

        Move(piece.GameObject, Outside);
        Move(piece.GameObject, Inside);
        Assert.Empty(area.pieces);

        area.IsStart = true;
        Move(piece.GameObject, Outside);
        Move(piece.GameObject, Inside);
        Move(piece.GameObject, Outside);
        Assert.Equal([piece.GameObject], area.pieces);
        // One of four pieces is out, which leaves 75%; the crate below makes it two and 50%.
        Assert.Equal((1, 75f), (Sliders.totalOutOfAreaPieces, Sliders.DropPercent));

        // Not only pieces: any collider that leaves counts.
        var crate = new GameObject("crate");
        crate.Transform.Position = Inside;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        Host.Step();
        Move(crate, Outside);
        Assert.Equal([piece.GameObject, crate], area.pieces);
        Assert.Equal((2, 50f), (Sliders.totalOutOfAreaPieces, Sliders.DropPercent));
    }

    /// <summary>
    /// The share is (total - left) / total: 190 of 200 gives 95%, 2 of 3 gives 66.67%.
    /// </summary>
    [Theory]
    [InlineData(200, 10, 95f)]
    [InlineData(200, 200, 0f)]
    [InlineData(3, 1, 66.66667f)]
    public void The_drop_slider_shows_the_share_still_inside_and_the_height_slider_the_share_of_the_start_height(int total, int left, float percent)
    {
        Sliders.sliderDropArea = new GameObject("drop").AddComponent<Slider>();
        Sliders.sliderHeight = new GameObject("height").AddComponent<Slider>();
        Sliders.DropAraeValueMax = total;
        Sliders.HeightValueMax = 40f;

        for (var i = 0; i < left; i++)
            Sliders.SetDropArea();
        Sliders.SetHeight(40f);

        Assert.Equal(percent, Sliders.DropPercent, 4);
        Assert.Equal(percent / 100f, Sliders.sliderDropArea.Value, 5);
        Assert.Equal((40f, 1f), (Sliders.HeightCurrent, Sliders.sliderHeight.Value));
    }
}

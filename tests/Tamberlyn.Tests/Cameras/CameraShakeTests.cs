/*
 * Tests the two shakes that CameraShake.CreateShake starts. With a bomb order, a pulse from the
 * TraumaInducer adds trauma to the StressReceiver, which wobbles the camera until the trauma has
 * drained; without one, a short jitter moves the camera. CameraScene builds the level and the rig,
 * and time advances only through Step and RunFrames. The recurring check is that neither shake
 * leaves an offset behind, even when it is stopped or the viewpoint changes halfway.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Cameras;

public sealed class CameraShakeTests : CameraScene
{
    private StressReceiver Receiver => Rig.StressReceiver;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void SetShakeSetting(bool on) => SaveLoad.SetInt(Settings.IS_CAMERA_SHAKE_ON, on ? 1 : 0);

    /// <summary>
    /// The rows fit a counter that starts at 0: an order above it shakes and raises it by one. So
    /// 2, 2, 2 shakes with the counter at 0 and at 1, and the third bomb finds it at 2 and does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 1, 2 }, 2)]
    [InlineData(true, new[] { 1, 2, 3 }, 3)]
    [InlineData(true, new[] { 2, 2, 2 }, 2)]
    // The counter steps by one, so a gap in the orders lets the later order shake more than once.
    [InlineData(true, new[] { 1, 3, 3 }, 3)]
    [InlineData(false, new[] { 1, 1, 2 }, 0)]
    public void Bombs_shake_once_per_order_and_never_with_the_setting_off(bool on, int[] orders, int pulses)
    {
        SetShakeSetting(on);
        OpenBuilding(5);
        // A tenth per pulse, so the trauma counts them.
        Rig.TraumaInducer.MaximumStress = 0.1f;

        // All bombs go off before the one step, so their trauma adds up with no frame in between
        // to drain it: two pulses give 0.2.
        foreach (var order in orders)
            Rig.CameraShake.CreateShake(1.1f, 1.6f, order);
        Step();

        Assert.Equal(pulses * 0.1f, Receiver._trauma, 4);
        Assert.Equal(on ? Rig.TraumaInducer : null, Rig.CameraShake.tI);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_splash_jitter_moves_the_camera_across_the_view_and_puts_it_back_whatever_the_setting(bool on)
    {
        SetShakeSetting(on);
        OpenBuilding(5);
        var start = CameraTransform.Position;
        var offsets = new List<Vector3>();

        Rig.CameraShake.CreateShake(0.2f, 0.2f);
        // The first offset is read before any step and may use the full power of 0.2; the later
        // ones are held to 0.2 / 3.2 = 0.0625.
        for (var frame = 0; frame < 11; frame++)
        {
            offsets.Add(CameraTransform.Position - start);
            Step();
        }
        RunFrames(3);

        Assert.Contains(offsets, o => o.Length() > 1e-3f);
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.Z) < 1e-4f && new Vector2(o.X, o.Y).Length() <= 0.2f + 1e-4f, $"offset {o}"));
        // Each frame's power is a 3.2th of the last one's.
        Assert.All(offsets.Skip(1), o => Assert.True(o.Length() <= 0.2f / 3.2f + 1e-4f));
        Near(start, CameraTransform.Position, 1e-4f);
        var end = CameraTransform.Position;
        RunFrames(5);
        // Exact equality, because nothing may write the position once the jitter is over.
        Assert.Equal(end, CameraTransform.Position);
    }

    /// <summary>
    /// Stress is 0.3 × (1 − (distance / 45)²): at 22.5 that is 0.3 × 0.75 = 0.225.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(22.5f, 0.225f)]
    // At the range itself 1 − 1² leaves nothing; beyond it the receiver is skipped.
    [InlineData(45f, 0f)]
    [InlineData(60f, 0f)]
    public void A_pulse_gives_less_stress_the_farther_the_receiver_is(float distance, float stress)
    {
        OpenBuilding(5);
        var inducer = new GameObject("Pulse").AddComponent<TraumaInducer>();
        // Both objects stand at X = 500, so their Z difference is the whole distance, and the
        // rig's own receiver is far out of range.
        inducer.Transform.Position = new Vector3(500f, 0f, 0f);
        var receiver = new GameObject("Shaken").AddComponent<StressReceiver>();
        receiver.Transform.Position = new Vector3(500f, 0f, distance);

        inducer.StartRoutine(inducer.StartShake());
        Step();

        Assert.Equal(stress, receiver._trauma, 5);
    }

    [Fact]
    public void Trauma_never_exceeds_one_however_many_pulses_arrive_together()
    {
        OpenBuilding(5);

        // Five rising orders make five pulses of about 0.3, 1.5 together, so only the cap can hold
        // trauma at 1.
        for (var order = 1; order <= 5; order++)
            Rig.CameraShake.CreateShake(1.1f, 1.6f, order);
        Step();

        Assert.Equal(1f, Receiver._trauma);
    }

    /// <summary>
    /// Index 1 gets the lower stress; its neighbours 0 and 2 are there to catch an index that is
    /// off by one.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(0, 0.3f)]
    [InlineData(2, 0.3f)]
    public void The_second_building_shakes_more_gently(int building, float stress)
    {
        OpenBuilding(building);

        Rig.CameraShake.CreateShake(1.1f, 1.6f, 1);
        Step();

        Assert.Equal(stress, Receiver._trauma, 4);
    }

    [Fact]
    public void A_shaken_camera_wobbles_within_its_limits_and_ends_where_other_movements_put_it()
    {
        OpenBuilding(5);
        var position = CameraTransform.LocalPosition;
        var rotation = CameraTransform.LocalRotation;
        var nudge = new Vector3(0.01f, 0f, 0f);
        Rig.CameraShake.CreateShake(1.1f, 1.6f, 1);
        Step();
        var frames = 0;
        var largest = 0f;

        // When trauma reaches 0 the && stops before frames++, so frames counts exactly the passes
        // made and nudge * frames is the movement that is not shake. The 60 keeps the loop finite
        // if trauma does not drain.
        while (Receiver._trauma > 0f && frames++ < 60)
        {
            // Something else moves the camera in the same frames.
            CameraTransform.LocalPosition += nudge;
            Step();
            var offset = CameraTransform.LocalPosition - position - nudge * frames;
            largest = MathF.Max(largest, offset.Length());
            Assert.True(MathF.Abs(offset.X) <= 0.75f * 0.3f && MathF.Abs(offset.Y) <= 0.75f * 0.3f && MathF.Abs(offset.Z) <= 0.75f * 0.3f);
        }
        // One more step before the resting place is checked, so that an offset still applied when
        // trauma reached 0 can be taken back.
        Step();

        // 0.3 of trauma is gone after 0.3 s.
        Assert.InRange(frames, 18, 19);
        Assert.True(largest > 1e-3f);
        Near(position + nudge * frames, CameraTransform.LocalPosition, 1e-4f);
        Assert.True(Quaternion.Dot(rotation, CameraTransform.LocalRotation) > 0.999999f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (Receiver._lastPosition, Receiver._lastRotation));
    }

    [Fact]
    public void StopShake_ends_a_jitter_at_once_with_the_camera_back_in_place()
    {
        OpenBuilding(5);
        var start = CameraTransform.Position;
        Rig.CameraShake.CreateShake(2f, 1f);
        Step();

        Rig.CameraShake.StopShake();
        // Checked before the next step, so StopShake itself has to restore the position.
        Near(start, CameraTransform.Position, 1e-4f);
        var stopped = CameraTransform.Position;
        RunFrames(3);

        Assert.Equal(stopped, CameraTransform.Position);
    }

    [Fact]
    public void A_viewpoint_switch_stops_the_jitter_and_a_bomb_shake_leaves_no_offset_at_the_new_viewpoint()
    {
        OpenBuilding(5);
        Rig.CameraShake.CreateShake(2f, 1f);
        Step();
        Control.ChangeCameraView();
        RunFrames(3);
        Near(SecondPosition, CameraTransform.Position);

        Rig.CameraShake.CreateShake(1.1f, 1.6f, 1);
        RunFrames(5);
        // Five frames in, the trauma has not drained, so the switch comes in the middle of a
        // shake. Taking the old offset back after the switch would push the camera off the new
        // viewpoint; the 30 frames below give that time to show.
        Control.ChangeCameraView();
        Near(MainPosition, CameraTransform.Position);
        RunFrames(30);

        Assert.Equal(0f, Receiver._trauma);
        Near(MainPosition, CameraTransform.Position, 1e-4f);
    }
}

/*
 * Exercises the touch control of the camera: a pinch scales the rig, a drag pans it, and locking
 * or switching viewpoints resets both. The camera hangs under the rig a little in front of it, so
 * a larger rig scale carries it forward along its view. Tests open a level through CameraScene,
 * call CameraLock(false) where gestures are to count, and script the fingers frame by frame,
 * because a touch takes effect when a frame runs. Others cover what depends on the same control:
 * the bomb-site buttons that follow the view, the bomb order counter, the viewpoint events and the
 * drag threshold.
 */
using System.Numerics;
using Tamberlyn.Cameras;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Tests.Cameras;

public sealed class TouchCameraTests : CameraScene
{
    /// <summary>
    /// The distance from rig to camera at scale 1, which is 0.325. At scale s it is s × K, so the
    /// camera has moved (s − 1) × K along Forward.
    /// </summary>
    private const float K = 13f / 40f;

    private static Vector3 Forward => Vector3.Transform(Vector3.UnitZ, MainRotation);

    /// <summary>Where the camera is at rig scale <paramref name="scale"/> with the rig where the Main viewpoint built it.</summary>
    private static Vector3 ZoomedTo(float scale) => MainPosition + (scale - 1f) * K * Forward;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// For a landmark the index is the flat one, so 14 is city 3, slot 2; for a building it is the
    /// catalogue position.
    /// </summary>
    private void OpenLevel(bool landmark, int index)
    {
        if (landmark)
            OpenLandmark(index);
        else
            OpenBuilding(index);
    }

    /// <summary>
    /// Every point gets a frame of its own, since the dead zone and the pan depend on where the
    /// finger is from one frame to the next. The release takes a frame too, so callers see the
    /// control after the gesture has ended.
    /// </summary>
    private void Drag(Vector2 from, params Vector2[] path)
    {
        Host.Script.Press(from);
        Step();
        foreach (var point in path)
        {
            Host.Script.Move(point);
            Step();
        }
        Host.Script.Release();
        Step();
    }

    /// <summary>
    /// 80 is the depth of the Main viewpoint in front of the plane z = 0, and 0.875 × 80 / 0.325 is
    /// about 215.4.
    /// </summary>
    public static TheoryData<bool, int, float> Limits => new()
    {
        { true, 14, 0.875f * 80f / K },
        { false, 0, 0.875f * 80f / K },
        // The third ordinary building has a fixed limit.
        { false, 2, 20f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_rig_stands_behind_the_camera_looking_its_way_with_the_zoom_limit_from_the_camera_depth(bool landmark, int index, float limit)
    {
        OpenLevel(landmark, index);

        Assert.Same(Control.Transform, CameraTransform.Parent);
        Near(MainPosition, CameraTransform.Position);
        // Scaling works about the rig's origin, so the rig has to lie on the camera's line of
        // sight, or a zoom would also shift the view sideways.
        Near(MainPosition - K * Forward, Control.Transform.Position);
        Near(Forward, Control.Transform.Forward, 1e-4f);
        Assert.Equal(Vector3.One, Control.Transform.LocalScale);
        Assert.Equal(limit, Control.maxZoomScale, 3);
        Assert.Equal(limit, Control.GetMaxZoomScale(), 3);
        Assert.Same(Rig.CameraShake, Control.cameraShake);
        Assert.True(Control.isLocked);
    }

    /// <summary>
    /// Landmarks 13 and 62 sit right beside zoom levels, and ordinary building 14 shares its number
    /// with one. None of them may zoom, so the control must tell levels apart by exact index and by
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(true, 14, true)]
    [InlineData(true, 23, true)]
    [InlineData(true, 27, true)]
    [InlineData(true, 39, true)]
    [InlineData(true, 55, true)]
    [InlineData(true, 63, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 13, false)]
    [InlineData(true, 62, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 14, false)]
    public void Only_the_six_zoom_levels_pinch_and_pan_while_every_level_switches_viewpoints(bool landmark, int index, bool zooms)
    {
        OpenLevel(landmark, index);
        Control.CameraLock(false);

        Pinch(200f, 400f);
        // 1 + 0.001 × (400² − 200²) = 121.
        Assert.Equal(zooms ? 121f : 1f, Scale, 3);
        var before = Control.Transform.Position;
        // The first move sets the centre of the dead zone, the second is 50 px from it and arms
        // the pan, and only the third moves the rig.
        Drag(new Vector2(300f, 600f), new Vector2(310f, 600f), new Vector2(360f, 600f), new Vector2(400f, 620f));
        Assert.Equal(zooms, Vector3.Distance(before, Control.Transform.Position) > 1f);

        Control.ChangeCameraView();
        Near(SecondPosition, CameraTransform.Position);
        Assert.Equal(CameraPositions.Second, Control.currentCameraPosition);
    }

    /// <summary>
    /// From 300 to 290 px gives 1 + 0.001 × (84100 − 90000) = −4.9, so a scale may be negative.
    /// From 100 to 1500 px would give 2241 and stops at about 215.4; from 1200 to 100 px would give
    /// −1429 and stops at −20.
    /// </summary>
    [Theory]
    // The scene's pinch factor: scale = 1 + 0.001 × (d₁² − d₀²), d in pixels.
    [InlineData(200f, 400f, 121f)]
    [InlineData(300f, 290f, -4.9f)]
    [InlineData(300f, 300.5f, 1.30025f)]
    // Past the limits the scale stops at them, whichever way the fingers go.
    [InlineData(100f, 1500f, 0.875f * 80f / K)]
    [InlineData(1200f, 100f, -20f)]
    public void A_pinch_scales_the_rig_by_the_change_of_the_squared_finger_distance_within_the_limits(float from, float to, float scale)
    {
        OpenLandmark(14);
        Control.CameraLock(false);

        Pinch(from, to);

        Assert.Equal(scale, Scale, 3);
        Assert.Equal(new Vector3(Scale), Control.resultScale);
        // A scale below 1 puts the camera behind its viewpoint: −4.9 moves it 5.9 × 0.325, about
        // 1.92, backwards. The tolerance is wider than elsewhere because a scale above 200 also
        // enlarges rounding errors.
        Near(ZoomedTo(scale), CameraTransform.Position, 1e-2f);
        Assert.False(Control.isPinchZoom);
    }

    [Fact]
    public void Fingers_back_at_their_starting_spread_keep_the_scale_of_the_step_before()
    {
        OpenLandmark(14);
        Control.CameraLock(false);

        Pinch(200f, 300f, frames: 1, release: false);
        Assert.Equal(51f, Scale, 3);
        // 260 and 460 are 200 px apart, the spread at the press. The formula would give 1 here,
        // yet the scale has to stay at the 51 of the frame before.
        Host.Script.Move(new Vector2(260f, 640f), 0);
        Host.Script.Move(new Vector2(460f, 640f), 1);
        Step();

        Assert.Equal(51f, Scale, 3);
    }

    /// <summary>
    /// Distances count from the first move at (10, 0). The point (41, 0) is 961 px² away and (20,
    /// 30) exactly 1000, so both stay inside; (21, 30) is 1021 away and arms the pan, after which
    /// (30, 36) moves it by (9, 6). In the last row (43, 0) arms it, and the two moves that follow
    /// add up to (7, −20).
    /// </summary>
    [Theory]
    // Finger offsets from the press point (x, y pairs); the first move fixes the dead zone's centre.
    [InlineData(new[] { 10f, 0f, 41f, 0f }, 0f, 0f)]
    // Exactly 1000 px² does not leave the dead zone; the step past it only arms the pan.
    [InlineData(new[] { 10f, 0f, 20f, 30f, 21f, 30f }, 0f, 0f)]
    [InlineData(new[] { 10f, 0f, 20f, 30f, 21f, 30f, 30f, 36f }, 9f, 6f)]
    [InlineData(new[] { 10f, 0f, 43f, 0f, 50f, 0f, 50f, -20f }, 7f, -20f)]
    public void A_drag_pans_only_once_the_finger_has_left_the_dead_zone_and_then_moves_the_view_with_it(float[] offsets, float dx, float dy)
    {
        OpenLandmark(23);
        Control.CameraLock(false);
        var press = new Vector2(300f, 600f);
        // Each pair is measured from the press point, not from the pair before it.
        var path = Enumerable.Range(0, offsets.Length / 2).Select(i => press + new Vector2(offsets[2 * i], offsets[2 * i + 1])).ToArray();
        var start = Control.Transform.Position;

        Drag(press, path);

        // Right and down on the screen move the rig left and up, so the scene follows the finger.
        Near(start + new Vector3(-dx, dy, 0f) * Control.panSpeed, Control.Transform.Position);
        // Both flags have to be cleared by the release, or the next touch would begin with a
        // gesture already under way.
        Assert.False(Control.isPan);
        Assert.False(Control.isTouched);
    }

    /// <summary>A button panel on a canvas with one button per site, as the level set-up makes it.</summary>
    private PanelButtonInputPoints SiteButtons(params Vector3[] sites)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panelObject = new GameObject("Input Points", canvas.Transform);
        panelObject.AddComponent<RectTransform>().Stretch();
        var panel = panelObject.AddComponent<PanelButtonInputPoints>();
        var template = GameObject.CreateTemplate("Site Button");
        template.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        template.AddComponent<ButtonInputPoint>();
        panel.buttonInputPointTemplate = template;
        panel.ButtonInputPointScale = 0.5f;
        panel.CreateButtonInputPoints([.. sites.Select((p, i) =>
        {
            var site = new GameObject($"Site {i}").AddComponent<InputPoint>();
            site.Transform.Position = p;
            return site;
        })]);
        // Control reads the rig, which exists only once a level is open, so this helper has to be
        // called after OpenLandmark or OpenBuilding.
        panel.MaxZoomScale = Control.maxZoomScale;
        panel.ShowHideButtons(true);
        return panel;
    }

    private void AssertButtonsOverSites(PanelButtonInputPoints panel)
    {
        // The panel must hold the rig's current scale, because the expected button size below is
        // worked out from that scale.
        Assert.Equal(Scale, panel.currentZoomScale);
        foreach (var button in panel.buttonInputPoints)
        {
            var screen = Rig.Camera.WorldToScreenPoint(button.TargetInputPoint!.Transform.Position);
            var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), centre) < 0.5f, $"{button.TargetInputPoint.Name} at {centre}, site at {screen}");
            Assert.Equal(panel.ScaleFor(Scale), button.Transform.LocalScale.X, 5);
        }
    }

    [Fact]
    public void The_bomb_site_buttons_stay_over_their_sites_after_every_pinch_and_pan_step()
    {
        OpenLandmark(39);
        var panel = SiteButtons(new Vector3(-6f, 8f, 0f), new Vector3(4f, 22f, -3f), new Vector3(0f, 35f, 6f));
        Control.panelButtonInputPoints = panel;
        Control.CameraLock(false);
        var centre = new Vector2(360f, 640f);
        Host.Script.Press(centre - new Vector2(100f, 0f), 0);
        Host.Script.Press(centre + new Vector2(100f, 0f), 1);
        Step();

        // These are half distances: 150 means fingers 300 px apart, which from 200 px at the press
        // gives a scale of 51.
        foreach (var spread in new[] { 150f, 260f, 400f })
        {
            Host.Script.Move(centre - new Vector2(spread, 0f), 0);
            Host.Script.Move(centre + new Vector2(spread, 0f), 1);
            Step();
            AssertButtonsOverSites(panel);
        }
        Host.Script.Release(0);
        Host.Script.Release(1);
        Step();
        Assert.True(Scale > 10f);

        var finger = new Vector2(300f, 900f);
        Host.Script.Press(finger);
        Step();
        // The steps add up. The first fixes the centre of the dead zone, the second ends 1700 px²
        // away from it and arms the pan, and the last two move the view.
        foreach (var step in new[] { new Vector2(5f, 0f), new Vector2(40f, 10f), new Vector2(-15f, 30f), new Vector2(-60f, -5f) })
        {
            finger += step;
            Host.Script.Move(finger);
            Step();
            AssertButtonsOverSites(panel);
        }
        Assert.NotEqual(MainPosition, CameraTransform.Position);
    }

    [Fact]
    public void Buttons_shown_again_after_a_zoom_and_a_lock_take_the_unzoomed_size_over_their_sites()
    {
        OpenLandmark(14);
        var panel = SiteButtons(new Vector3(-6f, 8f, 0f), new Vector3(4f, 22f, -3f));
        Control.panelButtonInputPoints = panel;
        Control.CameraLock(false);
        Pinch(200f, 400f);
        // The buttons are hidden at scale 121, and the lock below returns the scale to 1 while
        // they are out of sight. Showing them has to bring them up to date, or they would come
        // back with the size and places of the zoomed view.
        panel.ShowHideButtons(false);

        Control.CameraLock(true);
        Control.CameraLock(false);
        panel.ShowHideButtons(true);

        Assert.Equal(1f, panel.currentZoomScale);
        // 0.5 is the ButtonInputPointScale set in SiteButtons, the size of a button at scale 1.
        Assert.All(panel.buttonInputPoints, b => Assert.Equal(0.5f, b.Transform.LocalScale.X));
        AssertButtonsOverSites(panel);
    }

    [Fact]
    public void Touches_that_start_on_the_ui_never_move_the_camera()
    {
        OpenLandmark(14);
        Control.CameraLock(false);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // One canvas unit is one pixel in this mode, so the band is 300 px high and the presses at
        // y = 100 and y = 150 begin on it.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var band = new GameObject("Top Band", canvas.Transform);
        band.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(720f, 300f));
        band.AddComponent<Image>();
        var start = Control.Transform.Position;

        // The finger leaves the band after the second point, but the place of the press decides,
        // so the rest of the drag must not pan either.
        Drag(new Vector2(300f, 100f), new Vector2(310f, 200f), new Vector2(320f, 500f), new Vector2(340f, 700f));
        // One finger on the band is enough to keep the pinch from the camera, even though the
        // other starts on the open view.
        Host.Script.Press(new Vector2(360f, 150f), 0);
        Host.Script.Press(new Vector2(360f, 700f), 1);
        Step();
        Host.Script.Move(new Vector2(360f, 50f), 0);
        Host.Script.Move(new Vector2(360f, 1000f), 1);
        Step();

        Assert.Equal((start, 1f), (Control.Transform.Position, Scale));
    }

    [Fact]
    public void The_camera_starts_locked_and_ignores_gestures_until_unlocked()
    {
        OpenLandmark(14);

        Pinch(200f, 400f);
        Drag(new Vector2(300f, 600f), new Vector2(310f, 600f), new Vector2(400f, 600f), new Vector2(450f, 600f));

        Assert.Equal(1f, Scale);
        Near(MainPosition, CameraTransform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Locking_and_unlocking_both_put_the_camera_back_at_the_main_viewpoint_unzoomed(bool locked)
    {
        OpenLandmark(14);
        // Sets up everything the reset has to undo: a zoom, a pan, the other viewpoint and a
        // further pinch made there.
        Control.CameraLock(false);
        Pinch(200f, 400f);
        Drag(new Vector2(300f, 600f), new Vector2(310f, 600f), new Vector2(400f, 600f), new Vector2(450f, 650f));
        Control.ChangeCameraView();
        Pinch(200f, 400f);

        Control.CameraLock(locked);

        Assert.Equal((locked, CameraPositions.Main, 1f), (Control.isLocked, Control.currentCameraPosition, Scale));
        Near(MainPosition, CameraTransform.Position);
        // The lens is 40° at Main and 45° at Second, so it has to be reset along with the
        // position.
        Assert.Equal(40f, Rig.Camera.FieldOfView);
        Assert.Same(Control.Transform, CameraTransform.Parent);
    }

    [Theory]
    [InlineData(true, 14, "r_changeCamera_level_14")]
    [InlineData(false, 5, "r_changeCamera_level_5")]
    // The first building's INDEX is 0, so the landmark field (0 on ordinary levels) names it.
    [InlineData(false, 0, "r_changeCamera_level_0")]
    public void Two_viewpoint_switches_return_to_main_with_scale_one_and_each_is_reported(bool landmark, int index, string eventName)
    {
        OpenLevel(landmark, index);
        Control.CameraLock(false);
        // Only the landmark row zooms here, so there the switch also has to bring the scale back
        // from 121 to 1.
        Pinch(200f, 400f);

        Control.ChangeCameraView();
        Near(SecondPosition, CameraTransform.Position);
        Assert.True(Quaternion.Dot(SecondRotation, CameraTransform.Rotation) > 0.99999f);
        Assert.Equal((CameraPositions.Second, 45f, 1f), (Control.currentCameraPosition, Rig.Camera.FieldOfView, Scale));
        Control.ChangeCameraView();

        Assert.Equal((CameraPositions.Main, 40f, 1f), (Control.currentCameraPosition, Rig.Camera.FieldOfView, Scale));
        Near(MainPosition, CameraTransform.Position);
        Assert.Equal([eventName, eventName], Events.Where(e => e.StartsWith("r_changeCamera", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pinch_whose_fingers_lift_while_the_camera_is_locked_leaves_no_stale_gesture_behind()
    {
        OpenLandmark(14);
        Control.CameraLock(false);
        Pinch(200f, 300f, frames: 1, release: false);
        Control.CameraLock(true);
        // The fingers lift while the control is locked, so clearing the pinch must not depend on
        // the control handling their release as a gesture.
        Host.Script.Release(0);
        Host.Script.Release(1);
        Step();
        Control.CameraLock(false);

        // A fresh pinch starts from the current scale and spread, not from the lost pinch's.
        Pinch(400f, 500f);
        // 1 + 0.001 × (500² − 400²) = 91. Measured from the lost pinch's 200 px it would be 211.
        Assert.Equal(91f, Scale, 3);
        var before = Control.Transform.Position;
        // A pinch still thought to be under way could block a single finger, so a plain drag has
        // to pan again.
        Drag(new Vector2(300f, 600f), new Vector2(310f, 600f), new Vector2(350f, 600f), new Vector2(360f, 600f));
        Assert.NotEqual(before, Control.Transform.Position);
    }

    /// <summary>
    /// The counter starts at 0, and a step that would take it below 0 is refused whole rather than
    /// cut short: 2 followed by −3 stays at 2 and does not become 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, -1 }, 1, "1")]
    [InlineData(new[] { -1 }, 0, "0")]
    [InlineData(new[] { 2, -3 }, 2, "2")]
    public void The_bomb_order_counter_never_goes_below_zero(int[] steps, int order, string label)
    {
        OpenBuilding(0);
        Control.bombOrderLabel = new GameObject("Order").AddComponent<Text>();
        Control.CreateBombList();

        foreach (var step in steps)
            Control.SetBombOrder(step);

        Assert.Equal((order, label), (Control.bombOrder, Control.bombOrderLabel.Content));
    }

    /// <summary>
    /// The rows fit dpi / 16 with a floor of 10: 480 gives 30, while 120 would give 7.5 and stays
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(320f, 20)]
    [InlineData(480f, 30)]
    [InlineData(160f, 10)]
    [InlineData(120f, 10)]
    public void The_drag_threshold_grows_with_the_screen_density_and_never_shrinks(float dpi, int threshold)
    {
        // The density is set before the level opens, because the threshold is compared as soon as
        // the level is built.
        EngineHost.ScreenInfo.Dpi = dpi;

        OpenBuilding(0);

        Assert.Equal(threshold, Ui.DragThreshold);
    }
}

/*
 * Runs the camera inside a complete level from GameSceneFixture, where the HUD, the bomb-site
 * buttons, the camera rig and the detonation act on each other. Tests tap HUD buttons to unlock
 * placement, choose sites or switch viewpoints, feed two-finger gestures through the host's
 * script, and then compare camera and button positions. The lock button is a toggle, so the order
 * of taps matters: the first unlocks the camera and shows the site buttons, the next locks it and
 * puts it back at the Main viewpoint.
 */
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Cameras;

/// <summary>The camera in the real game scene, driven through the HUD's own buttons.</summary>
public sealed class GameSceneCameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Inactive objects are searched too, so the viewpoints are found whether or not their object
    /// is switched on.
    /// </summary>
    private static CameraData Viewpoints(GameSceneFixture level) =>
        level.Game.buildingControl!.GetComponentInChildren<CameraData>(includeInactive: true)!;

    private static void AssertButtonsOverSites(GameSceneFixture level)
    {
        var panel = level.Hud.PanelButtonInputPoints;
        Assert.NotEmpty(panel.buttonInputPoints);
        foreach (var button in panel.buttonInputPoints)
        {
            // Projected with the camera as it stands now, so the check fails if the camera has
            // moved and the buttons were not laid out again.
            var site = level.Camera.WorldToScreenPoint(button.TargetInputPoint!.Transform.Position);
            var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(button.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(new Vector2(site.X, site.Y), centre) < 0.5f, $"button at {centre}, site at {site}");
        }
    }

    [Fact]
    public void The_hud_unlocks_locks_and_switches_the_camera_of_an_ordinary_building_which_never_zooms()
    {
        using var level = GameSceneFixture.Ordinary(3);
        var control = level.Scene.Camera.InputControl;
        var camera = level.Camera.Transform;
        var main = Viewpoints(level).GetPosition(CameraPositions.Main);
        Assert.Same(control.Transform, camera.Parent);
        Near(main, camera.Position);
        Assert.True(control.isLocked);
        Assert.Equal(control.maxZoomScale, level.Hud.PanelButtonInputPoints.MaxZoomScale);

        level.Tap(level.Panel.buttonSetLockUnlock!);
        Assert.False(control.isLocked);
        AssertButtonsOverSites(level);
        // On a zoom level this spread would give a scale of 1 + 0.001 × (420² − 120²) = 163; here
        // it must stay at exactly 1.
        PinchOnSky(level, 120f, 420f);
        Assert.Equal(1f, control.Transform.LocalScale.X);
        Near(main, camera.Position);

        level.Tap(level.Hud.PanelButtonInputPoints.buttonInputPoints[0]);
        level.Tap(level.Panel.buttonSetLockUnlock!);
        Assert.True(control.isLocked);
        level.Tap(level.Panel.buttonCamera!);
        Assert.Equal(CameraPositions.Second, control.currentCameraPosition);
        Near(Viewpoints(level).GetPosition(CameraPositions.Second), camera.Position);
        level.Tap(level.Panel.buttonCamera!);

        Assert.Equal(CameraPositions.Main, control.currentCameraPosition);
        Near(main, camera.Position);
        // One event for each of the two switches, with the building's index 3 in the name.
        Assert.Equal(["r_changeCamera_level_3", "r_changeCamera_level_3"],
            level.Analytics.EventNames.Where(e => e.StartsWith("r_changeCamera", StringComparison.Ordinal)));
    }

    /// <summary>Two fingers on open sky spread apart and lift; asserts first that no button is under them.</summary>
    private static void PinchOnSky(GameSceneFixture level, float from, float to, float y = 420f)
    {
        var centre = new Vector2(360f, y);
        // The distances are those between the two fingers, half on either side of the centre.
        Vector2[] points = [centre - new Vector2(from / 2f, 0f), centre + new Vector2(from / 2f, 0f), centre - new Vector2(to / 2f, 0f), centre + new Vector2(to / 2f, 0f)];
        // A touch that starts on the UI does not reach the camera, so with a button under a finger
        // the pinch would test nothing.
        Assert.All(points, p => Assert.Null(Ui.Raycast(p)));
        level.Host.Script.Press(points[0], 0);
        level.Host.Script.Press(points[1], 1);
        level.Host.Step();
        level.Host.Script.Move(points[2], 0);
        level.Host.Script.Move(points[3], 1);
        level.Host.Step();
        // Checked while the fingers are still down: the buttons have to follow during the gesture,
        // not just after it.
        AssertButtonsOverSites(level);
        level.Host.Script.Release(0);
        level.Host.Script.Release(1);
        level.Host.Step();
    }

    [Fact]
    public void On_a_zoom_landmark_the_player_pinches_and_drags_the_view_the_buttons_follow_and_leaving_placement_resets_it()
    {
        // City 9, slot 3 is flat index 9 × 4 + 3 = 39, one of the levels that zoom.
        using var level = GameSceneFixture.Landmark(9, 3);
        var control = level.Scene.Camera.InputControl;
        var camera = level.Camera.Transform;
        var main = Viewpoints(level).GetPosition(CameraPositions.Main);
        level.Tap(level.Hud.PanelLandmarkInfo.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Close"));
        level.Host.RunFor(1);
        level.Tap(level.Panel.buttonSetLockUnlock!);

        PinchOnSky(level, 100f, 400f);
        // 400² − 100² is 150000, so at a factor of 0.001 the scale becomes 151.
        Assert.Equal(1f + CameraRig.SceneZoomFactor * (400f * 400f - 100f * 100f), control.Transform.LocalScale.X, 2);
        Assert.True(Vector3.Distance(main, camera.Position) > 10f);
        var zoomed = camera.Position;
        level.Host.Drag(new Vector2(360f, 420f), new Vector2(460f, 470f), frames: 10);
        Assert.True(Vector3.Distance(zoomed, camera.Position) > 1f);
        // A pan moves the camera across X and Y; the depth reached by the zoom stays.
        Assert.Equal(zoomed.Z, camera.Position.Z, 3);
        AssertButtonsOverSites(level);

        level.Tap(level.Panel.buttonSetLockUnlock!);
        Assert.Equal(1f, control.Transform.LocalScale.X);
        Near(main, camera.Position);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_detonation_shakes_the_view_once_per_bomb_order_unless_shaking_is_switched_off(bool on, int pulses)
    {
        using var level = GameSceneFixture.Ordinary(5, prepare: () => SaveLoad.SetInt(Settings.IS_CAMERA_SHAKE_ON, on ? 1 : 0));
        var receiver = level.Scene.Camera.StressReceiver;
        var sites = level.Hud.PanelButtonInputPoints.buttonInputPoints;
        Assert.True(sites.Length >= 3);
        level.Tap(level.Panel.buttonSetLockUnlock!);
        level.Tap(sites[0]);
        level.Tap(sites[1]);
        // Plus raises the current bomb order, so the first two sites share order 1 and the third
        // gets order 2.
        level.Tap(level.Panel.buttonPlus!);
        level.Tap(sites[2]);
        level.Tap(level.Panel.buttonSetLockUnlock!);
        Assert.Equal([1, 1, 2], sites.Take(3).Select(b => b.BombOrder));
        var camera = level.Camera.Transform;
        var start = camera.Position;

        level.Tap(level.Panel.buttonDestroy!);
        var rises = 0;
        var last = receiver._trauma;
        var moved = false;
        for (var frame = 0; frame < 240; frame++)
        {
            level.Host.Step();
            // Trauma falls between pulses, so a rise from one frame to the next marks a pulse. The
            // two bombs of order 1 make one rise, the bomb of order 2 another. Pulses within one
            // frame would count as one.
            if (receiver._trauma > last)
                rises++;
            last = receiver._trauma;
            // Remembers a displacement in any frame, since the view is back at its start by the
            // end of the loop.
            moved |= Vector3.Distance(start, camera.Position) > 1e-4f;
        }

        Assert.Equal(pulses, rises);
        Assert.Equal(on, moved);
        Near(start, camera.Position, 1e-4f);
    }
}

/*
 * Scrolls an emulated mouse wheel over landmark levels and checks the camera zoom that results,
 * with level 15 as the one that must not react.
 */
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Cameras;

public sealed class WheelZoomTests() : CameraScene(() => new MouseHost(new MouseInput()))
{
    private MouseInput Mouse => ((MouseHost)EngineHost).Mouse;

    [Theory]
    // The wheel's fingers start 300 px apart and move 50 px per notch: 1 + 0.0001 × (d² − 300²).
    [InlineData(14, 1f, 4.25f)]
    [InlineData(14, 2f, 8f)]
    [InlineData(14, -1f, -1.75f)]
    [InlineData(15, 1f, 1f)]
    public void The_mouse_wheel_pinches_the_camera_on_the_zoom_levels(int landmark, float notches, float scale)
    {
        OpenLandmark(landmark);
        Control.CameraLock(false);

        Mouse.Scroll(notches);
        // Leaves the emulated fingers time to move and lift. Two notches spread them to 400 px, so
        // the scale is 1 + 0.0001 × 70000 = 8.
        RunFrames(TouchEmulator.PinchIdleFrames + 3);

        Assert.Equal(scale, Scale, 4);
        Assert.False(Control.isPinchZoom);
        Assert.Equal(0, Input.TouchCount);
    }
}

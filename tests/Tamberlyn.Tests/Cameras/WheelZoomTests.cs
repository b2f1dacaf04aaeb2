using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Cameras;

public sealed class WheelZoomTests() : CameraScene(() => new MouseHost(new MouseInput()))
{
    private MouseInput Mouse => ((MouseHost)EngineHost).Mouse;

    [Theory]
    // The wheel's fingers start 300 px apart and move 50 px per notch: 1 + 0.001 × (d² − 300²), within the limits.
    [InlineData(14, 1f, 33.5f)]
    [InlineData(14, 2f, 71f)]
    [InlineData(14, -1f, -20f)]
    [InlineData(15, 1f, 1f)]
    public void The_mouse_wheel_pinches_the_camera_on_the_zoom_levels(int landmark, float notches, float scale)
    {
        OpenLandmark(landmark);
        Control.CameraLock(false);

        Mouse.Scroll(notches);
        RunFrames(TouchEmulator.PinchIdleFrames + 3);

        Assert.Equal(scale, Scale, 4);
        Assert.False(Control.isPinchZoom);
        Assert.Equal(0, Input.TouchCount);
    }
}

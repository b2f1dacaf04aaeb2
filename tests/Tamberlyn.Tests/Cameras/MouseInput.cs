using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Cameras;

/// <summary>A mouse resting over the screen, turned into touches as the window does it: the wheel becomes a pinch.</summary>
public sealed class MouseInput : IInputSource
{
    private readonly TouchEmulator emulator = new();
    private float wheel;

    public Vector2 Position { get; set; } = new(360f, 640f);

    public void Scroll(float notches) => wheel += notches;

    public void Poll(InputState state)
    {
        state.Wheel = wheel;
        state.PointerPosition = Position;
        emulator.Update(new PointerSample(Position, false, false, false, wheel, false, new Vector2(Screen.Width, Screen.Height)), state.Touches);
        wheel = 0f;
    }
}

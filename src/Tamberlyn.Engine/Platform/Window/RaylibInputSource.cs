/*
 * Once per poll, this turns raylib's mouse and keyboard state into the engine's InputState. Poll
 * bundles the mouse, the wheel and either Ctrl key into one PointerSample, which the TouchEmulator
 * kept between polls turns into touches. Keys then go through KeyMap: presses are added to
 * KeysDown, while KeysHeld is rebuilt each time.
 */
using System.Numerics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>The window's mouse and keyboard as touches and keys. Left Ctrl is the second-finger key.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Pairs rather than a dictionary, since one engine key may have several physical ones: both
    /// Enter keys give Enter and both Shift keys give LeftShift.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.Enter, KeyboardKey.KpEnter), (Key.LeftShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.LeftShift, KeyboardKey.LeftShift), (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2), (Key.F11, KeyboardKey.F11), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit4, KeyboardKey.Four),
    ];

    private readonly TouchEmulator touches = new();

    public void Poll(InputState state)
    {
        var position = Raylib.GetMousePosition();
        var sample = new PointerSample(
            position,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        touches.Update(sample, state.Touches);
        state.PointerPosition = position;
        state.Wheel = sample.Wheel;
        // The queue keeps a key that went down and up between two frames, which the key state alone misses.
        var queued = new HashSet<KeyboardKey>();
        // GetKeyPressed takes one key off the queue and returns 0 when it is empty, so this drains
        // it. Keys missing from KeyMap are kept too, as they still count for AnyKeyDown.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            queued.Add((KeyboardKey)k);
        foreach (var (key, raylib) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylib) || queued.Contains(raylib))
                state.KeysDown.Add(key);
        }
        state.KeysHeld.Clear();
        foreach (var (key, raylib) in KeyMap)
        {
            if (Raylib.IsKeyDown(raylib))
                state.KeysHeld.Add(key);
        }
        state.AnyKeyDown = queued.Count > 0 || sample.Pressed || Raylib.IsMouseButtonPressed(MouseButton.Right);
        // Read from KeysDown, so it must come after the loop that adds this poll's presses.
        state.BackKeyDown = state.KeysDown.Contains(Key.Escape);
    }
}

namespace Tamberlyn.Engine;

/// <summary>The keys the game and its debug helpers react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    LeftControl,
    LeftShift,
    F1,
    F2,
    F11,
    Digit1,
    Digit2,
    Digit4,
}

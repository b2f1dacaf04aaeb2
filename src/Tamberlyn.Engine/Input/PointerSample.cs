using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The mouse as the window saw it this frame (pixels, top left origin). <see cref="Pressed"/> and
/// <see cref="Released"/> are both set for a click that went down and up within one frame.
/// </summary>
public readonly record struct PointerSample(
    Vector2 Position,
    bool Down,
    bool Pressed,
    bool Released,
    float Wheel,
    bool SecondFinger,
    Vector2 ScreenSize);

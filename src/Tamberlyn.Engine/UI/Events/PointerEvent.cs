using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>One finger as a UI handler sees it, in screen pixels: where it is, how far it moved this frame, where it went down.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>One finger this frame. Positions are screen pixels with the origin at the top left, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

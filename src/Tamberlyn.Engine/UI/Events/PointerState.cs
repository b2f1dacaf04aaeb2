using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>What the UI knows about one finger from the frame it went down until it lifts.</summary>
internal sealed class PointerState(int fingerId)
{
    public int FingerId { get; } = fingerId;

    public Touch Touch { get; set; }

    /// <summary>The frame in which the finger was last reported.</summary>
    public long Frame { get; set; }

    /// <summary>The top-most UI object under the finger this frame.</summary>
    public GameObject? Hit { get; set; }

    /// <summary>The press went down on the UI: the whole touch belongs to it.</summary>
    public bool PressedOnUi { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The handler that took the press, until the finger lifts or a drag takes over.</summary>
    public Component? PressTarget { get; set; }

    public Component? DragTarget { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public bool OverUi => PressedOnUi || Hit != null;

    public PointerEvent Event => new(FingerId, Touch.Position, Touch.DeltaPosition, PressPosition);
}

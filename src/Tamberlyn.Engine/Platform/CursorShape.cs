namespace Tamberlyn.Engine;

/// <summary>The mouse cursor the window shows.</summary>
public enum CursorShape
{
    Default,

    /// <summary>Over a control that a click would press.</summary>
    PointingHand,
}

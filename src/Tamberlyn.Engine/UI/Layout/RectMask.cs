namespace Tamberlyn.Engine;

/// <summary>Clips everything below this object to its rectangle, for drawing and for touches alike (a scroll view's viewport).</summary>
public sealed class RectMask : UiElement;

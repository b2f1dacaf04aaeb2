namespace Tamberlyn.Engine;

/// <summary>What a graphic needs to paint itself: where it landed, the alpha of the groups around it and the clip in force.</summary>
public readonly record struct UiPaintContext(UiSpace Space, float Alpha, Rect? Clip)
{
    public Rect ScreenRect => Space.ScreenRect;
}

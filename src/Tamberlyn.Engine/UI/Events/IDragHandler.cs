namespace Tamberlyn.Engine;

/// <summary>
/// A finger that went down on this object moved further than the drag threshold (or at once, when
/// <see cref="DragsImmediately"/>). A drag takes the touch over: the press below it gets no click.
/// </summary>
public interface IDragHandler
{
    /// <summary>True for controls that follow the finger from the first pixel (a slider).</summary>
    bool DragsImmediately => false;

    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

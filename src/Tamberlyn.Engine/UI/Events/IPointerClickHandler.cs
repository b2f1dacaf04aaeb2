namespace Tamberlyn.Engine;

/// <summary>A finger went down and lifted on this object without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

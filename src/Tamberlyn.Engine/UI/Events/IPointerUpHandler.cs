namespace Tamberlyn.Engine;

/// <summary>The finger that went down here lifted (wherever it is now), or was taken over by a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

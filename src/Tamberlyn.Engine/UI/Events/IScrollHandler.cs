namespace Tamberlyn.Engine;

/// <summary>The mouse wheel turned over this object: positive notches away from the player.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}

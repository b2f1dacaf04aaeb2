namespace Tamberlyn.Data;

/// <summary>A panel that shows the player's totals; the player progress refreshes it after every change.</summary>
public interface IPlayerTotalsView
{
    void SetValues();
}

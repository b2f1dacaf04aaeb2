using System.Globalization;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>The totals over the level panel: the star count, and diamonds, which never run out, as "FULL".</summary>
public sealed class PanelInventory : Component, IPlayerTotalsView
{
    public const string DiamondsFull = "FULL";

    public Text? starCountLabel;

    public Text? diamondsCountLabel;

    protected override void OnEnable() => SetValues();

    public void SetValues()
    {
        starCountLabel?.Content = PlayerDataControl.Instance.Stars.ToString(CultureInfo.InvariantCulture);
        diamondsCountLabel?.Content = DiamondsFull;
    }
}

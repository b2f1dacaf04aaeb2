using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>
/// Puts the city cards (its children, one per catalogue city) in menu order and hides the four cities that have no
/// landmark levels. The shown order is the order of the landmark offers.
/// </summary>
public sealed class OrderCityInMenu : Component
{
    public GameObject? lasvegas, berlin, cairo, paris, toronto, beijing, rome, barcelona;
    public GameObject? mumbai, tokyo, athens, singapore, london, kuala, dubai, newyork;

    protected override void Start()
    {
        Take();
        GameObject?[] order = [paris, lasvegas, tokyo, cairo, rome, singapore, berlin, beijing, dubai, kuala, london, newyork, toronto, barcelona, mumbai, athens];
        for (var i = 0; i < order.Length; i++)
            order[i]?.Transform.SetSiblingIndex(i);
        foreach (var hidden in new[] { toronto, barcelona, mumbai, athens })
            hidden?.SetActive(false);
    }

    /// <summary>Children 0 to 15 are the cards of catalogue cities 0 to 15.</summary>
    private void Take()
    {
        GameObject? Child(int i) => i < Transform.ChildCount ? Transform.GetChild(i).GameObject : null;
        (lasvegas, berlin, cairo, paris, toronto, beijing, rome, barcelona) = (Child(0), Child(1), Child(2), Child(3), Child(4), Child(5), Child(6), Child(7));
        (mumbai, tokyo, athens, singapore, london, kuala, dubai, newyork) = (Child(8), Child(9), Child(10), Child(11), Child(12), Child(13), Child(14), Child(15));
    }
}

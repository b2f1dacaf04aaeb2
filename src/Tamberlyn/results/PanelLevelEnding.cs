using Tamberlyn.Engine;

namespace Tamberlyn.Results;

/// <summary>
/// The level ending panel (tag "panelLevelEnding"). This part shows the first-visit popups of a few ordinary
/// levels when they start; the success and failure screens come with the results.
/// </summary>
public sealed class PanelLevelEnding : Component
{
    public GameObject? Level17First;
    public GameObject? Level19First;
    public GameObject? Level22First;
    public GameObject? Level61First;

    /// <summary>Shows the first-visit popup of the ordinary level with catalogue INDEX <paramref name="level"/>, if it has one.</summary>
    public void OpenFirstPopup(int level)
    {
        var popup = level switch
        {
            16 => Level17First,
            17 => Level19First,
            18 => Level22First,
            60 => Level61First,
            _ => null,
        };
        popup?.SetActive(true);
    }
}

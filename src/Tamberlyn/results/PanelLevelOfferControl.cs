using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Results;

/// <summary>
/// The landmark offer over the level ending. The level controller fills it when the star total unlocks a landmark;
/// the landmark is already saved as offered, so declining keeps the offer for the landmark menu.
/// </summary>
public sealed class PanelLevelOfferControl : Component
{
    public int CityIndex { get; set; }

    /// <summary>The landmark's slot within its city, 0 to 3.</summary>
    public int LandmarkIndex { get; set; }

    public string CityName { get; set; } = "";

    public string LandmarkName { get; set; } = "";

    public GameControl? gameControl;

    /// <summary>Takes the offer: the landmark opens through the loading scene.</summary>
    public void LetsGo()
    {
        PlayerDataControl.Instance.SelectLandmark(CityIndex, LandmarkIndex);
        SceneManager.LoadScene(SceneIndex.LOADING);
    }

    /// <summary>Not now: on to the next ordinary building.</summary>
    public void Decline() => gameControl?.NextOrdinaryBuilding();
}

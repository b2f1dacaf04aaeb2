/*
 * Fills a tab with one card per catalogue city and switches, through one animator flag, between
 * those cards and the landmarks of a single city. SetLandmarkCityMenu has to run first: it takes
 * the animator and builds the cards, handing this area to each of them. ShowCityLandmarks fills
 * the landmark view before it raises the flag, and HideCityLandmarks, which OnBack also uses,
 * lowers it again.
 */
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>
/// The landmark tab: one card per catalogue city, built from the first card as a template; a tap slides in the
/// city's landmark view, the back button slides it out again.
/// </summary>
public sealed class PanelLandmarkCitiesArea : Component, IBackHandler
{
    public const string IsShow = "IsShow";

    public GameObject? prefabScrollViewItem;
    public GameObject? buttonBackToPanelLandmarkCitiesArea;
    public PanelCityLandmarks? panelCityLandmarks;
    public LandmarkItem[] landmarkItems = [];
    public CityImages[] cityImages = [];

    private readonly List<CityItem> cityItems = [];
    private GameObject? itemParent;
    private Animator? anim;

    public IReadOnlyList<CityItem> CityItems => cityItems;

    /// <summary>The landmark view is in (or sliding in).</summary>
    public bool IsCityShown => anim?.GetBool(IsShow) ?? false;

    public void SetLandmarkCityMenu()
    {
        anim = GetComponent<Animator>();
        // IsCityShown reads the open view from the animator, not from a field, so the flag has to
        // survive the object being switched off.
        anim?.KeepStateOnDisable = true;
        SetItems();
    }

    public void SetItems()
    {
        cityItems.Clear();
        if (prefabScrollViewItem?.GetComponent<CityItem>() is not { } template)
            return;
        itemParent = prefabScrollViewItem.Transform.Parent?.GameObject;
        var cities = GameData.Instance.Root.Cities;
        // City 0 takes over the template object and later cities get copies, so 16 cities need 15
        // copies. The copies are made from an already filled card, which is why each one goes
        // through SetItem and SetStatus again.
        for (var i = 0; i < cities.Count; i++)
        {
            var item = template;
            if (i > 0)
            {
                var copy = Instantiate(prefabScrollViewItem, itemParent?.Transform);
                copy.Name = "City " + cities[i].NAME;
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                copy.Transform.LocalPosition = prefabScrollViewItem.Transform.LocalPosition;
                item = copy.GetComponent<CityItem>()!;
            }
            else
            {
                prefabScrollViewItem.Name = "City " + cities[0].NAME;
            }
            var images = i < cityImages.Length ? cityImages[i] : new CityImages();
            item.SetItem(this, cities[i].INDEX, cities[i].NAME, [images.spCityIconEnable, images.spCityIconDisable]);
            item.SetStatus();
            cityItems.Add(item);
        }
    }

    /// <summary>
    /// cityIndex is a position in cityImages here and in the catalogue's city list in SetCityTitle,
    /// so the two must keep the same order.
    /// </summary>
    public void ShowCityLandmarks(int cityIndex)
    {
        SoundControl.Instance?.Click();
        var images = cityIndex < cityImages.Length ? cityImages[cityIndex] : new CityImages();
        panelCityLandmarks?.SetCityTitle(cityImages, cityIndex);
        buttonBackToPanelLandmarkCitiesArea?.SetActive(true);
        for (var i = 0; i < landmarkItems.Length; i++)
            landmarkItems[i].SetItem(cityIndex, i, [images.spLandmarkIconsEnable[i], images.spLandmarkIconsDisable[i]]);
        anim?.SetBool(IsShow, true);
    }

    public void HideCityLandmarks()
    {
        SoundControl.Instance?.Click();
        buttonBackToPanelLandmarkCitiesArea?.SetActive(false);
        anim?.SetBool(IsShow, false);
    }

    /// <summary>Escape in a city's view goes back to the city list.</summary>
    public bool OnBack()
    {
        if (!IsCityShown || !IsActiveAndEnabled)
            return false;
        HideCityLandmarks();
        return true;
    }
}

using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Menu;

/// <summary>One city card of the landmark tab; a tap shows the city's landmarks. Every city is shown open.</summary>
public sealed class CityItem : Component
{
    /// <summary>Cities whose names are shown as the catalogue has them, not through the translation table.</summary>
    public static readonly IReadOnlySet<string> UntranslatedCities = new HashSet<string>(StringComparer.Ordinal)
    {
        "TORONTO", "MUMBAI", "BARCELONA", "ATHENS",
    };

    public Text? cityNameLabel;

    /// <summary>[0] open, [1] locked.</summary>
    public Sprite?[] citySprites = [];

    public Color colorGrey = new(0.6f, 0.6f, 0.6f);

    public int index;

    private string globalCityNane = "";

    public string CityName => globalCityNane;

    public void SetItem(PanelLandmarkCitiesArea panelLandmarkCitiesArea, int index, string cityName, Sprite?[] citySprites)
    {
        globalCityNane = cityName;
        this.index = index;
        cityNameLabel?.Content = cityName;
        this.citySprites = citySprites;
        GetComponent<Button>()?.OnClick.AddListener(() => panelLandmarkCitiesArea.ShowCityLandmarks(index));
    }

    public void SetStatus()
    {
        // The saved lock flag no longer closes a city: every one shows open.
        InfoTexts.SetFonts(cityNameLabel);
        if (citySprites.Length > 0)
            GetComponent<Image>()?.Sprite = citySprites[0];
        cityNameLabel?.Color = Color.White;
        if (!UntranslatedCities.Contains(globalCityNane))
            cityNameLabel?.Content = Localization.Translate("Menu " + globalCityNane);
    }
}

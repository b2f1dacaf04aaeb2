using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Menu;

/// <summary>The title of a city's landmark view, and which of its four landmark slots are shown.</summary>
public sealed class PanelCityLandmarks : Component
{
    /// <summary>The cities whose slot 1 holds a landmark.</summary>
    public static readonly IReadOnlySet<string> CitiesWithSlot1 = new HashSet<string>(StringComparer.Ordinal) { "NEW YORK", "SINGAPORE" };

    public Image? imageSelectedCityNameBackground;
    public Text? cityTitleLabel;
    public Color colorTitleGrey = new(0.6f, 0.6f, 0.6f);

    /// <summary>The four landmark slots, slot 0 first (the children of this object's second child).</summary>
    public GameObject[] Slots => Transform.ChildCount > 1 ? [.. Transform.GetChild(1).Children.Select(c => c.GameObject)] : [];

    public void SetCityTitle(CityImages[] cityImages, int cityIndex)
    {
        var title = GameData.Instance.Root.Cities[cityIndex].NAME;
        var slots = Slots;
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetActive(i switch { 0 => false, 1 => CitiesWithSlot1.Contains(title), _ => true });
        cityTitleLabel?.Content = title;
        if (!CityItem.UntranslatedCities.Contains(title))
        {
            InfoTexts.SetFonts(cityTitleLabel);
            cityTitleLabel?.Content = Localization.Translate("Menu " + title);
        }
        cityTitleLabel?.Color = Color.White;
        if (cityIndex < cityImages.Length)
            imageSelectedCityNameBackground?.Sprite = cityImages[cityIndex].spCityIconEnable;
    }
}

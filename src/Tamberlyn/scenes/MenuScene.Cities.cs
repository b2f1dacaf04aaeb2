/*
 * Builds the landmark tab: a scrolling list of city cards and, over it, a view with one city's
 * title and four landmark cards. LevelPanel calls Cities with the tab's own panel and the level
 * panel around it, and gets back the component and the list's scroll for its keyboard control.
 * Cities makes the objects through the card helpers and stores them in the fields of
 * PanelLandmarkCitiesArea and PanelCityLandmarks, which work with them afterwards. Labels start
 * empty here, and the stars and the back button start hidden.
 */
using System.Numerics;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Results.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

// The landmark tab: the city cards, and a city's landmark view sliding in over them.
public static partial class MenuScene
{
    private const float CardHeight = 300f;
    private const float ViewSlide = 2400f;

    private static (PanelLandmarkCitiesArea Cities, ScrollView Scroll) Cities(GameObject panel, Transform levels)
    {
        var cities = panel.AddComponent<PanelLandmarkCitiesArea>();
        var (scroll, content) = ScrollList(panel.Transform, "Scroll View", HeaderHeight, 28f);
        content.AddComponent<OrderCityInMenu>();
        // The template card is itself a child of the scrolled list, not an object kept apart from
        // it.
        cities.prefabScrollViewItem = CityCard(content.Transform);
        cities.cityImages = [.. Enumerable.Range(0, CityPictures.CityCount).Select(CityImagesOf)];

        // Added after the city list, so it is drawn over it.
        var view = Group(panel.Transform, "City View");
        view.AddComponent<Image>().Sprite = MenuPictures.NightSky;
        var (_, landmarks) = ScrollList(view.Transform, "Scroll View", HeaderHeight, 28f);
        var title = CityTitle(landmarks.Transform);
        var slots = new GameObject("Slots", landmarks.Transform);
        slots.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth - 20f, 0f);
        slots.AddComponent<VerticalLayoutGroup>().Spacing = 28f;
        // Four cards, to match the four landmarks that CityImagesOf takes for each city.
        cities.landmarkItems = [.. Enumerable.Range(0, 4).Select(i => LandmarkCard(slots.Transform, i))];
        cities.panelCityLandmarks = landmarks.AddComponent<PanelCityLandmarks>();
        cities.panelCityLandmarks.imageSelectedCityNameBackground = title.Background;
        cities.panelCityLandmarks.cityTitleLabel = title.Label;

        var anim = panel.AddComponent<Animator>();
        // The tween finds its target by name, so "City View" must stay equal to the name of the
        // group made above. It slides from 2400 units to the right to its resting place in 0.35
        // seconds.
        anim.AddTween(UiTween.Slide(PanelLandmarkCitiesArea.IsShow, new Vector2(ViewSlide, 0f), Vector2.Zero, 0.35f, "City View"));

        // Placed on the level panel at the same spot and size as its close button, which
        // LevelPanel has made earlier. While shown it covers that button, so a tap there returns
        // to the cities instead of closing the panel.
        var back = PictureButton(Box(levels, "Button Back To Cities", TopLeft, new Vector2(40f, 40f), new Vector2(150f)), MenuPictures.Back);
        back.OnClick.AddListener(cities.HideCityLandmarks);
        back.GameObject.SetActive(false);
        cities.buttonBackToPanelLandmarkCitiesArea = back.GameObject;
        return (cities, scroll);
    }

    /// <summary>
    /// Landmarks lie in the data in city order, four to a city: city 2 skips 8 and takes entries 8
    /// to 11. A list that ends early gives a shorter array, not an error. The enabled and disabled
    /// looks share the same pictures.
    /// </summary>
    private static CityImages CityImagesOf(int city)
    {
        var card = CityPictures.Card(city);
        var slots = GameData.Instance.Root.Landmarks.Skip(city * 4).Take(4).Select(l => LandmarkPictures.Of(l.NAME)).ToArray();
        return new CityImages { spCityIconEnable = card, spCityIconDisable = card, spLandmarkIconsEnable = slots, spLandmarkIconsDisable = slots };
    }

    private static GameObject CityCard(Transform parent)
    {
        var go = new GameObject("City", parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, CardHeight);
        var image = go.AddComponent<Image>();
        image.Sprite = CityPictures.Card(0);
        var button = go.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        var item = go.AddComponent<CityItem>();
        item.cityNameLabel = Label(Box(go.Transform, "Name", Left, new Vector2(50f, 0f), new Vector2(440f, 120f), Left), "", 60f, Color.White,
            TextAnchor.MiddleLeft, shadow: true);
        return go;
    }

    private static (Image Background, Text Label) CityTitle(Transform parent)
    {
        var go = new GameObject("City Title", parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth - 20f, CardHeight);
        var image = go.AddComponent<Image>();
        // The title only shows something, so it must not catch touches meant for the list.
        image.RaycastTarget = false;
        var label = Label(Box(go.Transform, "Title", Left, new Vector2(50f, 0f), new Vector2(440f, 130f), Left), "", 72f, Color.White,
            TextAnchor.MiddleLeft, shadow: true);
        return (image, label);
    }

    private static LandmarkItem LandmarkCard(Transform parent, int slot)
    {
        var go = new GameObject("Landmark " + slot, parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth - 20f, CardHeight);
        var button = PictureButton(go, MenuPictures.Card, sinks: false);
        // PictureButton has put the Image on the card. Its aspect is released so that the picture
        // fills the whole wide card.
        go.GetComponent<Image>()!.PreserveAspect = false;
        var item = go.AddComponent<LandmarkItem>();
        button.OnClick.AddListener(item.LandmarkSelect);
        item.spriteLandmarkButtonBackgrounds = [MenuPictures.Card, MenuPictures.Card];
        item.spriteStarIcons = MenuPictures.StarBadges;
        item.imageLandmark = Picture(Box(go.Transform, "Picture", Left, new Vector2(30f, 0f), new Vector2(250f), Left), MenuPictures.Card);
        // The picture takes x 30 to 280, so the text column starts at 310. Offsets count downwards
        // from the card's middle: the name covers -110 to 30 and the stars 40 to 120, within the
        // card's half height of 150.
        item.landmarkNameLabel = Label(Box(go.Transform, "Name", Left, new Vector2(310f, -40f), new Vector2(650f, 140f), Left), "", 54f,
            Color.White, TextAnchor.MiddleLeft, shadow: true);
        item.imageStars = Picture(Box(go.Transform, "Stars", Left, new Vector2(310f, 80f), new Vector2(240f, 80f), Left), MenuPictures.StarBadges[0]);
        item.imageStars.GameObject.SetActive(false);
        return item;
    }
}

using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

/// <summary>
/// Scene 1, the home menu: the game's name over a city at night, PLAY (the level panel), LANDMARKS (the panel on its
/// landmark tab) and the settings. Laid out by anchors, so it reflows for portrait and landscape windows.
/// </summary>
public static partial class MenuScene
{
    public static readonly SceneDefinition Definition = new(SceneIndex.MENU, "Menu", _ => Build());

    /// <summary>Width of the lists: the portrait reference width less a margin, kept in landscape windows too.</summary>
    private const float ColumnWidth = 1020f;

    /// <summary>Where the home screen's city begins, as a share of the screen's height from the top.</summary>
    private const float SkylineTop = 0.7f;

    /// <summary>Height of the level panel's header: the close button and totals, then the tabs.</summary>
    private const float HeaderHeight = 330f;

    private static void Build()
    {
        ServiceObjects.Ensure();
        var home = new GameObject("Menu Home").AddComponent<MenuHome>();
        var canvas = SceneUi.Canvas("Menu Canvas").Transform;
        NightBackdrop(canvas);

        var title = Box(canvas, "Title", new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(1000f, 180f), Centre);
        Label(title, "TAMBERLYN", 140f, HudPalette.Amber, shadow: true);
        var tagline = Box(canvas, "Tagline", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(900f, 70f), Centre);
        Label(tagline, "DEMOLITION", 56f, new Color(0.98f, 0.93f, 0.82f), shadow: true);

        var play = PillButton(canvas, "Button Play", new Vector2(0.5f, 0.41f), new Vector2(600f, 200f), MenuPictures.Play, "Menu Play", 92f);
        play.OnClick.AddListener(home.ShowHidePanelLevels);
        var landmarks = PillButton(canvas, "Button Landmarks", new Vector2(0.5f, 0.585f), new Vector2(510f, 170f), MenuPictures.Landmarks,
            "Menu Landmarks", 64f);
        landmarks.OnClick.AddListener(home.ShowHidePanelLevels1);
        var gear = PictureButton(Box(canvas, "Button Settings", TopRight, new Vector2(-40f, 40f), new Vector2(150f)), MenuPictures.Settings);
        gear.OnClick.AddListener(() => home.ShowHideSettings(true));

        var (levels, grid, cities) = LevelPanel(canvas, home);
        home.panelLevels = levels.GameObject;
        home.panelBuildingLevelArea = grid;
        home.panelLandmarkCitiesArea = cities;
        home.panelInventory = Inventory(canvas);
        (home.blurBackground, home.panelSettings) = SettingsPanel(canvas, home);
        home.panelDeviceReport = DeviceReport(canvas);
    }

    /// <summary>The device report for support, over everything, hidden until F1.</summary>
    private static GameObject DeviceReport(Transform canvas)
    {
        var go = Group(canvas, "Panel Device Report");
        go.SetActive(false);
        Backdrop(go, 0.85f);
        var tablet = Label(Box(go.Transform, "Tablet", TopLeft, new Vector2(40f, 40f), new Vector2(1000f, 60f)), "", 34f, HudPalette.Amber,
            TextAnchor.MiddleLeft, bold: false);
        go.AddComponent<TabletCheck>().isTablet = tablet;
        var report = Label(Box(go.Transform, "Report", TopLeft, new Vector2(40f, 110f), new Vector2(1000f, 1000f)), "", 30f, Color.White,
            TextAnchor.UpperLeft, bold: false);
        report.AutoSize = false;
        go.AddComponent<GetSystem>().asd = report;
        return go;
    }

    /// <summary>The night sky and, along the bottom, a wide city that overflows the sides of narrow windows.</summary>
    private static void NightBackdrop(Transform canvas)
    {
        var sky = Group(canvas, "Background");
        var image = sky.AddComponent<Image>();
        image.Sprite = MenuPictures.NightSky;
        image.RaycastTarget = false;
        // A third of the screen's height, wider than any window: taller windows get taller towers, none cover the buttons.
        var city = new GameObject("Skyline", canvas);
        var rect = city.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, SkylineTop), new Vector2(0.5f, 1f), new Vector2(2400f, 0f));
        var skyline = city.AddComponent<Image>();
        skyline.Sprite = ChapterPictures.Skyline;
        skyline.RaycastTarget = false;
    }

    private static Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 size, Sprite sprite, string key, float fontSize)
    {
        var go = Box(parent, name, anchor, Vector2.Zero, size, Centre);
        var button = PictureButton(go, sprite);
        var caption = Label(Box(go.Transform, "Caption", Centre, new Vector2(size.X * 0.05f, -size.Y * 0.04f), new Vector2(size.X * 0.7f, size.Y * 0.6f)),
            "", fontSize, Color.White, key: key, shadow: true);
        caption.AutoSize = true;
        return button;
    }

    /// <summary>The totals over the level panel, at its top right: stars, and diamonds as "FULL".</summary>
    private static GameObject Inventory(Transform canvas)
    {
        var go = Box(canvas, "Panel Inventory", TopRight, new Vector2(-30f, 40f), new Vector2(330f, 150f));
        Panel(go, new Color(0f, 0f, 0f, 0.35f), 36f);
        var inventory = go.AddComponent<PanelInventory>();
        Picture(Box(go.Transform, "Star", TopLeft, new Vector2(20f, 12f), new Vector2(60f)), MenuPictures.StarIcon);
        inventory.starCountLabel = Label(Box(go.Transform, "Stars", TopLeft, new Vector2(95f, 8f), new Vector2(220f, 66f)), "0", 48f, Color.White,
            TextAnchor.MiddleLeft);
        Picture(Box(go.Transform, "Diamond", TopLeft, new Vector2(20f, 80f), new Vector2(60f)), MenuPictures.DiamondIcon);
        inventory.diamondsCountLabel = Label(Box(go.Transform, "Diamonds", TopLeft, new Vector2(95f, 76f), new Vector2(220f, 66f)), "", 48f,
            Color.White, TextAnchor.MiddleLeft);
        go.SetActive(false);
        return go;
    }

    /// <summary>A centred column of <see cref="ColumnWidth"/> from <paramref name="top"/> units below its parent's top to its bottom.</summary>
    private static RectTransform Column(GameObject go, float top, float bottom = 0f)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(ColumnWidth, -(top + bottom));
        rect.AnchoredPosition = new Vector2(0f, top);
        return rect;
    }

    /// <summary>A vertical list that scrolls by drag (with a glide), by the wheel and by the keyboard's focus.</summary>
    private static (ScrollView Scroll, GameObject Content) ScrollList(Transform parent, string name, float top, float spacing)
    {
        var view = new GameObject(name, parent);
        Column(view, top);
        var scroll = view.AddComponent<ScrollView>();
        var content = new GameObject("Content", view.Transform);
        content.AddComponent<RectTransform>().Place(TopCentre, TopCentre, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.Padding = new UiPadding(10f, 20f, 10f, 60f);
        scroll.Content = content.GetComponent<RectTransform>();
        return (scroll, content);
    }
}

/*
 * Builds the level panel: backdrop, close button, the building and landmark tabs, keyboard control
 * and the chapter grid. LevelPanel is the entry; it calls Grid for the first tab and Cities for
 * the second, then wires both into PanelLevels and LevelPanelKeyboard. Grid fills the scrolling
 * list with chapter headers, one template row of four level buttons and the pictures of chapters 5
 * to 7. Build order matters, because later siblings are drawn over earlier ones and several
 * components need objects made just before them.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

// The level panel: its header with the two tabs, and the building grid of the first tab.
public static partial class MenuScene
{
    /// <summary>
    /// Holds the 20 units above a tile and the tile's 200, which leaves 50 below for the badge that
    /// hangs under it. Change the three together.
    /// </summary>
    private const float RowHeight = 270f;
    private const float TileSize = 200f;
    private const float BannerHeight = 250f;
    private const float ChapterPictureHeight = 450f;

    /// <summary>
    /// The returned grid and cities are the same objects that PanelLevels holds, handed out so that
    /// the caller can wire them further.
    /// </summary>
    private static (PanelLevels Levels, PanelBuildingLevelArea Grid, PanelLandmarkCitiesArea Cities) LevelPanel(Transform canvas, MenuHome home)
    {
        var go = Group(canvas, "Panel Levels");
        // Built closed: the panel's first showing is what picks its tab.
        go.SetActive(false);
        var backdrop = go.AddComponent<Image>();
        backdrop.Sprite = MenuPictures.NightSky;
        var levels = go.AddComponent<PanelLevels>();
        levels.menuHome = home;

        var close = PictureButton(Box(go.Transform, "Button Close", TopLeft, new Vector2(40f, 40f), new Vector2(150f)), MenuPictures.Back);
        close.OnClick.AddListener(home.ShowHidePanelLevels);

        levels.panelBuildings = Group(go.Transform, "Panel Buildings");
        levels.panelBuildingLevelArea = Grid(levels.panelBuildings.Transform);
        levels.panelLandmarks = Group(go.Transform, "Panel Landmarks");
        // Takes the landmark panel for the content and the whole level panel for the back button,
        // which therefore sits beside the close button and not inside the tab. The close button
        // has to exist by now, or it would be drawn over the back button.
        var (cities, cityScroll) = Cities(levels.panelLandmarks, go.Transform);
        levels.panelLandmarkCitiesArea = cities;
        levels.buttonBackToPanelLandmarkCitiesArea = cities.buttonBackToPanelLandmarkCitiesArea;

        // Made after both tab panels, so that their contents are drawn beneath the tabs.
        var tabs = Box(go.Transform, "Tabs", TopCentre, new Vector2(0f, 210f), new Vector2(ColumnWidth, 120f));
        levels.buttonBuildings = Tab(tabs.Transform, "Button Buildings", -1f, "Menu Buildings");
        levels.buttonBuildings.OnClick.AddListener(levels.setBuildings);
        levels.buttonLandmarks = Tab(tabs.Transform, "Button Landmarks", 1f, "Menu Landmarks");
        levels.buttonLandmarks.OnClick.AddListener(levels.setLandmark);
        levels.spriteButtonBuildings = MenuPictures.Tab;
        levels.spriteButtonLandmarks = MenuPictures.Tab;

        // Added once both tabs are built, since it takes references to the grid, the cities and
        // the city list's scroll.
        var keyboard = go.AddComponent<LevelPanelKeyboard>();
        keyboard.panelLevels = levels;
        keyboard.grid = levels.panelBuildingLevelArea;
        keyboard.cities = cities;
        keyboard.cityScroll = cityScroll;
        // The last child, so the focus frame is drawn over everything else in the panel. The size
        // of 100 is only a start, and the aspect is released so that the frame can also fit shapes
        // that are not square.
        var frame = Box(go.Transform, "Focus", Centre, Vector2.Zero, new Vector2(100f));
        Picture(frame, MenuPictures.Focus).Color = HudPalette.Amber;
        frame.GetComponent<Image>()!.PreserveAspect = false;
        frame.SetActive(false);
        keyboard.focusFrame = frame;
        return (levels, levels.panelBuildingLevelArea, cities);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. With centres at 250 either way and a width of 480,
    /// the left tab covers -490 to -10 and the right one 10 to 490, leaving a gap of 20.
    /// </summary>
    private static Button Tab(Transform parent, string name, float side, string key)
    {
        var go = Box(parent, name, Centre, new Vector2(side * 250f, 0f), new Vector2(480f, 140f));
        var button = PictureButton(go, MenuPictures.Tab[1], sinks: false);
        Label(Group(go.Transform, "Caption"), "", 46f, Color.White, key: key, shadow: true);
        return button;
    }

    private static PanelBuildingLevelArea Grid(Transform panel)
    {
        var (scroll, content) = ScrollList(panel, "Scroll View", HeaderHeight, 24f);
        var grid = panel.GameObject.AddComponent<PanelBuildingLevelArea>();
        // Chapter 1's header goes straight into the list, above Rows. The later headers and
        // pictures are children of Rows, alongside the button rows, so they can stand between
        // them.
        ChapterHeader(content.Transform, "Chapter1", 1);

        var rows = new GameObject("Rows", content.Transform);
        rows.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, 0f);
        rows.AddComponent<VerticalLayoutGroup>().Spacing = 24f;
        grid.prefabButtonGroupItem = Row(rows.Transform);
        grid.Chapter2 = ChapterHeader(rows.Transform, "Chapter2", 2);
        grid.Chapter3 = ChapterHeader(rows.Transform, "Chapter3", 3);
        grid.Chapter4 = ChapterHeader(rows.Transform, "Chapter4", 4);
        grid.Chapter5 = ChapterHeader(rows.Transform, "Chapter5", 5);
        (grid.Chapter5Img, var captions5) = ChapterPicture(rows.Transform, "Chapter5Img", 5, ["METRO TOWER", "THE SKYSCRAPER", "OLYMPIC STADIUM"]);
        grid.Chapter6 = ChapterHeader(rows.Transform, "Chapter6", 6);
        (grid.Chapter6Img, var captions6) = ChapterPicture(rows.Transform, "Chapter6Img", 6, ["OPERA HOUSE", "BANK TOWER", "GRAND CASINO"]);
        grid.Chapter7 = ChapterHeader(rows.Transform, "Chapter7", 7);
        (grid.Chapter7Img, var captions7) = ChapterPicture(rows.Transform, "Chapter7Img", 7, ["MEGA TOWER", "TWIN SPIRES", "THE TITAN"]);
        // One flat list, three captions to a chapter from chapter 5 on. A caption's index is
        // (chapter - 5) * 3 + its place: BANK TOWER, second in chapter 6, is at 1 * 3 + 1 = 4.
        // Adding or dropping a building in one chapter shifts the ones after it.
        grid.chapterCaptions = [.. captions5, .. captions6, .. captions7];
        (grid.Chapter5ImgDark, grid.Chapter5ImgLight) = (ChapterPictures.Picture(5, false), ChapterPictures.Picture(5, true));
        (grid.Chapter6ImgDark, grid.Chapter6ImgLight) = (ChapterPictures.Picture(6, false), ChapterPictures.Picture(6, true));
        (grid.Chapter7ImgDark, grid.Chapter7ImgLight) = (ChapterPictures.Picture(7, false), ChapterPictures.Picture(7, true));
        return grid;
    }

    /// <summary>The first row of four level buttons: the template the grid copies for the other rows.</summary>
    private static GameObject Row(Transform parent)
    {
        var go = new GameObject("Button Group", parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, RowHeight);
        var group = go.AddComponent<BuildingButtonGroupItem>();
        group.spriteButtons = MenuPictures.LevelButtons;
        group.spriteStars = MenuPictures.StarBadges;
        group.spriteDiamonds = MenuPictures.DiamondBadges;
        // White as a tint leaves the button picture's own colours as they are.
        group.colorButtonLocked = Color.White;
        var buttons = new BuildingButton[4];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The four tiles are anchored at 0.125, 0.375, 0.625 and 0.875 of the row's width, the
            // middles of four equal columns, and hang 20 units below its top.
            var tile = Box(go.Transform, "Level Button " + (i + 1), new Vector2((i + 0.5f) / 4f, 0f), new Vector2(0f, 20f), new Vector2(TileSize),
                TopCentre);
            PictureButton(tile, MenuPictures.LevelButtons[2]);
            var button = tile.AddComponent<BuildingButton>();
            button.buttonTextLabel = Label(Box(tile.Transform, "Number", Centre, new Vector2(0f, -6f), new Vector2(180f, 120f)), "", 80f, Color.White,
                shadow: true);
            // Both badges take the same place and start hidden; shown together, one would cover
            // the other.
            button.imageStar = Badge(tile.Transform, "Stars");
            button.imageDiamond = Badge(tile.Transform, "Diamonds");
            // Needs the number label made above, because the ribbon is chosen from its text.
            MissionRibbon(tile.Transform, button.buttonTextLabel);
            buttons[i] = button;
        }
        group.buildingButtons = buttons;
        return go;
    }

    private static Image Badge(Transform tile, string name)
    {
        var go = Box(tile, name, BottomCentre, new Vector2(0f, 36f), new Vector2(200f, 67f));
        var image = Picture(go, MenuPictures.StarBadges[0]);
        go.SetActive(false);
        return image;
    }

    /// <summary>The ribbon over the mission levels and the chapter's last building, chosen by the level number.</summary>
    private static void MissionRibbon(Transform tile, Text number)
    {
        var go = Box(tile, "Ribbon", TopCentre, new Vector2(0f, -26f), new Vector2(190f, 54f));
        var image = go.AddComponent<Image>();
        // The ribbon overlaps the top of the tile, so it lets touches through to the button
        // beneath.
        image.RaycastTarget = false;
        var header = go.AddComponent<SelectHeader>();
        header.LevelText = number;
        (header.header1, header.header6, header.header7, header.header8) =
            (MenuPictures.BossRibbon, MenuPictures.MissionRibbon, MenuPictures.MissionRibbon, MenuPictures.MissionRibbon);
    }

    private static GameObject ChapterHeader(Transform parent, string name, int number)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, BannerHeight);
        // The art's name comes from the grid panel's own constant; keep using that constant so
        // both sides agree on it. The title is added afterwards and so lies over the art.
        var art = Group(go.Transform, PanelBuildingLevelArea.ChapterArt);
        var image = Picture(art, MenuPictures.Chapter(number));
        image.PreserveAspect = false;
        var title = Box(go.Transform, "Title", BottomCentre, new Vector2(0f, -16f), new Vector2(ColumnWidth - 60f, 80f));
        Label(title, "", 46f, Color.White, key: PanelBuildingLevelArea.ChapterKey(number), shadow: true);
        return go;
    }

    /// <summary>
    /// Starts with the unlit picture and every caption hidden. Grid keeps the returned image beside
    /// its dark and light sprites, and joins the captions into one list.
    /// </summary>
    private static (Image Picture, GameObject[] Captions) ChapterPicture(Transform parent, string name, int chapter, string[] buildings)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ColumnWidth, ChapterPictureHeight);
        var image = go.AddComponent<Image>();
        image.Sprite = ChapterPictures.Picture(chapter, lit: false);
        image.RaycastTarget = false;
        var captions = new GameObject[buildings.Length];
        for (var i = 0; i < buildings.Length; i++)
        {
            // For three buildings the anchors are at 1/6, 1/2 and 5/6 of the width, on the bottom
            // edge and raised by 24. Each caption is 20 units narrower than its third.
            var caption = Box(go.Transform, "Caption " + (i + 1), new Vector2((i + 0.5f) / buildings.Length, 1f), new Vector2(0f, -24f),
                new Vector2(ColumnWidth / buildings.Length - 20f, 60f));
            // The building's name is also part of its text key, as in "Info BANK TOWER", so
            // renaming one in Grid needs a matching key.
            Label(caption, buildings[i], 30f, new Color(1f, 0.93f, 0.75f), key: "Info " + buildings[i], shadow: true);
            caption.SetActive(false);
            captions[i] = caption;
        }
        return (image, captions);
    }
}

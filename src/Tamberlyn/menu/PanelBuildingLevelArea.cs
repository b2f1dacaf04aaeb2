using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu.Pictures;

namespace Tamberlyn.Menu;

/// <summary>
/// The building grid: 120 level buttons built in rows of four from the first row as a template, with the chapter
/// headers and pictures moved in between the rows. A tap on an open level plays it.
/// </summary>
public sealed class PanelBuildingLevelArea : Component
{
    public GameObject? prefabButtonGroupItem;

    public GameObject? Chapter2;
    public GameObject? Chapter3;
    public GameObject? Chapter4;
    public GameObject? Chapter5;
    public GameObject? Chapter6;
    public GameObject? Chapter7;
    public Image? Chapter5Img;
    public Image? Chapter6Img;
    public Image? Chapter7Img;
    public Sprite? Chapter5ImgDark;
    public Sprite? Chapter5ImgLight;
    public Sprite? Chapter6ImgDark;
    public Sprite? Chapter6ImgLight;
    public Sprite? Chapter7ImgDark;
    public Sprite? Chapter7ImgLight;
    public GameObject[] chapterCaptions = [];

    private GameObject? itemParent;
    private BuildingButton?[] buttonBuildings = [];
    private ScrollView? scrollRect;
    private int totalItem;
    private readonly int showedItemOnViewport = 5;
    private int checkLevelBox;

    public IReadOnlyList<BuildingButton?> Buttons => buttonBuildings;

    public ScrollView? ScrollRect => scrollRect;

    /// <summary>The chapter headers in the grid's order, each with the chapter number it shows.</summary>
    public IEnumerable<GameObject> ChapterHeaders =>
        new[] { Chapter2, Chapter3, Chapter4, Chapter5, Chapter6, Chapter7 }.OfType<GameObject>().OrderBy(c => c.Transform.GetSiblingIndex());

    public void SetBuildingMenu()
    {
        scrollRect = GetComponentInChildren<ScrollView>(includeInactive: true);
        CreateItems();
    }

    public void CreateItems()
    {
        if (prefabButtonGroupItem?.GetComponent<BuildingButtonGroupItem>() is not { } template)
            return;
        itemParent = prefabButtonGroupItem.Transform.Parent?.GameObject;
        buttonBuildings = new BuildingButton?[GameConstants.ORDINARY_BUILDING_COUNT];
        template.panelBuildingLevelArea = this;
        template.SetButtons(0);
        var perGroup = template.buildingButtons.Length;
        if (perGroup == 0 || itemParent == null)
            return;
        totalItem = GameConstants.ORDINARY_BUILDING_COUNT / perGroup;
        Keep(template, 0);
        for (var g = 1; g < totalItem; g++)
        {
            checkLevelBox++;
            var copy = Instantiate(prefabButtonGroupItem, itemParent.Transform);
            copy.Name = prefabButtonGroupItem.Name + " " + g;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.Transform.LocalPosition = prefabButtonGroupItem.Transform.LocalPosition;
            var group = copy.GetComponent<BuildingButtonGroupItem>()!;
            group.panelBuildingLevelArea = this;
            group.SetButtons(g);
            Keep(group, g);
            if (checkLevelBox > 9)
                SortingUIElements();
        }
        NumberChapters();
    }

    /// <summary>The chapter headers and pictures to their places among the rows; each move shifts the ones between.</summary>
    public void SortingUIElements()
    {
        Move(Chapter2, 5);
        Move(Chapter3, 10);
        Move(Chapter4, 8);
        Move(Chapter5, 14);
        Move(Chapter5Img?.GameObject, 15);
        Move(Chapter6, 19);
        Move(Chapter6Img?.GameObject, 20);
        Move(Chapter7, 25);
        Move(Chapter7Img?.GameObject, 26);
    }

    /// <summary>
    /// Scrolls the player's current row into the middle of the view. No row is marked current (every level is open), so
    /// the value comes out above 1 and the grid opens at its top.
    /// </summary>
    public void SetScrollPosition()
    {
        if (scrollRect == null || totalItem <= showedItemOnViewport)
            return;
        scrollRect.VerticalNormalizedPosition =
            1f - (NoCurrentRow - showedItemOnViewport / 2) / (float)(totalItem - showedItemOnViewport);
    }

    /// <summary>The index of the row holding the current level when none is marked.</summary>
    private const int NoCurrentRow = 0;

    public void SelectOrdinaryBuilding(int buildingIndex, OrdinaryBuildingStatus buildingStatus)
    {
        if (buildingStatus == OrdinaryBuildingStatus.LOCKED)
            return;
        PlayerDataControl.Instance.SelectBuilding(buildingIndex);
        SceneManager.LoadScene(SceneIndex.LOADING);
    }

    /// <summary>Lights the chapter pictures and shows their captions.</summary>
    public void SelectMissionImg(int level)
    {
        Chapter5Img?.Sprite = Chapter5ImgLight ?? Chapter5Img.Sprite;
        Chapter6Img?.Sprite = Chapter6ImgLight ?? Chapter6Img.Sprite;
        Chapter7Img?.Sprite = Chapter7ImgLight ?? Chapter7Img.Sprite;
        foreach (var caption in chapterCaptions)
            caption.SetActive(true);
    }

    private void Keep(BuildingButtonGroupItem group, int order)
    {
        for (var i = 0; i < group.buildingButtons.Length; i++)
        {
            var slot = order * group.buildingButtons.Length + i;
            if (slot < buttonBuildings.Length)
                buttonBuildings[slot] = group.buildingButtons[i];
        }
    }

    /// <summary>Headers read from the top as chapters 2, 3, 4...: their titles follow their places, not their names.</summary>
    private void NumberChapters()
    {
        var number = 2;
        foreach (var header in ChapterHeaders)
        {
            if (header.GetComponentInChildren<MultiLanguage>(includeInactive: true) is { } title)
                title.key = ChapterKey(number);
            if (header.Transform.Find(ChapterArt)?.GameObject.GetComponent<Image>() is { } art)
                art.Sprite = MenuPictures.Chapter(number);
            number++;
        }
    }

    /// <summary>The child of a chapter header that carries the chapter's picture.</summary>
    public const string ChapterArt = "Art";

    public static string ChapterKey(int number) => "Menu Chapter " + number;

    private static void Move(GameObject? go, int index) => go?.Transform.SetSiblingIndex(index);
}

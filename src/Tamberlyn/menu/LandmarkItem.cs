/*
 * Shows one landmark slot of a city and starts its level when tapped. SetItem stores the city and
 * slot, looks the landmark up in the catalogue and then has SetLandmarkStatus read the saved
 * status, which decides the star badge but not whether the landmark can be played. LandmarkSelect
 * hands the same two indices to the player data and loads the loading scene.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;

namespace Tamberlyn.Menu;

/// <summary>One landmark of a city's view: its picture, name and the stars earned on it. A tap plays it, whatever its status.</summary>
public sealed class LandmarkItem : Component
{
    public Image? imageLandmark;
    public Image? imageStars;
    public Text? landmarkNameLabel;
    public Color colorLandmarkNameGrey = new(0.6f, 0.6f, 0.6f);

    /// <summary>Badges for 1, 2 and 3 stars.</summary>
    public Sprite?[] spriteStarIcons = [];

    /// <summary>[0] open, [1] locked.</summary>
    public Sprite?[] spriteLandmarkButtonBackgrounds = [];

    private Sprite?[] spriteImagesLandmark = [];
    private Landmark? landmark;

    public int CityIndex { get; private set; }

    public int LandmarkIndex { get; private set; }

    public string LandmarkName { get; private set; } = "";

    public bool isLocked { get; private set; }

    public void SetItem(int cityIndex, int landmarkIndex, Sprite?[] spriteImagesLandmark)
    {
        this.spriteImagesLandmark = spriteImagesLandmark;
        CityIndex = cityIndex;
        LandmarkIndex = landmarkIndex;
        // The catalogue is one flat list, city after city: slot 1 of city 2 sits at twice the
        // landmarks per city, plus 1.
        landmark = GameData.Instance.Root.Landmarks[landmarkIndex + cityIndex * GameConstants.LANDMARKS_COUNT_IN_A_CITY];
        LandmarkName = landmark.NAME;
        landmarkNameLabel?.Content = landmark.NAME;
        InfoTexts.SetFonts(landmarkNameLabel);
        // Names outside this set keep the catalogue text assigned above.
        if (PanelLandmarkInfo.TranslatedLandmarks.Contains(landmark.NAME))
            landmarkNameLabel?.Content = Localization.Translate("Info " + landmark.NAME);
        // Must come last, since it reads the indices and pictures stored above.
        SetLandmarkStatus();
    }

    public void SetLandmarkStatus()
    {
        // A missing record, a missing status array or one too short for this slot all count as
        // LOCKED.
        var status = SaveLoad.LoadData<CityData>(FileNames.CITY_DATA_NAME[CityIndex])?.LANDMARK_STATUS is { } statuses
            && LandmarkIndex < statuses.Length
            ? statuses[LandmarkIndex]
            : LandmarkStatus.LOCKED;
        isLocked = status == LandmarkStatus.LOCKED;
        imageStars?.GameObject.SetActive(false);
        // Entry 0, the open picture, is used even when isLocked is true; the flag changes nothing
        // drawn here.
        imageLandmark?.Sprite = spriteImagesLandmark.Length > 0 ? spriteImagesLandmark[0] : null;
        landmarkNameLabel?.Color = Color.White;
        if (spriteLandmarkButtonBackgrounds.Length > 0)
            GetComponent<Image>()?.Sprite = spriteLandmarkButtonBackgrounds[0];
        var stars = status switch
        {
            LandmarkStatus.COMPLETE_1_STAR => 1,
            LandmarkStatus.COMPLETE_2_STAR => 2,
            LandmarkStatus.COMPLETE_3_STAR => 3,
            _ => 0,
        };
        // The badge was switched off above, so leaving here keeps it hidden; with 3 stars earned,
        // at least 3 sprites are needed.
        if (stars == 0 || imageStars == null || spriteStarIcons.Length < stars)
            return;
        imageStars.Sprite = spriteStarIcons[stars - 1];
        imageStars.GameObject.SetActive(true);
    }

    public void LandmarkSelect()
    {
        // The selection has to be stored before the scene changes, because the level reads it from
        // the player data.
        PlayerDataControl.Instance.SelectLandmark(CityIndex, LandmarkIndex);
        SceneManager.LoadScene(SceneIndex.LOADING);
    }
}

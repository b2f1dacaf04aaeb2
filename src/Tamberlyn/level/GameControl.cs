using System.Collections;
using System.Globalization;
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Menu;
using Tamberlyn.Services;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Level;

/// <summary>
/// The level controller of the game scene (tag "gameControl"). When first enabled it builds the selected level
/// in one frame: info panel, environment, building, camera, height control, bomb-site buttons, sliders, sounds
/// and bomb budget, in that order, each step relying on the fields the earlier ones wrote. Afterwards it starts
/// the demolition for the HUD, plays the bomb sounds, and leaves the level by a retry or the way home.
/// </summary>
public sealed partial class GameControl : Component
{
    public const string LAST_LEVEL = "lastLevel";
    public const string PAGE = "page";
    public const string BOMB_CONTROL = "bombControl";
    public const string PANEL_CONTROL = "panelControl";

    /// <summary>The chest's value of "bombControl" and "panelControl" while its timer runs.</summary>
    public const int ChestArmed = 2;

    /// <summary>A stock of this many bombs or fewer arms the gift chest when the refill panel opens.</summary>
    public const int ChestArmingBombs = 10;

    /// <summary>Where the height control is made before it moves to the building's top.</summary>
    public static readonly Vector3 HeightControlStart = new(0f, 100f, 0f);

    public GameObject? prefabHeightControl;

    public PanelControl? panelControl;

    public PanelLandmarkInfo? panelLandmarkInfo;

    public PanelBuildingInfo? panelBuildingInfo;

    public PanelButtonInputPoints? panelButtonInputPoints;

    public PanelDestroySliders? panelDestroySliders;

    public PanelBuyBomb? panelBuyBomb;

    /// <summary>Test mode: the level below is selected at set-up instead of the one the menu chose.</summary>
    public bool isTest;

    public bool isLandmark;

    public int selectedCityIndex;

    public int selectedLandmarkIndex;

    public int selectedBuildingIndex;

    public EnvironmentControl? environmentControl;

    public InputControl? inputControl;

    public BuildingControl? buildingControl;

    public DropAreaControl? dropAreaControl;

    public HeightControl? heightControl;

    /// <summary>The level's bomb sound set, passed to every bomb sound.</summary>
    public int bombSoundIndex;

    public string envSound = "";

    /// <summary>The level's bomb budget; the HUD counts it as charges are placed and removed.</summary>
    public int targetBombCount;

    /// <summary>The countdown's display, shown when the detonation starts.</summary>
    public GameObject? timerObject;

    /// <summary>Stars of the finished level.</summary>
    public int earnedStar;

    /// <summary>The second level's hint hand; the HUD's mode button hides it.</summary>
    public GameObject? handLevel2;

    public bool isOrdinaryBuilding;

    public Timer? timer;

    public FailControl? failControl;

    public PopupController? popupController;

    private static PlayerDataControl Selection => PlayerDataControl.Instance;

    private static bool IsLandmarkSelected => Selection.SelectedBuildingType == BuildingType.LANDMARK;

    private static RootObject Catalogue => GameData.Instance.Root;

    // The building decides where it stands; without one (its template is missing) the selection does, rather than
    // reading the ordinary list at a landmark's index of -1.
    private bool IsLandmarkBuilding => (buildingControl?.buildingType ?? Selection.SelectedBuildingType) == BuildingType.LANDMARK;

    protected override void Awake()
    {
        Resources.UnloadUnusedAssets();
        environmentControl = GetComponent<EnvironmentControl>();
        inputControl = FindObjectOfType<InputControl>();
    }

    protected override void Start()
    {
        if (isTest)
            Test();
        SetBuildingInfo();
        environmentControl?.SetLights();
        environmentControl?.LoadEnvironment();
        // The viewpoints come with the building, so it stands before the camera is placed; the camera is still
        // placed before anything is projected with it.
        CreatePrefab();
        SetCamera();
        CreateHeightControl();
        SetButtonInputPoints();
        SetPanelDestroySliders();
        SetBombSoundIndex();
        SetEnviromentSound();
        // The budget follows the building that was actually made, the other steps the selection.
        targetBombCount = IsLandmarkBuilding
            ? Catalogue.Landmarks[Selection.FlatLandmarkIndex].BOMB_COUNT
            : Catalogue.Buildings[Selection.SelectedBuildingIndex].BOMB_COUNT;
        StartRoutine(ReleaseLoadingScratch());
    }

    /// <summary>
    /// Building the level (templates read, scenery painted, meshes merged at its first drawing) leaves scratch the
    /// collector would keep through the collapse: given back once, the frame after the level was first drawn.
    /// </summary>
    private static IEnumerator ReleaseLoadingScratch()
    {
        yield return null;
        MemoryRelease.CompactInWindow();
    }

    public void Test()
    {
        GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR = GameConstants.ScreenScaleFactor(Screen.Width, Screen.Height);
        if (isLandmark)
            Selection.SelectLandmark(selectedCityIndex, selectedLandmarkIndex);
        else
            Selection.SelectBuilding(selectedBuildingIndex);
    }

    public void SetBuildingInfo()
    {
        if (!IsLandmarkSelected)
        {
            isOrdinaryBuilding = true;
            panelLandmarkInfo?.GameObject.SetActive(false);
            // The first building teaches the game; on before the HUD, so the HUD finds it running.
            if (Catalogue.Buildings[Selection.SelectedBuildingIndex].INDEX == 0)
                panelControl?.tutorial?.SetActive(true);
            panelControl?.GameObject.SetActive(true);
            panelBuildingInfo?.GameObject.SetActive(true);
            panelBuildingInfo?.SetInfo();
            return;
        }
        panelLandmarkInfo?.GameObject.SetActive(true);
        panelLandmarkInfo?.SetInfo();
        isOrdinaryBuilding = false;
    }

    public void SetEnvironment()
    {
        environmentControl?.SetLights();
        environmentControl?.LoadEnvironment();
    }

    public void SetCamera()
    {
        var cameraData = FindObjectOfType<CameraData>();
        var main = Camera.Main;
        if (cameraData == null || main == null)
        {
            Log.Error("The game scene has no main camera or no viewpoints: the level is seen from where the camera stands.");
            return;
        }
        cameraData.SetCamerasData();
        cameraData.SetCamera(main, CameraPositions.Main);
        inputControl?.SetCamera(cameraData);
    }

    /// <summary>Instantiates "Buildings/" + NAME at the template's own pose; a missing template leaves an empty level, logged.</summary>
    public void CreatePrefab()
    {
        var name = IsLandmarkSelected
            ? Catalogue.Landmarks[Selection.FlatLandmarkIndex].NAME
            : Catalogue.Buildings[Selection.SelectedBuildingIndex].NAME;
        var template = Resources.LoadTemplate("Buildings/" + name);
        if (template == null)
        {
            Log.Error($"The level cannot be built: there is no building template '{name}'.");
            return;
        }
        var building = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        buildingControl = building.GetComponent<BuildingControl>();
        dropAreaControl = building.GetComponentInChildren<DropAreaControl>();
    }

    public void CreateHeightControl()
    {
        if (prefabHeightControl == null || buildingControl == null)
            return;
        heightControl = Instantiate(prefabHeightControl, HeightControlStart, Quaternion.Identity).GetComponent<HeightControl>();
        heightControl?.SetHeightControl(buildingControl);
    }

    public void SetButtonInputPoints()
    {
        if (buildingControl == null || panelButtonInputPoints == null)
            return;
        var inputPoints = buildingControl.GetComponentsInChildren<InputPoint>();
        panelButtonInputPoints.ButtonInputPointScale = buildingControl.bombInputPointScale;
        panelButtonInputPoints.CreateButtonInputPoints(inputPoints);
        if (inputControl != null)
            panelButtonInputPoints.MaxZoomScale = inputControl.maxZoomScale;
    }

    public void SetPanelDestroySliders()
    {
        if (panelDestroySliders == null || buildingControl == null)
            return;
        if (heightControl != null)
            panelDestroySliders.HeightValueMax = heightControl.Transform.Position.Y;
        panelDestroySliders.DropAraeValueMax = buildingControl.TotalPieceCount;
        if (buildingControl.TopPiece != null)
            panelDestroySliders.HeightCurrent = buildingControl.TopPiece.Transform.Position.Y;
        heightControl?.Panel_DestroySliders = panelDestroySliders;
        dropAreaControl?.Panel_DestroySliders = panelDestroySliders;
    }

    public void SetBombSoundIndex() =>
        bombSoundIndex = IsLandmarkSelected
            ? Catalogue.Landmarks[Selection.FlatLandmarkIndex].BOMB_SOUND_INDEX
            : Catalogue.Buildings[Selection.SelectedBuildingIndex].BOMB_SOUND_INDEX;

    public void SetEnviromentSound()
    {
        var sound = SoundControl.Instance;
        if (IsLandmarkSelected)
        {
            var flat = Selection.FlatLandmarkIndex;
            bombSoundIndex = Catalogue.Landmarks[flat].BOMB_SOUND_INDEX;
            Log.Info("LANDMARK INDEX:" + flat.ToString(CultureInfo.InvariantCulture));
            if (sound != null)
                LevelAmbience.ForLandmark(flat)(sound);
            SaveLoad.SetInt(LAST_LEVEL, flat);
            return;
        }
        var record = Catalogue.Buildings[Selection.SelectedBuildingIndex];
        bombSoundIndex = record.BOMB_SOUND_INDEX;
        envSound = record.ENV_SOUND;
        Analytics.LogEvent("c_reach_level", record.INDEX + 1);
        if (sound != null)
        {
            LevelAmbience.ForEnvironment(envSound)?.Invoke(sound);
            // The tutorial building always has the city around it.
            if (record.INDEX == 0)
                sound.Ortam();
        }
        SaveLoad.SetInt(LAST_LEVEL, record.INDEX);
    }

    public void SetDestroySound()
    {
        if (!IsLandmarkSelected)
            bombSoundIndex = Catalogue.Buildings[Selection.SelectedBuildingIndex].DESTROY_SOUND_INDEX;
    }

    /// <summary>The detonation, asked for by the HUD: counting, the building's blasts, the measurement, the watch, the clock.</summary>
    public void DestroyBuild()
    {
        SoundControl.Instance?.CurrentBombOrderIndex = -1;
        dropAreaControl?.IsStart = true;
        if (buildingControl != null)
        {
            replayRecorder?.Begin(buildingControl);
            buildingControl.StartRoutine(buildingControl.Destroy());
        }
        heightControl?.StartDestroy();
        StartRoutine(DestroyCompleteControl());
        timerObject?.SetActive(true);
    }

    /// <summary>No bomb is left to place: arm the gift chest when the stock is low, and offer the refill.</summary>
    public void ShowBuyBombPanel()
    {
        if (SaveLoad.GetInt(PANEL_CONTROL) == ChestArmed)
        {
            SaveLoad.SetInt(BOMB_CONTROL, ChestArmed);
        }
        else if (Selection.Bombs <= ChestArmingBombs)
        {
            SaveLoad.SetInt(BOMB_CONTROL, ChestArmed);
            SaveLoad.SetInt(PANEL_CONTROL, ChestArmed);
            Chest.Instance?.timerReset();
        }
        panelBuyBomb?.GameObject.SetActive(true);
    }

    /// <summary>The refill panel's buttons: 0 only closes it, any other index adds the refill to the stock.</summary>
    public void HideBuyBombPanel(int buyIndex)
    {
        SoundControl.Instance?.Click();
        panelBuyBomb?.GameObject.SetActive(false);
        if (buyIndex == 0)
            return;
        Selection.SetBombs(Selection.Bombs + GameConstants.DEMO_BUY_COMB_COUNT);
        panelControl?.ResetBombCount();
    }

    public void ClickSound() => SoundControl.Instance?.Click();

    public void BackToMenuHome()
    {
        SoundControl.Instance?.Click();
        SoundControl.Instance?.Stop();
        MainMusicController.Instance?.Music();
        SceneManager.LoadScene(SceneIndex.MENU);
    }

    /// <summary>A retry: the failure is counted and the same level opens again through the loading scene.</summary>
    public void RestartLevel()
    {
        if (IsLandmarkBuilding)
        {
            var flat = Selection.SelectedLandmarkIndex + Selection.SelectedCityIndex * GameConstants.LANDMARKS_COUNT_IN_A_CITY;
            failControl?.CheckUserStatus(flat);
            Analytics.LogEvent("c_fail_level_landmark", flat);
        }
        else
        {
            var index = Catalogue.Buildings[Selection.SelectedBuildingIndex].INDEX;
            Analytics.LogEvent("c_fail_level", index + 1);
            SaveLoad.SetInt(LAST_LEVEL, index);
            failControl?.CheckUserStatus(index);
        }
        SoundControl.Instance?.Click();
        SoundControl.Instance?.Stop();
        SceneManager.LoadScene(SceneIndex.LOADING);
    }

    /// <summary>Bomb sites pass their 1-based bomb order minus 1.</summary>
    public void PlaySound(int bombOrder) => SoundControl.Instance?.PlayBombSound(bombOrder, bombSoundIndex);
}

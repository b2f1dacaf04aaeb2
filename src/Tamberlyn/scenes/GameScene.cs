using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Data;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Level;
using Tamberlyn.Replay;
using Tamberlyn.Results;
using Tamberlyn.Tutorial;
using Timer = Tamberlyn.Level.Timer;

namespace Tamberlyn.Scenes;

/// <summary>
/// Scene 2, the level, made in code as a scene editor would: every object with its tag, every reference wired,
/// and the level controller switched on last, so that its creation step finds the camera rig and the HUD. The
/// level itself (surroundings, building, height control, site buttons) is made by the controller's set-up.
/// </summary>
public static class GameScene
{
    public static readonly SceneDefinition Definition = new(SceneIndex.GAME, "Game", Build);

    /// <summary>The objects of the game scene built last, for code that plays it without a finger (tests, the simulation).</summary>
    public static GameSceneObjects? Current
    {
        get => GameContext.Current.GameScene;
        private set => GameContext.Current.GameScene = value;
    }

    private static void Build(Scene scene)
    {
        ServiceObjects.Ensure();
        _ = new GameObject("Destroy Objects") { Tag = SceneTags.DESTROY_OBJECTS };
        new GameObject("Sea Splashes").AddComponent<SplashWaterController>();
        if (Resources.LoadTemplate(ArtContent.EffectsFolder + EffectTemplates.Fireworks) is { } fireworks)
            EngineObject.Instantiate(fireworks);

        var rig = CameraRig.Build();

        // Switched off while it is wired: its creation step looks for the camera rig, its set-up uses every reference.
        var control = new GameObject("Game Control") { Tag = SceneTags.GAME_CONTROL };
        control.SetActive(false);
        control.AddComponent<EnvironmentControl>();
        // Added before the level controller, so that it compares "lastLevel" before the set-up overwrites it.
        var fail = control.AddComponent<FailControl>();
        var game = control.AddComponent<GameControl>();

        var canvas = SceneUi.Canvas("HUD Canvas");
        var hud = GameHud.Build(canvas.Transform);
        // Over the HUD but under the result screens and their popups.
        game.handLevel2 = LevelTwoHand(canvas.Transform);
        // Over the HUD: the result screens and the landmark offer.
        var results = ResultScreens.Build(canvas.Transform, game);

        var popup = new GameObject("Popup Controller") { Tag = SceneTags.POPUP_CONTROLLER }.AddComponent<PopupController>();
        popup.panelLevelEnding = results.LevelEnding;
        results.LevelEnding.panelControl = hud.PanelControl;
        results.LevelEnding.popupController = popup;
        rig.TraumaInducer.popupController = popup;
        var radio = MakeRadio();

        var timer = new GameObject("Timer") { Tag = SceneTags.TIMER }.AddComponent<Timer>();
        timer.timeText = hud.TimerText;
        timer.pC = hud.PanelControl;
        timer.gameControl = game;

        game.prefabHeightControl = HeightControlTemplate.Make();
        game.panelControl = hud.PanelControl;
        game.panelLandmarkInfo = hud.PanelLandmarkInfo;
        game.panelBuildingInfo = hud.PanelBuildingInfo;
        game.panelButtonInputPoints = hud.PanelButtonInputPoints;
        game.panelDestroySliders = hud.PanelDestroySliders;
        game.panelBuyBomb = hud.PanelBuyBomb;
        game.timerObject = hud.TimerObject;
        game.timer = timer;
        game.failControl = fail;
        game.popupController = popup;
        // From the second retry in a row the level opens with the offer to skip it.
        fail.SkipRewarded = results.LevelEnding.SkipLevelPopup;
        fail.chargeHint = hud.ChargeHint;
        hud.ChargeHint.hud = hud;

        hud.PanelControl.gameControl = game;
        hud.PanelControl.inputControl = rig.InputControl;
        hud.PanelControl.radioControl = radio;
        hud.PanelButtonInputPoints.gameControl = game;
        rig.InputControl.panelButtonInputPoints = hud.PanelButtonInputPoints;
        rig.InputControl.popupController = popup;
        Bind(hud, results.LevelEnding, game);
        var replay = ReplayScreen.Build(canvas.GameObject.AddComponent<CanvasGroup>(), rig.InputControl, rig.CameraShake, rig.StressReceiver);
        game.replayRecorder = replay.recorder;
        results.LevelEnding.replayPlayer = replay;

        control.SetActive(true);
        // Starts after the level controller's set-up has placed the surroundings.
        new GameObject("Ground Wiring").AddComponent<GroundWiring>().environmentControl = control.GetComponent<EnvironmentControl>();
        new GameObject("Start Control").AddComponent<StartControl>();
        Current = new GameSceneObjects(game, hud, rig, timer, fail, popup, radio);
    }

    /// <summary>On the second building, a hand over the first bomb site; the mode button hides it.</summary>
    private static GameObject LevelTwoHand(Transform canvas)
    {
        var hand = HudWidgets.Box(canvas, "Hand Level 2", HudWidgets.TopLeft, Vector2.Zero, new Vector2(130f), HudWidgets.Centre);
        HudWidgets.Picture(hand, HudPictures.Pointer);
        hand.AddComponent<HowToTwoPosAlign>();
        hand.SetActive(PlayerDataControl.Instance is { SelectedBuildingType: BuildingType.ORDINARY, SelectedBuildingIndex: 1 });
        return hand;
    }

    private static void Bind(HudPanels hud, PanelLevelEnding ending, GameControl game)
    {
        hud.ButtonHome.OnClick.AddListener(game.BackToMenuHome);
        hud.ButtonRestart.OnClick.AddListener(game.RestartLevel);
        hud.ButtonRefill.OnClick.AddListener(() => game.HideBuyBombPanel(1));
        hud.ButtonRefillClose.OnClick.AddListener(() => game.HideBuyBombPanel(0));
        hud.ButtonSkip.OnClick.AddListener(ending.OpenSkipLevelPopup);
        // Escape: the open card closes as its own close control would; with none open it leaves as the home button does.
        BackAction.On(game.GameObject, game.BackToMenuHome);
        BackAction.On(hud.PanelBuyBomb.GameObject, () => game.HideBuyBombPanel(0));
        hud.ButtonOneBomb.OnClick.AddListener(ending.OpenOneBombPopup);
        hud.ButtonTwoBomb.OnClick.AddListener(ending.OpenTwoBombPopup);
    }

    private static RadioControl MakeRadio()
    {
        var go = new GameObject("Radio");
        var radio = go.AddComponent<RadioControl>();
        radio.audioStartTalk = go.AddComponent<AudioSource>();
        radio.audioReadyTalk = go.AddComponent<AudioSource>();
        radio.audioClipsStartTalkBuilding = Clips(SoundNames.RadioBuildingCount, SoundNames.RadioBuilding);
        radio.audioClipsStartTalkLandmark = Clips(SoundNames.RadioLandmarkCount, SoundNames.RadioLandmark);
        radio.audioClipsReady = Clips(SoundNames.RadioReadyCount, SoundNames.RadioReady);
        return radio;
    }

    private static AudioClip[] Clips(int count, Func<int, string> name) =>
        [.. Enumerable.Range(0, count).Select(i => SoundBank.Get(name(i)))];
}

using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Services;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Hud;

/// <summary>
/// The level HUD (tag "panelControl"): the mode button between viewing and placing charges, the bomb counters,
/// the bomb order with plus and minus, the camera-view and detonate buttons and the bomb grants. It advances a
/// running tutorial at fixed points.
/// </summary>
/// <remarks>
/// Counters: <see cref="bombCount"/> and the level controller's budget count up with every placement and removal
/// (the budget is never used up; an infinity sign covers it). <see cref="BombCountElapsed"/> shows the stock as
/// it will be once the placed charges are paid: one less per placement, one more per removal, so the stock can
/// never be overspent. The stock itself is paid at detonation.
/// </remarks>
public sealed partial class PanelControl : Component
{
    public const string BombOrderUpEvent = "r_bombOrder_up";
    public const string BombOrderDownEvent = "r_bombOrder_down";
    public const string BombOrderEvent = "r_bombOrder";
    public const string IsHide = "IsHide";
    public const float RewardSeconds = 2f;

    public PanelButtonInputPoints? panelButtonInputPoints;

    public Button? buttonDestroy;

    public Button? buttonSetLockUnlock;

    /// <summary>Interactable only while placing.</summary>
    public Button? buttonDrop;

    public Button? buttonCamera;

    public Button? buttonPlus;

    public Button? buttonMinus;

    public Button? buttonRestart;

    public Text? bombOrderLabel;

    /// <summary>The stock counter <see cref="BombCountElapsed"/>.</summary>
    public Text? bombCountLabel;

    /// <summary>The level budget <see cref="bombCount"/>.</summary>
    public Text? targetBombCountLabel;

    /// <summary>The mode button's caption, emptied on every mode change.</summary>
    public Text? setLockUnlockLabel;

    /// <summary>[0] not yet ready, [1] ready, [2] detonated.</summary>
    public Sprite?[] spriteButtonDestroy = new Sprite?[3];

    /// <summary>[0] before the first placement, [1] while placing, [2] after leaving placement.</summary>
    public Sprite?[] spriteButtonSetLockUnlock = new Sprite?[3];

    /// <summary>[0] switched off, [1] working.</summary>
    public Sprite?[] spriteButtonCamera = new Sprite?[2];

    public Sprite? ActiveRestartSprite;

    public Sprite? PassiveRestartSprite;

    public Animator? animPanelBuildingInfo;

    /// <summary>Shown for a moment after a one-bomb or two-bomb grant.</summary>
    public GameObject? reward1;

    public GameObject? reward2;

    public Routine? coroutineReward;

    public GameControl? gameControl;

    public InputControl? inputControl;

    public RadioControl? radioControl;

    /// <summary>The running tutorial, if any.</summary>
    public TutorialController? tC;

    /// <summary>The tutorial's object; the level controller switches it on, never this HUD.</summary>
    public GameObject? tutorial;

    public int bombCount;

    /// <summary>Set when the detonation has started; the level timer counts only then.</summary>
    public bool isPressedDestroy;

    public Button? rewardNextLevel;

    public Button? OneBomb;

    public Button? TwoBomb;

    /// <summary>Flat landmark index of a landmark level.</summary>
    public int LandmarkIndex;

    public ButtonSetLockUnlockStatus buttonSetLockUnlockStatus = ButtonSetLockUnlockStatus.SET;

    public int currentBombOrder = 1;

    public int bombCountAtStart;

    public bool isButtonCameraEnable;

    public bool isDestroyed;

    /// <summary>The explanation beside the order controls.</summary>
    public GameObject? expOrderUI;

    public DynamiteBoxSpriteControl? dynamiteBoxSpriteControl;

    /// <summary>The largest order among placed charges as of the last placement.</summary>
    public int PlacedBombOrderMax { get; set; }

    /// <summary>The stock shown: the player's bombs less the charges placed in this level.</summary>
    public int BombCountElapsed { get; set; }

    /// <summary>Charges placed right now.</summary>
    public int BombCountUsed { get; set; }

    /// <summary>
    /// The level's bombs as a budget that runs down: its catalogue count and the grants, less the charges placed.
    /// Only the tutorial reads it; the level itself never runs out.
    /// </summary>
    public int BombsLeft { get; private set; }

    protected override void Start()
    {
        SetBombOrdersAtStart();
        SetBombCountAtStart();
        SetBombCountText();
        SetTargetBombCountText();
        ShowBuyBombPanel();
        tC = FindObjectOfType<TutorialController>();
        Screen1();
    }

    public void SetBombOrdersAtStart()
    {
        currentBombOrder = 1;
        PlacedBombOrderMax = 0;
    }

    /// <summary>The level budget from the catalogue record of the selected level.</summary>
    public void SetTargetBombCountText()
    {
        var selection = PlayerDataControl.Instance;
        var root = GameData.Instance.Root;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
        {
            LandmarkIndex = selection.FlatLandmarkIndex;
            bombCount = root.Landmarks[LandmarkIndex].BOMB_COUNT;
        }
        else
        {
            bombCount = root.Buildings[selection.SelectedBuildingIndex].BOMB_COUNT;
        }
        BombsLeft = bombCount;
        targetBombCountLabel?.Content = Number(bombCount);
    }

    /// <summary>Opens the bomb refill panel when the stock is used up.</summary>
    public void ShowBuyBombPanel()
    {
        if (BombCountElapsed > 0)
            return;
        SaveLoad.SetInt(PanelButtonInputPoints.CHECK_COUNTER, 1);
        gameControl?.ShowBuyBombPanel();
    }

    public void Screen1()
    {
        Show(false, buttonMinus, buttonPlus);
        Show(false, bombOrderLabel, bombCountLabel, targetBombCountLabel);
        expOrderUI?.SetActive(false);
    }

    public void Screen2()
    {
        Show(false, buttonDestroy);
        Show(true, buttonMinus, buttonPlus);
        Show(true, bombOrderLabel, bombCountLabel, targetBombCountLabel);
        expOrderUI?.SetActive(true);
    }

    /// <summary>The mode button: enter placement mode from viewing, or leave it.</summary>
    public void ButtonSetLockUnlockClick()
    {
        // After the detonation the mode button is dead, also when called from elsewhere.
        if (isDestroyed)
            return;
        gameControl?.handLevel2?.SetActive(false);
        switch (buttonSetLockUnlockStatus)
        {
            case ButtonSetLockUnlockStatus.SET:
                HideInfos();
                EnterPlacement();
                break;
            case ButtonSetLockUnlockStatus.UNLOCK:
                EnterPlacement();
                break;
            case ButtonSetLockUnlockStatus.LOCK:
                LeavePlacement();
                break;
        }
    }

    /// <summary>The ordinary building's info gives way to the placement controls.</summary>
    public void HideInfos()
    {
        if (animPanelBuildingInfo != null && animPanelBuildingInfo.GameObject.ActiveSelf)
            animPanelBuildingInfo.SetBool(IsHide, true);
    }

    /// <summary>Locked (viewing) or not (placing): the drop button, the detonate button and the camera-view button.</summary>
    public void SetButtons(bool isLocked)
    {
        if (buttonDrop != null)
        {
            buttonDrop.Interactable = !isLocked;
            buttonDrop.GetComponentInChildren<Text>()?.Color = isLocked ? HudPalette.CaptionOff : Color.White;
        }
        SetSprite(buttonDestroy, spriteButtonDestroy, 1);
        if (isLocked && panelButtonInputPoints is { IsAtLeastOneBombPlaced: true })
        {
            Show(true, buttonDestroy, buttonCamera);
            Show(false, rewardNextLevel, OneBomb, TwoBomb);
            SetSprite(buttonCamera, spriteButtonCamera, 1);
            isButtonCameraEnable = true;
        }
        else
        {
            Show(false, buttonCamera);
            SetSprite(buttonCamera, spriteButtonCamera, 0);
            isButtonCameraEnable = false;
        }
    }

    /// <summary>Gives the next charge the order one up or down, within 1 … one above the largest placed order.</summary>
    public void ChangeBombOrder(int value)
    {
        var next = currentBombOrder + value;
        if (next < 1 || next > PlacedBombOrderMax + 1)
            return;
        currentBombOrder = next;
        NextTutorialStep();
        bombOrderLabel?.Content = Number(currentBombOrder);
        panelButtonInputPoints?.CurrentBombOrder = currentBombOrder;
        SoundControl.Instance?.Click();
        if (value == -1)
            Analytics.LogEvent(BombOrderDownEvent);
        else if (value == 1)
            Analytics.LogEvent(BombOrderUpEvent);
        Analytics.LogEvent(BombOrderEvent);
    }

    /// <summary>The retry timer fired: the restart button lights up.</summary>
    public void ActiveRestartButton()
    {
        if (buttonRestart != null && ActiveRestartSprite != null && ButtonImage(buttonRestart) is { } image)
            image.Sprite = ActiveRestartSprite;
    }

    /// <summary>The detonate button: pays the placed charges and starts the demolition, once.</summary>
    public void Destroy()
    {
        tC = FindObjectOfType<TutorialController>();
        if (panelButtonInputPoints is not { IsAtLeastOneBombPlaced: true }
            || buttonSetLockUnlockStatus == ButtonSetLockUnlockStatus.LOCK || isDestroyed)
        {
            SoundControl.Instance?.NotPlaced();
            return;
        }
        radioControl?.StopReadyTalk();
        isDestroyed = true;
        SetSprite(buttonDestroy, spriteButtonDestroy, 2);
        if (buttonSetLockUnlock != null)
        {
            buttonSetLockUnlock.Interactable = false;
            buttonSetLockUnlock.GetComponentInChildren<Text>()?.Color = HudPalette.CaptionOff;
        }
        var player = PlayerDataControl.Instance;
        player.SetBombs(player.Bombs - BombCountUsed);
        bombCountAtStart = BombCountElapsed = player.Bombs;
        SetBombCountText();
        panelButtonInputPoints.HideInputPoints();
        gameControl?.DestroyBuild();
        isPressedDestroy = true;
        NextTutorialStep();
    }

    /// <summary>The camera-view button switches viewpoints once it works.</summary>
    public void ChangeCameraView()
    {
        SoundControl.Instance?.Click();
        if (isButtonCameraEnable)
            inputControl?.ChangeCameraView();
    }

    private void EnterPlacement()
    {
        SetSprite(buttonSetLockUnlock, spriteButtonSetLockUnlock, 1);
        setLockUnlockLabel?.Content = "";
        buttonSetLockUnlockStatus = ButtonSetLockUnlockStatus.LOCK;
        inputControl?.CameraLock(false);
        SoundControl.Instance?.ClickBoxOpen();
        SetButtons(false);
        panelButtonInputPoints?.ShowHideButtons(true);
        NextTutorialStep();
        if (OrdinaryRecord() is { INDEX: not 0 } && radioControl != null)
        {
            radioControl.StopStartTalk();
            radioControl.StopReadyTalk();
        }
        if (bombCount <= 0)
            dynamiteBoxSpriteControl?.SpriteControl();
        else
            dynamiteBoxSpriteControl?.SpriteControlFull();
        Screen2();
    }

    private void LeavePlacement()
    {
        SetSprite(buttonSetLockUnlock, spriteButtonSetLockUnlock, 2);
        setLockUnlockLabel?.Content = "";
        buttonSetLockUnlockStatus = ButtonSetLockUnlockStatus.UNLOCK;
        inputControl?.CameraLock(true);
        SoundControl.Instance?.ClickBoxClose();
        SetButtons(true);
        panelButtonInputPoints?.ShowHideButtons(false);
        NextTutorialStep();
        if (OrdinaryRecord() != null)
            radioControl?.PlayReadyTalk();
        Screen1();
    }

    /// <summary>A tutorial step must never break the HUD operation that reached it.</summary>
    private void NextTutorialStep()
    {
        if (!IsAlive(tC))
            return;
        try
        {
            tC!.NextStep();
        }
        catch (Exception e)
        {
            Log.Warning($"Tutorial step failed: {e.Message}");
        }
    }

    /// <summary>The ordinary level's catalogue record; null on a landmark level, whose building index is -1.</summary>
    private static Building? OrdinaryRecord()
    {
        var selection = PlayerDataControl.Instance;
        var buildings = GameData.Instance.Root.Buildings;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
            return null;
        var index = selection.SelectedBuildingIndex;
        return index >= 0 && index < buildings.Count ? buildings[index] : null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Image? ButtonImage(Button button) => button.TargetGraphic as Image ?? button.GetComponent<Image>();

    private static void SetSprite(Button? button, Sprite?[] sprites, int index)
    {
        if (button != null && index < sprites.Length && sprites[index] is { } sprite && ButtonImage(button) is { } image)
            image.Sprite = sprite;
    }

    private static void Show(bool visible, params Component?[] parts)
    {
        foreach (var part in parts)
            part?.GameObject.SetActive(visible);
    }
}

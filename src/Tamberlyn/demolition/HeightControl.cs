using System.Collections;
using System.Numerics;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Timer = Tamberlyn.Level.Timer;

namespace Tamberlyn.Demolition;

/// <summary>
/// Measures how far the building has come down. Ten times a second after the detonation it finds the top of
/// what still stands, moves itself down to it as a marker and turns it into the height percent
/// <see cref="yukseklik"/> (0 standing, 100 flat). It plays the collapse sound once, lets off fireworks on
/// landmarks, and near the end of the demolition time offers the retry (or, on 15-second levels, fails the
/// level) when the building has not moved.
/// </summary>
public sealed class HeightControl : Component
{
    public const float MeasureInterval = 0.1f;
    public const float NotMovedPercent = 3f;
    public const float FireworksPercent = 70f;
    public const float FireworksGap = 0.8f;

    public PanelDestroySliders? Panel_DestroySliders;

    /// <summary>The top height when the measurement started: the 0 % reference.</summary>
    public float maxHeight;

    /// <summary>Top-height computations so far; the first sets <see cref="maxHeight"/>.</summary>
    public int counterHeight;

    public List<PieceTest> pieceTests = [];

    public List<float> allPieces = [];

    /// <summary>A control point with a smaller share of its pieces still attached counts as destroyed, percent.</summary>
    public float controlPointDestroyPercent = 50f;

    /// <summary>The height percent, 0 … 100; it only grows.</summary>
    public float yukseklik;

    public GameObject? timer;

    public int counterCheckCounter;

    public GameObject? gameControl;

    public int counterDestroySound;

    public GameObject? popupController;

    public bool is25;

    public bool is15;

    public int firecounter;

    public int destroySoundIndex;

    public int destroyTime;

    private static bool IsLandmarkLevel => PlayerDataControl.Instance.SelectedBuildingType == BuildingType.LANDMARK;

    /// <summary>Remaining time below which the timer check acts: 1, 10 or 5 seconds by the time class.</summary>
    private float Threshold => is15 ? 1f : is25 ? 10f : 5f;

    private float TimeRemaining => timer?.GetComponent<Timer>()?.timeRemaining ?? float.PositiveInfinity;

    protected override void Start()
    {
        timer = GameObject.FindWithTag(SceneTags.TIMER);
        gameControl = GameObject.FindWithTag(SceneTags.GAME_CONTROL);
        popupController = GameObject.FindWithTag(SceneTags.POPUP_CONTROLLER);
        var selection = PlayerDataControl.Instance;
        if (IsLandmarkLevel)
        {
            is15 = false;
            is25 = !LevelTimes.IsTwentySecondLandmark(selection.FlatLandmarkIndex);
            return;
        }
        destroyTime = GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].DESTROY_TIME;
        is25 = destroyTime == 25;
        is15 = destroyTime == 15;
    }

    /// <summary>One record per active piece, in hierarchy order; the marker goes to the top piece's height.</summary>
    public void SetHeightControl(BuildingControl buildingControl)
    {
        pieceTests = [];
        foreach (var piece in buildingControl.GetComponentsInChildren<Piece>())
        {
            var controlPoint = piece.Transform.Parent?.GameObject.GetComponentInParent<ControlPoint>();
            pieceTests.Add(new PieceTest
            {
                piece = piece,
                parentControlPoint = controlPoint,
                subPieceCountAtStart = controlPoint?.pieces.Count ?? 0,
            });
        }
        var top = buildingControl.TopPiece?.Transform.Position.Y ?? 0f;
        Transform.Position = new Vector3(0f, top, 0f);
    }

    public void StartDestroy() => StartRoutine(CalculateHeight());

    protected override void Update()
    {
        if (counterCheckCounter != 0 || !(TimeRemaining < Threshold))
            return;
        counterCheckCounter = 1;
        timerControl();
    }

    /// <summary>
    /// The control point of a record counts as destroyed once the share of its pieces still attached (its
    /// children) is strictly below <see cref="controlPointDestroyPercent"/>; the record is marked.
    /// </summary>
    public bool IsParentControlPointDestroy(PieceTest pieceTest)
    {
        var attached = pieceTest.parentControlPoint?.Transform.ChildCount ?? 0;
        if (!((float)attached / pieceTest.subPieceCountAtStart * 100f < controlPointDestroyPercent))
            return false;
        pieceTest.isControlPointDestroy = true;
        return true;
    }

    /// <summary>The height of the highest piece still held by a standing control point; 0 when there is none.</summary>
    public float GetTopHeight()
    {
        allPieces = new List<float>(new float[pieceTests.Count]);
        for (var i = 0; i < pieceTests.Count; i++)
        {
            var record = pieceTests[i];
            if (record.piece.IsFree || record.isControlPointDestroy || IsParentControlPointDestroy(record))
                continue;
            allPieces[i] = record.piece.Transform.Position.Y;
        }
        var top = allPieces.Count == 0 ? 0f : allPieces.Max();
        if (counterHeight == 0)
            maxHeight = top;
        counterHeight++;
        return top;
    }

    public void SetHeightPercent(float newHeight)
    {
        Transform.Position = new Vector3(0f, newHeight, 0f);
        Panel_DestroySliders?.SetHeight(newHeight);
    }

    /// <summary>
    /// Runs until the scene ends. The first pass runs at once, so <see cref="maxHeight"/> is the top before
    /// anything moved. The marker only moves down: pieces thrown higher than it do not count.
    /// </summary>
    private IEnumerator CalculateHeight()
    {
        while (true)
        {
            var height = GetTopHeight();
            if (height < Transform.Position.Y)
            {
                SetHeightPercent(height);
                yukseklik = 100f - height * 100f / maxHeight;
                if (IsLandmarkLevel && firecounter == 0 && yukseklik > FireworksPercent)
                {
                    firecounter = 1;
                    StartRoutine(ShowFireworks());
                }
                if (counterDestroySound == 0 && yukseklik >= NotMovedPercent)
                {
                    counterDestroySound = 1;
                    PlayDestroySound();
                }
                timerControl();
            }
            yield return new WaitSeconds(MeasureInterval);
        }
    }

    private void PlayDestroySound()
    {
        var sound = SoundControl.Instance;
        if (sound == null)
            return;
        var selection = PlayerDataControl.Instance;
        if (IsLandmarkLevel)
        {
            switch (selection.FlatLandmarkIndex)
            {
                case 7 or 11: sound.Destroy4(); break;
                case 14 or 46: sound.Destroy6(); break;
                default: sound.Destroy2(); break;
            }
            return;
        }
        sound.Destroy2();
        destroySoundIndex = GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].DESTROY_SOUND_INDEX;
        switch (destroySoundIndex)
        {
            case 6: sound.Destroy6(); break;
            case 4: sound.Destroy4(); break;
            case 2: sound.Destroy2(); break;
        }
    }

    /// <summary>Near the end of the time, a building that has not moved gets the retry; a 15-second level fails.</summary>
    public void timerControl()
    {
        if (!(TimeRemaining < Threshold) || yukseklik > NotMovedPercent)
            return;
        var level = gameControl?.GetComponent<GameControl>();
        if (is15)
        {
            level?.DestroyComplete(false);
            level?.SetRetryButtonTimer();
            Log.Info("timer15");
            return;
        }
        level?.SetRetryButtonTimer();
        Log.Info(is25 ? "timer25" : "timer20");
    }

    public IEnumerator ShowFireworks()
    {
        var fireworks = GameObject.FindWithTag(SceneTags.FIREWORKS);
        if (fireworks != null)
        {
            fireworks.SetActive(true);
            for (var i = 0; i < Math.Min(4, fireworks.Transform.ChildCount); i++)
                fireworks.Transform.GetChild(i).GameObject.SetActive(true);
        }
        SoundControl.Instance?.Fireworks1();
        yield return new WaitSeconds(FireworksGap);
        SoundControl.Instance?.Fireworks2();
    }
}

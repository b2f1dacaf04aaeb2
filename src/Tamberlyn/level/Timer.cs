using System.Globalization;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Level;

/// <summary>
/// The level countdown (tag "timer"). It takes the level's demolition time when first enabled, waits for the
/// detonation, then counts down to exactly 0 and stays there; the height control and the result watch read
/// <see cref="timeRemaining"/>.
/// </summary>
public sealed class Timer : Component
{
    private const int SecondsPerMinute = 60;

    /// <summary>The display's colour on the four levels whose scenery is too bright for white digits.</summary>
    public static readonly Color DarkText = new(96f / 255f, 96f / 255f, 96f / 255f, 1f);

    private static readonly int[] DarkTextLevels = [3, 40, 62, 99];

    /// <summary>Seconds left; the level's demolition time once the countdown is set up.</summary>
    public float timeRemaining = 25f;

    public bool timerIsRunning;

    public Text? timeText;

    public PanelControl? pC;

    public GameControl? gameControl;

    public float destroyTime;

    protected override void Start()
    {
        timerIsRunning = true;
        SetTimer();
    }

    public void SetTimer()
    {
        var selection = PlayerDataControl.Instance;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
        {
            timeRemaining = LevelTimes.IsTwentySecondLandmark(selection.FlatLandmarkIndex) ? 20f : 25f;
            return;
        }
        timeRemaining = destroyTime = GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].DESTROY_TIME;
        if (Array.IndexOf(DarkTextLevels, selection.SelectedBuildingIndex) >= 0)
            timeText?.Color = DarkText;
    }

    protected override void Update()
    {
        if (!IsAlive(pC) || !pC!.isPressedDestroy || !timerIsRunning)
            return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
            return;
        }
        timerIsRunning = false;
        timeRemaining = 0f;
    }

    /// <summary>Whole seconds, rounded up, so a 25-second level starts at "25" and shows "00" in its last second.</summary>
    public void DisplayTime(float timeToDisplay) => timeText?.Content = Format(timeToDisplay);

    public static string Format(float timeToDisplay)
    {
        var seconds = MathF.Floor((timeToDisplay + 1f) % SecondsPerMinute);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}", Math.Max(0f, seconds));
    }
}

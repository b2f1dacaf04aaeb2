using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Menu;

/// <summary>
/// The timed gift chest. The level controller arms it when the bomb refill panel opens with a low stock; the
/// moment it was armed is kept under "lastChestOpen", so the timer survives restarts of the app. Once a run, when
/// it is first enabled, it gives 10 bombs for every full 10 minutes since then, at most 60, and shows its popup.
/// </summary>
public sealed class Chest : Component, IBackHandler
{
    public const string LAST_CHEST_OPEN = "lastChestOpen";
    public const int BombsPerPeriod = 10;
    public const int MaxPeriods = 6;
    private const float PeriodMilliseconds = 600000f;

    /// <summary>The gift popup, on a canvas of its own under this object, so it stays up from the splash into the menu.</summary>
    public GameObject? popup;

    public Text? wonBombCount;

    private readonly float msToWait = 3600000f;
    private ulong lashChestOpen;

    public static Chest? Instance => SingleInstance.Find<Chest>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this) || SaveLoad.GetInt(GameControl.BOMB_CONTROL) != GameControl.ChestArmed)
            return;
        ulong.TryParse(SaveLoad.GetGeneral(LAST_CHEST_OPEN), NumberStyles.None, CultureInfo.InvariantCulture, out lashChestOpen);
        IsChestReady();
    }

    /// <summary>Starts the timer now.</summary>
    public void timerReset()
    {
        lashChestOpen = Now;
        SaveLoad.SetGeneral(LAST_CHEST_OPEN, lashChestOpen.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Grants the gift that is due, if any: true when bombs were given.</summary>
    public bool IsChestReady()
    {
        if (SaveLoad.GetInt(GameControl.BOMB_CONTROL) != GameControl.ChestArmed)
            return false;
        var now = Now;
        // A clock set back before the start has seen no time pass (the unsigned difference would wrap to a full gift).
        var elapsed = now >= lashChestOpen ? (float)((now - lashChestOpen) / 10000UL) : 0f;
        var periods = MathF.Floor((3600000f - (msToWait - elapsed) / 1000f * 1000f) / PeriodMilliseconds);
        if (periods > MaxPeriods)
        {
            lashChestOpen = now;
            Log.Info(lashChestOpen.ToString(CultureInfo.InvariantCulture));
            ChestClick();
            periods = MaxPeriods;
        }
        var gift = (int)MathF.Round(periods);
        if (gift <= 0)
            return false;
        var bombs = gift * BombsPerPeriod;
        wonBombCount?.Content = bombs.ToString(CultureInfo.InvariantCulture);
        var player = PlayerDataControl.Instance;
        player.SetBombsTimerGift(player.Bombs + bombs);
        popup?.SetActive(true);
        SaveLoad.SetInt(GameControl.BOMB_CONTROL, 1);
        SaveLoad.SetInt(GameControl.PANEL_CONTROL, 1);
        return true;
    }

    /// <summary>The popup's collect button: after a gift, the close time is kept and the popup goes.</summary>
    public void ChestClick()
    {
        if (SaveLoad.GetInt(GameControl.BOMB_CONTROL) != 1)
            return;
        timerReset();
        popup?.SetActive(false);
    }

    public bool OnBack()
    {
        if (popup is not { ActiveInHierarchy: true })
            return false;
        ChestClick();
        return true;
    }

    private static ulong Now => (ulong)LocalClock.Ticks;
}

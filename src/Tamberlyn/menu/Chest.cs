using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>
/// The timed gift chest. The level controller arms it when the bomb refill panel opens with a low stock; the
/// moment it was armed is kept under "lastChestOpen", so the timer survives restarts of the app.
/// </summary>
public sealed class Chest : Component
{
    public const string LAST_CHEST_OPEN = "lastChestOpen";

    public static Chest? Instance => SingleInstance.Find<Chest>();

    protected override void Awake() => SingleInstance.Claim(this);

    /// <summary>Starts the timer now.</summary>
    public void timerReset() =>
        SaveLoad.SetGeneral(LAST_CHEST_OPEN, ((ulong)LocalClock.Ticks).ToString(CultureInfo.InvariantCulture));
}

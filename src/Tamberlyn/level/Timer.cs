using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Level;

/// <summary>The level countdown; the height control and the result watch read <see cref="timeRemaining"/>.</summary>
public sealed class Timer : Component
{
    /// <summary>Seconds left; the level's demolition time once the countdown is set up.</summary>
    public float timeRemaining = 25f;

    public bool timerIsRunning;

    public Text? timeText;

    public PanelControl? pC;

    public GameControl? gameControl;

    public float destroyTime;
}

using Tamberlyn.Audio;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Level;

/// <summary>
/// The level controller of the game scene (tag "gameControl"). This part serves the demolition: the bomb
/// sounds in bomb order.
/// </summary>
public sealed partial class GameControl : Component
{
    public const string LAST_LEVEL = "lastLevel";

    public PanelControl? panelControl;

    /// <summary>The level's bomb sound set, passed to every bomb sound.</summary>
    public int bombSoundIndex;

    /// <summary>Bomb sites pass their 1-based bomb order minus 1.</summary>
    public void PlaySound(int bombOrder) => SoundControl.Instance?.PlayBombSound(bombOrder, bombSoundIndex);
}

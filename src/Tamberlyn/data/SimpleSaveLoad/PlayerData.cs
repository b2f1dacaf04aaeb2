using Tamberlyn.Level;

namespace SimpleSaveLoad;

/// <summary>The player's totals, file "/plyr". Field order is the order in the file.</summary>
public sealed class PlayerData
{
    public int TOTAL_STARS;
    public int TOTAL_GOLDS;
    public int TOTAL_DIAMONDS;
    public int TOTAL_BOMBS;
    public int CURRENT_ORDINARY_BUILD_INDEX;

    /// <summary>The record a new install starts with.</summary>
    public static PlayerData FirstRun() => new() { TOTAL_BOMBS = GameConstants.MAX_BOMB_COUNT };
}

using Tamberlyn.App;

namespace Tamberlyn.Level;

/// <summary>
/// Constants shared by the whole game. The counts and the site buttons' factor belong to the run (see
/// <see cref="GameContext"/>); the landmark counts stay 0 until the catalogue is loaded.
/// </summary>
public static class GameConstants
{
    public const int LANDMARKS_COUNT_IN_A_CITY = 4;

    public static int ORDINARY_BUILDING_COUNT
    {
        get => GameContext.Current.OrdinaryBuildingCount;
        set => GameContext.Current.OrdinaryBuildingCount = value;
    }

    public static int LANDMARKS_CITY_COUNT
    {
        get => GameContext.Current.LandmarksCityCount;
        set => GameContext.Current.LandmarksCityCount = value;
    }

    public static int TOTAL_LANDMARKS
    {
        get => GameContext.Current.TotalLandmarks;
        set => GameContext.Current.TotalLandmarks = value;
    }

    public const int MAX_BOMB_COUNT = 30000;

    public const int DEMO_BUY_COMB_COUNT = 30000;

    /// <summary>Screen-shape factor of the bomb-site buttons, set from the screen at start-up.</summary>
    public static float BOMB_INPUT_POINT_SCALE_FACTOR
    {
        get => GameContext.Current.BombInputPointScaleFactor;
        set => GameContext.Current.BombInputPointScaleFactor = value;
    }

    /// <summary>Reference screen height ÷ width the bomb-site buttons were laid out for.</summary>
    public const float BOMB_INPUT_POINT_SCALE_REFERENCE_VALUE = 1.4986666f;

    /// <summary>The bomb-site button factor for a screen: its width over its height, against the reference shape.</summary>
    public static float ScreenScaleFactor(int width, int height) =>
        height == 0 ? BOMB_INPUT_POINT_SCALE_FACTOR : (float)width / height * BOMB_INPUT_POINT_SCALE_REFERENCE_VALUE;
}

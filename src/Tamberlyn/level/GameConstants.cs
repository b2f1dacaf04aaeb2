namespace Tamberlyn.Level;

/// <summary>Constants shared by the whole game. The landmark counts stay 0 until the catalogue is loaded.</summary>
public static class GameConstants
{
    public const int LANDMARKS_COUNT_IN_A_CITY = 4;

    public static int ORDINARY_BUILDING_COUNT = 120;

    public static int LANDMARKS_CITY_COUNT;

    public static int TOTAL_LANDMARKS;

    public const int MAX_BOMB_COUNT = 30000;

    public const int DEMO_BUY_COMB_COUNT = 30000;

    /// <summary>Screen-shape factor of the bomb-site buttons, set from the screen at start-up.</summary>
    public static float BOMB_INPUT_POINT_SCALE_FACTOR = 1.0f;

    /// <summary>Reference screen height ÷ width the bomb-site buttons were laid out for.</summary>
    public static float BOMB_INPUT_POINT_SCALE_REFERENCE_VALUE = 1.4986666f;

    /// <summary>The bomb-site button factor for a screen: its width over its height, against the reference shape.</summary>
    public static float ScreenScaleFactor(int width, int height) =>
        height == 0 ? BOMB_INPUT_POINT_SCALE_FACTOR : (float)width / height * BOMB_INPUT_POINT_SCALE_REFERENCE_VALUE;
}

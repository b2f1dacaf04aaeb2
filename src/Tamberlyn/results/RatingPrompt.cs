using Tamberlyn.App;

namespace Tamberlyn.Results;

/// <summary>
/// After which ordinary buildings (catalogue INDEX) the rating prompt is offered. These are the built-in values; the
/// remote configuration replaces them once its fetch has come back.
/// </summary>
public static class RatingPrompt
{
    public const int DefaultLevel1 = 4;
    public const int DefaultLevel2 = 11;
    public const int DefaultLevel3 = 20;

    // Written once by the configuration's completion handler, read on the main thread: each is one 32-bit value.
    public static int rate_screen_show_1_level
    {
        get => Levels[0];
        set => Levels[0] = value;
    }

    public static int rate_screen_show_2_level
    {
        get => Levels[1];
        set => Levels[1] = value;
    }

    public static int rate_screen_show_3_level
    {
        get => Levels[2];
        set => Levels[2] = value;
    }

    private static int[] Levels => GameContext.Current.RateLevels;

    public static bool IsRateLevel(int index) =>
        index == rate_screen_show_1_level || index == rate_screen_show_2_level || index == rate_screen_show_3_level;
}

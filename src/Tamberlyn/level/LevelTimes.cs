namespace Tamberlyn.Level;

/// <summary>
/// Demolition times of the landmarks: most get 25 seconds, these flat landmark indices get 20. Ordinary
/// buildings take theirs from the catalogue's DESTROY_TIME.
/// </summary>
public static class LevelTimes
{
    private static readonly int[] TwentySecondLandmarks = [2, 14, 22, 26, 39, 45, 46, 50, 51, 54, 58, 62];

    public static bool IsTwentySecondLandmark(int flatLandmarkIndex) =>
        Array.IndexOf(TwentySecondLandmarks, flatLandmarkIndex) >= 0;
}

using Tamberlyn.Level;

namespace SimpleSaveLoad;

/// <summary>Progress on one city's four landmark slots, file "/ctydt" + city index.</summary>
public sealed class CityData
{
    public bool IS_LOCKED;

    public LandmarkStatus[] LANDMARK_STATUS = new LandmarkStatus[GameConstants.LANDMARKS_COUNT_IN_A_CITY];

    /// <summary>Best overall score in percent per slot.</summary>
    public float[] OVERALL = new float[GameConstants.LANDMARKS_COUNT_IN_A_CITY];

    public static CityData FirstRun() => new() { IS_LOCKED = true };
}

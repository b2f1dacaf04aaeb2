using Tamberlyn.Audio;

namespace Tamberlyn.Level;

/// <summary>
/// Which ambience loop a level starts: ordinary buildings by their catalogue ENV_SOUND (exact names, first match
/// wins), landmarks by their flat landmark index.
/// </summary>
public static class LevelAmbience
{
    /// <summary>The ambience of the first ordinary building, also when its ENV_SOUND names another.</summary>
    public const string CITY = "Sehir";

    private static readonly (string Name, Action<SoundControl> Play)[] Environments =
    [
        (CITY, s => s.Ortam()),
        ("Gemi2", s => s.Gemi2()),
        ("Gemi", s => s.Gemi()),
        ("End", s => s.End()),
        ("Dark", s => s.Dark()),
        ("Col", s => s.Col()),
        ("Mission", s => s.Holly()),
        ("Police", s => s.Police()),
        ("Hel", s => s.Hel()),
        ("Tren", s => s.Tren()),
    ];

    private static readonly int[] Landmark1 = [11, 14, 23, 26, 58, 62];
    private static readonly int[] Landmark2 = [2, 15, 27, 45, 47, 54, 59];
    private static readonly int[] Landmark4 = [7, 10, 22, 39, 51];

    /// <summary>The ambience for an ENV_SOUND, or null when the name is none of the table's.</summary>
    public static Action<SoundControl>? ForEnvironment(string envSound)
    {
        foreach (var (name, play) in Environments)
        {
            if (string.Equals(name, envSound, StringComparison.Ordinal))
                return play;
        }
        return null;
    }

    public static Action<SoundControl> ForLandmark(int flatLandmarkIndex)
    {
        if (Landmark1.Contains(flatLandmarkIndex))
            return s => s.Landmark1();
        if (Landmark2.Contains(flatLandmarkIndex))
            return s => s.Landmark2();
        if (Landmark4.Contains(flatLandmarkIndex))
            return s => s.Landmark4();
        return s => s.Landmark3();
    }
}

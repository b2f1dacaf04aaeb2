using SimpleSaveLoad;
using Tamberlyn.Level;

namespace Tamberlyn.SaveCrashProbe;

/// <summary>
/// The results the probe commits, in order: three rounds over every ordinary building and every landmark slot,
/// round r earning r stars, so that every commit raises a status and the player's stars or diamonds. The state
/// after any number of whole commits follows from the result rules alone, which is what a crash test compares with.
/// </summary>
public static class ResultScript
{
    public const int Buildings = 120;
    public const int Cities = 16;
    public const int Slots = 4;
    private const int Targets = Buildings + Cities * Slots;

    public static int Count => 3 * Targets;

    /// <summary>
    /// The most commits one probe run makes. A loaded machine can let a run go on far longer than the test meant
    /// before its kill lands; the cap keeps every run of a test short of the script's end, so that each still
    /// has commits left to be killed in.
    /// </summary>
    public const int PerRun = 20;

    /// <summary>Commit n: an ordinary building (City = -1) or a landmark slot, with its stars and overall.</summary>
    public static (int City, int Index, int Stars, float Overall) Commit(int n)
    {
        var stars = n / Targets + 1;
        var target = n % Targets;
        var overall = 30f * stars + target % 7;
        return target < Buildings ? (-1, target, stars, overall) : ((target - Buildings) / Slots, (target - Buildings) % Slots, stars, overall);
    }

    /// <summary>Commits n through the same calls the level's evaluation makes.</summary>
    public static void Apply(int n)
    {
        var (city, index, stars, overall) = Commit(n);
        if (city < 0)
            GameControl.SaveOrdinaryResult(index, stars, overall);
        else
            GameControl.SaveLandmarkResult(city, index, stars, overall);
    }

    /// <summary>The save files of a fresh install after the first <paramref name="commits"/> commits, by the result rules.</summary>
    public static SaveState StateAfter(int commits)
    {
        var state = SaveState.FirstRun(Cities);
        for (var n = 0; n < commits; n++)
            Step(state, n);
        return state;
    }

    /// <summary>How many commits <paramref name="state"/> holds, searching from <paramref name="atLeast"/>; -1 when it is no such state.</summary>
    public static int CommitsIn(SaveState state, int atLeast = 0)
    {
        var expected = StateAfter(atLeast);
        for (var k = atLeast; k <= Count; k++)
        {
            if (expected.SameAs(state))
                return k;
            if (k < Count)
                Step(expected, k);
        }
        return -1;
    }

    private static void Step(SaveState state, int n)
    {
        var (city, index, stars, overall) = Commit(n);
        var player = state.Player;
        if (city < 0)
        {
            var old = (int)state.Ordinary.STATUS[index];
            var gained = stars - Math.Max(old - 1, 0);
            state.Ordinary.STATUS[index] = (OrdinaryBuildingStatus)Math.Max(old, stars + 1);
            state.Ordinary.OVERALL[index] = Math.Max(state.Ordinary.OVERALL[index], overall);
            if (gained > 0)
            {
                player.TOTAL_STARS += gained;
                if (index >= 60)
                    player.TOTAL_DIAMONDS += gained;
            }
            if (index != Buildings - 1)
                player.CURRENT_ORDINARY_BUILD_INDEX = index + 1;
        }
        else
        {
            var record = state.Cities[city];
            var old = (int)record.LANDMARK_STATUS[index];
            if (stars > Math.Max(old - 1, 0))
                player.TOTAL_DIAMONDS += stars;
            record.LANDMARK_STATUS[index] = (LandmarkStatus)Math.Max(old, stars + 1);
            record.OVERALL[index] = Math.Max(record.OVERALL[index], overall);
        }
    }
}

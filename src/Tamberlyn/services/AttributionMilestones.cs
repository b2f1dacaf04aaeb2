using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The two attribution milestones, each sent at most once per installation: the first start of the 50th and
/// of the 100th ordinary building. A marker in the key-value store remembers that a milestone went out.
/// </summary>
public static class AttributionMilestones
{
    /// <summary>Followed by the building's catalogue INDEX: "milestoneSent49".</summary>
    public const string SENT_KEY_PREFIX = "milestoneSent";

    public const int MILESTONE_50_INDEX = 49;
    public const int MILESTONE_100_INDEX = 99;

    public static string SentKey(int index) => SENT_KEY_PREFIX + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tracks the milestone of the ordinary building with catalogue INDEX <paramref name="index"/>, if it has one not yet sent.</summary>
    public static void Check(int index)
    {
        if (index is not (MILESTONE_50_INDEX or MILESTONE_100_INDEX))
            return;
        var key = SentKey(index);
        if (Prefs.HasKey(key))
        {
            Log.Info($"Milestone of level {index + 1} was sent before.");
            return;
        }
        var tokens = BuildSettings.Load().Attribution;
        var token = index == MILESTONE_50_INDEX ? tokens.Milestone50Token : tokens.Milestone100Token;
        // The token is a setting of the build's account: the log names the milestone, not the token.
        Log.Info($"Milestone of level {index + 1}: tracking its attribution event.");
        Analytics.TrackAttribution(token);
        // Marked even when tracking failed: the milestone is not retried.
        SaveLoad.SetInt(key, 1);
    }
}

using System.Text;

namespace Tamberlyn.StorageCrashProbe;

/// <summary>
/// What the probe writes in round i. Every content names its round and is large enough that a kill
/// usually lands in the middle of a write; a reader can rebuild the exact expected text from the round.
/// </summary>
public static class ProbePayload
{
    public const string CounterKey = "counter";
    public const string BlobKey = "blob";
    public const string SaveFileName = "probe.dat";
    public const string ReadyLine = "writing";

    public static string Blob(int round) => $"{round}:" + new string((char)('a' + round % 26), 64 * 1024);

    public static string Save(int round)
    {
        var text = new StringBuilder().Append("save ").Append(round).Append('\n');
        for (var line = 0; line < 4096; line++)
            text.Append(round).Append(' ').Append(line).Append(" the quick brown fox jumps over the lazy dog\n");
        return text.Append("end ").Append(round).ToString();
    }

    /// <summary>The round a save file's first line names, or -1 when it has none.</summary>
    public static int SaveRound(string content)
    {
        var end = content.IndexOf('\n');
        return end > 5 && content.StartsWith("save ", StringComparison.Ordinal) && int.TryParse(content.AsSpan(5, end - 5), out var round)
            ? round
            : -1;
    }
}

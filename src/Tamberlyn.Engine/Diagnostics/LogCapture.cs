/*
 * Collects the entries its owner passes to Add until Dispose takes it off the owner's list; the
 * filters read through Entries and so work on a snapshot.
 */
namespace Tamberlyn.Engine;

/// <summary>Everything logged while the capture is open, in order.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly LogCaptures owner;

    internal LogCapture(LogCaptures owner) => this.owner = owner;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock that Add takes, because worker tasks may log while a caller
            // enumerates the result.
            lock (entries)
                return entries.ToArray();
        }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public bool Contains(LogLevel level, string text) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }

    /// <summary>
    /// Only stops the recording; entries collected so far stay readable.
    /// </summary>
    public void Dispose() => owner.Remove(this);
}

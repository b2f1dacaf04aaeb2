namespace Tamberlyn.Engine;

/// <summary>The captures open in one run; lines may come from the run's worker tasks, hence the lock.</summary>
internal sealed class LogCaptures
{
    private readonly Lock gate = new();
    private readonly List<LogCapture> open = [];

    public void Add(LogCapture capture)
    {
        lock (gate)
            open.Add(capture);
    }

    public void Remove(LogCapture capture)
    {
        lock (gate)
            open.Remove(capture);
    }

    public void Record(LogEntry entry)
    {
        lock (gate)
        {
            foreach (var capture in open)
                capture.Add(entry);
        }
    }
}

namespace Tamberlyn.Engine;

/// <summary>
/// The engine's log. Lines go to standard error (info lines only when verbose) and to every open
/// <see cref="LogCapture"/>, which is how tests read what was logged.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<LogCapture> Captures = [];

    /// <summary>Whether info lines are echoed to standard error; warnings and errors always are.</summary>
    public static bool Verbose { get; set; }

    /// <summary>When false nothing is echoed at all (the headless tests keep their output clean).</summary>
    public static bool Echo { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            foreach (var capture in Captures)
                capture.Add(entry);
        }
        if (Echo && (Verbose || level != LogLevel.Info))
            Console.Error.WriteLine(entry.ToString());
    }

    /// <summary>Starts recording every line logged until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate)
            Captures.Add(capture);
        return capture;
    }

    internal static void Release(LogCapture capture)
    {
        lock (Gate)
            Captures.Remove(capture);
    }
}

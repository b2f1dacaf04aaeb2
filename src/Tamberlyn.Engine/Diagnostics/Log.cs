namespace Tamberlyn.Engine;

/// <summary>
/// The engine's log. Lines go to standard error (info lines only when verbose) and to every
/// <see cref="LogCapture"/> open in the current run, which is how tests read what was logged.
/// </summary>
public static class Log
{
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
        RunContext.Current.Logs.Record(entry);
        if (Echo && (Verbose || level != LogLevel.Info))
            Console.Error.WriteLine(entry.ToString());
    }

    /// <summary>Starts recording every line the current run logs until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var captures = RunContext.Current.Logs;
        var capture = new LogCapture(captures);
        captures.Add(capture);
        return capture;
    }
}

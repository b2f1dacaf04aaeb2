/*
 * Grades log entries; Log.Write echoes Info lines when Verbose is set.
 */
namespace Tamberlyn.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

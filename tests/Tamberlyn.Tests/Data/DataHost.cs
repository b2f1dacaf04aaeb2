using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

/// <summary>A headless host over a fresh data folder and key-value store, with the shipped assets.</summary>
public abstract class DataHost : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-data-");

    protected DataHost() => Host = new HeadlessHost();

    protected string Folder => data.Path;

    protected LogCapture Logs => data.Logs;

    protected HeadlessHost Host { get; private set; }

    protected string FilePath(string name) => Path.Combine(Folder, name.TrimStart('/') + ".dat");

    /// <summary>Ends the run and starts a new one on the same folder: a relaunch of the game.</summary>
    protected void Relaunch()
    {
        Host.Dispose();
        data.Relaunch();
        Host = new HeadlessHost();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}

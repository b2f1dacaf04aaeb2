using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

/// <summary>A headless host over a fresh data folder and key-value store, with the shipped assets.</summary>
public abstract class DataHost : IDisposable
{
    protected DataHost()
    {
        Log.Echo = false;
        Folder = Directory.CreateTempSubdirectory("tamberlyn-data-").FullName;
        Logs = Log.Capture();
        Start();
    }

    protected string Folder { get; }

    protected LogCapture Logs { get; }

    protected HeadlessHost Host { get; private set; } = null!;

    protected string FilePath(string name) => Path.Combine(Folder, name.TrimStart('/') + ".dat");

    /// <summary>Ends the run and starts a new one on the same folder: a relaunch of the game.</summary>
    protected void Relaunch()
    {
        Host.Dispose();
        Start();
    }

    private void Start()
    {
        DataFolder.Override(Folder);
        Prefs.Use(new KeyValueStore(Path.Combine(Folder, KeyValueStore.DefaultFileName)));
        Resources.Use(new ResourceStore(ShippedData.Folder));
        Host = new HeadlessHost();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        DataFolder.Override(null);
        Prefs.Use(null);
        Resources.Use(null);
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

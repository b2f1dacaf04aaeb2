using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Data;

/// <summary>
/// A temporary data folder for one test, in a run context of its own (a host made inside adopts it) whose stores
/// point at it: the data folder, the key-value store and the resources (the shipped assets unless told otherwise);
/// the log is captured and kept quiet. Disposing ends the context and deletes the folder.
/// </summary>
public sealed class FreshDataFolder : IDisposable
{
    private readonly string assets;
    private readonly RunContext run = new RunContext().Enter();

    /// <param name="prefix">Start of the folder's name, telling whose it is.</param>
    /// <param name="assets">The assets folder to read, given the new data folder; the shipped assets when null.</param>
    public FreshDataFolder(string prefix, Func<string, string>? assets = null)
    {
        Log.Echo = false;
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
        Logs = Log.Capture();
        this.assets = assets?.Invoke(Path) ?? ShippedData.Folder;
        Use();
    }

    public string Path { get; }

    public LogCapture Logs { get; }

    public ResourceStore Store { get; private set; } = null!;

    /// <summary>A relaunch: the run starts afresh on the same folder, the settings read again from disk.</summary>
    public void Relaunch()
    {
        run.Relaunch();
        Use();
    }

    private void Use()
    {
        DataFolder.Override(Path);
        Prefs.Use(new KeyValueStore(System.IO.Path.Combine(Path, KeyValueStore.DefaultFileName)));
        Store = new ResourceStore(assets);
        Resources.Use(Store);
    }

    public void Dispose()
    {
        Logs.Dispose();
        run.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}

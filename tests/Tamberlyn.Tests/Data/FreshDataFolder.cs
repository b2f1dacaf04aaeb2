using Tamberlyn.Engine;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Data;

/// <summary>
/// A temporary data folder for one test, with the process-wide stores pointed at it: the data folder, the key-value
/// store and the resources (the shipped assets unless told otherwise); the log is captured and kept quiet.
/// Disposing puts every store back to its default, analytics too, and deletes the folder.
/// </summary>
public sealed class FreshDataFolder : IDisposable
{
    private readonly string assets;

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

    /// <summary>Points the stores at the folder again, the settings read afresh from disk, as a relaunch does.</summary>
    public void Use()
    {
        DataFolder.Override(Path);
        Prefs.Use(new KeyValueStore(System.IO.Path.Combine(Path, KeyValueStore.DefaultFileName)));
        Store = new ResourceStore(assets);
        Resources.Use(Store);
    }

    public void Dispose()
    {
        Logs.Dispose();
        DataFolder.Override(null);
        Prefs.Use(null);
        Resources.Use(null);
        Analytics.Use(null);
        Directory.Delete(Path, recursive: true);
    }
}

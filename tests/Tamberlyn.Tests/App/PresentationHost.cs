using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.App;

/// <summary>
/// A headless run over a fresh data folder with the shipped catalogue loaded by the real data start-up, the
/// render settings as a new scene has them, a local analytics log in that folder and a fresh translation service.
/// </summary>
public abstract class PresentationHost : DataHost
{
    protected PresentationHost() => Open();

    protected AnalyticsLog Analytics { get; private set; } = null!;

    protected ResourceStore Store => Resources.Store;

    protected RootObject Catalogue => GameData.Instance.Root;

    protected static PlayerDataControl Selection => PlayerDataControl.Instance;

    /// <summary>Ends the run and starts the game again on the same data folder.</summary>
    protected void Restart()
    {
        Relaunch();
        Open();
    }

    private void Open()
    {
        Analytics = new AnalyticsLog(() => Folder);
        Tamberlyn.Services.Analytics.Use(Analytics);
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
    }

}

/*
 * Checks that the static Prefs calls reach a KeyValueStore: one at prefs.json in the data folder
 * when none was set, or the one given to Prefs.Use. Both tests compare Prefs with a store they can
 * read directly, inside a RunContext that Dispose leaves before removing the folder.
 */
namespace Tamberlyn.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RunContext run = new RunContext().Enter();

    [Fact]
    public void WithoutAStoreSetPrefsUseTheDataFolder()
    {
        // Set before Prefs is first touched, so the values go to the temp folder and not to the
        // user's own.
        DataFolder.Override(temp.File("data"));

        Prefs.SetInt("isSoundOn", 1);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("lastChestOpen", "7");

        var onDisk = new KeyValueStore(temp.File("data/prefs.json"));
        Assert.Equal(1, onDisk.GetInt("isSoundOn"));
        Assert.Equal(0.25f, onDisk.GetFloat("volume"));
        Assert.Equal("7", onDisk.GetString("lastChestOpen"));
    }

    [Fact]
    public void FacadeActsOnTheStoreInUse()
    {
        var store = new KeyValueStore(temp.File("host.json"));
        store.SetInt("page", 1);
        Prefs.Use(store);

        Assert.Equal(1, Prefs.GetInt("page"));
        Prefs.SetInt("rated", 2);
        Prefs.DeleteKey("page");
        Assert.Equal(2, store.GetInt("rated"));
        Assert.False(Prefs.HasKey("page"));

        Prefs.DeleteAll();
        Assert.False(store.HasKey("rated"));
        Assert.Equal(0f, Prefs.GetFloat("rated"));
        Assert.Equal("", Prefs.GetString("rated"));
    }

    public void Dispose()
    {
        run.Dispose();
        temp.Dispose();
    }
}

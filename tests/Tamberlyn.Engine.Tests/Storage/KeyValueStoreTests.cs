/*
 * Checks KeyValueStore against real files: prefs.json, the .bak copy beside it and the .unreadable
 * names that damaged files are moved to. A typical test changes a store and then calls Open for a
 * second instance, which knows only what reached the disk. Failures are observed through
 * Log.Capture, started after the setup so that only the steps under test are recorded, since the
 * store reports them there and does not throw. The RunContext entered for the test is left in
 * Dispose before the folder is deleted.
 */
using Tamberlyn.Testing;

namespace Tamberlyn.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RunContext run = new RunContext().Enter();

    private string MainPath => temp.File("prefs.json");

    private KeyValueStore Open() => new(MainPath);

    [Fact]
    public void AbsentKeysReadAsZeroAndEmpty()
    {
        var store = Open();

        Assert.Equal(0, store.GetInt("isSoundOn"));
        Assert.Equal(0f, store.GetFloat("isSoundOn"));
        Assert.Equal("", store.GetString("lastChestOpen"));
        Assert.False(store.HasKey("isSoundOn"));
        // Opening and reading must not create a file.
        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void ValuesSurviveANewInstance()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        // The floats are chosen to be hard to store as text: 0.1f has no exact binary form,
        // Epsilon and MaxValue are the smallest and largest positive values, and JSON has no
        // number form for NaN or infinity.
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("negativeZero", -0f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("lastChestOpen", "638712345678901234");
        store.SetString("odd", "quote \" slash \\ line\nİstanbul 東京");
        store.SetString("blank", "");

        var reopened = Open();

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.1f, reopened.GetFloat("tenth"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("huge"));
        // -0f == 0f is true, so an equality check would pass even if the sign had been lost.
        Assert.True(float.IsNegative(reopened.GetFloat("negativeZero")));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("638712345678901234", reopened.GetString("lastChestOpen"));
        Assert.Equal("quote \" slash \\ line\nİstanbul 東京", reopened.GetString("odd"));
        Assert.True(reopened.HasKey("blank"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAtATime()
    {
        var store = Open();
        // Setting a key replaces its value of another type: after the three calls only the int 1
        // is left, and the float and string getters give their defaults.
        store.SetString("page", "one");
        store.SetFloat("page", 2.5f);
        store.SetInt("page", 1);

        var reopened = Open();

        Assert.Equal(1, reopened.GetInt("page"));
        Assert.Equal(0f, reopened.GetFloat("page"));
        Assert.Equal("", reopened.GetString("page"));
        Assert.DoesNotContain("2.5", File.ReadAllText(MainPath));
    }

    [Fact]
    public void DeletionsArePersisted()
    {
        var store = Open();
        store.SetInt("rated", 2);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "x");
        store.DeleteKey("rated");
        // Checked before DeleteAll, so the deletion of a single key is shown to be saved on its
        // own.
        Assert.False(Open().HasKey("rated"));
        Assert.True(Open().HasKey("volume"));

        store.DeleteAll();

        var reopened = Open();
        Assert.False(reopened.HasKey("volume"));
        Assert.False(reopened.HasKey("name"));
    }

    [Fact]
    public void SettingTheValueAlreadyStoredWritesNothing()
    {
        var store = Open();
        store.SetInt("isSoundOn", 1);
        store.SetFloat("nan", float.NaN);
        store.SetString("text", "t");
        var reopened = Open();
        // With both files gone, a save by the calls below would create one and show in the folder
        // listing. NaN is the telling case: NaN == NaN is false, so a plain == comparison would
        // take it for a change and write.
        File.Delete(MainPath);
        File.Delete(MainPath + ".bak");

        reopened.SetInt("isSoundOn", 1);
        reopened.SetFloat("nan", float.NaN);
        reopened.SetString("text", "t");
        reopened.DeleteKey("absent");

        Assert.Empty(temp.FileNames());
    }

    /// <summary>
    /// Valid JSON is not enough to be accepted: a missing or null section, a number given as a
    /// string, a null text, a key present under two types, and text after the closing brace are
    /// refused just like a cut-off or zero-filled file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":1},\"floats\":{},\"te")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"ints\":{\"a\":1}}")]
    [InlineData("{\"ints\":null,\"floats\":{},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":\"1\"},\"floats\":{},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":1},\"floats\":{},\"texts\":{\"a\":\"x\"}}")]
    [InlineData("{\"ints\":{},\"floats\":{},\"texts\":{\"a\":null}}")]
    [InlineData("{\"ints\":{},\"floats\":{},\"texts\":{}} trailing")]
    public void CorruptMainFallsBackToTheCopyAndLosesNoChange(string corrupt)
    {
        var store = Open();
        store.SetInt("resetCounter", 1);
        store.SetString("lastChestOpen", "42");
        store.SetInt("isSoundOn", 1); // the last change: the copy holds it too
        File.WriteAllText(MainPath, corrupt);
        using var log = Log.Capture();

        var recovered = Open();

        Assert.Equal(1, recovered.GetInt("resetCounter"));
        Assert.Equal("42", recovered.GetString("lastChestOpen"));
        Assert.Equal(1, recovered.GetInt("isSoundOn"));
        Assert.Contains(log.Errors, e => e.Contains("restored the previous copy", StringComparison.Ordinal));

        recovered.SetInt("isVoiceOn", 1);

        // By the first save after recovery the damaged content must be under .unreadable, so that
        // it is not lost when the new main is written.
        Assert.Equal(corrupt, File.ReadAllText(MainPath + ".unreadable"));
        var after = Open();
        Assert.Equal(1, after.GetInt("resetCounter"));
        Assert.Equal(1, after.GetInt("isVoiceOn"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingMainFallsBackToThePreviousCopy()
    {
        var store = Open();
        store.SetInt("resetCounter", 1);
        store.SetInt("isFirstDataLoad", 1);
        // Only the copy is left. The check below reads resetCounter, the earlier of the two
        // changes, and so passes whether or not the copy holds the last one.
        File.Delete(MainPath);
        using var log = Log.Capture();

        var recovered = Open();

        Assert.Equal(1, recovered.GetInt("resetCounter"));
        Assert.Contains(log.Errors, e => e.Contains("is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void BothCopiesUnreadableStartsEmptyButNeverDestroysThem()
    {
        File.WriteAllText(MainPath, "{\"ints\":{\"resetCounter\":1");
        File.WriteAllText(MainPath + ".bak", "garbage");
        // Occupies the first name for a set-aside main, so the damaged one has to go to
        // .unreadable1, while .bak.unreadable is still free.
        File.WriteAllText(MainPath + ".unreadable", "kept from an earlier incident");
        using var log = Log.Capture();

        var store = Open();

        Assert.False(store.HasKey("resetCounter"));
        Assert.Contains(log.Errors, e => e.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal("{\"ints\":{\"resetCounter\":1", File.ReadAllText(MainPath));
        Assert.Equal("garbage", File.ReadAllText(MainPath + ".bak"));

        // Opening changed neither file; it is this first save that moves both aside before
        // writing.
        store.SetInt("resetCounter", 1);

        Assert.Equal("kept from an earlier incident", File.ReadAllText(MainPath + ".unreadable"));
        Assert.Equal("{\"ints\":{\"resetCounter\":1", File.ReadAllText(MainPath + ".unreadable1"));
        Assert.Equal("garbage", File.ReadAllText(MainPath + ".bak.unreadable"));
        Assert.Equal(1, Open().GetInt("resetCounter"));
    }

    public static TheoryData<string> Special => new(SpecialFiles.Kinds);

    [Theory]
    [MemberData(nameof(Special))]
    public void ASpecialOrHugeMainIsRefusedWithoutHangingAndTheCopyServes(string kind)
    {
        var store = Open();
        store.SetInt("resetCounter", 1);
        store.SetString("lastChestOpen", "42");
        // Make deletes the good main first, so the values read below can come only from the copy.
        SpecialFiles.Make(kind, MainPath);
        using var log = Log.Capture();

        var recovered = SpecialFiles.Within(Open, $"opening the store over a {kind}", out var allocated);

        Assert.Equal("42", recovered.GetString("lastChestOpen"));
        Assert.Contains(log.Errors, e => e.Contains("restored the previous copy", StringComparison.Ordinal));
        // 8 MB is far below the 200 MB of the sparse file, so pulling that file into memory would
        // fail here.
        Assert.True(allocated < 8 * 1024 * 1024, $"opening over a {kind} allocated {allocated} bytes");
        if (kind == SpecialFiles.Folder)
            return; // a folder cannot be set aside by renaming over a file name; nothing is written
        recovered.SetInt("isVoiceOn", 1);
        Assert.Equal(1, Open().GetInt("isVoiceOn"));
        Assert.Equal("42", Open().GetString("lastChestOpen"));
    }

    [Fact]
    public void AStoreTooBigToBeReadBackIsNotWrittenAndTheFileKeepsItsContent()
    {
        var store = Open();
        store.SetInt("resetCounter", 1);
        using var log = Log.Capture();

        // The value alone is MaxFileSize characters, so with its key and the JSON around it the
        // file would exceed the limit and could not be opened again.
        store.SetString("huge", new string('x', KeyValueStore.MaxFileSize));

        // The value stays usable in memory; only the save is refused.
        Assert.Equal(KeyValueStore.MaxFileSize, store.GetString("huge").Length);
        Assert.Contains(log.Errors, e => e.StartsWith("Preferences not saved", StringComparison.Ordinal));
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("resetCounter"));
        Assert.False(reopened.HasKey("huge"));
    }

    [Fact]
    public void ABatchReachesTheFileOnlyWhenItEnds()
    {
        var store = Open();
        // rated is on disk before the batch, so its absence afterwards shows that DeleteAll was
        // saved along with the two sets.
        store.SetInt("rated", 2);

        store.Batch(() =>
        {
            store.DeleteAll();
            store.SetInt("resetCounter", 1);
            store.SetInt("isFirstDataLoad", 1);
            Assert.Equal(0, Open().GetInt("resetCounter")); // nothing written yet
        });

        var reopened = Open();
        Assert.False(reopened.HasKey("rated"));
        Assert.Equal(1, reopened.GetInt("resetCounter"));
        Assert.Equal(1, reopened.GetInt("isFirstDataLoad"));
        Assert.False(reopened.IsEmpty);
    }

    [Fact]
    public void UnwritableFolderIsLoggedAndValuesStayReadable()
    {
        var folder = temp.File("data");
        Directory.CreateDirectory(folder);
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"));
        // The folder goes after the store has opened, so that it is the save that fails and not
        // the opening.
        Directory.Delete(folder);
        using var log = Log.Capture();

        store.SetInt("Gdpr_Control", 1);

        Assert.Equal(1, store.GetInt("Gdpr_Control"));
        Assert.Contains(log.Errors, e => e.StartsWith("Preferences not saved", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        run.Dispose();
        temp.Dispose();
    }
}

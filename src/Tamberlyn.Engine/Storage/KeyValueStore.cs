using System.Text.Json;

namespace Tamberlyn.Engine;

/// <summary>
/// Preferences kept in one JSON file: text keys mapped to an int, a float or a text. A key holds one
/// type at a time; reading an absent key (or one holding another type) gives 0, 0 or "".
/// Every change is written through at once, atomically, and once it reads back it is copied to "name.bak";
/// a main file that cannot be read falls back to that copy.
/// </summary>
/// <remarks>
/// An unreadable file is never overwritten or deleted: just before the first write after loading, it
/// is renamed aside to "name.unreadable" (or "name.unreadable1", … when that exists), byte for byte
/// intact. If even the rename fails, nothing is written that session and every change stays in memory.
/// No failure of the disk or of the file's content is thrown: it is logged and the values stay readable
/// for the rest of the run.
/// </remarks>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>Far above what the game keeps; a bigger file is not read, and a bigger store is not written.</summary>
    public const int MaxFileSize = 1024 * 1024;

    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly string backupPath;
    private readonly List<string> unreadable = [];
    private int batchDepth;
    private bool batchChanged;

    public KeyValueStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        backupPath = FilePath + ".bak";
        Load();
    }

    /// <summary>The store in the data folder, "prefs.json".</summary>
    public static KeyValueStore InDataFolder() => new(Path.Combine(DataFolder.Path, DefaultFileName));

    public string FilePath { get; }

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    public string GetString(string key) => texts.GetValueOrDefault(key, "");

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>True when no key holds a value: a first launch, or a store that was lost.</summary>
    public bool IsEmpty => ints.Count + floats.Count + texts.Count == 0;

    /// <summary>Makes every change of <paramref name="changes"/> reach the file in one write, so a crash keeps all or none of them.</summary>
    public void Batch(Action changes)
    {
        batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth == 0 && batchChanged)
        {
            batchChanged = false;
            Persist();
        }
    }

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value)
            return;
        floats.Remove(key);
        texts.Remove(key);
        ints[key] = value;
        Persist();
    }

    public void SetFloat(string key, float value)
    {
        // Bitwise, so that NaN counts as unchanged and -0 as a change.
        if (floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return;
        ints.Remove(key);
        texts.Remove(key);
        floats[key] = value;
        Persist();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (texts.TryGetValue(key, out var old) && old == value)
            return;
        ints.Remove(key);
        floats.Remove(key);
        texts[key] = value;
        Persist();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | texts.Remove(key))
            Persist();
    }

    public void DeleteAll()
    {
        if (IsEmpty)
            return;
        ints.Clear();
        floats.Clear();
        texts.Clear();
        Persist();
    }

    private void Load()
    {
        var main = Read(FilePath);
        if (main.Document is not null)
        {
            Apply(main);
            return;
        }
        var backup = Read(backupPath);
        if (main.Fault is null && backup.Fault is null && backup.Document is null)
            return; // a first launch: neither file exists yet
        if (main.Fault is not null)
            unreadable.Add(FilePath);
        var mainState = main.Fault is null ? "is missing" : $"cannot be read ({main.Fault})";
        if (backup.Document is not null)
        {
            Apply(backup);
            Log.Error($"Preferences file {FilePath} {mainState}; restored the previous copy {backupPath}.");
            return;
        }
        if (backup.Fault is not null)
            unreadable.Add(backupPath);
        var backupState = backup.Fault is null ? "is missing" : $"cannot be read ({backup.Fault})";
        Log.Error($"Preferences file {FilePath} {mainState} and its copy {backupPath} {backupState}; " +
                  "starting with no preferences, the unreadable files are kept aside at the first change.");
    }

    private void Apply(StoreRead read)
    {
        var document = read.Document!;
        foreach (var (key, value) in document.Ints)
            ints[key] = value;
        foreach (var (key, value) in document.Floats)
            floats[key] = value;
        foreach (var (key, value) in document.Texts)
            texts[key] = value;
    }

    private static StoreRead Read(string path)
    {
        var read = BoundedFile.Read(path, MaxFileSize);
        if (read.Bytes is not { } bytes)
            return new StoreRead(null, read.Fault);
        try
        {
            var document = JsonSerializer.Deserialize(bytes, PrefsJsonContext.Default.PrefsDocument);
            var fault = document is null ? "no document" : Validate(document);
            return fault is null ? new StoreRead(document, null) : new StoreRead(null, fault);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the parser throws, the file is simply not one of ours.
            return new StoreRead(null, e.Message);
        }
    }

    private static string? Validate(PrefsDocument document)
    {
        // The serializer does not check these, and a file that breaks them was not written by us.
        if (document.Ints is null || document.Floats is null || document.Texts is null)
            return "a section is null";
        if (document.Texts.Values.Any(v => v is null))
            return "a text value is null";
        var keys = document.Ints.Keys.Concat(document.Floats.Keys).Concat(document.Texts.Keys);
        var duplicate = keys.GroupBy(k => k, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        return duplicate is null ? null : $"key \"{duplicate.Key}\" holds two types";
    }

    private void Persist()
    {
        if (batchDepth > 0)
        {
            batchChanged = true;
            return;
        }
        if (!SetAsideUnreadable())
            return;
        try
        {
            var document = new PrefsDocument
            {
                Ints = new Dictionary<string, int>(ints, StringComparer.Ordinal),
                Floats = new Dictionary<string, float>(floats, StringComparer.Ordinal),
                Texts = new Dictionary<string, string>(texts, StringComparer.Ordinal),
            };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(document, PrefsJsonContext.Default.PrefsDocument);
            // A file the next launch would refuse to read must not replace one it can.
            if (bytes.Length > MaxFileSize)
                throw new IOException($"the preferences would take {bytes.Length} bytes, more than {MaxFileSize}");
            AtomicFile.WriteWithBackup(FilePath, backupPath, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Preferences not saved to {FilePath}: {e.Message}");
        }
    }

    private bool SetAsideUnreadable()
    {
        while (unreadable.Count > 0)
        {
            var path = unreadable[0];
            try
            {
                var aside = FreeAsideName(path);
                File.Move(path, aside);
                Log.Info($"Unreadable preferences file {path} kept as {aside}.");
                unreadable.RemoveAt(0);
            }
            catch (FileNotFoundException)
            {
                unreadable.RemoveAt(0); // someone else removed it meanwhile; nothing left to protect
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences not saved: unreadable file {path} cannot be moved aside ({e.Message}).");
                return false;
            }
        }
        return true;
    }

    private static string FreeAsideName(string path)
    {
        var aside = path + ".unreadable";
        for (var n = 1; File.Exists(aside); n++)
            aside = path + ".unreadable" + n;
        return aside;
    }

    /// <summary>One file's read: a document, a fault, or neither when the file is absent.</summary>
    private readonly record struct StoreRead(PrefsDocument? Document, string? Fault);
}

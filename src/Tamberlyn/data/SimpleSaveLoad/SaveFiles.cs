using Tamberlyn.Engine;

namespace SimpleSaveLoad;

/// <summary>
/// Whole-record save files in one folder. Each write is atomic, and once the new file reads back it is also
/// kept as name + ".dat.bak"; a file that is missing or cannot be decoded is restored from that copy, or else
/// rewritten with its first-run record, so a damaged file never stops the game and a restore loses nothing
/// but a write that was in flight. Changes that belong together go through <see cref="Commit"/>.
/// </summary>
public sealed class SaveFiles(Func<string> folder)
{
    private const string BackupExtension = ".bak";

    /// <summary>The files of the current run's data folder.</summary>
    public SaveFiles()
        : this(() => DataFolder.Path)
    {
    }

    // The records of an open commit, by file name, in the order they were saved.
    private OrderedDictionary<string, byte[]>? staged;
    private bool journalLeft;

    public string PathOf(string fileName) => folder() + fileName + FileNames.EXTENSION;

    public string JournalPath => Path.Combine(folder(), SaveJournal.FILE_NAME);

    /// <summary>Writes the record (inside a commit: keeps it for the commit); a failure is logged as "Save Error: " + description.</summary>
    public void Save(object record, string fileName)
    {
        try
        {
            var bytes = SaveFileFormat.Encode(record);
            if (staged is not null)
            {
                staged[fileName] = bytes;
                return;
            }
            FinishLeftJournal();
            Write(fileName, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Save Error: " + e.Message);
        }
    }

    /// <summary>
    /// Runs <paramref name="changes"/>, whose saves (and the loads that read them back) stay in memory, and then
    /// writes them all so that after a crash at any moment either all of them or none is found. False, after
    /// "Save Error: ", when none could be written; a commit inside a commit is part of the outer one.
    /// </summary>
    public bool Commit(Action changes)
    {
        if (staged is not null)
        {
            changes();
            return true;
        }
        staged = [];
        OrderedDictionary<string, byte[]> entries;
        try
        {
            changes();
        }
        finally
        {
            entries = staged;
            staged = null;
        }
        if (entries.Count == 0)
            return true;
        try
        {
            FinishLeftJournal();
            AtomicFile.WriteAllBytes(JournalPath, SaveJournal.Encode([.. entries]));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Save Error: " + e.Message);
            return false;
        }
        Apply(entries);
        return true;
    }

    /// <summary>Finishes a commit that a crash interrupted, or drops a journal that is not a whole one. Run at start-up.</summary>
    public void Recover()
    {
        var path = JournalPath;
        var entries = SaveJournal.Read(path, out var missing, out var error);
        if (missing)
            return;
        if (entries is null)
        {
            Log.Error($"Unfinished save {path} cannot be read ({error}); it is dropped and the save files stay as they are");
            DeleteJournal(path);
            return;
        }
        Log.Info($"Finishing the save that {path} records");
        Apply(entries);
    }

    /// <summary>
    /// Reads the record of type T. A missing file logs "File not found!"; a missing or unreadable one comes back
    /// from its copy or, with none, as its first-run record, as described on the class.
    /// </summary>
    public T? Load<T>(string fileName) where T : class
    {
        if (staged is not null && staged.TryGetValue(fileName, out var pending))
            return SaveFileFormat.TryDecode(pending, out var record, out _) ? record as T : null;
        var path = PathOf(fileName);
        var main = Read<T>(path);
        if (main.Record is { } current)
            return current;
        if (main.Missing)
            Log.Error("File not found!");
        var backup = Read<T>(path + BackupExtension);
        if (backup.Record is { } saved)
            return Restore(saved, backup.Bytes!, path, main.Reason);
        if (FirstRunData.For(fileName) is T firstRun)
        {
            Log.Error($"Save file {path} {main.Reason} and has no good copy; rewritten with its first-run record");
            Save(firstRun, fileName);
            return firstRun;
        }
        if (!main.Missing)
            Log.Error($"Save file {path} {main.Reason}");
        return null;
    }

    private void Write(string fileName, byte[] bytes)
    {
        var path = PathOf(fileName);
        AtomicFile.WriteWithBackup(path, path + BackupExtension, bytes);
    }

    private void Apply(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        try
        {
            foreach (var (fileName, bytes) in entries)
                Write(fileName, bytes);
            journalLeft = false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The journal stays: the next save, or the next start-up, writes it again.
            journalLeft = true;
            Log.Error("Save Error: " + e.Message);
            return;
        }
        DeleteJournal(JournalPath);
    }

    private void FinishLeftJournal()
    {
        if (journalLeft)
            Recover();
    }

    private static void DeleteJournal(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Finished save {path} cannot be removed: {e.Message}");
        }
    }

    private static T Restore<T>(T backup, byte[] bytes, string path, string reason) where T : class
    {
        Log.Error($"Save file {path} {reason}; restored from {path + BackupExtension}");
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Save Error: " + e.Message);
        }
        return backup;
    }

    private static RecordRead<T> Read<T>(string path) where T : class
    {
        var read = BoundedFile.Read(path, SaveFileFormat.MAX_FILE_SIZE);
        if (read.Bytes is not { } bytes)
            return new(null, null, read.Missing, read.Missing ? "is missing" : $"cannot be read ({read.Fault})");
        if (!SaveFileFormat.TryDecode(bytes, out var decoded, out var error))
            return new(null, null, false, $"cannot be read ({error})");
        if (decoded is not T typed)
            return new(null, null, false, $"cannot be read (it holds a {decoded!.GetType().Name}, not a {typeof(T).Name})");
        return new(typed, bytes, false, "");
    }

    private readonly record struct RecordRead<T>(T? Record, byte[]? Bytes, bool Missing, string Reason) where T : class;
}

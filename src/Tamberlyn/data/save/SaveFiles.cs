using Tamberlyn.Engine;

namespace SimpleSaveLoad;

/// <summary>
/// Whole-record save files in one folder. Each write is atomic and keeps the previous good content as
/// name + ".dat.bak"; a file that cannot be decoded is restored from that copy, or else rewritten with
/// its first-run record, so a damaged file never stops the game and saved progress is never lost to a crash.
/// </summary>
public sealed class SaveFiles(Func<string> folder)
{
    private const string BackupExtension = ".bak";

    public string PathOf(string fileName) => folder() + fileName + FileNames.EXTENSION;

    /// <summary>Writes the record; a failure is logged as "Save Error: " + description and not passed on.</summary>
    public void Save(object record, string fileName)
    {
        try
        {
            var bytes = SaveFileFormat.Encode(record);
            var path = PathOf(fileName);
            KeepBackup(path);
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e)
        {
            Log.Error("Save Error: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the record of type T. A missing file logs "File not found!" and gives null unless a backup
    /// copy can stand in; an unreadable one is recovered as described on the class.
    /// </summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            Log.Error("File not found!");
            return TryRead<T>(path + BackupExtension, out var saved, out _) ? Restore(saved, fileName, "missing") : null;
        }
        if (TryRead<T>(path, out var record, out var reason))
            return record;
        if (TryRead<T>(path + BackupExtension, out var backup, out _))
            return Restore(backup, fileName, reason);
        if (FirstRunData.For(fileName) is T firstRun)
        {
            Log.Error($"Save file {path} cannot be read ({reason}); rewritten with its first-run record");
            Save(firstRun, fileName);
            return firstRun;
        }
        Log.Error($"Save file {path} cannot be read ({reason})");
        return null;
    }

    private T Restore<T>(T backup, string fileName, string reason) where T : class
    {
        var path = PathOf(fileName);
        Log.Error($"Save file {path} cannot be read ({reason}); restored from {path + BackupExtension}");
        try
        {
            AtomicFile.WriteAllBytes(path, SaveFileFormat.Encode(backup));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save Error: " + e.Message);
        }
        return backup;
    }

    /// <summary>Copies the current file to the backup, but only when it is a good record: a damaged file
    /// must never replace the last good copy.</summary>
    private static void KeepBackup(string path)
    {
        if (File.Exists(path) && TryReadBytes(path, out var bytes, out _) && SaveFileFormat.TryDecode(bytes, out _, out _))
            AtomicFile.WriteAllBytes(path + BackupExtension, bytes);
    }

    private static bool TryRead<T>(string path, out T record, out string reason) where T : class
    {
        record = null!;
        if (!TryReadBytes(path, out var bytes, out reason))
            return false;
        if (!SaveFileFormat.TryDecode(bytes, out var decoded, out reason))
            return false;
        if (decoded is not T typed)
        {
            reason = $"it holds a {decoded!.GetType().Name}, not a {typeof(T).Name}";
            return false;
        }
        record = typed;
        return true;
    }

    private static bool TryReadBytes(string path, out byte[] bytes, out string reason)
    {
        bytes = [];
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                reason = "missing";
                return false;
            }
            // Size first, so that a huge file is never read into memory.
            if (info.Length > SaveFileFormat.MAX_FILE_SIZE)
            {
                reason = $"{info.Length} bytes is more than a save file can hold";
                return false;
            }
            bytes = AtomicFile.ReadAllBytes(path);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}

using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// Whole-file writes. A write goes to a new temporary file beside the target, is flushed to the disk and then
/// renamed over the target, so a crash at any moment leaves either the old or the new content, never a mix or a
/// truncated file. Failures are thrown to the caller.
/// </summary>
public static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false, true).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)!;
        // A fresh name, created exclusively: a link or a file planted under it makes the write fail instead of
        // being followed or clobbered.
        var temp = Path.Combine(folder, TemporaryPrefix(target) + Path.GetRandomFileName() + TemporaryEnd);
        var created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            created = false;
            if (UnixFile.IsAvailable)
                UnixFile.FlushFolder(folder);
        }
        finally
        {
            if (created)
                TryDelete(temp);
        }
    }

    /// <summary>
    /// Writes the file, checks that it reads back as written, and only then makes the same bytes its backup at
    /// <paramref name="backupPath"/>. The backup therefore always holds the last content known to be good: a
    /// restore from it loses at most the write that was in flight.
    /// </summary>
    public static void WriteWithBackup(string path, string backupPath, byte[] content)
    {
        WriteAllBytes(path, content);
        var back = BoundedFile.Read(path, content.Length);
        if (back.Bytes is null || !back.Bytes.AsSpan().SequenceEqual(content))
            throw new IOException($"{path} does not read back as written ({back.Fault ?? "other content"}); its backup is kept");
        WriteAllBytes(backupPath, content);
    }

    /// <summary>
    /// Removes the temporary files that writes killed half-way left in <paramref name="folder"/>. Only run it
    /// while nothing else writes there (the game's start-up), since a live write's file looks the same.
    /// </summary>
    public static void DeleteStaleTemporaries(string folder)
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, ".*" + TemporaryEnd))
                TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Stale temporary files in {folder} not removed: {e.Message}");
        }
    }

    private static string TemporaryPrefix(string target) => "." + Path.GetFileName(target) + ".";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; the next start-up removes what is left.
        }
    }
}

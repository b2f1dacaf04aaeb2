using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// Whole-file reads and writes. A write goes to a temporary file beside the target, is flushed to the
/// disk and then renamed over the target, so a crash at any moment leaves either the old or the new
/// content, never a mix or a truncated file. Failures are thrown to the caller.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var target = Path.GetFullPath(path);
        // One fixed temporary name per target: a crash leaves at most one stale file, which the next
        // write reuses, and FileShare.None makes a second concurrent writer fail instead of mixing.
        var temp = Path.Combine(Path.GetDirectoryName(target)!, "." + Path.GetFileName(target) + ".tmp");
        var created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            if (created)
                TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stale temporary file is reused next time.
        }
    }
}

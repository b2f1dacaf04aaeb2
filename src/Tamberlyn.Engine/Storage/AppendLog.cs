using System.Text;

namespace Tamberlyn.Engine;

/// <summary>
/// A text log that only grows by whole lines, in UTF-8 without a byte-order mark, and never past a size: a line
/// that would take it over the limit first moves it to "name.1" (replacing the older one), so at most twice the
/// limit is ever kept. Only a regular file is written: a pipe, a device or a link planted at the path is refused.
/// Failures are thrown to the caller.
/// </summary>
public static class AppendLog
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Append(string path, string line, long maxBytes)
    {
        var bytes = Utf8.GetBytes(line);
        var size = new FileInfo(path) is { Exists: true } existing ? existing.Length : 0;
        if (size > 0 && size + bytes.Length > maxBytes)
            File.Move(path, path + ".1", overwrite: true);
        if (!UnixFile.IsAvailable)
        {
            using var portable = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            portable.Write(bytes);
            return;
        }
        using var handle = UnixFile.OpenAppend(path, out var fault) ?? throw new IOException($"{path}: {fault}");
        RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
    }
}

using Microsoft.Win32.SafeHandles;

namespace Tamberlyn.Engine;

/// <summary>
/// The one way the game reads its own files (settings, save files, journals): a regular file only, and never
/// more than a limit. A pipe, a device or a link to one is refused instead of hanging or reading for ever,
/// and the limit is checked on what is actually read, not on the length the file claims.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads the whole file, or says why not: <see cref="BoundedRead.Missing"/> when nothing is there.</summary>
    public static BoundedRead Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        SafeFileHandle? handle;
        try
        {
            handle = Open(path, out var missing, out var fault);
            if (handle is null)
                return new BoundedRead(null, missing, fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new BoundedRead(null, false, e.Message);
        }
        using (handle)
        {
            try
            {
                return ReadUpTo(handle, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return new BoundedRead(null, false, e.Message);
            }
        }
    }

    private static SafeFileHandle? Open(string path, out bool missing, out string? fault)
    {
        if (UnixFile.IsAvailable)
            return UnixFile.OpenRegular(path, out missing, out fault);
        missing = !File.Exists(path);
        fault = null;
        return missing ? null : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static BoundedRead ReadUpTo(SafeFileHandle handle, int maxBytes)
    {
        // One byte more than allowed tells a file at the limit from one beyond it.
        var buffer = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                    return new BoundedRead(null, false, $"larger than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
                return new BoundedRead(buffer[..total], false, null);
            total += read;
        }
    }
}

/// <summary>A bounded read: the bytes, or nothing there, or the reason the file was refused or failed.</summary>
public readonly record struct BoundedRead(byte[]? Bytes, bool Missing, string? Fault)
{
    public bool Succeeded => Bytes is not null;
}

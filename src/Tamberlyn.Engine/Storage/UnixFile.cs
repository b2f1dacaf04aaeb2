using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tamberlyn.Engine;

/// <summary>
/// The few file calls .NET does not offer: an open that cannot block on a pipe and tells what it opened, and
/// a flush of a folder so that a rename in it survives a power cut. Linux only; other systems take the
/// portable path in the callers.
/// </summary>
internal static class UnixFile
{
    // These flag values and the statx layout are the same on every Linux architecture.
    private const int O_RDONLY = 0;
    private const int O_WRONLY = 1;
    private const int O_CREAT = 0x40;
    private const int O_APPEND = 0x400;
    private const int O_NOFOLLOW = 0x20000;
    private const int ENXIO = 6;
    private const int ELOOP = 40;
    private const int O_NOCTTY = 0x100;
    private const int O_NONBLOCK = 0x800;
    private const int O_DIRECTORY = 0x10000;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    public static bool IsAvailable => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens <paramref name="path"/> for appending, created when missing, if it is a regular file and not a link:
    /// a pipe with no reader, a device or a link planted there is refused instead of blocking or being written through.
    /// </summary>
    public static SafeFileHandle? OpenAppend(string path, out string? fault)
    {
        var fd = open(path, O_WRONLY | O_APPEND | O_CREAT | O_NONBLOCK | O_NOFOLLOW | O_NOCTTY | O_CLOEXEC, 0b110_100_100);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            fault = errno switch
            {
                ELOOP => "a link, not a regular file",
                ENXIO => "not a regular file",
                _ => Marshal.GetPInvokeErrorMessage(errno),
            };
            return null;
        }
        return Checked(new SafeFileHandle(fd, ownsHandle: true), fd, out fault);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading if, after following links, it is a regular file. A pipe or a
    /// device is refused without waiting for a writer; null with <paramref name="missing"/> when nothing is there.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path, out bool missing, out string? fault)
    {
        missing = false;
        fault = null;
        var fd = open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            missing = errno is ENOENT or ENOTDIR;
            fault = missing ? null : Marshal.GetPInvokeErrorMessage(errno);
            return null;
        }
        return Checked(new SafeFileHandle(fd, ownsHandle: true), fd, out fault);
    }

    private static SafeFileHandle? Checked(SafeFileHandle handle, int fd, out string? fault)
    {
        fault = null;
        var status = new byte[StatxSize];
        if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, status) != 0)
        {
            fault = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            handle.Dispose();
            return null;
        }
        var mode = BitConverter.ToUInt16(status, StatxModeOffset);
        if ((mode & S_IFMT) != S_IFREG)
        {
            fault = "not a regular file";
            handle.Dispose();
            return null;
        }
        return handle;
    }

    /// <summary>Makes the folder's entries (a rename just done) durable; failures only cost durability, so they are ignored.</summary>
    public static void FlushFolder(string folder)
    {
        var fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0)
            return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        _ = fsync(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
}

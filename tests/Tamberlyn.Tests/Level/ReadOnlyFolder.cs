using System.Diagnostics;

namespace Tamberlyn.Tests.Level;

/// <summary>
/// A folder in which the user running the tests cannot create files. The permission bits are enough for an
/// ordinary user; root ignores them, so for root the folder is also made immutable, which root cannot write
/// through either.
/// </summary>
public static class ReadOnlyFolder
{
    /// <summary>Creates the locked folder; false when this user can still write into it.</summary>
    public static bool Create(string path)
    {
        Directory.CreateDirectory(path);
        if (OperatingSystem.IsWindows())
            return false;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!AcceptsFiles(path))
            return true;
        return Chattr("+i", path) && !AcceptsFiles(path);
    }

    /// <summary>Makes the folder ordinary again, so that it can be removed.</summary>
    public static void Unlock(string path)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(path))
            return;
        Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Whether a locked folder can be made here at all, tried on a scratch folder.</summary>
    public static bool CanBeMade()
    {
        var scratch = Directory.CreateTempSubdirectory("tamberlyn-locked-").FullName;
        var path = Path.Combine(scratch, "locked");
        try
        {
            return Create(path);
        }
        finally
        {
            Unlock(path);
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static bool AcceptsFiles(string path)
    {
        try
        {
            using (new FileStream(Path.Combine(path, "probe"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr on this system.
            return false;
        }
    }
}

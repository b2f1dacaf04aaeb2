namespace Tamberlyn.Engine;

/// <summary>
/// The current run's folder for save files and preferences: $XDG_DATA_HOME/Tamberlyn, else
/// ~/.local/share/Tamberlyn, unless the command line chose another one.
/// </summary>
public static class DataFolder
{
    public const string AppName = "Tamberlyn";

    private static DataFolderState State => RunContext.Current.DataFolder;

    /// <summary>
    /// The folder's absolute path, without a trailing separator (callers append "/plyr.dat" and the like).
    /// The folder is created on first use; a folder that cannot be created is logged rather than thrown,
    /// so the failure surfaces where a file is actually read or written.
    /// </summary>
    public static string Path
    {
        get
        {
            var state = State;
            var path = state.OverridePath ?? Resolve(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            if (path != state.EnsuredPath)
            {
                try
                {
                    Directory.CreateDirectory(path);
                    state.EnsuredPath = path;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Data folder {path} cannot be created: {e.Message}");
                }
            }
            return path;
        }
    }

    /// <summary>Uses <paramref name="path"/> instead of the default; null goes back to the default.</summary>
    public static void Override(string? path)
    {
        if (path is not null && string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("The data folder path is empty.", nameof(path));
        State.OverridePath = path is null ? null : TrimEnd(System.IO.Path.GetFullPath(path));
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot serve as the data folder, or null when it can: it must be a folder
    /// (created here when <paramref name="create"/> and missing) in which a file can be created. Without
    /// <paramref name="create"/> nothing is created or written: the folder only has to exist.
    /// </summary>
    public static string? Problem(string path, bool create)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the path is empty";
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Reason("the path is not valid", e);
        }
        if (File.Exists(full))
            return "it is a file, not a folder";
        if (!Directory.Exists(full))
        {
            if (!create)
                return "no such folder";
            try
            {
                Directory.CreateDirectory(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Reason("the folder cannot be created", e);
            }
        }
        if (!create)
            return null;
        // The only sure test of writability is to write: permissions, read-only mounts and /proc all differ.
        var probe = System.IO.Path.Combine(full, "." + System.IO.Path.GetRandomFileName() + ".tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reason("files cannot be created in it", e);
        }
    }

    private static string Reason(string what, Exception e) => $"{what} ({e.Message.TrimEnd('.')})";

    /// <summary>The default location for the given environment.</summary>
    public static string Resolve(string? xdgDataHome, string? home)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(TrimEnd(xdgDataHome), AppName);
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            throw new InvalidOperationException("No home folder is known; choose a data folder with --data-dir.");
        return System.IO.Path.Combine(TrimEnd(home), ".local", "share", AppName);
    }

    private static string TrimEnd(string path) => System.IO.Path.TrimEndingDirectorySeparator(path);
}

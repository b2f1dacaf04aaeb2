namespace Tamberlyn.Services;

/// <summary>Where a downloaded file may go: a plain file name inside a folder of the data folder, never a path that leaves it.</summary>
public static class DataFolderFile
{
    /// <summary>The full path of <paramref name="name"/> in <paramref name="folder"/>, or null when the name is not a plain file name.</summary>
    public static string? PathOf(string folder, string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.Length > 128
            || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name))
            return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return Path.GetDirectoryName(full) == root.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }
}

namespace Tamberlyn.Tests.Level;

/// <summary>A test that needs a folder the user running it cannot write into: skipped where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.CanBeMade())
            Skip = "No folder can be made that this user cannot write into (root without chattr +i on this file system).";
    }
}

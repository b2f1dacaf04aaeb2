/*
 * Checks how DataFolder picks and creates the default or overridden data folder. Resolve is tested
 * as a plain function of its two arguments, while the Path tests set an override inside a
 * RunContext entered for the test, and one also changes the real XDG_DATA_HOME. Dispose leaves the
 * context and puts the variable back, so later tests see the environment as it was.
 */
namespace Tamberlyn.Engine.Tests.Storage;

// It changes the process's environment, which every run's default folder reads.
[Collection(nameof(DataFolderTests))]
[CollectionDefinition(nameof(DataFolderTests), DisableParallelization = true)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RunContext run = new RunContext().Enter();
    private readonly string? xdgBefore = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    /// <summary>
    /// An empty or relative xdg counts as unset and falls back to .local/share under home; a
    /// trailing slash on either argument is not doubled.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/Tamberlyn")]
    [InlineData("/data/xdg/", "/home/ana", "/data/xdg/Tamberlyn")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/Tamberlyn")]
    [InlineData("", "/home/ana/", "/home/ana/.local/share/Tamberlyn")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/Tamberlyn")]
    public void DefaultFollowsXdgDataHome(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(xdg, home));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void NoUsableHomeIsRefusedRatherThanGuessed(string? home)
    {
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, home));
    }

    [Fact]
    public void OverrideIsCreatedOnFirstUseAndNullRestoresTheEnvironmentDefault()
    {
        DataFolder.Override(temp.File("nested/data") + "/");
        Assert.False(Directory.Exists(temp.File("nested/data")));

        Assert.Equal(temp.File("nested/data"), DataFolder.Path);
        Assert.True(Directory.Exists(DataFolder.Path));

        // Set before the override is lifted, so that the default resolves inside the temp folder
        // and not in the user's real data folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp.File("xdg"));
        DataFolder.Override(null);
        Assert.Equal(temp.File("xdg/Tamberlyn"), DataFolder.Path);
        Assert.True(Directory.Exists(temp.File("xdg/Tamberlyn")));
    }

    [Fact]
    public void FolderThatCannotBeCreatedIsLoggedNotThrown()
    {
        // A regular file where a parent folder is needed makes creating occupied/data fail.
        File.WriteAllText(temp.File("occupied"), "a file, not a folder");
        DataFolder.Override(temp.File("occupied/data"));
        using var log = Log.Capture();

        Assert.Equal(temp.File("occupied/data"), DataFolder.Path);
        Assert.Contains(log.Errors, e => e.Contains("cannot be created", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        run.Dispose();
        // A null saved value removes the variable again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgBefore);
        temp.Dispose();
    }
}

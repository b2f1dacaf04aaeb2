/*
 * Checks that AtomicFile replaces a file as a whole: a finished write leaves just the new content
 * and no temporary file, and a failed one leaves the old content. xUnit builds a new instance of
 * the class for each test and disposes it afterwards, so every test has its own TempFolder. The
 * temporary file is expected beside the target as a dot, the target's name and .tmp, and two tests
 * plant something at that name.
 */
namespace Tamberlyn.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void OverwriteReplacesTheWholeContentAndLeavesNoTemporaryFile()
    {
        var path = temp.File("obd.dat");
        // Longer than the second content, so bytes left by an overwrite in place would show up in
        // the read below.
        AtomicFile.WriteAllBytes(path, new byte[5000]);
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], AtomicFile.ReadAllBytes(path));
        Assert.Equal(["obd.dat"], temp.FileNames());
    }

    [Fact]
    public void TextRoundTripsAsUtf8WithoutByteOrderMark()
    {
        var path = temp.File("note.txt");
        AtomicFile.WriteAllText(path, "Yeni Şehir – 東京\n\"quoted\"");

        Assert.Equal("Yeni Şehir – 東京\n\"quoted\"", AtomicFile.ReadAllText(path));
        // A byte order mark would put 0xEF before the 'Y', so the raw first byte is checked, not
        // decoded text.
        Assert.Equal((byte)'Y', File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void StaleTemporaryFileFromACrashIsReplaced()
    {
        var path = temp.File("plyr.dat");
        File.WriteAllText(temp.File(".plyr.dat.tmp"), "half of an older write that was killed");

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["plyr.dat"], temp.FileNames());
    }

    [Fact]
    public void FailedWriteKeepsTheOldContent()
    {
        var path = temp.File("ctydt0.dat");
        AtomicFile.WriteAllText(path, "old");
        // A folder where the temporary file belongs makes the write fail before the target is touched.
        Directory.CreateDirectory(temp.File(".ctydt0.dat.tmp"));

        Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.True(Directory.Exists(temp.File(".ctydt0.dat.tmp")));
    }

    [Fact]
    public void WriteIntoMissingFolderThrowsAndCreatesNothing()
    {
        var path = temp.File("gone/plyr.dat");

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(path, "x"));
        Assert.False(Directory.Exists(temp.File("gone")));
    }

    public void Dispose() => temp.Dispose();
}

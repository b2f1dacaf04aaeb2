/*
 * Checks file replacement that leaves either the old content or the whole new one, working on real
 * files in a temporary folder. The tests write through the class, then read back both the content
 * and the list of names, so that a leftover temporary file shows up as well as a wrong result.
 * Several plant symbolic links to a victim file, whose unchanged text proves that nothing was
 * written through them.
 */
namespace Tamberlyn.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void OverwriteReplacesTheWholeContentAndLeavesNoTemporaryFile()
    {
        var path = temp.File("obd.dat");
        // The first content is far longer than the second, so overwriting in place without
        // truncating would leave a tail of zeros after the three bytes.
        AtomicFile.WriteAllBytes(path, new byte[5000]);
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["obd.dat"], temp.FileNames());
    }

    [Fact]
    public void TextIsUtf8WithoutByteOrderMark()
    {
        var path = temp.File("note.txt");
        AtomicFile.WriteAllText(path, "Yeni Şehir – 東京\n\"quoted\"");

        Assert.Equal("Yeni Şehir – 東京\n\"quoted\"", File.ReadAllText(path));
        Assert.Equal((byte)'Y', File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void LinksPlantedUnderEveryTemporaryNameOfTheOldSchemeAreNeitherFollowedNorClobbered()
    {
        var victim = temp.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        var path = temp.File("plyr.dat");
        // The name a fixed scheme would use, and a pattern-alike one: a write must use neither.
        File.CreateSymbolicLink(temp.File(".plyr.dat.tmp"), victim);
        File.CreateSymbolicLink(temp.File(".plyr.dat.aaaaaaaa.aaa.tmp"), victim);

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        // A null LinkTarget means that the path is a regular file and not a link.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void AWriteReplacesALinkAtTheTargetInsteadOfWritingThroughIt()
    {
        var victim = temp.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        var path = temp.File("ctydt0.dat");
        File.CreateSymbolicLink(path, victim);

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("not the game's", File.ReadAllText(victim));
    }

    [Fact]
    public void StaleTemporariesAreRemovedAndOnlyThem()
    {
        var victim = temp.File("victim.txt");
        File.WriteAllText(victim, "kept");
        // Stale names have a leading dot, the target's name, eight characters, a dot, three
        // characters and .tmp.
        File.WriteAllText(temp.File(".plyr.dat.k3j4h5g6.d8f.tmp"), "half of a write that was killed");
        // This link matches the pattern too: the link must go, while the file it points to stays.
        File.CreateSymbolicLink(temp.File(".obd.dat.zzzzzzzz.zzz.tmp"), victim);
        File.WriteAllText(temp.File("plyr.dat"), "saved");

        AtomicFile.DeleteStaleTemporaries(temp.Path);

        Assert.Equal(["plyr.dat", "victim.txt"], temp.FileNames());
        Assert.Equal("kept", File.ReadAllText(victim));
    }

    [Fact]
    public void FailedWriteKeepsTheOldContentAndLeavesNothingBehind()
    {
        var path = temp.File("ctydt0.dat");
        AtomicFile.WriteAllText(path, "old");
        // A folder at the target makes the rename fail after the temporary file was written.
        var blocked = temp.File("blocked.dat");
        Directory.CreateDirectory(blocked);

        // ThrowsAny also accepts types derived from IOException, so the test doesn't depend on
        // which one the failed rename raises.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        // The blocking folder still exists but isn't expected here, as FileNames lists files only;
        // a leftover temporary would appear.
        Assert.Equal(["ctydt0.dat"], temp.FileNames());
    }

    [Fact]
    public void WriteIntoMissingFolderThrowsAndCreatesNothing()
    {
        var path = temp.File("gone/plyr.dat");

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(path, "x"));
        // The missing parent folder must not be created on the way to the failure.
        Assert.False(Directory.Exists(temp.File("gone")));
    }

    [Fact]
    public void TheBackupBecomesTheNewContentOnceItReadsBack()
    {
        var path = temp.File("plyr.dat");
        // No file exists yet, so this also covers a first save.
        AtomicFile.WriteWithBackup(path, path + ".bak", [1]);
        AtomicFile.WriteWithBackup(path, path + ".bak", [2, 2]);

        Assert.Equal([2, 2], File.ReadAllBytes(path));
        // The backup holds the latest content, not the previous one: after the second write [1] is
        // gone from both files.
        Assert.Equal([2, 2], File.ReadAllBytes(path + ".bak"));
    }

    public void Dispose() => temp.Dispose();
}

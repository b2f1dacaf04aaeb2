/*
 * Checks BoundedFile.Read through its three results: Bytes for a regular file within the limit,
 * Missing when nothing is there, and Fault for what must be refused. The refusal cases run inside
 * SpecialFiles.Within, which turns a hang into a failure and measures allocation. The other tests
 * call Read directly, and the files they create go in a folder that Dispose removes.
 */
using Tamberlyn.Testing;

namespace Tamberlyn.Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private const int Limit = 4096;

    private readonly TempFolder temp = new();

    public static TheoryData<string> Refused => new(SpecialFiles.Kinds.Where(k => k != SpecialFiles.LinkToNull)
        .Concat(["/dev/zero", "/dev/null", "one byte over"]));

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatIsNotABoundedRegularFileIsRefusedAtOnceAndCheaply(string kind)
    {
        var path = temp.File("prefs.json");
        if (kind.StartsWith("/dev/", StringComparison.Ordinal))
            path = kind;
        else if (kind == "one byte over")
            File.WriteAllBytes(path, new byte[Limit + 1]);
        else
            SpecialFiles.Make(kind, path);

        var read = SpecialFiles.Within(() => BoundedFile.Read(path, Limit), $"reading a {kind}", out var allocated);

        Assert.Null(read.Bytes);
        Assert.False(read.Missing);
        Assert.False(string.IsNullOrEmpty(read.Fault));
        // The bound is 4 * 4096 + 65536 = 81920 bytes, so reading the 200 MB sparse file into
        // memory before refusing it would fail here.
        Assert.True(allocated < 4 * Limit + 64 * 1024, $"reading {kind} allocated {allocated} bytes");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Limit)]
    public void ARegularFileUpToTheLimitIsReadWhole(int size)
    {
        // Multiples of 7 run through all 256 byte values before repeating, so lost or shifted
        // bytes show. Size 0 must give an empty array, not null.
        var content = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
        var path = temp.File("obd.dat");
        File.WriteAllBytes(path, content);

        Assert.Equal(content, BoundedFile.Read(path, Limit).Bytes);
    }

    [Fact]
    public void ALinkToARegularFileIsFollowed()
    {
        File.WriteAllText(temp.File("real.json"), "{}");
        File.CreateSymbolicLink(temp.File("prefs.json"), temp.File("real.json"));

        Assert.Equal("{}"u8.ToArray(), BoundedFile.Read(temp.File("prefs.json"), Limit).Bytes);
    }

    [Theory]
    [InlineData("absent.dat")]
    [InlineData("no-folder/absent.dat")]
    [InlineData("dangling link")]
    public void NothingThereIsMissingRatherThanAFault(string name)
    {
        var path = temp.File(name);
        // The link itself exists; only its target does not, and that still counts as missing.
        if (name == "dangling link")
            File.CreateSymbolicLink(path, temp.File("gone"));

        var read = BoundedFile.Read(path, Limit);

        Assert.True(read.Missing);
        Assert.Null(read.Bytes);
        Assert.Null(read.Fault);
    }

    public void Dispose() => temp.Dispose();
}

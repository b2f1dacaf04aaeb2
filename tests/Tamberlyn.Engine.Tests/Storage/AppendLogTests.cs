/*
 * Checks a size-limited, append-only text log against real files in a temporary folder that is
 * removed after each test. It covers the bytes written, the rotation to a single older file, and
 * the refusal to write through a pipe or a link.
 */
using Tamberlyn.Testing;

namespace Tamberlyn.Engine.Tests.Storage;

public sealed class AppendLogTests : IDisposable
{
    private readonly TempFolder temp = new();

    private string LogPath => temp.File("analytics.jsonl");

    [Fact]
    public void LinesAreAppendedAsUtf8WithoutAByteOrderMark()
    {
        AppendLog.Append(LogPath, "{\"name\":\"Şehir\"}\n", 1000);
        AppendLog.Append(LogPath, "second\n", 1000);

        var bytes = File.ReadAllBytes(LogPath);
        // Checked on the raw bytes, since ReadAllText strips a byte order mark and would hide it.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal("{\"name\":\"Şehir\"}\nsecond\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void ALineThatWouldPassTheLimitStartsANewFileAndKeepsOneOlder()
    {
        // 39 characters and the newline make 40 bytes: two lines come to 80, and a third would
        // reach 120, past the limit of 100.
        var line = new string('x', 39) + "\n";
        for (var i = 0; i < 7; i++)
            AppendLog.Append(LogPath, line, 100);

        // 7 lines of 40 bytes with room for 2 per file: 2 + 2 + 2 rotated away, 1 now.
        Assert.Equal(40, new FileInfo(LogPath).Length);
        Assert.Equal(80, new FileInfo(LogPath + ".1").Length);
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], temp.FileNames());
    }

    [Theory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.LinkToNull)]
    [InlineData("link to a file")]
    public void APipeOrALinkAtThePathIsRefusedAtOnceAndNothingIsWrittenThroughIt(string kind)
    {
        var victim = temp.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        if (kind == "link to a file")
            File.CreateSymbolicLink(LogPath, victim);
        else
            SpecialFiles.Make(kind, LogPath);

        // Opening a pipe for writing can block while nobody reads it, so the call runs under a
        // time limit instead of hanging the run.
        var error = SpecialFiles.Within(() => Record.Exception(() => AppendLog.Append(LogPath, "line\n", 1000)), $"appending to a {kind}", out _);

        // IsType wants exactly IOException; a derived type such as FileNotFoundException would
        // fail here.
        Assert.IsType<IOException>(error);
        Assert.Equal("not the game's", File.ReadAllText(victim));
    }

    public void Dispose() => temp.Dispose();
}

using System.Diagnostics;

namespace Tamberlyn.Testing;

/// <summary>
/// Files an attacker or a broken disk leaves where the game expects its own: pipes, devices, links to them,
/// folders and files far too big. Shared by the engine's and the game's storage tests.
/// </summary>
public static class SpecialFiles
{
    public const string Fifo = "fifo";
    public const string LinkToZero = "link to /dev/zero";
    public const string LinkToNull = "link to /dev/null";
    public const string HugeSparse = "huge sparse file";
    public const string Folder = "folder";

    public static readonly string[] Kinds = [Fifo, LinkToZero, LinkToNull, HugeSparse, Folder];

    /// <summary>Puts a file of the given kind at <paramref name="path"/>, replacing whatever file is there.</summary>
    public static void Make(string kind, string path)
    {
        File.Delete(path);
        switch (kind)
        {
            case Fifo:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0)
                        throw new InvalidOperationException($"mkfifo {path} failed");
                }
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToNull:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case HugeSparse:
                using (var huge = File.Create(path))
                    huge.SetLength(200L * 1024 * 1024);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no special file '{kind}'", nameof(kind));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker with a deadline, so that something that would hang fails instead,
    /// and measures what it allocated.
    /// </summary>
    public static T Within<T>(Func<T> work, string what, out long allocated)
    {
        long bytes = 0;
        var task = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var result = work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return result;
        });
        if (!task.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException($"{what} did not finish");
        allocated = bytes;
        return task.Result;
    }
}

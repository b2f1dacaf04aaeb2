using System.Diagnostics;
using System.Text;

namespace Tamberlyn.Testing;

/// <summary>
/// A probe program run as a child process on the test's own runtime, read line by line and killed at the
/// moment the test chooses. Shared by the engine's and the game's crash tests.
/// </summary>
public sealed class ChildProbe : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();

    // A read of the output that ran out of time is still pending and must be finished before the next one.
    private Task<string?>? pending;

    private ChildProbe(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            // The input stays open until the probe is disposed: a probe that waits for its end goes with the test.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
    }

    public static ChildProbe Start(string dll, params string[] args) => new(dll, args);

    public bool HasExited => process.HasExited;

    /// <summary>
    /// What the child wrote to its error output; once it has ended, all of it, with its exit code and the output
    /// it wrote after the last line read.
    /// </summary>
    public string Errors
    {
        get
        {
            var ending = "";
            if (process.HasExited)
            {
                // The exit is seen before the last of the error output has been read: wait for the end of both.
                process.WaitForExit();
                var rest = (pending is null ? "" : pending.GetAwaiter().GetResult() + "\n") + process.StandardOutput.ReadToEnd();
                pending = null;
                ending = $"exit code {process.ExitCode}, then the output \"{rest.Trim()}\"; errors: ";
            }
            lock (errors)
                return ending + errors;
        }
    }

    /// <summary>Reads the child's output up to <paramref name="line"/>; false when it ended or took too long first.</summary>
    public bool WaitForLine(string line, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
                return false;
            pending ??= process.StandardOutput.ReadLineAsync();
            string? read;
            try
            {
                read = pending.WaitAsync(left).GetAwaiter().GetResult();
            }
            catch (TimeoutException)
            {
                return false;
            }
            pending = null;
            if (read is null)
                return false;
            if (read == line)
                return true;
        }
    }

    /// <summary>SIGKILL, as a crash or a pulled plug would end it, and waits until it is gone.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    // The muxer that runs this test host, so the probe gets the same runtime.
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}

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

    private ChildProbe(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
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

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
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
            string? read;
            try
            {
                read = process.StandardOutput.ReadLineAsync().WaitAsync(left).GetAwaiter().GetResult();
            }
            catch (TimeoutException)
            {
                return false;
            }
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

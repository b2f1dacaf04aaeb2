using System.Diagnostics;
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Level;

/// <summary>
/// The real mouse over a test's window: the X server is told to move the pointer and press its button (xdotool), so
/// a click travels the whole way through the window backend, the touch emulation and the UI's hit testing.
/// </summary>
public sealed class WindowMouse
{
    private readonly WindowHost host;
    private readonly string windowId;

    public WindowMouse(WindowHost host)
    {
        this.host = host;
        windowId = Xdotool("search", "--name", "^" + WindowHost.Title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    public void Click(Component control) => ClickAt(GameSceneFixture.CentreOf(control));

    /// <summary>
    /// The pointer goes to the point, the button goes down and comes up. Each step waits until the window has seen
    /// it: X events arrive asynchronously, and a busy machine can take several frames.
    /// </summary>
    public void ClickAt(Vector2 at)
    {
        Xdotool("mousemove", "--window", windowId, ((int)at.X).ToString(), ((int)at.Y).ToString());
        RunUntil(() => Vector2.Distance(Input.PointerPosition, at) < 2f);
        Xdotool("mousedown", "1");
        RunUntil(() => Input.TouchCount > 0);
        Run(1);
        Xdotool("mouseup", "1");
        RunUntil(() => Input.TouchCount == 0);
        Run(2);
    }

    public void RunUntil(Func<bool> seen, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !seen(); i++)
            host.Step();
        Assert.True(seen(), $"not seen within {maxFrames} frames");
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}

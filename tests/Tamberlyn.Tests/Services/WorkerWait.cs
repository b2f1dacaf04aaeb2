using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Services;

/// <summary>Frames for work done off the main thread (a request, a file read): the host steps, pausing a moment between frames, until the condition holds.</summary>
internal static class WorkerWait
{
    public static void RunUntilDone(this HeadlessHost host, Func<bool> done, double seconds = 20)
    {
        var until = Environment.TickCount64 + (long)(seconds * 1000);
        while (!done() && Environment.TickCount64 < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), $"not done within {seconds} s");
    }
}

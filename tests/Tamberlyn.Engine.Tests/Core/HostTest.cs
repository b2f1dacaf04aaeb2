namespace Tamberlyn.Engine.Tests.Core;

/// <summary>A fresh headless host per test, with the log captured.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Log.Echo = false;
        Host = new HeadlessHost();
        Logs = Log.Capture();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        GC.SuppressFinalize(this);
    }
}

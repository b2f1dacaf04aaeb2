/*
 * xUnit builds the test class anew for each case, so each gets its own run context, log capture,
 * store and host. The store is filled and put in use before the host is made, and Dispose takes
 * things down in reverse order.
 */
using Tamberlyn.Art;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Art;

/// <summary>A headless host whose resource store serves the generated effects and surroundings over the shipped assets.</summary>
public abstract class ArtHost : IDisposable
{
    protected ArtHost()
    {
        Log.Echo = false;
        run = new RunContext().Enter();
        Logs = Log.Capture();
        Store = new ResourceStore(ShippedData.Folder);
        ArtContent.Register(Store);
        Resources.Use(Store);
        Host = new HeadlessHost();
    }

    private readonly RunContext run;

    protected HeadlessHost Host { get; }

    protected ResourceStore Store { get; }

    protected LogCapture Logs { get; }

    /// <summary>
    /// Fails with the path at once, rather than with a null later in the test.
    /// </summary>
    protected GameObject Template(string path) =>
        Store.LoadTemplate(path) ?? throw new Xunit.Sdk.XunitException($"No template '{path}'.");

    public virtual void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        run.Dispose();
        GC.SuppressFinalize(this);
    }
}

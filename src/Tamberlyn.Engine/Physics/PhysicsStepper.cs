using System.Diagnostics;

namespace Tamberlyn.Engine;

/// <summary>
/// The one thread the window game's physics steps on. A collapse's step can take longer than a frame: run in the
/// frame it holds up the drawing, so the frame loop hands each step here and goes on updating and drawing the last
/// finished one. This thread only runs <see cref="PhysicsWorld.Simulate"/>; what comes before a step (queued writes,
/// collider changes, moved Transforms) and after it (Transforms, poses, events) stays on the main thread, which
/// starts one step at a time and collects it before it starts the next.
/// </summary>
internal sealed class PhysicsStepper : IDisposable
{
    private readonly PhysicsWorld world;
    private readonly Thread thread;
    private readonly SemaphoreSlim go = new(0);
    private readonly ManualResetEventSlim finished = new(true);
    private Exception? failure;
    private volatile bool stopping;
    private bool disposed;

    public PhysicsStepper(PhysicsWorld world)
    {
        this.world = world;
        // Started here, so it runs in the host's run context; in the background, so a stuck step cannot hold the process.
        thread = new Thread(Loop) { IsBackground = true, Name = "Physics step" };
        thread.Start();
    }

    /// <summary>A step was started and not yet collected (main thread).</summary>
    public bool Running { get; private set; }

    /// <summary>The running step has finished; collecting it will not wait.</summary>
    public bool Finished => finished.IsSet;

    /// <summary>Wall-clock seconds the last step took on this thread.</summary>
    public double LastSeconds { get; private set; }

    /// <summary>Set when the stepper is told to stop; the thread ends after the step it is running.</summary>
    public bool StopRequested => stopping;

    public bool ThreadAlive => thread.IsAlive;

    /// <summary>For tests: runs on the stepping thread just before each step, to hold a step while frames go on.</summary>
    internal Action? BeforeStep { get; set; }

    public void Start()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Running)
            throw new InvalidOperationException("A step is already running; collect it first.");
        Running = true;
        finished.Reset();
        go.Release();
    }

    /// <summary>Waits until the running step is done; the world is the main thread's again, the step not yet collected.</summary>
    public void Wait()
    {
        if (Running)
            finished.Wait();
    }

    /// <summary>Ends the running step's turn: waits for it if it has not finished and passes on what it threw.</summary>
    public void Collect()
    {
        if (!Running)
            throw new InvalidOperationException("No step is running.");
        finished.Wait();
        Running = false;
        if (Interlocked.Exchange(ref failure, null) is { } error)
            throw new InvalidOperationException("The physics step failed on its thread.", error);
    }

    /// <summary>Lets a running step finish (its results are dropped), then ends the thread.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stopping = true;
        go.Release();
        thread.Join();
        Running = false;
        go.Dispose();
        finished.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            go.Wait();
            if (stopping && finished.IsSet)
                return;
            try
            {
                BeforeStep?.Invoke();
                var started = Stopwatch.GetTimestamp();
                world.Simulate();
                LastSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                finished.Set();
            }
            if (stopping)
                return;
        }
    }
}

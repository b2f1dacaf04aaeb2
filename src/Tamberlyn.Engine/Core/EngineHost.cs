namespace Tamberlyn.Engine;

/// <summary>
/// Runs the frame loop. One frame: read input; start new components; a back press to its handler; the fixed steps the elapsed time
/// allows (fixed updates, then physics and its events); updates; routines; late updates; end-of-frame
/// destroys and scene loads; render. The window host and the headless host differ only in where time and
/// input come from and whether anything is drawn.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private const double FixedStep = 1.0 / 60.0;

    private readonly Time.Clock clock = new();
    private readonly InputState input = new();
    private readonly List<IEngineSystem> systems = [];
    private readonly bool ownsContext;
    private double accumulator;
    private bool disposed;

    /// <summary>
    /// Runs in the context entered where the host is made (the command line's, a test's), or else in a fresh one of
    /// its own that ends with it. A context holds one host at a time.
    /// </summary>
    protected EngineHost(HostOptions options, IInputSource inputSource)
    {
        var entered = RunContext.Entered;
        if (entered?.Host is { disposed: false })
            throw new InvalidOperationException("Another engine host is still running in this context; dispose it first.");
        ownsContext = entered == null;
        Context = entered ?? new RunContext().Enter();
        Context.Host = this;
        Options = options;
        InputSource = inputSource;
        World = new World();
        Context.Seed(options.Seed);
        World.SceneUnloaded += scene =>
        {
            ForEachSystem(s => s.SceneUnloaded(scene));
        };
    }

    /// <summary>The host of the current run context, if one is running there.</summary>
    public static EngineHost? Current => RunContext.Current.Host;

    /// <summary>The run this host belongs to: data folder, stores, randomness, settings, the game's per-run state.</summary>
    public RunContext Context { get; }

    internal Time.Clock Clock => clock;

    internal InputState InputState => input;

    public HostOptions Options { get; }

    public ScreenInfo ScreenInfo { get; } = new();

    protected IInputSource InputSource { get; }

    internal World World { get; }

    /// <summary>Set to end the loop of a host that runs on its own (the window).</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The mouse cursor as last shown; the headless host only records it.</summary>
    public CursorShape Cursor { get; private set; }

    /// <summary>The handler that took the last back press, or null when none did (for tests and diagnostics).</summary>
    public IBackHandler? LastBackHandler { get; private set; }

    internal void SetCursor(CursorShape shape)
    {
        if (shape == Cursor)
            return;
        Cursor = shape;
        ShowCursor(shape);
    }

    /// <summary>Shows a cursor shape; nothing on the headless host.</summary>
    protected virtual void ShowCursor(CursorShape shape)
    {
    }

    internal void AddSystem(IEngineSystem system) => systems.Add(system);

    internal T? GetSystem<T>() where T : class, IEngineSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame that took <paramref name="deltaSeconds"/> of wall time.</summary>
    public void RunFrame(double deltaSeconds, double realtime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var dt = Math.Clamp(deltaSeconds, 0.0, Options.MaxFrameSeconds);
        clock.Frame++;
        clock.Elapsed += dt;
        clock.Realtime = realtime;

        input.BeginFrame();
        InputSource.Poll(input);
        World.RunStarts();
        if (input.BackKeyDown)
            LastBackHandler = BackDispatch.Send(World);

        accumulator += dt;
        var steps = 0;
        clock.DeltaTime = Time.FixedDeltaTime;
        while (accumulator + 1e-9 >= FixedStep && steps < Options.MaxFixedStepsPerFrame)
        {
            World.RunFixedUpdates();
            ForEachSystem(s => s.FixedStep(Time.FixedDeltaTime));
            accumulator -= FixedStep;
            steps++;
        }
        if (steps == Options.MaxFixedStepsPerFrame)
            accumulator = Math.Min(accumulator, FixedStep);
        clock.DeltaTime = (float)dt;

        World.RunUpdates();
        World.Routines.Tick(clock.Elapsed, clock.Frame);
        World.RunLateUpdates();
        World.ProcessDestroys(clock.Elapsed);
        World.ProcessSceneLoads();
        ForEachSystem(s => s.EndFrame());
        Render();
    }

    // By index: a system may join while others run (the audio system starts with the first sound,
    // which can be asked for inside a physics event), and it takes part from then on.
    private void ForEachSystem(Action<IEngineSystem> action)
    {
        for (var i = 0; i < systems.Count; i++)
            action(systems[i]);
    }

    /// <summary>Draws the frame; nothing on the headless host.</summary>
    protected virtual void Render()
    {
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            World.Shutdown();
            ForEachSystem(s => s.Dispose());
            DisposeBackend();
        }
        finally
        {
            Context.Host = null;
            if (ownsContext)
                Context.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    protected virtual void DisposeBackend()
    {
    }
}

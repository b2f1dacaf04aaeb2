namespace Tamberlyn.Engine;

/// <summary>
/// Runs the frame loop. One frame: read input; start new components; a back press to its handler; the fixed steps the elapsed time
/// allows (fixed updates, then physics and its events); updates; routines; late updates; end-of-frame
/// destroys and scene loads; render. The window host and the headless host differ only in where time and
/// input come from and whether anything is drawn.
/// <para>
/// The engine's systems are made with the host and driven in one fixed order: physics (the only one with a
/// fixed step), audio, UI, rendering state. Audio comes before the UI at the end of a frame so that the sound
/// clock has reached this frame when the UI's clicks start new sounds.
/// </para>
/// <para>
/// With <see cref="HostOptions.PhysicsThread"/> the fixed steps overlap the frame instead (see <see cref="OverlappedSteps"/>):
/// at the same place the frame collects a finished step and begins the next, and once more between its draw calls
/// and showing them (on a software renderer, most of the drawing), so that a frame slower than a step can still
/// take two.
/// </para>
/// </summary>
public abstract class EngineHost : IDisposable
{
    private readonly Time.Clock clock = new();
    private readonly InputState input = new();
    private readonly IEngineSystem[] systems;
    private readonly bool ownsContext;
    private readonly OverlappedSteps? overlapped;
    private double accumulator;
    private bool disposed;

    /// <summary>
    /// Runs in the context entered where the host is made (the command line's, a test's), or else in a fresh one of
    /// its own that ends with it. A context holds one host at a time. <paramref name="openAudio"/> gives the sound
    /// output; without it sounds are recorded, not played.
    /// </summary>
    protected EngineHost(HostOptions options, IInputSource inputSource, Func<IAudioBackend>? openAudio = null)
    {
        var entered = RunContext.Entered;
        if (entered?.Host is { disposed: false })
            throw new InvalidOperationException("Another engine host is still running in this context; dispose it first.");
        ownsContext = entered == null;
        Context = entered ?? new RunContext().Enter();
        Context.Host = this;
        Options = options;
        InputSource = inputSource;
        if (options.PhysicsThread && options.Reproducible)
            throw new ArgumentException("Physics on its own thread cannot repeat exactly: it needs Reproducible off.", nameof(options));
        PhysicsSystem = new PhysicsSystem(options.Reproducible ? PhysicsMode.Reproducible : PhysicsMode.Fast, options.PhysicsThread);
        AudioSystem = new AudioSystem(openAudio?.Invoke() ?? new SilentAudioBackend());
        UiSystem = new UiSystem();
        RenderSystem = new RenderSystem();
        systems = [PhysicsSystem, AudioSystem, UiSystem, RenderSystem];
        World = new World();
        if (options.PhysicsThread)
            overlapped = new OverlappedSteps(World, PhysicsSystem);
        Context.Seed(options.Seed);
        World.SceneUnloaded += scene =>
        {
            foreach (var system in systems)
                system.SceneUnloaded(scene);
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

    internal PhysicsSystem PhysicsSystem { get; }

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

    internal AudioSystem AudioSystem { get; }

    internal UiSystem UiSystem { get; }

    internal RenderSystem RenderSystem { get; }

    /// <summary>The systems in the order the frame loop drives them.</summary>
    internal IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>
    /// How far the clock has run past the last physics step, as a fraction of a step (0 to 1): drawing blends
    /// the last two steps' poses by it.
    /// </summary>
    public float StepFraction { get; private set; }

    /// <summary>Runs one frame that took <paramref name="deltaSeconds"/> of wall time.</summary>
    public void RunFrame(double deltaSeconds, double realtime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var dt = Math.Clamp(deltaSeconds, 0.0, Options.MaxFrameSeconds);
        if (overlapped != null)
            dt = overlapped.Advance(dt);
        clock.Frame++;
        clock.Elapsed += dt;
        clock.Realtime = realtime;

        input.BeginFrame();
        InputSource.Poll(input);
        World.RunStarts();
        if (input.BackKeyDown)
            LastBackHandler = BackDispatch.Send(World);

        if (overlapped != null)
            PumpSteps(overlapped, dt);
        else
            RunFixedSteps(dt);

        World.RunUpdates();
        World.Routines.Tick(clock.Elapsed, clock.Frame);
        World.RunLateUpdates();
        World.ProcessDestroys(clock.Elapsed);
        World.ProcessSceneLoads();
        foreach (var system in systems)
            system.EndFrame();
        Draw();
        if (overlapped != null)
            PumpSteps(overlapped, dt);
        Present();
    }

    private void RunFixedSteps(double dt)
    {
        accumulator += dt;
        var steps = 0;
        clock.DeltaTime = Time.FixedDeltaTime;
        while (accumulator + 1e-9 >= Time.FixedStep && steps < Options.MaxFixedStepsPerFrame)
        {
            World.RunFixedUpdates();
            foreach (var system in systems)
                system.FixedStep(Time.FixedDeltaTime);
            accumulator -= Time.FixedStep;
            steps++;
        }
        if (steps == Options.MaxFixedStepsPerFrame)
            accumulator = Math.Min(accumulator, Time.FixedStep);
        StepFraction = (float)Math.Clamp(accumulator / Time.FixedStep, 0.0, 1.0);
        clock.DeltaTime = (float)dt;
    }

    /// <summary>
    /// A further point in the frame where a finished step is collected and the next begun: called by a host between
    /// drawing the scene and its UI, so a step that ends while the scene is drawn does not wait for the frame's end.
    /// </summary>
    protected void PumpStepsMidFrame()
    {
        if (overlapped != null)
            PumpSteps(overlapped, clock.DeltaTime);
    }

    /// <summary>Fixed updates and step events see the fixed step as their delta time, as in <see cref="RunFixedSteps"/>.</summary>
    private void PumpSteps(OverlappedSteps steps, double dt)
    {
        clock.DeltaTime = Time.FixedDeltaTime;
        steps.Pump();
        StepFraction = steps.Fraction;
        clock.DeltaTime = (float)dt;
    }

    /// <summary>
    /// Saves the next drawn frame as a PNG in <paramref name="folder"/> and returns the file's path, or null when this
    /// host draws nothing.
    /// </summary>
    public virtual string? RequestScreenshot(string folder) => null;

    /// <summary>Makes the frame's draw calls; nothing on the headless host.</summary>
    protected virtual void Draw()
    {
    }

    /// <summary>Shows what <see cref="Draw"/> drew; nothing on the headless host.</summary>
    protected virtual void Present()
    {
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            // A step still running ends first, so that shutting the world down finds the bodies idle.
            PhysicsSystem.StopThread();
            World.Shutdown();
            foreach (var system in systems)
                system.Dispose();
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

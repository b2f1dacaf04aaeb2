using System.Diagnostics.CodeAnalysis;

namespace Tamberlyn.Engine;

/// <summary>
/// Everything one run of the game owns besides its scene objects: the data folder, the key-value store, the
/// resources, the randomness, the render settings, the device facts, the open log captures and whatever state
/// the game keeps per run (<see cref="Get{T}"/>). The static facades (<see cref="Prefs"/>, <see cref="Resources"/>,
/// <see cref="RenderSettings"/>, <see cref="GameRandom"/>...) read the current one.
/// <para>
/// "Current" follows the flow of execution (it is async-local): a context entered in a test or on the main
/// thread stays current for everything that thread and the tasks it starts do, so two runs can live side by side
/// on different threads. A host adopts the context entered where it is created, or enters a fresh one of its own
/// and disposes it with itself. Code outside any context uses the process's own.
/// </para>
/// </summary>
public sealed class RunContext : IDisposable
{
    private static readonly AsyncLocal<RunContext?> Ambient = new();
    private static readonly Lazy<RunContext> ProcessContext = new(() => new RunContext());

    private readonly Dictionary<Type, object> items = [];
    private readonly Lock itemsGate = new();
    private RunContext? previous;
    private bool entered;

    /// <summary>The context of this flow of execution; the process's own when none was entered.</summary>
    public static RunContext Current => Ambient.Value ?? ProcessContext.Value;

    /// <summary>The context entered in this flow, if any (a host adopts it).</summary>
    internal static RunContext? Entered => Ambient.Value;

    public DataFolderState DataFolder { get; } = new();

    /// <summary>The key-value store; the data folder's, opened on first use, unless one was chosen (null goes back to that).</summary>
    [AllowNull]
    public KeyValueStore Prefs
    {
        get => prefs ??= KeyValueStore.InDataFolder();
        set => prefs = value;
    }

    private KeyValueStore? prefs;

    /// <summary>The resource store; the shipped assets beside the executable unless one was chosen (null goes back to that).</summary>
    [AllowNull]
    public ResourceStore Resources
    {
        get => resources ??= new ResourceStore(ResourceStore.DefaultRoot);
        set => resources = value;
    }

    private ResourceStore? resources;

    public RenderSettingsState RenderSettings { get; private set; } = new();

    public DeviceState Device { get; private set; } = new();

    public GameRandom SharedRandom { get; private set; } = new(1);

    public GameRandom CosmeticRandom { get; private set; } = new(2);

    /// <summary>The host running in this context, if any.</summary>
    public EngineHost? Host { get; internal set; }

    internal LogCaptures Logs { get; } = new();

    /// <summary>Seeds both streams: the same seed gives the same play.</summary>
    public void Seed(int seed)
    {
        SharedRandom = new GameRandom(seed);
        CosmeticRandom = new GameRandom(unchecked(seed * 7919 + 17));
    }

    /// <summary>The run's one instance of <typeparamref name="T"/> (game-wide state), made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (itemsGate)
        {
            if (!items.TryGetValue(typeof(T), out var item))
                items[typeof(T)] = item = new T();
            return (T)item;
        }
    }

    /// <summary>
    /// What a relaunch of the game in the same process starts from: everything but the data folder and the open log
    /// captures begins afresh (stores read from disk again on first use, default settings, the game's state).
    /// </summary>
    public void Relaunch()
    {
        if (Host != null)
            throw new InvalidOperationException("Dispose the run's host before relaunching it.");
        prefs = null;
        resources = null;
        RenderSettings = new RenderSettingsState();
        Device = new DeviceState();
        Seed(1);
        lock (itemsGate)
            items.Clear();
    }

    /// <summary>Makes this the current context of the calling flow until <see cref="Dispose"/>.</summary>
    public RunContext Enter()
    {
        if (entered)
            throw new InvalidOperationException("This run context is already entered.");
        previous = Ambient.Value;
        Ambient.Value = this;
        entered = true;
        return this;
    }

    /// <summary>Leaves the context (the one entered before becomes current again).</summary>
    public void Dispose()
    {
        if (!entered)
            return;
        entered = false;
        if (Ambient.Value == this)
            Ambient.Value = previous;
        previous = null;
    }
}

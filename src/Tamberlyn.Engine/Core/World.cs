/*
 * Runs one host's object lifetimes: opening scenes, finding objects by type, tag or name, and
 * calling starts, updates and destroys in batches. An object becomes findable when it enters a
 * scene or its components are registered, a component becomes callable through EnableUpdates, and
 * Unregister undoes both. RunStarts sets Started, and the update and late update walks skip
 * components without it, so starts must run first if a new component is to update in the same
 * frame. RequestLoad, RequestLoadAsync and ScheduleDestroy only queue work; ProcessSceneLoads and
 * ProcessDestroys carry it out when called.
 */
namespace Tamberlyn.Engine;

/// <summary>
/// Everything alive in one engine run: the loaded scenes, the registries behind finds, the per-frame call
/// lists, routines, pending destroys and scene loads. Owned by the <see cref="EngineHost"/>; main thread only.
/// </summary>
internal sealed class World
{
    private readonly Dictionary<int, SceneDefinition> definitions = [];
    private readonly OrderedSet<Component> updates = new();
    private readonly OrderedSet<Component> lateUpdates = new();
    private readonly OrderedSet<Component> fixedUpdates = new();
    private readonly List<Component> pendingStarts = [];
    private readonly Dictionary<Type, OrderedSet<Component>> byType = [];
    private readonly Dictionary<string, OrderedSet<GameObject>> byTag = [];
    /// <summary>
    /// At is an absolute game time in seconds, and entries are in order of request, not of due
    /// time.
    /// </summary>
    private readonly List<(EngineObject Target, double At)> destroys = [];
    private readonly List<SceneLoadOperation> loads = [];
    /// <summary>
    /// Holds one request only: a second RequestLoad before the next ProcessSceneLoads replaces the
    /// first.
    /// </summary>
    private SceneDefinition? pendingLoad;

    public World()
    {
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        ActiveScene = new Scene(-2, "Untitled");
    }

    public static World? Current => EngineHost.Current?.World;

    public static World Require =>
        Current ?? throw new InvalidOperationException("No engine host is running: create a HeadlessHost or the window host first.");

    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    public RoutineScheduler Routines { get; } = new();

    /// <summary>What the renderer draws: the enabled cameras, renderers, lights and effects.</summary>
    public RenderRegistry Renderables { get; } = new();

    /// <summary>The single instances of the long-lived services, by type (see <see cref="SingleInstance"/>).</summary>
    public Dictionary<Type, Component> Instances { get; } = [];

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// The active scene comes first, so FindByName prefers its objects over persistent ones and
    /// Shutdown tears it down first.
    /// </summary>
    public IEnumerable<Scene> LoadedScenes => [ActiveScene, Persistent];

    // ---- scenes ----

    public void Define(SceneDefinition definition) => definitions[definition.Index] = definition;

    public SceneDefinition Definition(int index) =>
        definitions.TryGetValue(index, out var d) ? d : throw new ArgumentOutOfRangeException(nameof(index), $"No scene is registered under index {index}.");

    /// <summary>
    /// The index is looked up here, so an unknown one throws at the caller and not later at the end
    /// of the frame.
    /// </summary>
    public void RequestLoad(int index) => pendingLoad = Definition(index);

    public SceneLoadOperation RequestLoadAsync(int index)
    {
        var operation = new SceneLoadOperation(Definition(index));
        if (operation.Definition.Preload is { } preload)
        {
            // Preload runs on a worker thread and must keep off the world, which belongs to the
            // main thread; Build runs later, inside ProcessSceneLoads.
            var progress = new Progress(operation);
            operation.PreloadTask = Task.Run(() => preload(progress));
        }
        loads.Add(operation);
        return operation;
    }

    /// <summary>Opens the scene asked for this frame, if any (end of frame).</summary>
    public void ProcessSceneLoads()
    {
        foreach (var operation in loads.ToArray())
        {
            if (!operation.IsPreloaded)
                continue;
            // A failed preload is logged but does not cancel the load: the scene still opens once
            // activation is allowed.
            if (operation.PreloadTask is { IsFaulted: true } task)
                Log.Error($"Preloading scene '{operation.Definition.Name}' failed: {task.Exception?.GetBaseException()}");
            operation.ReportPreload(1f);
            // A load held back here does not block the ones behind it; a later operation that is
            // ready opens first.
            if (!operation.AllowSceneActivation)
                continue;
            loads.Remove(operation);
            Open(operation.Definition);
            // Set after Open, so SceneLoaded handlers still see the operation as not done.
            operation.IsDone = true;
            // One scene per call: other ready operations and a pendingLoad wait for the next call.
            return;
        }
        if (pendingLoad is { } definition)
        {
            // Cleared before opening, so that a RequestLoad made while the scene builds, or in its
            // events, is kept for the next call.
            pendingLoad = null;
            Open(definition);
        }
    }

    /// <summary>
    /// Replaces the active scene and leaves Persistent alone. The old roots are destroyed before
    /// SceneUnloaded is raised, and ActiveScene still names the old scene during that event.
    /// </summary>
    private void Open(SceneDefinition definition)
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        foreach (var root in old.RootObjects.ToArray())
            root.DestroyNow();
        // Drops scheduled destroys whose targets went with the old scene; those aimed at surviving
        // objects keep their time.
        destroys.RemoveAll(d => d.Target.IsDestroyed);
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(definition.Index, definition.Name);
        // Must precede Build, because Attach puts clones without a parent into ActiveScene.
        ActiveScene = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            // A failed build leaves the new scene active with whatever was built so far, and
            // SceneLoaded is still raised.
            Log.Error($"Building scene '{definition.Name}' failed: {e}");
        }
        SceneLoaded?.Invoke(scene);
    }

    public void MakePersistent(GameObject root)
    {
        // Objects outside any scene, such as templates, are left as they are.
        if (root.Scene == Persistent || root.Scene == null)
            return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        // Only the scene reference changes; the type and tag registries span all scenes, so
        // nothing is registered again.
        foreach (var go in root.Transform.SelfAndDescendants())
            go.Scene = Persistent;
    }

    /// <summary>Moves a subtree that was re-parented across scenes (or out of a template) into <paramref name="scene"/>.</summary>
    public void MoveToScene(GameObject root, Scene? scene)
    {
        foreach (var go in root.Transform.SelfAndDescendants())
        {
            // Registration follows the step between no scene and some scene. A template child
            // going from null to the active scene is registered, while an object going from the
            // active scene to Persistent only gets its new reference.
            var wasInScene = go.Scene != null;
            go.Scene = scene;
            if (scene != null && !wasInScene)
                RegisterObject(go);
            else if (scene == null && wasInScene)
                Unregister(go);
        }
    }

    /// <summary>Puts a detached clone into the scene of <paramref name="parent"/> (or the active scene) and wakes it.</summary>
    public void Attach(GameObject clone, Transform? parent, bool worldPositionStays, bool keepLocal)
    {
        if (parent != null)
            clone.Transform.AttachDetachedRoot(parent);
        var scene = parent != null ? parent.GameObject.Scene : ActiveScene;
        if (parent == null)
            scene?.AddRoot(clone);
        MoveToScene(clone, scene);
        // Comes last so that the clone already has its parent, scene and registry entries when
        // activation runs component code.
        clone.RefreshActivation();
    }

    // ---- registries ----

    public void Register(Component component)
    {
        // Keyed by the exact run-time type; searches for a base class or interface test every key
        // instead.
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var set))
            byType[type] = set = new OrderedSet<Component>();
        set.Add(component);
    }

    private void RegisterObject(GameObject go)
    {
        // Untagged objects get no tag set, so a search for the untagged tag finds nothing.
        if (go.Tag != GameObject.Untagged)
            TagSet(go.Tag).Add(go);
        foreach (var c in go.Components)
            Register(c);
    }

    public void Unregister(Component component)
    {
        if (byType.TryGetValue(component.GetType(), out var set))
            set.Remove(component);
        DisableUpdates(component);
        // DisableUpdates leaves this list alone, so a component that is only disabled stays queued
        // and RunStarts decides about it.
        pendingStarts.Remove(component);
    }

    public void Unregister(GameObject go)
    {
        if (byTag.TryGetValue(go.Tag, out var set))
            set.Remove(go);
        foreach (var c in go.Components)
            Unregister(c);
    }

    public void RetagObject(GameObject go, string oldTag, string newTag)
    {
        // An object outside a scene is not in the tag sets; it is filed under its current tag when
        // it enters one.
        if (go.Scene == null)
            return;
        if (byTag.TryGetValue(oldTag, out var old))
            old.Remove(go);
        if (newTag != GameObject.Untagged)
            TagSet(newTag).Add(go);
    }

    private OrderedSet<GameObject> TagSet(string tag)
    {
        if (!byTag.TryGetValue(tag, out var set))
            byTag[tag] = set = new OrderedSet<GameObject>();
        return set;
    }

    public GameObject? FindWithTag(string tag) =>
        byTag.TryGetValue(tag, out var set) ? set.FirstOrDefault(go => go.ActiveInHierarchy) : null;

    public GameObject[] FindAllWithTag(string tag) =>
        byTag.TryGetValue(tag, out var set) ? set.Snapshot().Where(go => go.ActiveInHierarchy).ToArray() : [];

    public GameObject? FindByName(string name) =>
        LoadedScenes.SelectMany(s => s.RootObjects.ToArray())
            .SelectMany(r => r.Transform.SelfAndDescendants())
            .FirstOrDefault(go => go.ActiveInHierarchy && go.Name == name);

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var (type, set) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type))
                continue;
            // If no component in this set qualifies, the result is null, the pattern fails and the
            // search goes on to the next matching type.
            if (set.FirstOrDefault(c => includeInactive || c.GameObject.ActiveInHierarchy) is T found)
                return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class =>
        byType.Where(kv => typeof(T).IsAssignableFrom(kv.Key))
            .SelectMany(kv => kv.Value.Snapshot())
            .Where(c => includeInactive || c.GameObject.ActiveInHierarchy)
            .Cast<T>()
            .ToArray();

    public void NotifyParentChanged(GameObject root)
    {
        foreach (var go in root.Transform.SelfAndDescendants())
        {
            // Iterates a copy, since a handler may add or remove components.
            foreach (var c in go.Components.ToArray())
            {
                if (c.Awoken && !c.IsDestroyed)
                    c.InvokeParentChanged();
            }
        }
    }

    // ---- per-frame calls ----

    public void EnableUpdates(Component c)
    {
        var traits = ComponentTraits.Of(c.GetType());
        if (traits.HasUpdate)
            updates.Add(c);
        if (traits.HasLateUpdate)
            lateUpdates.Add(c);
        if (traits.HasFixedUpdate)
            fixedUpdates.Add(c);
        // Disabling and enabling again before the first start queues the component twice; the
        // Started check in RunStarts skips the second entry.
        if (!c.Started)
            pendingStarts.Add(c);
    }

    public void DisableUpdates(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
    }

    public void RunStarts()
    {
        // Loops until nothing is queued, so components enabled by another's Start are started in
        // this same call.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                // An inactive component is dropped from the queue here; enabling it later queues
                // it again, as Started is still false.
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
                // Set before the call, so that being disabled and enabled inside its own Start
                // does not queue it again.
                c.Started = true;
                c.InvokeStart();
            }
        }
    }

    public void RunFixedUpdates() => fixedUpdates.Walk(c => c.InvokeFixedUpdate());

    public void RunUpdates() => updates.Walk(c =>
    {
        if (c.Started)
            c.InvokeUpdate();
    });

    public void RunLateUpdates() => lateUpdates.Walk(c =>
    {
        if (c.Started)
            c.InvokeLateUpdate();
    });

    // ---- destroys ----

    public void ScheduleDestroy(EngineObject target, float delaySeconds) =>
        destroys.Add((target, Time.TimeAsDouble + Math.Max(0f, delaySeconds)));

    /// <summary>Destroys everything whose time has come (end of frame).</summary>
    public void ProcessDestroys(double now)
    {
        if (destroys.Count == 0)
            return;
        // The tolerance absorbs rounding in summed frame times: a destroy due at 2.5 still runs
        // when now is 2.4999995.
        var due = destroys.Where(d => d.At <= now + 1e-6).Select(d => d.Target).ToArray();
        // Due entries leave the list before any target is destroyed, so destroys scheduled by that
        // code stay queued for a later call.
        destroys.RemoveAll(d => d.At <= now + 1e-6);
        foreach (var target in due)
            EngineObject.DestroyImmediate(target);
    }

    /// <summary>
    /// Destroys the objects of both scenes without raising SceneUnloaded, then drops the remaining
    /// routines.
    /// </summary>
    public void Shutdown()
    {
        foreach (var scene in LoadedScenes.ToArray())
        {
            scene.IsLoaded = false;
            foreach (var root in scene.RootObjects.ToArray())
                root.DestroyNow();
        }
        Routines.Clear();
    }

    /// <summary>
    /// Reports straight on the calling thread, here the preload's worker, whereas the library's
    /// Progress&lt;T&gt; posts to a captured context.
    /// </summary>
    private sealed class Progress(SceneLoadOperation operation) : IProgress<float>
    {
        public void Report(float value) => operation.ReportPreload(value);
    }
}

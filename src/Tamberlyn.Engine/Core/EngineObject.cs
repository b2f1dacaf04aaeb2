using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Base of scene objects and components: the statics that game code calls unqualified
/// (instantiate, destroy, find) live here so every component inherits them.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object was destroyed; destroyed objects must no longer be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object, false for null or destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false };

    public override string ToString() => Name;

    /// <summary>Clones a scene object (with its children) or a component's whole object into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Instantiate(original, parent: null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
    {
        var source = SourceObject(original);
        var clone = ObjectCloner.Clone(source, out var map);
        World.Require.Attach(clone, parent, worldPositionStays: false, keepLocal: true);
        return (T)(original is GameObject ? clone : (EngineObject)map[original]);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var source = SourceObject(original);
        var clone = ObjectCloner.Clone(source, out var map);
        clone.Transform.SetPositionAndRotationDetached(position, rotation, parent);
        World.Require.Attach(clone, parent, worldPositionStays: true, keepLocal: false);
        return (T)(original is GameObject ? clone : (EngineObject)map[original]);
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj))
            return;
        if (World.Current is { } world)
            world.ScheduleDestroy(obj!, delaySeconds);
        else
            DestroyImmediate(obj);
    }

    /// <summary>Destroys the object now: its components get their disable and destroy steps before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go when !go.IsDestroyed:
                go.DestroyNow();
                break;
            case Component c when !c.IsDestroyed:
                c.DestroyNow();
                break;
        }
    }

    /// <summary>Moves the object's root into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject
            ?? throw new ArgumentException("Only scene objects and components survive scene loads.", nameof(obj));
        World.Require.MakePersistent(go.Transform.Root.GameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current?.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current?.FindObjectsOfType<T>(includeInactive) ?? [];

    private static GameObject SourceObject(EngineObject original) => original switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}.", nameof(original)),
    };
}

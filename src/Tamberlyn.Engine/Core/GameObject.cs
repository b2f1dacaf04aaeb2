namespace Tamberlyn.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// An object created with a parent belongs to the parent's scene; one created without goes into the
/// active scene. Objects made with <see cref="CreateTemplate"/> belong to no scene: they never wake,
/// update or show up in finds, and serve as originals for <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private string tag = Untagged;
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(name, parent: null, World.Require.ActiveScene)
    {
    }

    public GameObject(string name, Transform parent)
        : this(name, parent, parent.GameObject.Scene)
    {
    }

    private GameObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
            Transform.AttachNewChild(parent);
        else
            scene?.AddRoot(this);
        Scene = scene;
        RefreshActivation();
    }

    /// <summary>A root object outside every scene, for authoring templates.</summary>
    public static GameObject CreateTemplate(string name) => new(name, parent: null, scene: null);

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public int Layer { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            value = string.IsNullOrEmpty(value) ? Untagged : value;
            if (value == tag)
                return;
            World.Current?.RetagObject(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its ancestors active, and inside a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Sets the active flag of a detached clone without running lifecycle steps.</summary>
    internal void SetActiveDetached(bool value) => activeSelf = value;

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.GameObject = this;
        component.Name = Name;
        components.Add(component);
        if (Scene != null)
            World.Require.Register(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.ActiveInHierarchy)
                continue;
            if (go.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Transform.SelfAndDescendants()
            .Where(go => includeInactive || go.ActiveInHierarchy)
            .SelectMany(go => go.GetComponents<T>())
            .ToArray();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current?.FindAllWithTag(tag) ?? [];

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => World.Current?.FindByName(name);

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes the hierarchy activation of this object and its descendants and runs the lifecycle steps.</summary>
    internal void RefreshActivation()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? Scene is { IsLoaded: true };
        var now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake before their children, as a template's creation steps expect.
            foreach (var c in components.ToArray())
                c.Activate();
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).GameObject.RefreshActivation();
        }
        else
        {
            World.Current?.Routines.StopAll(this);
            foreach (var c in components.ToArray())
                c.Deactivate();
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).GameObject.RefreshActivation();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Children first, so a parent's destroy step still sees itself whole.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).GameObject.DestroyNow();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            World.Current?.Routines.StopAll(this);
            foreach (var c in components.ToArray())
                c.Deactivate();
        }
        foreach (var c in components.ToArray())
            c.DestroyNow();
        IsDestroyed = true;
        World.Current?.Unregister(this);
        Transform.DetachForDestroy();
    }
}

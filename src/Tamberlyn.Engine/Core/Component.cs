using System.Collections;

namespace Tamberlyn.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Lifecycle, in call order:
/// <list type="number">
/// <item><see cref="Awake"/> once, synchronously when the component is added to an active object or when its
/// object first becomes active (for an instantiated template: after the whole clone exists, parents first).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, at the start of the first frame update after it was enabled.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> before every physics step, then <see cref="Update"/>, then
/// routines, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated; <see cref="OnDestroy"/> once when destroyed
/// (only if Awake ran).</item>
/// </list>
/// Deactivating the object stops the component's routines; disabling the component alone does not.
/// An exception thrown by any step is logged with the object and component name and the frame goes on.
/// <para>Instantiate copies a component's public fields (and non-public ones marked <see cref="SerializedAttribute"/>),
/// never its properties: a field turned into an auto-property still compiles, but the clone silently starts at the
/// property's default. Keep authored state in fields; auto-properties suit run-time state only.</para>
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool IsEnabledCalled { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!GameObject.ActiveInHierarchy || !Awoken)
                return;
            if (value)
                CallEnable();
            else
                CallDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    public bool CompareTag(string value) => GameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine that runs across frames: it runs at once up to its first yield. It may yield
    /// null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>, another routine or enumerator
    /// (waits for it to finish) or a <see cref="SceneLoadOperation"/>. Routines resume in the order they were started.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Require.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllRoutines() => World.Current?.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on every component of an object (and its descendants) whose parent changed.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>
    /// Physics, after the step in which it happened: a collider of this object (or of this object's rigid body)
    /// started touching another. Sent to disabled components too, so that they can enable themselves.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Physics: this object's collider entered a trigger volume, or <paramref name="other"/> entered this object's volume.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Physics: the overlap that <see cref="OnTriggerEnter"/> reported ended (also when one side was removed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    // The frame loop's way in to the protected steps.
    internal void InvokeStart() => Guard.Run(this, nameof(Start), Start);

    internal void InvokeUpdate() => Guard.Run(this, nameof(Update), Update);

    internal void InvokeLateUpdate() => Guard.Run(this, nameof(LateUpdate), LateUpdate);

    internal void InvokeFixedUpdate() => Guard.Run(this, nameof(FixedUpdate), FixedUpdate);

    internal void InvokeParentChanged() => Guard.Run(this, nameof(OnTransformParentChanged), OnTransformParentChanged);

    internal void InvokeCollisionEnter(Collision collision) => Guard.Run(this, nameof(OnCollisionEnter), () => OnCollisionEnter(collision));

    internal void InvokeTriggerEnter(Collider other) => Guard.Run(this, nameof(OnTriggerEnter), () => OnTriggerEnter(other));

    internal void InvokeTriggerExit(Collider other) => Guard.Run(this, nameof(OnTriggerExit), () => OnTriggerExit(other));

    internal void CopyEnabledFrom(Component other) => enabled = other.enabled;

    /// <summary>The object became active in its scene: wake (first time) and enable.</summary>
    internal void Activate()
    {
        if (IsDestroyed)
            return;
        if (!Awoken)
        {
            Awoken = true;
            Guard.Run(this, nameof(Awake), Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
        }
        if (enabled)
            CallEnable();
    }

    internal void Deactivate()
    {
        if (IsEnabledCalled)
            CallDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (IsEnabledCalled)
            CallDisable();
        if (Awoken)
            Guard.Run(this, nameof(OnDestroy), OnDestroy);
        World.Current?.Routines.StopAll(this);
        IsDestroyed = true;
        World.Current?.Unregister(this);
        GameObject.RemoveComponent(this);
    }

    private void CallEnable()
    {
        if (IsEnabledCalled)
            return;
        IsEnabledCalled = true;
        World.Current?.EnableUpdates(this);
        Guard.Run(this, nameof(OnEnable), OnEnable);
    }

    private void CallDisable()
    {
        if (!IsEnabledCalled)
            return;
        IsEnabledCalled = false;
        World.Current?.DisableUpdates(this);
        Guard.Run(this, nameof(OnDisable), OnDisable);
    }
}

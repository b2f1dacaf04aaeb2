namespace Tamberlyn.Engine;

/// <summary>
/// A list of listeners run in the order they were added. A listener that throws is logged and the rest
/// still run. Listeners are run-time state: <see cref="EngineObject.Instantiate{T}(T)"/> does not copy them,
/// so add them to the copy.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected void Raise(Action<TListener> call)
    {
        // A listener may add or remove listeners; this call runs the ones present when it began.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {e}");
            }
        }
    }
}

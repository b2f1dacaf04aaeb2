using Tamberlyn.Engine;

namespace Tamberlyn.Data;

/// <summary>
/// Base of the lazily created service components reached through <see cref="Instance"/>: the first access
/// finds a component of type T in the loaded scenes or creates one on a new object that survives scene loads.
/// The instance belongs to the running host (see <see cref="SingleInstance"/>).
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object m_Lock = new();

    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                // A destroyed instance (its engine run ended) counts as none.
                if (SingleInstance.Find<T>() is { } held)
                    return held;
                var found = FindObjectOfType<T>();
                if (found is null)
                {
                    // AddComponent runs the creation step at once, so a derived class is loaded on return.
                    var owner = new GameObject();
                    found = owner.AddComponent<T>();
                    owner.Name = typeof(T).Name + " (Singleton)";
                    DontDestroyOnLoad(owner);
                }
                SingleInstance.Set(found);
                return found;
            }
        }
    }
}

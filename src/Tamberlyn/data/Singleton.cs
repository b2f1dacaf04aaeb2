using Tamberlyn.Engine;

namespace Tamberlyn.Data;

/// <summary>
/// Base of the lazily created service components reached through <see cref="Instance"/>: the first access
/// finds a component of type T in the loaded scenes or creates one on a new object that survives scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                // A destroyed instance (its engine run ended) counts as none.
                if (!IsAlive(m_Instance))
                    m_Instance = FindObjectOfType<T>();
                if (m_Instance is null)
                {
                    // AddComponent runs the creation step at once, so a derived class is loaded on return.
                    var owner = new GameObject();
                    m_Instance = owner.AddComponent<T>();
                    owner.Name = typeof(T).Name + " (Singleton)";
                    DontDestroyOnLoad(owner);
                }
                return m_Instance;
            }
        }
    }
}

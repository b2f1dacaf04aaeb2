namespace Tamberlyn.Engine;

/// <summary>
/// The pattern of the long-lived services: the first component to claim the slot becomes the run's shared
/// instance and survives scene loads; a later duplicate (say, from reopening the start-up scene) removes
/// its own object. The slots belong to the running host, so two runs never share an instance.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="candidate"/> is (now) the instance; false when it was a duplicate and is being removed.</summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var slots = World.Require.Instances;
        if (slots.TryGetValue(typeof(T), out var held) && EngineObject.IsAlive(held) && !ReferenceEquals(held, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        slots[typeof(T)] = candidate;
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }

    /// <summary>The run's live instance of <typeparamref name="T"/>, or null (none claimed, destroyed, or no host).</summary>
    public static T? Find<T>() where T : Component =>
        World.Current?.Instances.GetValueOrDefault(typeof(T)) is T { IsDestroyed: false } held ? held : null;

    /// <summary>Makes <paramref name="instance"/> the run's instance without the duplicate check (a find-or-create that found one).</summary>
    public static void Set<T>(T instance) where T : Component => World.Require.Instances[typeof(T)] = instance;
}

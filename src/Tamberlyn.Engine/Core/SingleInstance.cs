namespace Tamberlyn.Engine;

/// <summary>
/// The pattern of the long-lived services: the first component to claim the slot becomes the shared
/// instance and survives scene loads; a later duplicate (say, from reopening the start-up scene) removes
/// its own object.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="candidate"/> is (now) the instance; false when it was a duplicate and is being removed.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}

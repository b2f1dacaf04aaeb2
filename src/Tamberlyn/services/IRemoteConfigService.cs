namespace Tamberlyn.Services;

/// <summary>
/// A remote configuration service: defaults, a fetch of the server's values, their activation, and integer values
/// by key. Its tasks may complete on any thread; a failed or cancelled fetch faults or cancels its task.
/// </summary>
public interface IRemoteConfigService
{
    void SetInformationalLogging();

    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task SetDefaultsAsync(IReadOnlyDictionary<string, long> defaults);

    /// <summary>Asks the server; a zero expiration never answers from a cache.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    Task ActivateAsync();

    Task FetchAndActivateAsync();

    /// <summary>The active value of a key, else its default, else 0.</summary>
    long GetLong(string key);

    ConfigInfo Info { get; }
}

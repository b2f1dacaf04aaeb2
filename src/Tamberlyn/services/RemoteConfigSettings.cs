namespace Tamberlyn.Services;

/// <summary>Where the tuning values are fetched from: an http(s) address or a file path (relative to the assets folder).</summary>
public sealed class RemoteConfigSettings
{
    public string Address { get; init; } = "";

    public float TimeoutSeconds { get; init; } = 10f;
}

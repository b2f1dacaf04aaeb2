namespace Tamberlyn.Services;

/// <summary>The location service over https, with a time-out; its answer is small, so anything large is refused.</summary>
public sealed class GeolocationWeb(string address, TimeSpan timeout) : IGeolocationService
{
    public const long MaxBytes = 16 * 1024;

    public Task<byte[]> RequestAsync() => WebSource.Get(address, MaxBytes, timeout, secureOnly: true);
}

using System.Text.Json;

namespace Tamberlyn.Services;

/// <summary>A location given on the command line ("--country"), answered as the location service would.</summary>
public sealed class FixedGeolocation(string country, string region) : IGeolocationService
{
    public Task<byte[]> RequestAsync() =>
        Task.FromResult(JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["country"] = country, ["region"] = region }));
}

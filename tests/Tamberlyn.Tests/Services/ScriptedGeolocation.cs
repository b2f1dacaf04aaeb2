using System.Text;
using Tamberlyn.Services;

namespace Tamberlyn.Tests.Services;

/// <summary>A location service that answers the given body, or fails with the given error; it counts its requests.</summary>
public sealed class ScriptedGeolocation(string? body, Exception? error = null) : IGeolocationService
{
    public int Requests { get; private set; }

    public Task<byte[]> RequestAsync()
    {
        Requests++;
        return error != null ? Task.FromException<byte[]>(error) : Task.FromResult(Encoding.UTF8.GetBytes(body ?? ""));
    }
}

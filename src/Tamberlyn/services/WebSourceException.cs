using System.Net;

namespace Tamberlyn.Services;

/// <summary>A request that brought nothing usable: why, the server's status if it answered, and how long it asked to wait.</summary>
public sealed class WebSourceException(string message, HttpStatusCode? status = null, TimeSpan? retryAfter = null, bool timedOut = false)
    : Exception(message)
{
    public HttpStatusCode? Status { get; } = status;

    public TimeSpan? RetryAfter { get; } = retryAfter;

    public bool TimedOut { get; } = timedOut;
}

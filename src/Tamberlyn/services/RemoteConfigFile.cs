/*
 * Fetches integer settings as JSON and serves them by key, in three layers: defaults, fetched and
 * active. FetchAsync fills only the fetched layer, ActivateAsync copies that to the active one,
 * and GetLong reads active first and then defaults, so new values show only after activation. The
 * outcome of the latest fetch is kept in info, which also decides whether a throttled fetch may be
 * tried again. One lock guards all of this state, because a fetch may finish on another thread.
 */
using System.Net;
using System.Text.Json;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The configuration service of the desktop: the server's values are one JSON object of integers, fetched from
/// an http(s) address or a file. A member that is not an integer is logged and left out; a server that answers
/// 429 throttles the fetch for as long as it asks.
/// </summary>
public sealed class RemoteConfigFile(string address, TimeSpan timeout) : IRemoteConfigService
{
    /// <summary>A configuration is a handful of numbers: anything larger is not one.</summary>
    public const long MaxBytes = 64 * 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<string, long> defaults = [];
    /// <summary>
    /// Replaced as a whole by a successful fetch; a failed one leaves the earlier values here.
    /// </summary>
    private Dictionary<string, long> fetched = [];
    private Dictionary<string, long> active = [];
    private ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, default, default);

    public ConfigInfo Info
    {
        get
        {
            lock (gate)
                return info;
        }
    }

    public void SetInformationalLogging()
    {
    }

    /// <summary>
    /// Only the presence of an address is checked; nothing is requested, so an unreachable address
    /// shows up first in FetchAsync.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(address.Length == 0 ? DependencyStatus.UnavailableMissing : DependencyStatus.Available);

    /// <summary>
    /// Merges into the defaults already held: a repeated key takes the new value and the others
    /// stay.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, long> values)
    {
        lock (gate)
        {
            foreach (var (key, value) in values)
                defaults[key] = value;
        }
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            // During a throttle the call fails at once without a request. After a 429 at 12:00:00
            // with no retry time, for example, calls fail until 12:01:00.
            if (info is { LastFetchFailureReason: FetchFailureReason.Throttled } && info.ThrottledEndTime > Now)
                return Task.FromException(new WebSourceException("Fetch throttled."));
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        // Started outside the lock, so readers of Info and GetLong are not held up by the request.
        return Fetch(WebSource.Get(address, MaxBytes, timeout));
    }

    public Task ActivateAsync()
    {
        lock (gate)
            active = new Dictionary<string, long>(fetched);
        // Active gets its own copy. Before the first successful fetch that copy is empty, and
        // GetLong goes on answering from the defaults.
        return Task.CompletedTask;
    }

    /// <summary>
    /// A fetch that did not succeed is passed on as the result, so the caller sees its failure and
    /// nothing is activated. Unwrap turns the task of a task into one that ends with the inner one.
    /// </summary>
    public Task FetchAndActivateAsync() => FetchAsync(TimeSpan.Zero).ContinueWith(t => t.IsCompletedSuccessfully ? ActivateAsync() : t,
        TaskScheduler.Default).Unwrap();

    public long GetLong(string key)
    {
        // A key in neither layer gives 0.
        lock (gate)
            return active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key);
    }

    private async Task Fetch(Task<byte[]> request)
    {
        try
        {
            // Parsed before the lock is taken and before anything is stored, so a malformed body
            // changes no values.
            var values = Parse(await request.ConfigureAwait(false));
            lock (gate)
            {
                fetched = values;
                info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, default, Now);
            }
        }
        catch (WebSourceException e) when (e.Status == HttpStatusCode.TooManyRequests)
        {
            lock (gate)
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled,
                    ThrottledEndTime = Now + (e.RetryAfter ?? TimeSpan.FromMinutes(1)) };
            // Rethrown so that the caller's task is faulted as well as info being updated.
            throw;
        }
        catch (Exception e) when (e is WebSourceException or JsonException)
        {
            lock (gate)
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            throw;
        }
    }

    private static Dictionary<string, long> Parse(byte[] body)
    {
        using var document = JsonDocument.Parse(body);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The configuration is not a JSON object.");
        var values = new Dictionary<string, long>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // The kind is tested first because TryGetInt64 throws on a value that is not a number.
            // 5 is kept, while 5.5, "5" and true are logged and skipped; of duplicate names the
            // last whole number wins.
            if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt64(out var value))
                values[member.Name] = value;
            else
                Log.Warning($"Remote configuration value '{member.Name}' is not a whole number ({member.Value.ValueKind}); ignored.");
        }
        return values;
    }

    private static DateTime Now => new(LocalClock.Ticks);
}

using System.Net;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// GET requests of the services: an http or https address, or a file path standing in for a server (relative
/// paths from the assets folder). Every request has a time-out and a size limit and runs on a worker: the caller
/// receives a task and hands its result to the main thread (a routine waiting for it). Any other kind of
/// address is refused.
/// </summary>
public static class WebSource
{
    // One client for the run's requests: the time-out is per request, so the client's own is off.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Starts the request. Relative paths are resolved here, on the caller's thread, against the assets folder.
    /// With <paramref name="secureOnly"/> plain http is refused except on this machine's loopback address.
    /// </summary>
    public static Task<byte[]> Get(string address, long maxBytes, TimeSpan timeout, bool secureOnly = false)
    {
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
                return Task.FromException<byte[]>(new WebSourceException($"'{address}' is not a web address."));
            if (secureOnly && uri.Scheme != Uri.UriSchemeHttps && !uri.IsLoopback)
                return Task.FromException<byte[]>(new WebSourceException($"'{address}' is not an https address."));
            return Task.Run(() => Download(uri, maxBytes, timeout));
        }
        if (address.Length == 0 || address.Contains("://", StringComparison.Ordinal))
            return Task.FromException<byte[]>(new WebSourceException($"'{address}' is neither an http(s) address nor a file path."));
        var path = Path.GetFullPath(address, Resources.Store.Root);
        return Task.Run(() => ReadFile(path, maxBytes));
    }

    /// <summary>A folder address joined with a file name, for web addresses and folder paths alike.</summary>
    public static string Join(string folder, string name) =>
        folder.Length == 0 || folder.EndsWith('/') || folder.EndsWith(Path.DirectorySeparatorChar) ? folder + name : folder + "/" + name;

    private static async Task<byte[]> Download(Uri uri, long maxBytes, TimeSpan timeout)
    {
        using var expiry = new CancellationTokenSource(timeout);
        try
        {
            using var answer = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, expiry.Token).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
            {
                throw new WebSourceException($"{uri.GetLeftPart(UriPartial.Path)} answered {(int)answer.StatusCode} {answer.ReasonPhrase}.",
                    answer.StatusCode, answer.Headers.RetryAfter?.Delta);
            }
            if (answer.Content.Headers.ContentLength > maxBytes)
                throw TooLarge(uri.GetLeftPart(UriPartial.Path), maxBytes);
            await using var body = await answer.Content.ReadAsStreamAsync(expiry.Token).ConfigureAwait(false);
            return await ReadCapped(body, maxBytes, uri.GetLeftPart(UriPartial.Path), expiry.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            throw new WebSourceException($"{uri.GetLeftPart(UriPartial.Path)} did not answer within {timeout.TotalSeconds:0.#} s.", timedOut: true);
        }
        catch (HttpRequestException e)
        {
            throw new WebSourceException($"{uri.GetLeftPart(UriPartial.Path)} cannot be reached: {e.Message}");
        }
    }

    private static async Task<byte[]> ReadCapped(Stream body, long maxBytes, string what, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw TooLarge(what, maxBytes);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static byte[] ReadFile(string path, long maxBytes)
    {
        var file = new FileInfo(path);
        // Only a plain file: a folder, a device or a link to elsewhere is not a server's answer.
        if (!file.Exists || file.LinkTarget != null)
            throw new WebSourceException($"{path} is not a file.", HttpStatusCode.NotFound);
        if (file.Length > maxBytes)
            throw TooLarge(path, maxBytes);
        try
        {
            using var stream = file.OpenRead();
            return ReadCapped(stream, maxBytes, path, CancellationToken.None).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WebSourceException($"{path} cannot be read: {e.Message}");
        }
    }

    private static WebSourceException TooLarge(string what, long maxBytes) =>
        new($"{what} is larger than {maxBytes} bytes; not taken.");
}

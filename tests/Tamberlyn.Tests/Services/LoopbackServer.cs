using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tamberlyn.Tests.Services;

/// <summary>
/// A web server on this machine's loopback address for one test: each request is answered by the handler on a
/// background thread. Disposing stops it. <see cref="Url"/> ends with "/".
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerRequest, HttpListenerResponse, Task> answer;
    private readonly Task loop;
    private int requests;

    public LoopbackServer(Func<HttpListenerRequest, HttpListenerResponse, Task> answer)
    {
        this.answer = answer;
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>A server that answers every request with the text at <paramref name="status"/>.</summary>
    public static LoopbackServer Text(string body, int status = 200) => new((_, response) => Write(response, body, status));

    /// <summary>A server whose files are a name-to-content table; other paths get 404.</summary>
    public static LoopbackServer Files(IReadOnlyDictionary<string, string> files) => new((request, response) =>
        files.TryGetValue(request.Url!.AbsolutePath.TrimStart('/'), out var body) ? Write(response, body) : Write(response, "missing", 404));

    /// <summary>A port nobody listens on: a request there is refused at once.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public static async Task Write(HttpListenerResponse response, string body, int status = 200)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    await answer(context.Request, context.Response);
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
                {
                    // The client gave up (a time-out under test): nothing to answer.
                }
            });
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}

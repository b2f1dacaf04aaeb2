/*
 * Checks which addresses WebSource.Get refuses and how it holds to its size limit. Refusals are
 * expected as a WebSourceException whose message names the reason. The size test runs against a
 * loopback server, and the folder test uses the temporary data folder that Dispose removes.
 */
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

/// <summary>What the services' requests accept: web addresses and file paths, nothing else, and nothing too large.</summary>
public sealed class WebSourceTests : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-web-");

    [Theory]
    [InlineData("ftp://tamberlyn.example/list.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript://alert(1)")]
    [InlineData("")]
    public async Task Addresses_of_other_kinds_are_refused(string address)
    {
        // The kind of address is judged before any request: a file: URL is refused although a
        // plain path is accepted, and so is an empty string.
        var error = await Assert.ThrowsAsync<WebSourceException>(() => WebSource.Get(address, 1024, TimeSpan.FromSeconds(1)));
        Assert.Contains("neither an http(s) address nor a file path", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_web_answer_over_the_limit_is_refused_even_without_a_stated_length()
    {
        using var server = new LoopbackServer(async (_, response) =>
        {
            // A chunked answer has no Content-Length, so the limit can only be kept by counting
            // bytes as they arrive. Ten blocks of 1000 make 10,000 bytes, over the limit of 4000.
            response.SendChunked = true;
            for (var i = 0; i < 10; i++)
                await response.OutputStream.WriteAsync(new byte[1000]);
            response.Close();
        });

        var error = await Assert.ThrowsAsync<WebSourceException>(() => WebSource.Get(server.Url, 4000, TimeSpan.FromSeconds(5)));
        Assert.Contains("larger than 4000 bytes", error.Message, StringComparison.Ordinal);
        // Exactly at the limit is still taken.
        Assert.Equal(10_000, (await WebSource.Get(server.Url, 10_000, TimeSpan.FromSeconds(5))).Length);
    }

    [Fact]
    public async Task A_folder_is_not_a_file()
    {
        var error = await Assert.ThrowsAsync<WebSourceException>(() => WebSource.Get(data.Path, 1024, TimeSpan.FromSeconds(1)));
        Assert.Contains("is not a file", error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => data.Dispose();
}

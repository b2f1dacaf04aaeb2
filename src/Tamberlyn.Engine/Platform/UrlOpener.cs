using System.ComponentModel;
using System.Diagnostics;

namespace Tamberlyn.Engine;

/// <summary>
/// Opens an address with the desktop's default handler, started directly with the address as its one argument
/// (never through a shell, so nothing in the address is ever run as a command). Only web and mail addresses.
/// </summary>
internal static class UrlOpener
{
    public static bool Open(string url, string program = "xdg-open")
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"Not opening '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Info($"Cannot open '{url}': {program} is not available ({e.Message}).");
            return false;
        }
    }

    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !url!.Any(char.IsControl);
}

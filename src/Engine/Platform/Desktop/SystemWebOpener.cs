using System.ComponentModel;
using System.Diagnostics;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Opens web pages with the desktop's own opener (xdg-open, open or explorer). Only absolute http
/// and https addresses, and mailto links for feedback, are accepted; the address is passed as one
/// argument, never through a shell.
/// </summary>
public sealed class SystemWebOpener(ILog log, string? opener = null) : IWebOpener
{
    private readonly string _opener = opener ?? DefaultOpener();

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            log.Write($"Refused to open \"{address}\": only http, https and mailto addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is not null) return true;
            log.Write($"Could not open {uri.AbsoluteUri}: {_opener} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Could not open {uri.AbsoluteUri} with {_opener}: {e.Message}");
        }
        return false;
    }

    public static string DefaultOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}

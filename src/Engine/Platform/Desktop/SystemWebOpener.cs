using System.ComponentModel;
using System.Diagnostics;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Opens web pages with the desktop's own opener (xdg-open, open or explorer). Only absolute http
/// and https addresses, and mailto links for feedback, are accepted; the address is passed as one
/// argument, never through a shell. When no browser takes the address, the player is told so and
/// finds it on the clipboard, as a desktop would do it; the game itself hears nothing of it.
/// </summary>
/// <param name="launch">Starts the opener's process; a test's own launcher sees what would be started.</param>
public sealed class SystemWebOpener(ILog log, string? opener = null, Func<Scene?>? scene = null, Func<ProcessStartInfo, Process?>? launch = null)
    : IWebOpener
{
    public const string CouldNotOpenMessage = "Could not open the browser; the address is copied";

    /// <summary>An opener still running after this long has handed the address on; one that failed has said so by then.</summary>
    private static readonly TimeSpan VerdictTime = TimeSpan.FromSeconds(20);

    private readonly string _opener = opener ?? DefaultOpener();
    private readonly Func<Scene?> _scene = scene ?? (() => Scene.HasCurrent ? Scene.Current : null);
    private readonly Func<ProcessStartInfo, Process?> _launch = launch ?? HelperProgram.Start;

    /// <summary>The watch over the last opener started, done once its verdict is in (tests wait for it).</summary>
    internal Task Watching { get; private set; } = Task.CompletedTask;

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            log.Write($"Refused to open \"{address}\": only http, https and mailto addresses are opened.");
            return false;
        }
        var scene = _scene();
        if (HelperProgram.Find(_opener) is not { } program)
        {
            log.Write($"Could not open {uri.AbsoluteUri}: {_opener} is not on the PATH.");
            TellThePlayer(uri, scene);
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (_launch(start) is { } process)
            {
                if (ExitCodeTells) Watching = WatchAsync(process, uri, scene);
                else process.Dispose();
                return true;
            }
            log.Write($"Could not open {uri.AbsoluteUri}: {_opener} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Could not open {uri.AbsoluteUri} with {_opener}: {e.Message}");
        }
        TellThePlayer(uri, scene);
        return false;
    }

    public static string DefaultOpener() =>
        OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe")
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    /// <summary>xdg-open and open exit with an error when no program takes the address; explorer answers 1 even when it opened it.</summary>
    private bool ExitCodeTells => !Path.GetFileName(_opener).Equals("explorer.exe", StringComparison.OrdinalIgnoreCase);

    private async Task WatchAsync(Process process, Uri uri, Scene? scene)
    {
        using (process)
        using (var wait = new CancellationTokenSource(VerdictTime))
        {
            try
            {
                await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (process.ExitCode == 0) return;
            log.Write($"Could not open {uri.AbsoluteUri}: {_opener} exited with code {process.ExitCode}.");
        }
        TellThePlayer(uri, scene);
    }

    /// <summary>Copies the address and shows the message on the scene's main thread, whichever thread found the failure.</summary>
    private static void TellThePlayer(Uri uri, Scene? scene) =>
        scene?.MainThread.Post(() =>
        {
            scene.Services.Clipboard.SetText(uri.AbsoluteUri);
            scene.Services.Notice?.Show(CouldNotOpenMessage);
        });
}

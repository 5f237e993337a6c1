using System.ComponentModel;
using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// An X display for the game's window: the one in $DISPLAY when there is one, otherwise a private
/// Xvfb server that picks a free display number itself and is stopped again afterwards.
/// </summary>
public class VirtualDisplay : IDisposable
{
    public const int StandardWidth = 1280;
    public const int StandardHeight = 1024;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? _server;
    private readonly List<string> _serverErrors = [];

    public VirtualDisplay()
        : this(StandardWidth, StandardHeight, dotsPerInch: null, shareExisting: true)
    {
    }

    /// <summary>
    /// Always a private server of the given size; with a resolution, its desktop settings announce it.
    /// </summary>
    protected VirtualDisplay(int width, int height, int? dotsPerInch)
        : this(width, height, dotsPerInch, shareExisting: false)
    {
    }

    /// <summary>Always a private server of the standard size, started with these extra arguments.</summary>
    protected VirtualDisplay(params string[] serverArguments)
        : this(StandardWidth, StandardHeight, dotsPerInch: null, shareExisting: false, serverArguments)
    {
    }

    private VirtualDisplay(int width, int height, int? dotsPerInch, bool shareExisting, params string[] serverArguments)
    {
        if (!OperatingSystem.IsLinux()) return;
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && shareExisting)
        {
            Name = existing;
            return;
        }
        _server = StartServer(width, height, keepSettings: dotsPerInch is not null, serverArguments);
        _server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_serverErrors) _serverErrors.Add(e.Data);
        };
        _server.BeginErrorReadLine();
        // With -displayfd the server writes its display number once it accepts connections.
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            _server.Kill();
            lock (_serverErrors) throw new InvalidOperationException("Xvfb did not start: " + string.Join(" | ", _serverErrors));
        }
        Name = ":" + number.Trim();
        if (dotsPerInch is { } dpi) Xlib.SetDotsPerInch(Name, dpi);
    }

    /// <summary>The value for DISPLAY, or null where no X display is needed (Windows, macOS).</summary>
    public string? Name { get; }

    /// <summary>Whether this fixture started its own server (and so knows its size).</summary>
    public bool IsOwnServer => _server is not null;

    /// <summary>The private server's process, for tests that stop it; null when the display is shared.</summary>
    public int? ServerProcessId => _server?.Id;

    private static Process StartServer(int width, int height, bool keepSettings, string[] serverArguments)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        // A server normally resets, dropping its desktop settings, whenever its last client leaves.
        if (keepSettings) start.ArgumentList.Add("-noreset");
        foreach (var argument in serverArguments) start.ArgumentList.Add(argument);
        try
        {
            return Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException(
                "The window tests need an X display, and Xvfb is not installed: install the xvfb package "
                + "(apt-get install xvfb), or run the tests on a desktop or under xvfb-run.");
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_server is null) return;
        // Asked to quit, Xvfb removes its socket and lock file; killed, it would leave them in /tmp.
        if (!_server.HasExited && (!Signals.Terminate(_server.Id, out _) || !_server.WaitForExit(5000)))
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}

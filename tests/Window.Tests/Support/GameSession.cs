using System.Diagnostics;
using System.Globalization;
using System.Text;
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// The built game running in a real window on the test display, with its own data folder, driven
/// with real X input through xdotool. The game saves its last frame as a PNG when it stops, which is
/// what <see cref="Quit"/> and <see cref="RunFrames"/> hand back; <see cref="Capture"/> reads the
/// window from the X server while the game goes on. Before a frame is looked at, the game is asked to
/// settle (<see cref="Settle"/>) and tells when a frame shows everything the input sent so far caused.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string WindowTitle = DesktopApp.WindowTitle;

    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The game's time a look lets pass after the input, as the twin runs 30 frames before one.</summary>
    public const double LookSeconds = 0.5;

    /// <summary>Only for a game that hangs or has lost its input: a loaded machine settles well within it.</summary>
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display;
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly bool _ownsDataDir;
    private readonly IGameProgram _game;
    private readonly HashSet<int> _settled = [];
    private int _settleRequests;
    private string? _titledWindow;
    private string? _windowId;

    private GameSession(IGameProgram game, VirtualDisplay display, string dataDir, bool ownsDataDir, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        _display = display;
        _game = game;
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
        ScreenshotPath = Path.GetFullPath(dataDir).TrimEnd(Path.DirectorySeparatorChar) + "-last-frame.png";
        _process = new Process
        {
            StartInfo = game.StartInfo(display,
                ["--data-dir", game.PathForGame(dataDir), "--screenshot", game.PathForGame(ScreenshotPath), "--answer-settle", .. arguments]),
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) _process.StartInfo.Environment[name] = value;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game's data folder; a fresh temporary one unless the test gave its own.</summary>
    public string DataDir { get; }

    public string ScreenshotPath { get; }

    /// <summary>Everything the game wrote to standard output and standard error so far.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ProcessId => _process.Id;

    /// <summary>Starts the game; extra arguments follow the data folder and screenshot options.</summary>
    public static GameSession Start(VirtualDisplay display, params string[] arguments) =>
        new(BuiltGame.Instance, display, NewDataDir(), ownsDataDir: true, arguments);

    /// <summary>Starts the game with environment variables of its own, such as a sound configuration.</summary>
    public static GameSession StartWithEnvironment(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(BuiltGame.Instance, display, NewDataDir(), ownsDataDir: true, arguments, environment);

    /// <summary>Starts another build of the game, such as a release under Wine.</summary>
    public static GameSession Start(IGameProgram game, VirtualDisplay display, params string[] arguments) =>
        new(game, display, NewDataDir(), ownsDataDir: true, arguments);

    /// <summary>Starts the game on an existing data folder, which the session leaves in place.</summary>
    public static GameSession StartWithData(VirtualDisplay display, string dataDir, params string[] arguments) =>
        new(BuiltGame.Instance, display, dataDir, ownsDataDir: false, arguments);

    /// <summary>Runs the game for a number of frames and returns the last one.</summary>
    public static Screenshot RunFrames(VirtualDisplay display, int frames, params string[] arguments)
    {
        using var game = Start(display, ["--frames", frames.ToString(), .. arguments]);
        game.WaitForExit();
        return game.LastFrame();
    }

    /// <summary>Command line for running the built game directly, for tests of its options.</summary>
    public static ProcessStartInfo StartInfo(VirtualDisplay? display, IEnumerable<string> arguments)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "LatticeLeap.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The game was not built next to the tests.", dll);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display?.Name is { } name) start.Environment["DISPLAY"] = name;
        return start;
    }

    /// <summary>Waits for the game to end by itself and checks that it ended cleanly.</summary>
    public void WaitForExit()
    {
        if (!_process.WaitForExit(ExitTimeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not stop within {ExitTimeout.TotalSeconds} s. Output:\n{Output}");
        }
        _process.WaitForExit();
        Assert.True(_process.ExitCode == 0, $"The game exited with {_process.ExitCode}. Output:\n{Output}");
    }

    /// <summary>
    /// Waits until the game has drawn a frame that shows everything the input sent so far caused: its events
    /// read, the objects they made started, no button fading, and <paramref name="seconds"/> of the game's
    /// own time gone by, as the twin runs that many seconds of frames.
    /// </summary>
    public void Settle(double seconds = LookSeconds)
    {
        var id = ++_settleRequests;
        Assert.False(_process.HasExited, $"The game stopped before it could settle. Output:\n{Output}");
        _process.StandardInput.WriteLine($"settle {id} {seconds.ToString(CultureInfo.InvariantCulture)}");
        _process.StandardInput.Flush();
        var deadline = DateTime.UtcNow + SettleTimeout;
        lock (_settled)
        {
            while (!_settled.Contains(id))
            {
                if (_process.HasExited) Assert.Fail($"The game stopped with {_process.ExitCode} before it settled. Output:\n{Output}");
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    throw new TimeoutException($"The game did not settle within {SettleTimeout.TotalSeconds} s of being asked ({seconds} s of its time). Output:\n{Output}");
                // Woken by the answer; the timeout only notices an exit.
                Monitor.Wait(_settled, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
        if (_released is not null) _settledAfterRelease ??= Stopwatch.StartNew();
    }

    /// <summary>Asks the game to stop as the desktop would (a termination signal), and returns its last frame.</summary>
    public Screenshot Quit()
    {
        Settle();
        Assert.False(_process.HasExited, $"The game stopped before it was asked to. Output:\n{Output}");
        if (!Signals.Terminate(_process.Id, out var error)) throw new InvalidOperationException($"Could not signal the game (errno {error}).");
        WaitForExit();
        return LastFrame();
    }

    /// <summary>Closes the window as its close button would, and returns the last frame.</summary>
    public Screenshot CloseWindow()
    {
        Settle();
        var display = _display.Name ?? throw new InvalidOperationException("Closing a window needs an X display.");
        Xlib.RequestClose(display, nuint.Parse(TitledWindow));
        WaitForExit();
        return LastFrame();
    }

    /// <summary>What the window shows once the game has settled after the input so far; the game keeps running.</summary>
    public Screenshot Capture()
    {
        Settle();
        Assert.False(_process.HasExited, $"The game stopped before its window could be captured. Output:\n{Output}");
        var display = _display.Name ?? throw new InvalidOperationException("Capturing a window needs an X display.");
        var (rgba, width, height) = Xlib.Capture(display, nuint.Parse(WindowId));
        return new Screenshot(rgba, width, height);
    }

    public Screenshot LastFrame()
    {
        Assert.True(File.Exists(ScreenshotPath), $"The game saved no screenshot. Output:\n{Output}");
        return Screenshot.Load(ScreenshotPath);
    }

    /// <summary>
    /// The X window id of the game's window, once the game has drawn its first frame: input sent
    /// while it is still starting would arrive all at once, and a press and release seen together are lost.
    /// </summary>
    public string WindowId => _windowId ??= ClientArea(_titledWindow = FindWindow());

    /// <summary>The window that carries the title: the one a window manager moves, sizes, focuses and closes.</summary>
    private string TitledWindow
    {
        get
        {
            _ = WindowId;
            return _titledWindow!;
        }
    }

    /// <summary>Moves the X pointer to a point in window coordinates.</summary>
    public void MoveTo(int x, int y)
    {
        Xdotool("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        _pointer = (x, y);
    }

    public void PressButton()
    {
        ApartFromTheLastClick();
        Xdotool("mousedown", "1");
    }

    public void ReleaseButton()
    {
        Xdotool("mouseup", "1");
        Released();
    }

    /// <summary>A person's next click on the spot of the last, once they have looked at what it did, comes later than a double click's second press.</summary>
    private static readonly TimeSpan DoubleClickTime = TimeSpan.FromSeconds(DoubleClickLimits.Desktop.Seconds + 0.1);

    /// <summary>Within this many pixels each way of a release, the next press could make a double click with it.</summary>
    private const int DoubleClickReach = 40;

    private (int X, int Y) _pointer;
    private (int X, int Y)? _released;

    /// <summary>When the game first settled after the last release: it had read the release by then.</summary>
    private Stopwatch? _settledAfterRelease;

    private void Released()
    {
        _released = _pointer;
        _settledAfterRelease = null;
    }

    /// <summary>
    /// A press meant as a new click, sent after the game settled on the last one at the same spot, waits out
    /// the double-click time from then; presses sent with no look between, as in a double click, go at once.
    /// </summary>
    private void ApartFromTheLastClick()
    {
        if (_released is not { } at || _settledAfterRelease is not { } since) return;
        if (Math.Abs(at.X - _pointer.X) > DoubleClickReach || Math.Abs(at.Y - _pointer.Y) > DoubleClickReach) return;
        var left = DoubleClickTime - since.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>
    /// How long a person keeps the pointer still around a press or release. The game reads the pointer
    /// once a frame, so a move sent straight after a release lands in the same frame and the release
    /// is taken where the move ended.
    /// </summary>
    private const int StillMilliseconds = 100;

    /// <summary>A click as a person makes it: move, press, hold a moment, release, and rest a moment.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Thread.Sleep(StillMilliseconds);
        PressButton();
        Thread.Sleep(StillMilliseconds);
        ReleaseButton();
        Thread.Sleep(StillMilliseconds);
    }

    /// <summary>A click whose press and release reach the window together: one xdotool click, no pause between.</summary>
    public void QuickClick(int x, int y)
    {
        MoveTo(x, y);
        ApartFromTheLastClick();
        Xdotool("click", "1");
        Released();
    }

    /// <summary>A double click at a normal pace: each press held <paramref name="holdMilliseconds"/>, the two <paramref name="gapMilliseconds"/> apart.</summary>
    public void DoubleClick(int x, int y, int holdMilliseconds, int gapMilliseconds)
    {
        MoveTo(x, y);
        Thread.Sleep(StillMilliseconds);
        PressButton();
        Thread.Sleep(holdMilliseconds);
        ReleaseButton();
        Thread.Sleep(gapMilliseconds);
        PressButton();
        Thread.Sleep(holdMilliseconds);
        ReleaseButton();
    }

    /// <summary>Presses at the first point, moves through the others and releases at the last.</summary>
    public void Drag(IReadOnlyList<(int X, int Y)> path, int stepsBetween = 8)
    {
        MoveTo(path[0].X, path[0].Y);
        Thread.Sleep(StillMilliseconds);
        PressButton();
        Thread.Sleep(StillMilliseconds);
        for (var i = 1; i < path.Count; i++)
        {
            for (var s = 1; s <= stepsBetween; s++)
            {
                var x = path[i - 1].X + (path[i].X - path[i - 1].X) * s / stepsBetween;
                var y = path[i - 1].Y + (path[i].Y - path[i - 1].Y) * s / stepsBetween;
                MoveTo(x, y);
                Thread.Sleep(20);
            }
        }
        Thread.Sleep(StillMilliseconds);
        ReleaseButton();
        Thread.Sleep(StillMilliseconds);
    }

    /// <summary>Types a key (an X key name such as "Escape" or "F11") into the game's window.</summary>
    public void Key(string keyName)
    {
        Xdotool("windowfocus", "--sync", TitledWindow);
        Xdotool("key", keyName);
    }

    /// <summary>Types the keys with no pause between them, as a fast typist or a remote desktop delivers them: they reach the game together.</summary>
    public void KeysTogether(IEnumerable<string> keyNames)
    {
        Xdotool("windowfocus", "--sync", TitledWindow);
        Xdotool(["key", "--delay", "0", .. keyNames]);
    }

    /// <summary>Resizes the window as a window manager would.</summary>
    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", TitledWindow, width.ToString(), height.ToString());

    /// <summary>Moves the window's top left corner to a point on the screen, as a window manager would.</summary>
    public void MoveWindow(int x, int y) => Xdotool("windowmove", "--sync", TitledWindow, x.ToString(), y.ToString());

    /// <summary>Where the window's client area is on the screen and how large, as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) WindowGeometry()
    {
        var (code, stdout) = RunXdotool(["getwindowgeometry", "--shell", WindowId]);
        Assert.True(code == 0, $"xdotool getwindowgeometry answered ({code}): {stdout}");
        var values = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The size of the whole X screen.</summary>
    public (int Width, int Height) DisplaySize()
    {
        var (code, stdout) = RunXdotool(["getdisplaygeometry"]);
        var parts = stdout.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(code == 0 && parts.Length == 2, $"xdotool getdisplaygeometry answered ({code}): {stdout}");
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private string ClientArea(string titled) =>
        _display.Name is { } name ? _game.ClientArea(name, nuint.Parse(titled)).ToString() : titled;

    private string FindWindow()
    {
        var deadline = DateTime.UtcNow + WindowTimeout;
        while (!Output.Contains(RaylibHost.RunningLogPrefix, StringComparison.Ordinal))
        {
            if (_process.HasExited)
            {
                // Waiting again lets the last of its output arrive.
                _process.WaitForExit();
                Assert.Fail($"The game stopped with {_process.ExitCode} before its window appeared. Output:\n{Output}");
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"The game drew no frame within {WindowTimeout.TotalSeconds} s. Output:\n{Output}");
            Thread.Sleep(50);
        }
        while (DateTime.UtcNow < deadline)
        {
            var (code, stdout) = RunXdotool(["search", "--name", $"^{WindowTitle}$"]);
            var id = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (code == 0 && id is not null) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window titled \"{WindowTitle}\" appeared. Output:\n{Output}");
    }

    private void Xdotool(params string[] arguments)
    {
        var (code, stdout) = RunXdotool(arguments);
        Assert.True(code == 0, $"xdotool {string.Join(' ', arguments)} failed ({code}): {stdout}");
    }

    private (int Code, string Output) RunXdotool(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (_display.Name is { } name) start.Environment["DISPLAY"] = name;
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("Driving the window needs xdotool: install the xdotool package (apt-get install xdotool).");
        }
        using (process)
        {
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, stdout + stderr.GetAwaiter().GetResult());
        }
    }

    /// <summary>Keeps a line of the game's output; the answers to settle requests are kept apart.</summary>
    private void Collect(string? line)
    {
        if (line is null) return;
        if (line.StartsWith("settled ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(8), CultureInfo.InvariantCulture, out var id))
        {
            lock (_settled)
            {
                _settled.Add(id);
                Monitor.PulseAll(_settled);
            }
            return;
        }
        lock (_output) _output.AppendLine(line);
    }

    private static string NewDataDir() =>
        Path.Combine(Path.GetTempPath(), "latticeleap-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        try
        {
            if (File.Exists(ScreenshotPath)) File.Delete(ScreenshotPath);
            if (_ownsDataDir && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // Leftovers in the temp folder cost nothing but disk space.
        }
    }
}

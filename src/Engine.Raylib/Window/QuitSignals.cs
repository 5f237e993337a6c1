using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Ctrl+C and a termination request end the loop like closing the window does, so the exit stays clean.
/// A request made before the loop runs is heeded once the loop starts; a start-up that is stuck (an X
/// server that stopped answering, a file that never opens) must still end when told, so when the loop
/// has not started <see cref="StuckStartGrace"/> later, the game ends there. A second request while the
/// first is not yet heeded ends the game at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>Far longer than a start takes on a loaded machine.</summary>
    private static readonly TimeSpan StuckStartGrace = TimeSpan.FromSeconds(10);

    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _looping;
    private int _requests;

    public QuitSignals(Action quit)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    var first = Interlocked.Increment(ref _requests) == 1;
                    context.Cancel = first;
                    quit();
                    if (first && !_looping) EndIfStillStarting(context.Signal);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the signal does not exist the default handling stays.
            }
        }
    }

    /// <summary>The loop runs and looks at the quit request every frame.</summary>
    public void LoopRuns() => _looping = true;

    private void EndIfStillStarting(PosixSignal signal) =>
        new Thread(() =>
        {
            Thread.Sleep(StuckStartGrace);
            // The exit code a shell reports for a program ended by the signal.
            if (!_looping) Environment.Exit(128 + (signal == PosixSignal.SIGINT ? 2 : 15));
        })
        { IsBackground = true, Name = "Stuck start-up" }.Start();

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}

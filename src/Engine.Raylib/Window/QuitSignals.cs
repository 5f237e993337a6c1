using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Ctrl+C and a termination request end the loop like closing the window does, so the exit stays clean.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    public QuitSignals(Action quit)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the signal does not exist the default handling stays.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}

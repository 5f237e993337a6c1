using System.Runtime.InteropServices;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>SIGTERM for a child process: it ends as a program asked to quit does, cleaning up after itself.</summary>
internal static class Signals
{
    private const int SigTerm = 15;

    /// <summary>Asks the process to end; false (with errno) when the signal could not be sent.</summary>
    public static bool Terminate(int pid, out int error)
    {
        var sent = kill(pid, SigTerm) == 0;
        error = sent ? 0 : Marshal.GetLastPInvokeError();
        return sent;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

using System.Runtime.InteropServices;

namespace LatticeLeap;

/// <summary>
/// On Windows the game is a GUI program, so a terminal that starts it gives it no console. It borrows
/// the terminal's, so that --help, --version and the lines saying why it cannot start reach it.
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdErrorHandle = -12;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output sent to a pipe or file already has somewhere to go.
        if (GetStdHandle(StdErrorHandle) is not (0 or -1)) return;
        // Started from the desktop there is no parent console, and that is fine.
        _ = AttachConsole(AttachParentProcess);
    }

    // Plain integer arguments and results need no marshalling, so these stay simple imports.
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}

using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// A sleep to the microsecond, on Linux: the kernel wakes the thread within tens of microseconds of the
/// time asked. raylib's WaitTime sleeps 95 % of a wait and spins through the rest to be as close, which
/// cost a frame of dragging 0.7 ms of a core for nothing.
/// </summary>
internal static partial class KernelSleep
{
    public static void For(double seconds)
    {
        var whole = Math.Floor(seconds);
        var asked = new Timespec((long)whole, (long)((seconds - whole) * 1e9));
        // A signal cuts the sleep short; it goes on for what was left.
        while (NanoSleep(in asked, out var left) != 0 && Marshal.GetLastPInvokeError() == Eintr) asked = left;
    }

    private const int Eintr = 4;

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Timespec(long Seconds, long Nanoseconds);

    [LibraryImport("libc.so.6", EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int NanoSleep(in Timespec asked, out Timespec left);
}

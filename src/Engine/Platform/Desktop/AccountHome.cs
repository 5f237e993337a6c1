using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// The home folder that the system's user list gives this account, whatever $HOME says. Asked only
/// when $HOME names no folder; .NET itself reads $HOME alone while it is set.
/// </summary>
internal static class AccountHome
{
    private const int NoRoom = 34; // ERANGE: the entry does not fit the buffer.

    public static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            for (var size = 1024; size <= 1 << 20; size *= 4)
            {
                var buffer = Marshal.AllocHGlobal(size);
                try
                {
                    var error = getpwuid_r(getuid(), out var entry, buffer, (nuint)size, out var found);
                    if (error == NoRoom) continue;
                    return error == 0 && found != IntPtr.Zero ? Marshal.PtrToStringUTF8(entry.Directory) : null;
                }
                finally
                {
                    Marshal.FreeHGlobal(buffer);
                }
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Linux's <c>struct passwd</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Passwd
    {
        public IntPtr Name;
        public IntPtr Password;
        public uint Uid;
        public uint Gid;
        public IntPtr Gecos;
        public IntPtr Directory;
        public IntPtr Shell;
    }

    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern int getpwuid_r(uint uid, out Passwd entry, IntPtr buffer, nuint size, out IntPtr result);
}

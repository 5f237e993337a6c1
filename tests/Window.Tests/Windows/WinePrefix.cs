using System.Diagnostics;
using System.Runtime.InteropServices;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

/// <summary>
/// One test's copy of the Wine prefix, in which the Windows release runs as a player's program. The
/// prefix's own system files are never written, so they are linked rather than copied.
/// </summary>
public sealed class WinePrefix : IGameProgram, IDisposable
{
    private static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(30);

    private WinePrefix(string folder, string executable)
    {
        Folder = folder;
        Executable = executable;
    }

    public string Folder { get; }

    /// <summary>The game's executable, as a path of this machine.</summary>
    public string Executable { get; }

    /// <summary>%LOCALAPPDATA% of the prefix's user, as a path of this machine.</summary>
    public string LocalAppData => Path.Combine(Folder, "drive_c", "users", System.Environment.UserName, "AppData", "Local");

    public static WinePrefix CopyOf(string template, string executable)
    {
        var folder = Path.Combine(Path.GetTempPath(), "latticeleap-wine-" + Guid.NewGuid().ToString("N"));
        CopyTree(template, folder, linkFiles: false);
        return new WinePrefix(folder, executable);
    }

    /// <summary>Settings given to the game's environment, beside Wine's own.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>Sets a text value in the prefix's registry, as a setting of the Windows control panel would.</summary>
    public void SetRegistry(string key, string name, string value) =>
        Wine.Run(Folder, null, ServerTimeout, "wine", "reg", "add", key, "/v", name, "/d", value, "/f");

    public ProcessStartInfo StartInfo(VirtualDisplay? display, IEnumerable<string> arguments)
    {
        var start = Wine.StartInfo(Folder, display?.Name, "wine", [Executable, .. arguments]);
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        return start;
    }

    public string PathForGame(string path) => Wine.WindowsPath(path);

    /// <summary>With no window manager to leave it to, Wine draws the window's frame itself, around a child window that shows the client area.</summary>
    public nuint ClientArea(string display, nuint titled) => Xlib.OnlyChild(display, titled);

    private static void CopyTree(string from, string to, bool linkFiles)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            var target = Path.Combine(to, entry.Name);
            if (entry.LinkTarget is { } link) File.CreateSymbolicLink(target, link);
            else if (entry is DirectoryInfo) CopyTree(entry.FullName, target, linkFiles || IsSystemFolder(entry.Name));
            else if (linkFiles) Link(entry.FullName, target);
            else File.Copy(entry.FullName, target);
        }
    }

    /// <summary>Wine's own libraries, which no program writes: most of the prefix's size.</summary>
    private static bool IsSystemFolder(string name) => name is "system32" or "syswow64" or "winsxs";

    private static void Link(string from, string to)
    {
        if (link(from, to) != 0) throw new IOException($"Could not link {from} to {to} (errno {Marshal.GetLastPInvokeError()}).");
    }

    public void Dispose()
    {
        // Ends what is left of the game and the prefix's server.
        try
        {
            ProcessRun.ToEnd(Wine.StartInfo(Folder, null, "wineserver", ["--kill"]), ServerTimeout);
        }
        catch (TimeoutException)
        {
        }
        Delete(Folder);
    }

    /// <summary>Deletes a prefix; its drive links go first, so that nothing is ever followed out of it.</summary>
    public static void Delete(string folder)
    {
        try
        {
            var drives = Path.Combine(folder, "dosdevices");
            if (Directory.Exists(drives))
                foreach (var drive in Directory.EnumerateFileSystemEntries(drives)) File.Delete(drive);
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover prefix in the temp folder costs only disk space.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);
}

using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// The game built next to the tests, its data folder laid out before it starts (a preference already kept,
/// a progress file that is no file) and, when asked, with no web opener on its PATH.
/// </summary>
public sealed class PreparedGame(Action<string> layOut, bool withoutWebOpener = false) : IGameProgram
{
    public ProcessStartInfo StartInfo(VirtualDisplay? display, IEnumerable<string> arguments)
    {
        var list = arguments.ToList();
        var dataDir = list[list.IndexOf("--data-dir") + 1];
        Directory.CreateDirectory(dataDir);
        layOut(dataDir);
        var start = BuiltGame.Instance.StartInfo(display, list);
        if (withoutWebOpener)
        {
            // The game's own font needs no helper program, so an empty folder is all the PATH it gets.
            var empty = Directory.CreateDirectory(Path.Combine(dataDir, "no-programs")).FullName;
            start.Environment["PATH"] = empty;
        }
        return start;
    }

    public string PathForGame(string path) => path;

    public nuint ClientArea(string display, nuint titled) => titled;

    /// <summary>Lays a named pipe where a file is expected: it can be neither read nor replaced as a file.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} exited with {mkfifo.ExitCode}.");
    }
}

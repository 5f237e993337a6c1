using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>A build of the game that a test runs: how it is started, and how it names the test's files.</summary>
public interface IGameProgram
{
    /// <summary>The command line that starts it on <paramref name="display"/> with <paramref name="arguments"/>, all its output read.</summary>
    ProcessStartInfo StartInfo(VirtualDisplay? display, IEnumerable<string> arguments);

    /// <summary>A path of this machine as the game must be given it.</summary>
    string PathForGame(string path);

    /// <summary>The X window that shows the game's client area, given the window that carries its title.</summary>
    nuint ClientArea(string display, nuint titled);
}

/// <summary>The game built next to the tests, run through dotnet.</summary>
public sealed class BuiltGame : IGameProgram
{
    public static BuiltGame Instance { get; } = new();

    public ProcessStartInfo StartInfo(VirtualDisplay? display, IEnumerable<string> arguments) => GameSession.StartInfo(display, arguments);

    public string PathForGame(string path) => path;

    public nuint ClientArea(string display, nuint titled) => titled;
}

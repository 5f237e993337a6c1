/*
 * Starts the built game against folders and files it cannot use, and checks its exit code, its
 * printed messages and its picture. Most checks go through Run, which lets the game draw a fixed
 * number of frames and end by itself; the tests that need a game to stay open use a GameSession
 * and quit it before reading its output. Everything is made in a scratch folder that goes when the
 * test is disposed of.
 */
using System.Diagnostics;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The built game started in places where its data folder or progress file cannot be used: it goes
/// on, says why on standard error and on screen, and never waits on a file; and one game at a time
/// has a data folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderWindowTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// A limit against a hang: a game that waits on a file fails the test instead of blocking it.
    /// </summary>
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly TempDataFolder _scratch = new();

    public void Dispose() => _scratch.Dispose();

    /// <summary>The notice card, in pixels of a 540 x 960 window (half the reference size).</summary>
    private static readonly PixelRect NoticeCard = new(30, 145, 480, 85);

    /// <summary>
    /// These texts are also the keys of the switch in the test below, where one that matches no
    /// case is taken as the XDG one, so a new row needs a case of its own.
    /// </summary>
    public static TheoryData<string> FoldersThatCannotBeMade => new()
    {
        "--data-dir names a file",
        "--data-dir lies inside a file",
        "XDG_DATA_HOME names a file",
    };

    [Theory]
    [MemberData(nameof(FoldersThatCannotBeMade))]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_running_and_the_player_told(string how)
    {
        var file = _scratch.File("a file");
        File.WriteAllText(file, "not a folder");
        // Gives the arguments, the environment and the folder the messages must name. With
        // XDG_DATA_HOME the game adds its own folder name, so the path expected is LatticeLeap
        // inside the plain file.
        var (arguments, environment, folder) = how switch
        {
            "--data-dir names a file" => (new[] { "--data-dir", file }, new Dictionary<string, string>(), file),
            "--data-dir lies inside a file" => (["--data-dir", Path.Combine(file, "saves")], [], Path.Combine(file, "saves")),
            // The log has a place of its own, named by the same file here.
            _ => (Array.Empty<string>(), new Dictionary<string, string> { ["XDG_DATA_HOME"] = file, ["XDG_STATE_HOME"] = file, ["XDG_CACHE_HOME"] = file }, Path.Combine(file, "LatticeLeap")),
        };

        var (code, output, shot) = Run(arguments, environment, "blocked");
        // A run with a usable folder gives the same screen without the notice, to compare the
        // blocked one with.
        var (_, _, normal) = Run(["--data-dir", _scratch.File("good")], [], "normal");

        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.Contains($"Progress will not be kept after this run: the folder {folder} cannot be made: ", output);
        Assert.Contains($"The log file cannot be written: the folder {folder} cannot be made: ", output);
        shot.AssertColor(Theme.Card, NoticeCard.At(0.02f, 0.5f), 24, "the notice card's edge");
        Assert.True(shot.ShareChanged(normal, NoticeCard) > 0.5, "The notice card is not on screen.");
        // Run makes the scratch folder the working directory, so a fallback to relative paths
        // would leave its files here.
        Assert.False(File.Exists(_scratch.File("log.txt")) || Directory.Exists(_scratch.File("LatticeLeap")), "Files went to the working folder.");
    }

    [Fact]
    public void A_progress_file_that_is_a_pipe_holds_nothing_up_and_is_left_alone()
    {
        var dataDir = _scratch.File("with a pipe");
        Directory.CreateDirectory(dataDir);
        var pipe = Path.Combine(dataDir, "levels.data");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // Tells where the buttons are and which pieces to expect. Each click is repeated in it, or
        // its next position would be for the wrong screen.
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());
        using var game = GameSession.StartWithData(display, dataDir, "--size", "540x960");
        _ = game.WindowId;

        foreach (var button in new[] { "Play Button", "Level1 Button" })
        {
            var (x, y) = twin.PixelOf(button);
            game.Click(x, y);
            twin.Click(button);
        }
        var level = game.Capture();
        game.Quit();

        Assert.Contains($"Progress in {pipe} cannot be read (it is not a plain file); it is left as it is.", game.Output);
        Assert.Contains($"Progress not saved: {pipe} cannot be read (it is not a plain file), so it is left as it is.", game.Output);
        Looks.Pieces(level, twin);
        level.AssertColor(Theme.Card, NoticeCard.At(0.02f, 0.5f), 24, "the notice card's edge");
        // Still a pipe, so the save did not put a plain file in its place. stat looks at the entry
        // without opening it; opening a pipe to read could block.
        Assert.Equal("fifo", Output("stat", "-c", "%F", pipe));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_stops()
    {
        using var first = GameSession.Start(display);
        _ = first.WindowId;

        // The second game must stop before it draws, so no picture is expected.
        var (code, output, _) = Run(["--data-dir", first.DataDir], [], "second", expectFrame: false);
        first.Quit();
        // Once the first game has quit, the folder must be free again.
        var (after, afterOutput, _) = Run(["--data-dir", first.DataDir], [], "after");

        Assert.Equal(1, code);
        Assert.Equal($"{LatticeLeap.DesktopApp.AlreadyRunningPrefix}{first.DataDir}; close it first.", output.Trim());
        Assert.True(after == 0, $"A game started after the first one stopped exited with {after}:\n{afterOutput}");
    }

    /// <summary>Runs the game for a few frames; its exit code, everything it printed, and its last frame.</summary>
    private (int Code, string Output, Screenshot Frame) Run(string[] arguments, Dictionary<string, string> environment, string name, bool expectFrame = true)
    {
        var screenshot = _scratch.File(name + ".png");
        // The caller's arguments come last, after the window size, the frame count that ends the
        // run and the picture's path.
        var start = GameSession.StartInfo(display, ["--size", "540x960", "--frames", "30", "--screenshot", screenshot, .. arguments]);
        start.WorkingDirectory = _scratch.Path;
        foreach (var (key, value) in environment) start.Environment[key] = value;
        var (code, output) = ProcessRun.ToEnd(start, ExitTimeout);
        Assert.True(!expectFrame || File.Exists(screenshot), $"No frame was saved. Output:\n{output}");
        // Frame is null when none was expected, so such a caller must not use it.
        return (code, output, expectFrame ? Screenshot.Load(screenshot) : null!);
    }

    private static string Output(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        // Read to the end before waiting; the other way round, a program that fills the pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}

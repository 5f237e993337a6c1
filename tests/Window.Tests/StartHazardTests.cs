/*
 * Starts the game in surroundings that could block or break its start, and checks that it still
 * runs or ends in time. The pipe and closed standard error tests run it to its end through
 * RunGame, while the two X server tests start it and poll it as it runs. Those two use a display
 * of their own, because they stop or kill the server and the shared one must survive for other
 * tests. Outside Linux each test returns at once without checking anything.
 */
using System.Diagnostics;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// What a start finds around it that it did not make: pipes where its files belong, standard error
/// closed, an X server that stopped answering. None of it may hold the start up
/// for ever or stop it, and a start-up that is stuck still ends when told to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartHazardTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// Limits a whole run in RunGame and also each polling loop below.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly TempDataFolder _folder = new();

    public static TheoryData<string> PlainFiles => ["log.txt", "preferences.txt", "levels.data"];

    [Theory]
    [MemberData(nameof(PlainFiles))]
    public void A_pipe_in_place_of_a_file_never_holds_the_start_up(string file)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = _folder.File(file);
        // mkfifo does not create parent folders, so the folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Nothing opens the other end of this pipe, so a plain blocking open of it would wait for
        // ever and the run would hit its time limit.
        Run("mkfifo", path);

        var (code, output) = RunGame(GameSession.StartInfo(display, ["--data-dir", _folder.Path, "--frames", "5"]));

        Assert.True(code == 0, $"Exited with {code}:\n{output}");
        // Looked for in the output, because in one case log.txt is itself the pipe.
        Assert.Contains("Window running:", output);
    }

    [Fact]
    public void With_standard_error_closed_the_game_runs_and_logs_to_its_file()
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = GameSession.StartInfo(display, ["--data-dir", _folder.Path, "--frames", "5"]);
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // In bash -c, the word after the script becomes $0, so "game" is only a name and "$@" is
        // the program with its arguments. The redirection 2>&- closes standard error, and exec
        // puts the game in the shell's place, so the exit code is the game's.
        foreach (var argument in new[] { "-c", "exec \"$@\" 2>&-", "game", game.FileName }.Concat(game.ArgumentList)) start.ArgumentList.Add(argument);
        // The start information is now bash's, so the environment prepared for the game, DISPLAY
        // included, is copied over.
        foreach (var (name, value) in game.Environment) start.Environment[name] = value;

        var (code, output) = RunGame(start);

        Assert.True(code == 0, $"Exited with {code}:\n{output}");
        Assert.Contains("Window running:", File.ReadAllText(_folder.File("log.txt")));
    }

    /// <summary>An X server that stops answering while the game connects: the start waits, and a termination request ends it.</summary>
    [Fact]
    public void A_start_up_stuck_on_the_display_ends_on_a_termination_request()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var stopped = new PrivateDisplay();
        var server = stopped.ServerProcessId!.Value;
        var start = GameSession.StartInfo(stopped, ["--data-dir", _folder.Path]);
        // No diagnostics socket: the first socket the game opens is then its connection to the display.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        // A stopped server still has its listening socket, so the kernel accepts the connection
        // but no reply comes.
        Run("kill", "-STOP", server.ToString());
        try
        {
            using var game = Process.Start(start)!;
            game.StandardInput.Close();
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var connecting = Stopwatch.StartNew();
            while (!HasSocket(game.Id) && connecting.Elapsed < StartTimeout && !game.HasExited) Thread.Sleep(50);
            Assert.True(HasSocket(game.Id), "The game never connected to the display.");
            // The socket exists before the wait for a reply begins. The pause gives a game that
            // would give up time to exit and be caught by the next check.
            Thread.Sleep(500);
            Assert.False(game.HasExited, "The game did not wait for the stopped display.");

            Run("kill", "-TERM", game.Id.ToString());

            var ended = game.WaitForExit(TimeSpan.FromSeconds(40));
            // Killed before the assertion, so a failing test leaves no stuck game behind.
            if (!ended) game.Kill();
            Assert.True(ended, "The stuck start-up went on after the termination request.");
        }
        finally
        {
            // Runs before the display is disposed at the end of the method, so the server can act
            // on signals again by then.
            Run("kill", "-CONT", server.ToString());
        }
    }

    [Fact]
    public void When_the_X_server_goes_away_the_log_says_so_and_the_windows_place_is_kept()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lost = new PrivateDisplay();
        try
        {
            using var game = GameSession.StartWithData(lost, _folder.Path);
            // Reading the id waits for the first drawn frame, so the server is lost from a running
            // game and not during its start.
            _ = game.WindowId;

            using (var server = Process.GetProcessById(lost.ServerProcessId!.Value)) server.Kill();
            var ending = Stopwatch.StartNew();
            while (!game.HasExited && ending.Elapsed < StartTimeout) Thread.Sleep(50);

            Assert.True(game.HasExited, "The game went on without its display.");
            Assert.Contains($"The connection to the X display {lost.Name} was lost", File.ReadAllText(_folder.File("log.txt")));
            // The multiline anchors require a whole line with digits: "windowWidth=540" passes,
            // "windowWidth=" does not.
            Assert.Matches(@"(?m)^windowWidth=\d+$", File.ReadAllText(_folder.File("preferences.txt")));
        }
        finally
        {
            lost.Dispose();
        }
    }

    private static bool HasSocket(int pid)
    {
        try
        {
            // Entries here are symbolic links, and a socket's target reads like "socket:[12345]".
            return Directory.EnumerateFileSystemEntries($"/proc/{pid}/fd")
                .Any(fd => new FileInfo(fd).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process or a descriptor can vanish while being listed; that counts as no socket,
            // and the caller's loop decides whether to go on.
            return false;
        }
    }

    private static (int Code, string Output) RunGame(ProcessStartInfo start) => ProcessRun.ToEnd(start, StartTimeout);

    private static void Run(string program, params string[] arguments)
    {
        var (code, output) = ProcessRun.ToEnd(new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true }, TimeSpan.FromSeconds(10));
        // A helper program that fails stops the test here with its own output, before a later
        // check could mislead.
        Assert.True(code == 0, $"{program} failed: {output}");
    }

    public void Dispose() => _folder.Dispose();
}

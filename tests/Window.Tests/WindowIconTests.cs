/*
 * Starts the game on the shared virtual display and asks the external xprop tool which icon sizes
 * its window publishes, so xprop must be installed where this runs.
 */
using System.Diagnostics;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowIconTests(VirtualDisplay display)
{
    [Fact]
    public void The_window_carries_the_games_icon_at_the_sizes_desktops_show()
    {
        using var game = GameSession.Start(display);
        // The property belongs to the live window, so it has to be read before the game quits.
        var icon = Xprop(game.WindowId, "_NET_WM_ICON");
        game.Quit();

        foreach (var size in new[] { 32, 48, 64, 128 }) Assert.Contains($"Icon ({size} x {size})", icon);
    }

    private string Xprop(string window, string property)
    {
        // Redirecting output and setting environment variables both require UseShellExecute to be
        // false.
        var start = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-id", window, property }) start.ArgumentList.Add(argument);
        // With no display name, xprop inherits DISPLAY from the test process.
        if (display.Name is { } name) start.Environment["DISPLAY"] = name;
        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting, because xprop could otherwise block on a full
        // pipe and never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xprop answered {process.ExitCode}: {output}");
        return output;
    }
}

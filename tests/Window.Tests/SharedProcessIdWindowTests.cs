using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// Programs in other containers on the same X server can have the game's process id, and their windows
/// carry it: the game still reads the pointer of its own window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SharedProcessIdWindowTests(VirtualDisplay display)
{
    [Fact]
    public void A_window_of_another_program_with_the_games_process_id_does_not_take_its_clicks()
    {
        var name = display.Name ?? throw new InvalidOperationException("This test needs an X display.");
        IDisposable? other = null;
        // The other window is there before the game's, so a search by process id meets it first.
        using var player = Player.Start(display, "shared-process-id", 540, 960,
            started: game => other = Xlib.WindowWithProcessId(name, game.ProcessId));
        using var _ = other;

        player.QuickClick("Play Button");
        var shot = player.Look("page-1");

        Assert.True(player.Twin.Shown("Level1 Button"));
        Looks.Face(shot, player.Twin, "Level1 Button");
    }
}

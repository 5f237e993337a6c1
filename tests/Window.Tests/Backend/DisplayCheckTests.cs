using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Window.Tests.Support;
using Xlib = LatticeLeap.Window.Tests.Support.Xlib;

namespace LatticeLeap.Window.Tests.Backend;

/// <summary>
/// An X server resets itself whenever its last client leaves, and turns connections away while it
/// does. The start-up check of the display keeps its connection until the window has its own, so the
/// window library never connects to a server in the middle of a reset (raylib crashes when it cannot).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayCheckTests
{
    // Each the server's only client but for the check, one after another: without the check's
    // connection, about one in thirty of them meets the server resetting.
    private const int Tries = 400;

    [Fact]
    public void While_the_check_holds_the_display_a_server_with_no_other_client_turns_no_connection_away()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A private server: no client but this test's.
        using var display = new LaptopDisplay();
        var name = display.Name!;

        Assert.Null(DisplayCheck.Problem(name));
        int turnedAway;
        try
        {
            turnedAway = Xlib.TurnedAwayConnections(name, Tries);
        }
        finally
        {
            DisplayCheck.ReleaseDisplay();
        }

        Assert.Equal(0, turnedAway);
    }
}

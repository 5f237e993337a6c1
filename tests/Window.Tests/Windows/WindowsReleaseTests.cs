using LatticeLeap.Game;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

/// <summary>
/// The Windows release, as the release script makes it, run under Wine on the test display as a
/// player's program: its first screen against the Linux build's, its input, its files, its console and
/// its version resource. Every test runs in a fresh copy of one Wine prefix.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowsReleaseTests(VirtualDisplay display, WindowsRelease release) : IClassFixture<WindowsRelease>
{
    [Fact]
    public void The_main_menu_is_drawn_as_the_linux_build_draws_it()
    {
        using var prefix = release.NewPrefix();
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());

        var windows = FirstFrames(prefix);
        var linux = FirstFrames(BuiltGame.Instance);
        windows.Save(Path.Combine(ShotFolder.Fresh("windows-main-menu"), "windows.png"));

        Looks.Face(windows, twin, "Play Button");
        Looks.Ink(windows, twin, "Title");
        Assert.Equal((linux.Width, linux.Height), (windows.Width, windows.Height));
        Assert.Equal(0.0, windows.ShareChanged(linux, new PixelRect(0, 0, linux.Width, linux.Height), threshold: 0));
    }

    private Screenshot FirstFrames(IGameProgram game)
    {
        using var session = GameSession.Start(game, display, "--size", "540x960", "--frames", "30");
        session.WaitForExit();
        return session.LastFrame();
    }
}

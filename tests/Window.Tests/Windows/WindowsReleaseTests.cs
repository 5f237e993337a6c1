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

        var windows = MainMenu(prefix, "windows");
        var linux = MainMenu(BuiltGame.Instance, "linux");

        Assert.Equal((linux.Width, linux.Height), (windows.Width, windows.Height));
        Assert.Equal(0.0, windows.ShareChanged(linux, new PixelRect(0, 0, linux.Width, linux.Height), threshold: 0));
    }

    /// <summary>The main menu as the window shows it, with no ad loaded (the two builds would load theirs at different moments).</summary>
    private Screenshot MainMenu(IGameProgram game, string name)
    {
        using var player = Player.Start(display, $"{name}-main-menu", 540, 960, adsFail: true, game: game);
        var shot = player.Look("main-menu");
        Looks.Face(shot, player.Twin, "Play Button");
        Looks.Ink(shot, player.Twin, "Title");
        return shot;
    }
}

using LatticeLeap.Game;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// On a GL driver in hardware the window opens twice: plainly, to learn the driver, then multisampled.
/// Mesa names its software renderer as any other when asked to (its force_gl_renderer option), so the
/// virtual screen takes the players' path too.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HardwareRendererWindowTests(VirtualDisplay display)
{
    [Theory]
    [InlineData("Test GPU", true)]
    [InlineData(null, false)]
    public void A_hardware_renderer_gets_the_window_opened_again_multisampled_with_the_main_menu_in_it(string? renderer, bool reopened)
    {
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());
        using var data = new TempDataFolder();
        var shotPath = data.File("last-frame.png");
        var start = GameSession.StartInfo(display, ["--data-dir", data.Path, "--size", "540x960", "--frames", "20", "--screenshot", shotPath]);
        if (renderer is not null) start.Environment["force_gl_renderer"] = renderer;

        var (code, output) = ProcessRun.ToEnd(start, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"The game exited with {code}:\n{output}");
        Assert.Equal(reopened, output.Contains($"{LatticeLeap.Engine.RaylibBackend.Multisampling.HardwareLogPrefix} {renderer}", StringComparison.Ordinal));
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Looks.BackgroundInCorners(shot);
        Looks.Ink(shot, twin, "Title");
    }
}

/*
 * Shows notices on a bare headless scene, without the rest of the game, and looks the strip up by
 * object name. Time passes only through frames, which RunSeconds counts out. A notice that has run
 * out is expected to leave the scene, so Find returns null.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>The strip that shows the platform's short messages: readable, over everything, gone after a few seconds.</summary>
public sealed class NoticeToastTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NoticeToast _toast;

    public NoticeToastTests() => _toast = new NoticeToast(_host.Scene);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_message_shows_on_two_lines_over_every_screen_and_takes_no_pointer()
    {
        _toast.Show(SystemWebOpener.CouldNotOpenMessage);
        _host.RunFrame();

        var text = _host.Scene.Find("Notice Text")!.Require<UiText>().Text;
        // The message is wrapped with a line break in place of a space, so undoing that must give
        // back the exact wording.
        Assert.Equal(SystemWebOpener.CouldNotOpenMessage, text.Replace('\n', ' '));
        Assert.Equal(2, text.Split('\n').Length);
        Assert.True(_host.Scene.Find("Notice")!.Require<Canvas>().SortOrder > HouseInterstitial.SortOrder);
        Assert.All(_host.Scene.Find("Notice")!.Children, c => Assert.False(c.GetComponent<Widget>()!.BlocksPointer));
        Assert.True(_host.Scene.WantsFrames, "The window would idle and leave the message up.");
    }

    [Fact]
    public void The_message_goes_after_its_time_even_while_play_is_stopped_and_a_new_one_starts_it_again()
    {
        // At time scale 0 scaled time stands still, so the notice can run out only on unscaled
        // time.
        _host.Scene.Time.TimeScale = 0f;
        _toast.Show("First");
        RunSeconds(NoticeToast.Seconds - 1f);
        _toast.Show("Second");
        RunSeconds(NoticeToast.Seconds - 1f);
        Assert.Equal("Second", _host.Scene.Find("Notice Text")?.Require<UiText>().Text);

        // "Second" is Seconds − 1 old here; 1.5 more seconds take it half a second past its limit.
        RunSeconds(1.5f);
        Assert.Null(_host.Scene.Find("Notice"));
    }

    private void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.FrameSeconds) _host.RunFrame();
    }
}

/*
 * Builds the whole game scene on a headless host and compares positions in the UI draw list, where
 * a higher index means drawn later and so on top. The constructor sets the services, builds the
 * scene and waits for the banner, so each test starts with the banner in place.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>What must stay in sight is drawn after what would cover it.</summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneWidgets _widgets;
    private readonly List<Widget> _drawn = [];

    public DrawOrderTests()
    {
        // The short delay lets the banner load quickly, but still in real time, which is why the
        // constructor waits for it below.
        _host.Services.Ads = new HouseAdService(_host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(20) });
        _host.Services.Share = new RecordingShareSheet();
        _host.Services.RatingPrompt = new RecordingRatingPrompt();
        _widgets = GameScene.Build(_host.Scene);
        _host.RunUntilWithin(() => _host.Scene.Find("House Banner Strip") is not null, TimeSpan.FromSeconds(20), "the banner shown");
    }

    public void Dispose() => _host.Dispose();

    private int Place(string name)
    {
        _host.Scene.GetUiDrawList(_drawn);
        // A missing widget gives -1, which would make a comparison of places meaningless, so it
        // fails here by name.
        var at = _drawn.FindIndex(w => w.Owner.Name == name);
        Assert.True(at >= 0, $"\"{name}\" is not drawn.");
        return at;
    }

    [Fact]
    public void The_banner_is_drawn_above_the_pause_cover_and_the_end_cards()
    {
        _widgets.Controller.NewGame(1);
        _host.RunFrame();
        _widgets.Controller.PauseLevel();
        _host.RunFrame();
        Assert.True(Place("House Banner Strip") > Place("Backdrop"), "The pause cover hides the banner.");

        // The same call that paused the level is made again before the move; the check for the
        // lost screen proves that the move was played and ended the level.
        _widgets.Controller.PauseLevel();
        _widgets.Controller.TryMove(new Move(9, 3));
        _host.RunFrames(60);
        Assert.Equal(GameScreen.Lost, Screens.Current);
        Assert.True(Place("House Banner Strip") > Place("Defeat Canvas Card"), "The defeat card hides the banner.");
    }

    [Fact]
    public void A_notice_is_drawn_above_the_focus_ring()
    {
        // Tab brings up the focus ring; without it the comparison would fail because the ring is
        // not drawn.
        _host.PressKey(Key.Tab);
        new NoticeToast(_host.Scene).Show("Could not open the browser; the address is copied");
        _host.RunFrame();

        Assert.True(Place("Notice Text") > Place("Focus Ring"), "The focus ring is drawn over the notice.");
    }
}

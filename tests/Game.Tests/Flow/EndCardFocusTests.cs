using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// A board ended from the keyboard, with the house banner at the bottom as in the real window: the
/// focus waits for the end card and lands on its first button, not on the banner that was the only
/// button to press while the card faded in.
/// </summary>
public sealed class EndCardFocusTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EndCardFocusTests()
    {
        _host.Services.Ads = new HouseAdService(_host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(20) });
        _host.Services.Share = new RecordingShareSheet();
        _host.Services.RatingPrompt = new RecordingRatingPrompt();
        GameScene.Build(_host.Scene);
        _host.RunUntilWithin(() => _host.Scene.Find("House Banner Strip") is not null, TimeSpan.FromSeconds(20), "the banner shown");
    }

    public void Dispose() => _host.Dispose();

    private string Focused => _host.Scene.Focus.Focused?.Owner.Name ?? "-";

    // Fresh board 098-Z5Y: the black piece on 10, gold on 3, 4, 7, 8 and 11; no ad follows its win.
    [Theory]
    [InlineData(new[] { 7, 1, 1, 5, 10, 0, 11, 5, 0, 10 }, "Next Level Button")]
    [InlineData(new[] { 10, 12, 12, 2, 2, 6, 6, 0 }, "Defeat Restart Button")]
    public void A_fresh_board_ended_by_keys_leaves_the_focus_on_its_cards_first_button(int[] moves, string first)
    {
        var player = new KeyboardPlayer(_host);
        player.Choose("Fresh Boards Button");
        foreach (var key in new[] { Key.Digit0, Key.Digit9, Key.Digit8, Key.Z, Key.Digit5, Key.Y, Key.Enter }) _host.PressKey(key);
        Assert.Equal(GameScreen.Playing, Screens.Current);

        for (var i = 0; i < moves.Length; i += 2) player.Move(moves[i], moves[i + 1]);
        _host.RunFrames(120);

        Assert.Equal(first, Focused);
    }
}

/*
 * Checks reduced motion by comparing two drawn frames: the one right after a change and the one
 * once everything has come to rest. FramesOf carries out a change from the table All and returns
 * both; with motion reduced they must be equal. Three of the same changes are run without the
 * setting and must differ, which proves that the comparison can see motion. The last two tests
 * look at single values instead, for the ad after a win and for a pressed button.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// With motion reduced every screen and every move is drawn as it ends: the frame after the change
/// draws what the screen will draw once everything has settled.
/// </summary>
public sealed class ReducedMotionTests : IDisposable
{
    // Longer than every glide, fade and reveal, shorter than a notice stays up.
    private const int SettleFrames = 90;

    /// <summary>
    /// New for each test case, so neither the reduced setting nor a played level carries over to
    /// the next change.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>What is done before the change, and the change itself.</summary>
    public sealed record Change(string What, Action<GameHarness> Before, Action<GameHarness> Act)
    {
        /// <summary>
        /// Gives a test case a short name; the text a record makes by itself would list both
        /// delegates as well.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Ends on the level pages, where Level1 Button can be clicked; no level is running yet.
    /// </summary>
    private static void InLevel(GameHarness game) => game.Host.Click("Play Button");

    private static void Nothing(GameHarness game) { }

    private static void Level1(GameHarness game)
    {
        game.StartLevel(1);
        game.Host.RunFrame();
    }

    /// <summary>
    /// Before brings the game to where the change is possible, and only Act is measured. The table
    /// is static while each test has its own harness, so the steps take the harness as an argument.
    /// Names must be unique, since the test without reduced motion looks its change up by name.
    /// </summary>
    private static readonly Change[] All =
    [
        new Change("Play opens the level pages", Nothing, g => g.Host.Click("Play Button")),
        new Change("a level button starts the level", InLevel, g => g.Host.Click("Level1 Button")),
        new Change("the options open", Nothing, g => g.Host.Click("Options Button")),
        new Change("the back key leaves the options", g => g.Host.Click("Options Button"), g => g.Host.PressBack()),
        new Change("the tutorial opens", Nothing, g => g.Host.Click("How To Play Button")),
        new Change("the tutorial turns a page", g => g.Host.Click("How To Play Button"), g => g.Host.Click("Tutorial Next Button 1")),
        new Change("the pause screen opens", Level1, g => g.Host.Click("Pause Button")),
        new Change("play resumes", g => { Level1(g); g.Host.Click("Pause Button"); }, g => g.Host.Click("Resume Button")),
        new Change("a jump", Level1, g => g.Drag(8, 4, 6)),
        new Change("a wrong drop", Level1, g => g.Drag(8, 7)),
        new Change("a jump by key", Level1, g => g.Host.PressKeys(new KeyPress(Key.Enter), new KeyPress(Key.Enter), new KeyPress(Key.Up), new KeyPress(Key.Enter))),
        new Change("the winning jump", g => { Level1(g); g.PlaySolution(1, leaveOut: 1); }, g =>
        {
            // Before has played all of the solution but its last move, so this single jump is what
            // wins.
            var last = SolutionLists.ByLevel[0][^1];
            g.Jump(last.From, last.To);
        }),
        new Change("the losing jump", Level1, g => g.Drag(9, 3, 6)),
        new Change("undo by key", g => { Level1(g); g.Drag(8, 4, 6); }, g => g.Host.PressKey(Key.U)),
        new Change("redo by key", g => { Level1(g); g.Drag(8, 4, 6); g.Host.PressKey(Key.U); }, g => g.Host.PressKey(Key.Y, g.Scene.Keyboard.Shortcut)),
        new Change("undo on the defeat screen", g => { Level1(g); g.Drag(9, 3, 6); }, g => g.Host.Click("Defeat Undo Button")),
        new Change("a hint", Level1, g => g.Host.Click("Hint Button")),
        new Change("the next level from the victory card", g => { Level1(g); g.PlaySolution(1); }, g => g.Host.Click("Next Level Button")),
    ];

    public static TheoryData<Change> Changes => new(All);

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_draws_the_settled_state(Change change)
    {
        // Set before FramesOf, so the steps that lead up to the change run with motion reduced
        // too.
        _game.Scene.Motion.Reduced = true;
        var (next, settled) = FramesOf(change);
        Assert.Equal(settled, next);
    }

    /// <summary>The same changes do move when motion is not reduced, so the check above can tell.</summary>
    [Theory]
    [InlineData("a jump")]
    [InlineData("a wrong drop")]
    [InlineData("the winning jump")]
    public void Without_the_choice_the_frame_after_a_change_is_still_moving(string what)
    {
        // Single fails on a name that is missing or there twice, so a renamed change cannot drop
        // out of this check unnoticed.
        var (next, settled) = FramesOf(All.Single(c => c.What == what));
        Assert.NotEqual(settled, next);
    }

    /// <summary>What the frame after the change draws, and what is drawn once everything has settled.</summary>
    private (string Next, string Settled) FramesOf(Change change)
    {
        change.Before(_game);
        // Lets whatever Before started come to rest, so that a difference between the two frames
        // can come only from Act.
        _game.Host.RunFrames(SettleFrames);
        change.Act(_game);
        // Exactly one frame: a second would give an animation time to move on and blur what is
        // being checked.
        _game.Host.RunFrame();
        var next = DrawnFrame.Of(_game.Scene);
        _game.Host.RunFrames(SettleFrames);
        return (next, DrawnFrame.Of(_game.Scene));
    }

    [Fact]
    public void The_ad_after_a_win_is_fully_drawn_in_the_frame_after_the_win()
    {
        // Builds its own host, because the ad service has to be in place before the scene is
        // built.
        using var host = new HeadlessHost();
        host.Services.Ads = new HouseAdService(host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(20) });
        host.Services.Share = new RecordingShareSheet();
        host.Services.RatingPrompt = new RecordingRatingPrompt();
        var widgets = GameScene.Build(host.Scene);
        // Waits in real time, as the ads load on other threads. Both the banner and the
        // interstitial must be in, or the win would have no ad to show.
        host.RunUntilWithin(() => host.Log.Count("HandleAdLoaded event received") == 2, TimeSpan.FromSeconds(20), "both house ads loaded");
        host.Scene.Motion.Reduced = true;
        widgets.Controller.NewGame(1);
        host.RunFrame();

        foreach (var move in SolutionLists.ByLevel[0]) widgets.Controller.TryMove(move);
        host.RunFrame();

        Assert.Equal("House Interstitial", Screens.TopDialog?.Name);
        // The ad lies over the victory card, and both must be at full opacity after one frame,
        // with no sparkle left of the celebration.
        Assert.Equal(1f, Screens.TopDialog!.Require<Canvas>().Opacity);
        Assert.Equal(1f, widgets.Ends.Victory.Require<Canvas>().Opacity);
        Assert.Null(host.Scene.Find("Win Sparkle"));
    }

    [Fact]
    public void A_button_takes_its_pressed_tint_at_once()
    {
        _game.Scene.Motion.Reduced = true;
        _game.Host.MoveTo(_game.Host.ScreenPointOf("Play Button"));
        _game.Host.Press();

        var button = _game.Scene.Find("Play Button")!.Require<UiButton>();
        // No frame is run after the press, so the button must have its tint at once; IsFading
        // would be true if it were still on its way there.
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.False(button.IsFading);
    }
}

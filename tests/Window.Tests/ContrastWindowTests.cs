/*
 * Walks the game from screen to screen and hands each one to Measure, which takes the window's
 * picture and uses the twin's draw list to know which texts are there and where. Measure adds what
 * it finds to a list instead of failing, so one run reports all the unreadable texts of a walk,
 * and each test asserts only at its end that the list is empty. The walks depend on their order,
 * since a button can be clicked only on the screen that the steps before it have opened.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// Every text of the screens a player walks through, measured on the window's own screenshots at the
/// smallest window, 540x960: at least 14 pixels tall, and at least 4.5:1 between its letters and what
/// is behind them (the commonest colour of its box).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ContrastWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// Held against the font size scaled to window pixels, not against the height of the drawn
    /// glyphs.
    /// </summary>
    private const float MinimumPixels = 14f;
    /// <summary>
    /// The contrast that WCAG asks of normal-sized text at level AA.
    /// </summary>
    private const double MinimumRatio = 4.5;
    /// <summary>
    /// How many of the strongest pixels must reach the ratio before a text counts as readable.
    /// </summary>
    private const int CorePixels = 20;

    [Fact]
    public void Every_text_reads_at_four_and_a_half_to_one_and_fourteen_pixels()
    {
        using var player = Player.Start(display, "contrast", 540, 960, adsFail: true);
        var problems = new List<string>();

        Measure(player, "main menu", problems);
        player.Click("How To Play Button");
        Measure(player, "tutorial page 1", problems);
        player.Click("Tutorial Skip Button 1");
        player.Click("Play Button");
        Measure(player, "level page 1", problems);
        player.Click("Levels 1-15 Back Button");
        player.Click("Options Button");
        Measure(player, "options", problems);
        player.Click("Options Back Button");
        player.Click("Play Button");
        player.Click("Level1 Button");
        Measure(player, "level 1", problems);
        player.Click("Pause Button");
        Measure(player, "pause", problems);
        player.Click("Resume Button");
        // This single drag loses level 1. SeeTheWin is used for the wait before the defeat card as
        // well as before the victory card.
        player.Drag(9, 3);
        player.SeeTheWin();
        Measure(player, "defeat", problems);
        player.Click("Defeat Restart Button");
        LevelWindowTests.DragLevelOne(player);
        player.SeeTheWin();
        Measure(player, "victory", problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_other_screens_and_dialogs_read_as_well()
    {
        using var player = Player.Start(display, "contrast-more", 540, 960, adsFail: true);
        var problems = new List<string>();

        player.Click("How To Play Button");
        player.Click("Tutorial Next Button 1");
        Measure(player, "tutorial page 2", problems);
        player.Click("Tutorial Next Button 2");
        Measure(player, "tutorial page 3", problems);
        player.Click("Tutorial Next Button 3");
        player.Click("Share Button");
        Measure(player, "share dialog", problems);
        player.Click("Share Close Button");
        player.Click("Records Button");
        Measure(player, "records", problems);
        player.Click("Statistics Back Button");
        player.Click("Fresh Boards Button");
        Measure(player, "fresh boards", problems);
        player.Click("Fresh Boards Back Button");
        // Opening a level writes the progress file, which gives the reset something to take back.
        player.Click("Play Button");
        player.Click("Level1 Button");
        player.Click("Pause Button");
        player.Click("Menu Button");
        player.PressBack();
        player.Click("Options Button");
        player.Click("Reset Progress Button");
        Measure(player, "reset dialog", problems);
        player.Click("Confirm Reset Button");
        Assert.True(player.Twin.Shown("Take Back Reset Button"), "No offer to take the reset back.");
        Measure(player, "reset take-back offer", problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_dead_end_the_later_pages_the_final_card_and_the_replay_read_as_well()
    {
        using var player = Player.Start(display, "contrast-later", 540, 960, adsFail: true);
        var twin = player.Twin;
        // Levels 1 to 45 solved, in the twin's file and the window's alike.
        for (var level = 1; level <= 45; level++) SaveSystem.SaveCompleteLevel(level);
        File.Copy(twin.Host.DataFolder.File("levels.data"), Path.Combine(player.Window.DataDir, "levels.data"), overwrite: true);
        var problems = new List<string>();

        player.Click("Play Button");
        player.Click("Level2 Button");
        // Level 2's black piece on 1 jumps 3 onto 5: jumps are left, but the board can no longer be cleared.
        player.Drag(1, 3, 5);
        // Steps the twin alone, so that the line is up before the twin is asked about it.
        twin.Host.RunFrames(2);
        Assert.True(twin.Shown(DeadEndLine.LineName), "No dead end is shown.");
        Measure(player, "dead end", problems);
        player.Click("Pause Button");
        Assert.True(twin.Shown("Pause Solution Button"), "A solved level's pause screen offers no solution.");
        Measure(player, "pause on a solved level", problems);
        player.Click("Menu Button");
        player.Click("Next Button 1-15");
        Measure(player, "level page 2", problems);
        player.Click("Next Button 16-30");
        Measure(player, "level page 3", problems);
        player.Click("Level46 Button");
        // The next move is looked up from the twin's current board each time round. That works
        // because Drag plays the move in the twin too; if it did not, the same move would come
        // back for ever. Move.None ends the loop.
        for (var move = Solutions.GetNextMove(twin.Widgets.Controller.CurrentBoard); move != Move.None;
             move = Solutions.GetNextMove(twin.Widgets.Controller.CurrentBoard))
            player.Drag(move.From, Lattice.JumpedPoint(move.From, move.To), move.To);
        player.SeeTheWin();
        Assert.Equal(GameScreen.Final, Screens.Current);
        Measure(player, "final card", problems);
        player.Click("Finish Menu Button");
        player.Click("Level31 Button");
        player.Click("Pause Button");
        player.Click("Pause Solution Button");
        Assert.Equal(GameScreen.Replay, Screens.Current);
        Measure(player, "replay", problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_house_ad_after_a_win_reads_as_well()
    {
        // Ads are not made to fail here, unlike in the other walks, because the house ad is the
        // thing to measure.
        using var player = Player.Start(display, "contrast-ad", 540, 960);
        var problems = new List<string>();

        player.Click("Play Button");
        player.Click("Level1 Button");
        LevelWindowTests.DragLevelOne(player);
        player.SeeTheWin();
        Assert.True(player.Twin.Shown("Ad Card"), "The twin shows no house ad after the win.");
        Measure(player, "house ad", problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rating_prompt_and_the_notices_read_as_well()
    {
        // The third start, which asks for a rating; no web opener; a progress file that cannot be used.
        var game = new PreparedGame(dataDir =>
        {
            // Set one below the first start that asks, so that the window's own start brings the
            // counter up to it. This has to be written before the game is started, hence the
            // prepared folder.
            File.WriteAllText(Path.Combine(dataDir, FilePreferences.FileName), $"{GameManager.OpenCounterKey}={RatingRule.FirstStart - 1}\n");
            PreparedGame.MakePipe(Path.Combine(dataDir, "levels.data"));
        }, withoutWebOpener: true);
        using var player = Player.Start(display, "contrast-notices", 540, 960, adsFail: true, game: game);
        var twin = player.Twin;
        PreparedGame.MakePipe(twin.Host.DataFolder.File("levels.data"));
        // The counter was written only for the window, so the twin's prompt is started by hand
        // with the same number, then given a frame to appear.
        twin.Scene.Services.RatingPrompt!.Start(RatingRule.FirstStart);
        twin.Host.RunFrame();
        var problems = new List<string>();

        Assert.True(twin.Shown("Rating Card"), "The twin shows no rating prompt.");
        // The texts are named because Measure passes over faded or covered ones; without the
        // names, a prompt that never became fully visible would pass unmeasured.
        Measure(player, "rating prompt", problems, "Rating Title", "Rating Text", "Rate Button Text", "No Thanks Button Text");
        player.Click("Rate Button");
        // The twin's opener is a test's own, which takes every address.
        twin.Scene.Services.Notice!.Show(SystemWebOpener.CouldNotOpenMessage);
        Measure(player, "browser notice", problems, "Notice Text");
        // Waits out the notice's whole time, so that it is gone before the progress notice is
        // measured.
        player.Watch(NoticeToast.Seconds);
        Assert.False(twin.Shown("Notice"), "The browser notice is still up.");
        player.Click("Play Button");
        Assert.True(twin.Shown(ProgressNotice.CardName), "The twin does not say that progress cannot be kept.");
        Measure(player, "progress notice", problems, ProgressNotice.CardName + " Title", ProgressNotice.CardName + " Reason");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_fresh_board_its_pause_over_a_hint_and_its_win_read_as_well()
    {
        using var player = Player.Start(display, "contrast-fresh", 540, 960, adsFail: true);
        var twin = player.Twin;
        var problems = new List<string>();

        player.Click("Fresh Boards Button");
        // Maps each character to its key by offset, which relies on digits and letters being
        // consecutive in Key: '4' becomes Digit0 + 4 and 'h' becomes A + 7.
        foreach (var c in "0h4gv0") player.PressKey(c.ToString(), char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (c - 'a'));
        player.Click("Open Code Button");
        var fresh = twin.Widgets.Controller.Fresh ?? throw new InvalidOperationException("The code opened no board.");
        Measure(player, "fresh board", problems, "Level Caption", "Board Code Text");
        player.Click("Hint Button");
        player.Click("Pause Button");
        Measure(player, "pause over a hint", problems, "Resume Button Text", "Pause How To Play Button Text");
        player.Click("Resume Button");
        // Keeps a board of its own beside the game: each hint is dragged on screen and then
        // applied here, so the next hint is for the position the game should now show. The loop
        // ends when this board is cleared.
        for (var board = fresh.Start; !board.IsCleared;)
        {
            var move = SolverHint.For(board);
            player.Drag(move.From, Lattice.JumpedPoint(move.From, move.To), move.To);
            board = board.Apply(move);
        }
        player.SeeTheWin();
        Assert.True(twin.Shown("Fresh Board Text"), "The twin shows no fresh board's victory card.");
        Measure(player, "fresh board's victory", problems, "Fresh Board Text");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Measures every text drawn in full on the screen; <paramref name="mustRead"/> names texts that must be among them.</summary>
    private static void Measure(Player player, string screen, List<string> problems, params string[] mustRead)
    {
        // Spaces become hyphens in the picture's name, so "level page 1" is kept as
        // "level-page-1".
        var shot = player.Look(screen.Replace(' ', '-'));
        var twin = player.Twin;
        // Turns the font sizes of the UI's reference layout into window pixels. At a scale of 0.5,
        // size 28 is exactly 14 pixels and passes, while size 27 is 13.5 and is reported.
        var scale = UiViewport.For(twin.Host.ScreenSize, twin.Scene.UiReference).Scale;
        var drawn = new List<Widget>();
        twin.Scene.GetUiDrawList(drawn);
        var read = new HashSet<string>();
        foreach (var text in drawn.OfType<UiText>())
        {
            // Blank, fading and covered texts are skipped without a word, so a text that must be
            // seen has to be named in mustRead.
            if (text.Text.Trim().Length == 0 || text.CanvasOpacity < 1f || Covered(drawn, text)) continue;
            read.Add(text.Owner.Name);
            var name = $"{screen}: \"{text.Text.Replace('\n', ' ')}\"";
            if (text.FontSize * scale < MinimumPixels) problems.Add($"{name} is {text.FontSize * scale:0.0} px");
            var ratio = LetterContrast(shot, twin.PixelsOf(text.Rect));
            if (ratio < MinimumRatio) problems.Add($"{name} reads at {ratio:0.00}:1");
        }
        // Names are those of the widgets' owners, not the words shown, and a name missing from the
        // texts read is a problem in itself.
        problems.AddRange(mustRead.Where(n => !read.Contains(n)).Select(n => $"{screen}: \"{n}\" is not drawn to be read"));
    }

    /// <summary>
    /// Between the commonest colour of the box and its letters' cores: the twentieth strongest pixel, so
    /// that a lone stray pixel does not count and the smallest glyph (a minus sign) still has as many.
    /// </summary>
    private static double LetterContrast(Screenshot shot, PixelRect box)
    {
        // A box may reach past the window's edge, so only its pixels inside the picture are looked
        // up.
        var pixels = box.Pixels().Where(p => p.X >= 0 && p.Y >= 0 && p.X < shot.Width && p.Y < shot.Height).Select(p => shot.At(p.X, p.Y)).ToList();
        // A box wholly outside the picture has no contrast to judge; the largest double keeps it
        // from being reported for one.
        if (pixels.Count == 0) return double.MaxValue;
        var background = pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        var ratios = pixels.Select(p => Ratio(p, background)).OrderDescending().ToList();
        // Sorted strongest first, so index 19 is the twentieth pixel. If only 12 pixels differ
        // from the background, the twentieth is background itself, at 1:1, and the text is
        // reported. A box of fewer than 20 pixels is judged by its weakest.
        return ratios[Math.Min(ratios.Count - 1, CorePixels - 1)];
    }

    /// <summary>
    /// A cover drawn after the text (the pause screen's backdrop, the scrim under an end card) puts it out
    /// of play: it is hidden or dimmed on purpose, and not there to be read.
    /// </summary>
    private static bool Covered(List<Widget> drawn, UiText text)
    {
        var centre = text.Rect.Center;
        // The list is in drawing order, so only what follows the text can lie over it. The cover's
        // canvas must be fully opaque, so text under one still fading in is measured, and only the
        // text's centre is tested against the cover.
        for (var i = drawn.IndexOf(text) + 1; i < drawn.Count; i++)
            if (drawn[i] is UiImage { BlocksPointer: true } cover && cover.CanvasOpacity >= 1f && cover.Rect.Contains(centre))
                return true;
        return false;
    }

    /// <summary>
    /// WCAG's contrast ratio, the same whichever colour comes first. It runs from 1 for equal
    /// colours to 21 for black on white: (1 + 0.05) / (0 + 0.05).
    /// </summary>
    private static double Ratio((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>
    /// Relative luminance, from 0 for black to 1 for white; the weights add up to 1, with green
    /// counting most.
    /// </summary>
    private static double Luminance((byte R, byte G, byte B) c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, which is a straight line near black and a power above it. The weights
    /// hold only for linear light, so this has to come before them.
    /// </summary>
    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}

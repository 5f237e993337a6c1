/*
 * Lays out the game's screens in a windowless twin and checks their text by arithmetic on glyph
 * widths and rectangles. A table of routes, each starting at the main menu, feeds two of the
 * tests: one looks for letters the fonts lack, the other for labels that outgrow their place at
 * the largest text size. A third test plays into a dead end and checks where its line lies in
 * windows of several shapes. Each case builds its own twin, sets any text size before walking to
 * the screen, runs some frames and only then reads the laid-out labels.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// At the largest text size every label of every screen still fits: measured in the game's own faces,
/// as the window draws it, no line is wider than its rectangle, no block of lines taller, and no
/// rectangle leaves the area the UI is laid out in. With the window tests, as their twins share the
/// game's static state with this one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LargeTextLayoutTests
{
    /// <summary>
    /// Prepared on first use and then shared by all cases, since only the glyph widths of the two
    /// faces are kept and they do not depend on a screen or a window.
    /// </summary>
    private static readonly Lazy<ITextMeasure> GameFaces = new(() =>
    {
        // The codepoints come from the same list that the letter test checks labels against, so a
        // label passing there has its letters measured here.
        var (regular, bold) = FontSet.Prepare((GameFont.Regular, GameFont.Bold), FontSet.Codepoints(TextGlyphs.All), cacheFolder: null);
        return new FaceMeasure(regular!.Widths(), bold!.Widths());
    });

    /// <summary>How to reach a screen from the main menu.</summary>
    public sealed record Screen(string Name, Action<GameTwin> Reach)
    {
        /// <summary>
        /// A record's generated text would include the delegate; the name alone identifies the case
        /// when the screen is printed as a test argument.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>Wins the level, the house ads loaded first so that the ad always follows the win.</summary>
    private static void Win(GameTwin twin, int level)
    {
        // The count must be exactly two before the level starts; if it is not reached within 20
        // seconds the wait gives up.
        twin.Host.RunUntilWithin(() => twin.Host.Log.Count("HandleAdLoaded event received") == 2, TimeSpan.FromSeconds(20), "both house ads loaded");
        // Starts the level through the controller instead of the level pages, so level 46 needs no
        // clicking or unlocking on the way.
        twin.Widgets.Controller.NewGame(level);
        twin.Host.RunFrame();
        // The hint book knows the next move from every board on the way.
        var controller = twin.Widgets.Controller;
        // Each lookup uses the board left by the move before, so the loop relies on TryMove
        // accepting the move. Move.None ends it whether the board is cleared or merely has no
        // known move, which is why the screen is checked afterwards.
        for (var move = Solutions.GetNextMove(controller.CurrentBoard); move != Move.None; move = Solutions.GetNextMove(controller.CurrentBoard))
            controller.TryMove(move);
        Assert.True(Screens.Current is GameScreen.Won or GameScreen.Final, $"Level {level} was not won.");
    }

    /// <summary>
    /// A route may assume a new twin on its main menu and must leave the wanted screen on top.
    /// Where a wrong turn could go unnoticed, the route asserts the state it arrived in.
    /// </summary>
    private static readonly Screen[] All =
    [
        new("the main menu", _ => { }),
        new("the first level page", t => t.Click("Play Button")),
        new("the options", t => t.Click("Options Button")),
        new("the reset dialog", t => { t.Click("Options Button"); t.Click("Reset Progress Button"); }),
        new("the first tutorial page", t => t.Click("How To Play Button")),
        new("the second tutorial page", t => { t.Click("How To Play Button"); t.Click("Tutorial Next Button 1"); }),
        new("the third tutorial page", t => { t.Click("How To Play Button"); t.Click("Tutorial Next Button 1"); t.Click("Tutorial Next Button 2"); }),
        new("the share dialog", t => t.Click("Share Button")),
        new("the records", t => t.Click("Records Button")),
        new("the fresh boards", t => t.Click("Fresh Boards Button")),
        new("a fresh board", t =>
        {
            t.Click("Fresh Boards Button");
            t.Click("Hard Board Button");
            Assert.Equal(GameScreen.Playing, Screens.Current);
        }),
        new("the records after a win", t =>
        {
            Win(t, 1);
            t.Host.RunFrames(60);
            t.Click("Ad Close Button");
            // The ad does not have to vanish on the click itself: the victory card's button is
            // pressed only once no dialog lies on top.
            t.Host.RunUntilWithin(() => Screens.TopDialog is null, TimeSpan.FromSeconds(20), "the ad closed");
            t.Click("Victory Menu Button");
            t.PressBack();
            t.Click("Records Button");
        }),
        new("a level", t => { t.Click("Play Button"); t.Click("Level1 Button"); }),
        new("the pause screen", t => { t.Click("Play Button"); t.Click("Level1 Button"); t.Click("Pause Button"); }),
        new("the defeat card", t =>
        {
            t.Click("Play Button");
            t.Click("Level1 Button");
            // On level 1 the white piece on 9 jumps the one on 6 and lands on 3. Black on 8 and
            // white on 3 and 12 remain, and the game counts that as lost.
            t.Drag([9, 6, 3]);
            Assert.Equal(GameScreen.Lost, Screens.Current);
        }),
        new("the victory card and its ad", t => Win(t, 1)),
        new("the fresh boards, a code refused", t =>
        {
            t.Click("Fresh Boards Button");
            // Differs only in its last character from 0H4-GV0, a code the game accepts. It must be
            // on the clipboard before the paste button is clicked.
            t.Host.Clipboard.Text = "0H4-GV1";
            t.Click("Paste Code Button");
        }),
        new("a fresh board", t => { t.Click("Fresh Boards Button"); t.Click("Medium Board Button"); }),
        new("the victory card of the board of the day", t =>
        {
            t.Click("Fresh Boards Button");
            t.Click("Daily Board Button");
            t.Host.RunFrame();
            // The moves are worked out by SolverHint from the current board each time, until the
            // board reports itself cleared.
            var controller = t.Widgets.Controller;
            while (!controller.CurrentBoard.IsCleared) controller.TryMove(SolverHint.For(controller.CurrentBoard));
            Assert.Equal(GameScreen.Won, Screens.Current);
        }),
        new("the final card", t => Win(t, 46)),
    ];

    /// <summary>
    /// Pairs each screen with two windows of the same 9:16 shape, the second two thirds the size of
    /// the first.
    /// </summary>
    public static TheoryData<Screen, int, int> Reachable()
    {
        var data = new TheoryData<Screen, int, int>();
        foreach (var screen in All)
        {
            data.Add(screen, 540, 960);
            data.Add(screen, 360, 640);
        }
        return data;
    }

    /// <summary>The fonts hold the game's glyphs alone: a letter they lack would be drawn as a question mark.</summary>
    [Fact]
    public void Every_letter_shown_on_every_screen_is_one_the_fonts_hold()
    {
        var held = FontSet.Codepoints(TextGlyphs.All).ToHashSet();
        var missing = new List<string>();
        foreach (var screen in All)
        {
            using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());
            screen.Reach(twin);
            twin.Host.RunFrames(60);
            var widgets = new List<Widget>();
            twin.Scene.GetUiDrawList(widgets);
            // Walks runes, not chars, so a letter stored as a surrogate pair is looked up as one
            // codepoint. Values below 0x20, such as line breaks, need no glyph and are skipped.
            foreach (var label in widgets.OfType<UiText>())
                foreach (var letter in label.Text.EnumerateRunes())
                    if (letter.Value >= 0x20 && !held.Contains(letter.Value))
                        missing.Add($"{screen.Name}: \"{label.Owner.Name}\" shows U+{letter.Value:X4} {letter}");
        }
        // A letter repeated in one label gives the same message each time, so duplicates are
        // dropped. Gathering across all screens lets one run report every gap.
        Assert.Empty(missing.Distinct());
    }

    [Theory]
    [MemberData(nameof(Reachable))]
    public void Every_label_fits_at_the_largest_text_size(Screen screen, int width, int height)
    {
        using var twin = new GameTwin(new Vector2(width, height), new GameOptions());
        twin.Host.Preferences.SetInt(ComfortOptions.TextSizeKey, ComfortOptions.TextSizes[^1]);
        twin.Click("Options Button");
        twin.Click("Text Size Switch");
        twin.Click("Text Size Switch");
        // Pins the scale the rest of the test depends on; at a smaller one the fit checks would
        // prove little.
        Assert.Equal(1.5f, twin.Scene.TextScale);
        // Back to the main menu, where the routes start.
        twin.PressBack();

        screen.Reach(twin);
        twin.Host.RunFrames(60);

        var widgets = new List<Widget>();
        twin.Scene.GetUiDrawList(widgets);
        var labels = widgets.OfType<UiText>().Where(t => t.Text.Length > 0).ToList();
        // Without labels the loop below would find no problems and the test would pass having
        // measured nothing.
        Assert.NotEmpty(labels);
        var problems = new List<string>();
        var grown = 0;
        foreach (var label in labels)
        {
            var rect = label.Rect;
            // Label rectangles are in the reference units of Theme.Width by Theme.Height, not
            // window pixels; half a unit is allowed for rounding.
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.Right > Theme.Width + 0.5f || rect.Bottom > Theme.Height + 0.5f)
                problems.Add($"\"{label.Owner.Name}\" lies outside the reference area: {rect}");
            var size = TextFit.SizeOf(label, twin.Scene.TextScale, GameFaces.Value);
            if (size > label.FontSize) grown++;
            var lines = label.Text.Split('\n');
            // Widths are per unit of font size: a line of width 6.2 set at size 40 is 248 wide.
            // Only written line breaks count, so a long line is not wrapped here.
            var widest = lines.Max(line => GameFaces.Value.Width(line, label.Bold)) * size;
            if (widest > rect.Width + 0.5f) problems.Add($"\"{label.Owner.Name}\" is {widest:0} wide in {rect.Width:0}: \"{label.Text}\"");
            // Lines are stacked without extra spacing: three lines at size 40 need a height of
            // 120.
            if (lines.Length * size > rect.Height + 0.5f)
                problems.Add($"\"{label.Owner.Name}\" is {lines.Length * size:0} high in {rect.Height:0}: \"{label.Text}\"");
        }
        Assert.True(problems.Count == 0, screen.Name + ":\n" + string.Join("\n", problems));
        // Most words have the room to grow; a size that grew nothing would not be a choice at all.
        Assert.True(grown * 2 >= labels.Count, $"Only {grown} of {labels.Count} labels are larger on {screen.Name}.");
    }

    /// <summary>The line of a dead end reads at least as large as the coin count, within its place, clear of the board and the HUD.</summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 2)]
    [InlineData(960, 540, 1)]
    [InlineData(960, 540, 2)]
    [InlineData(1920, 1080, 1)]
    [InlineData(1920, 1080, 2)]
    public void The_dead_end_line_is_as_large_as_the_coin_count_and_fits(int width, int height, int textSize)
    {
        using var twin = new GameTwin(new Vector2(width, height), new GameOptions());
        // Stored before the first frame is run, and no options screen is visited, so the size
        // comes from the preference alone.
        twin.Host.Preferences.SetInt(ComfortOptions.TextSizeKey, ComfortOptions.TextSizes[textSize]);
        twin.Host.RunFrame();
        twin.Click("Play Button");
        twin.Click("Level2 Button");
        // Level 2's black piece on 1 jumps 3 onto 5: jumps are left, but the board can no longer be cleared.
        twin.Drag([1, 3, 5]);
        twin.Host.RunFrames(2);
        Assert.True(twin.Shown(DeadEndLine.LineName), "No dead end is shown.");

        var line = twin.Scene.Find(DeadEndLine.LineName + " Text")!.Require<UiText>();
        var coins = twin.Scene.Find("Coin Text")!.Require<UiText>();
        var scale = twin.Scene.TextScale;
        var size = TextFit.SizeOf(line, scale, GameFaces.Value);
        // Both sizes are fitted at the same scale and in the same units, so they compare directly.
        Assert.True(size >= TextFit.SizeOf(coins, scale, GameFaces.Value), $"The line is drawn at {size:0.0}, the coins at {TextFit.SizeOf(coins, scale, GameFaces.Value):0.0}.");
        var lines = line.Text.Split('\n');
        var widest = lines.Max(l => GameFaces.Value.Width(l, line.Bold)) * size;
        Assert.True(widest <= line.Rect.Width + 0.5f, $"The line is {widest:0} wide in {line.Rect.Width:0}.");
        Assert.True(lines.Length * size <= line.Rect.Height + 0.5f, $"The line is {lines.Length * size:0} high in {line.Rect.Height:0}.");

        // From here on everything is in window pixels, the unit of the window's bounds, the HUD
        // rectangles and the board points.
        var rect = twin.PixelsOf(line.Rect);
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"The line {rect} is cut by the window.");
        foreach (var name in new[] { "Level Card", "Coin Card", "Undo Button", "Redo Button", "Pause Button", "Hint Button" })
            Assert.False(Overlap(rect, twin.RectOf(name)), $"The line {rect} overlaps {name} {twin.RectOf(name)}.");
        // The board's extent is that of its pieces: the outermost of points 0 to 12, widened by
        // one piece radius. A topmost centre at 200 with radius 30 gives a top of 170.
        var top = Enumerable.Range(0, 13).Min(p => twin.BoardPixel(p).Y) - twin.PieceRadius;
        var bottom = Enumerable.Range(0, 13).Max(p => twin.BoardPixel(p).Y) + twin.PieceRadius;
        var left = Enumerable.Range(0, 13).Min(p => twin.BoardPixel(p).X) - twin.PieceRadius;
        var right = Enumerable.Range(0, 13).Max(p => twin.BoardPixel(p).X) + twin.PieceRadius;
        var besideBoard = rect.X >= right || rect.X + rect.Width <= left;
        // A line wholly to the left or right of the board may have any height; otherwise it must
        // end above the pieces or begin below them, give or take one pixel.
        Assert.True(besideBoard || rect.Y + rect.Height <= top + 1 || rect.Y >= bottom - 1, $"The line {rect} lies over the board, whose pieces span {top:0} to {bottom:0}.");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning 0 to 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

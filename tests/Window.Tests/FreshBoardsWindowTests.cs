using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The fresh boards in the real window: the screen, the board of the day played by dragging, and codes typed and pasted.</summary>
[Collection(WindowCollection.Name)]
public sealed class FreshBoardsWindowTests(VirtualDisplay display)
{
    [Fact]
    public void The_board_of_the_day_is_played_to_its_end_and_its_copied_code_pasted_opens_it_again()
    {
        using var player = Player.Start(display, "fresh-daily", 540, 960);
        // The window's day is the machine's; the twin must be on the same one.
        player.Twin.Host.Calendar.Today = DateOnly.FromDateTime(DateTime.Now);

        player.Click("Fresh Boards Button");
        var screen = player.Look("fresh-boards");
        Written(screen, player.Twin, "Hard Board Button Text", player.Twin.ColorOf("Hard Board Button"));
        Looks.Face(screen, player.Twin, "Hard Board Button");
        Looks.Face(screen, player.Twin, "Daily Board Button");
        Written(screen, player.Twin, "Daily Board Line", player.Twin.Background);

        player.Click("Daily Board Button");
        var daily = player.Twin.Widgets.Controller.Fresh!;
        var start = player.Look("daily-board");
        Looks.Pieces(start, player.Twin);
        // The code on the level card, a faint white over the background.
        Written(start, player.Twin, "Board Code Text", Color.Lerp(player.Twin.Background, Color.White, Theme.HudCard.A));
        player.Click("Copy Code Button");

        var board = daily.Start;
        while (!board.IsCleared)
        {
            var move = SolverHint.For(board);
            player.Drag(move.From, Lattice.JumpedPoint(move.From, move.To), move.To);
            board = board.Apply(move);
        }
        player.SeeTheWin();
        var won = player.Look("daily-won");
        Assert.True(player.Twin.Shown("Victory Canvas"), "The twin, dragged the same way, did not win.");
        Looks.Card(won, player.Twin, "Victory Canvas Card");
        Looks.Face(won, player.Twin, "Next Level Button");

        player.Click("Victory Menu Button");
        player.PressKey("ctrl+v", Key.V, player.Twin.Scene.Keyboard.Shortcut);
        var pasted = player.Look("pasted-code");
        Assert.Equal(daily.Start, player.Twin.Widgets.Controller.Fresh?.Start);
        Assert.Equal(GameScreen.Playing, Screens.Current);
        Looks.Pieces(pasted, player.Twin);
    }

    [Fact]
    public void A_code_typed_with_a_typo_is_refused_with_a_line_and_one_typed_right_opens_its_board()
    {
        using var player = Player.Start(display, "fresh-code", 540, 960);
        player.Click("Fresh Boards Button");
        foreach (var c in "0h4gv1") player.PressKey(c.ToString(), char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (c - 'a'));
        player.Click("Open Code Button");
        var refused = player.Look("typo-refused");
        Assert.Equal("That code has a typo: its check character does not match.", player.Twin.Widgets.FreshBoards.CodeLine.Text);
        Written(refused, player.Twin, "Board Code Line", player.Twin.Background);
        Written(refused, player.Twin, "Board Code Field Text", player.Twin.ColorOf("Board Code Field"));

        player.PressKey("BackSpace", Key.Backspace);
        player.PressKey("0", Key.Digit0);
        player.PressKey("Return", Key.Enter);
        var opened = player.Look("code-opened");
        Assert.Equal("0H4-GV0", player.Twin.Widgets.Controller.Fresh?.Code);
        Looks.Pieces(opened, player.Twin);
    }

    [Fact]
    public void In_a_wide_window_a_fresh_board_keeps_its_code_on_the_card_beside_the_board()
    {
        using var player = OnFreshBoards("fresh-wide", 960, 540);
        var screen = player.Look("fresh-boards");
        Looks.Face(screen, player.Twin, "Fresh Boards Back Button");

        player.Click("Daily Board Button");
        var board = player.Look("daily-board");
        Looks.Pieces(board, player.Twin);
        Written(board, player.Twin, "Board Code Text", Color.Lerp(player.Twin.Background, Color.White, Theme.HudCard.A));
        player.Click("Copy Code Button");
        Assert.Equal(player.Twin.Widgets.Controller.Fresh!.Code, player.Twin.Host.Clipboard.Text);
    }

    /// <summary>
    /// The game on its fresh boards' screen. The window's day is the machine's, and the twin is put on it:
    /// boards of a grade come from a seed of each run, but the board of the day is the window's and the twin's alike.
    /// </summary>
    private Player OnFreshBoards(string name, int width, int height)
    {
        var player = Player.Start(display, name, width, height);
        player.Twin.Host.Calendar.Today = DateOnly.FromDateTime(DateTime.Now);
        player.Click("Fresh Boards Button");
        return player;
    }

    /// <summary>A label with text on it: enough of its rectangle is no longer the colour behind it.</summary>
    private static void Written(Screenshot shot, GameTwin twin, string objectName, Color behind)
    {
        var written = 1 - shot.ShareOf(behind, twin.RectOf(objectName), Looks.ShadeTolerance);
        Assert.True(written > 0.04, $"Only {written:P1} of \"{objectName}\" is drawn over what is behind it.");
    }
}

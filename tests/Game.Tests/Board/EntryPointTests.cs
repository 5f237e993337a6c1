/*
 * Plays the same move twice, once dragged and once through TryMove, and demands the same outcome.
 * Played brings each game to the same position with a hint showing, and Seen turns its state into
 * an ordered list of strings that can be compared. The save files are compared byte by byte. The
 * first game is read out and disposed before the second starts, because Seen also reads static
 * state such as GameController.gameEnd.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>A move through <see cref="GameController.TryMove"/> and the same move dragged by the pointer end alike.</summary>
public sealed class EntryPointTests
{
    /// <summary>
    /// The earlier moves are a flat list of from and to pairs: 8, 4, 12, 6 means 8-4 and then 12-6.
    /// On level 1 that leaves one white piece on 6, which the black piece takes by jumping from 4
    /// to 8.
    /// </summary>
    public static TheoryData<string, int, int[], int, int> Moves => new()
    {
        // what, level, moves before, from, to (-1: released without touching another piece)
        { "a legal jump", 1, [], 8, 4 },
        { "onto a taken point", 1, [], 8, 6 },
        { "onto an empty point that is no landing", 2, [], 10, 11 },
        { "released where it was picked up", 1, [], 8, -1 },
        { "the jump that wins", 1, [8, 4, 12, 6], 4, 8 },
        { "the jump that wins the last level", 46, [2, 6, 0, 2, 10, 0, 12, 10, 9, 3, 0, 6, 7, 5, 10, 6, 5, 7], 2, 12 },
        { "the jump that loses", 1, [], 9, 3 },
        { "a white piece jumping", 1, [], 12, 6 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_by_the_entry_point_ends_as_the_same_move_dragged(string what, int level, int[] before, int from, int to)
    {
        string[] draggedSeen;
        byte[] draggedSave;
        bool clicked;
        using (var dragged = Played(level, before))
        {
            // The target decides the gesture. A negative one is a press and release on the spot, 8
            // to 4 has point 6 between and goes through Jump, and 8 to 6 has nothing between and
            // is a plain drag.
            if (to < 0) dragged.Drag(from, from);
            else if (Lattice.JumpedPoint(from, to) >= 0) dragged.Jump(from, to);
            else dragged.Drag(from, to);
            draggedSeen = Seen(dragged);
            draggedSave = File.ReadAllBytes(dragged.SavePath);
            // A drag returns no verdict, so the click sound stands for a legal move and is later
            // compared with TryMove's result.
            clicked = dragged.Host.Audio.Played.Contains(dragged.Widgets.Audio.clickDot!.Name);
        }

        using var entered = Played(level, before);
        var legal = entered.Controller.TryMove(new Move(from, to));
        entered.Host.RunFrame();

        Assert.Equal(draggedSeen, Seen(entered));
        Assert.Equal(clicked, legal);
        Assert.Equal(!legal, entered.Shown(GameController.ArrowName));
        Assert.Equal(draggedSave, File.ReadAllBytes(entered.SavePath));
        // The label has no part in the move; this is its only use in the body.
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_move_from_an_empty_point_does_nothing_and_one_off_the_board_is_refused()
    {
        using var game = Played(1, []);
        var before = Seen(game);

        Assert.False(game.Controller.TryMove(new Move(0, 6)));
        // Sounds and the arrow are part of the comparison, so not even the wrong-move sound may be
        // played.
        Assert.Equal(before, Seen(game));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Controller.TryMove(Move.None));
    }

    /// <summary>A level with a hint bought and the moves before played through the entry point.</summary>
    private static GameHarness Played(int level, int[] before)
    {
        var game = new GameHarness();
        game.StartLevel(level);
        for (var i = 0; i < before.Length; i += 2) Assert.True(game.Controller.TryMove(new Move(before[i], before[i + 1])));
        // The hint comes after the earlier moves because a legal move removes the arrow. The
        // sounds are cleared last, leaving only those of the move under test. The caller disposes
        // the game.
        game.Controller.ChangeCoins(0);
        game.Host.RunFrame();
        game.Host.Audio.Played.Clear();
        return game;
    }

    /// <summary>Everything a player could tell apart: pieces, sounds, screens, time, the hint arrow.</summary>
    private static string[] Seen(GameHarness game)
    {
        var pieces = game.Scene.FindAllWithTag(GameController.DotTag).Select(o =>
        {
            var dot = o.Require<DotController>();
            var sprite = o.Require<SpriteRenderer>();
            return $"{o.Name} at {o.Position}: {dot.GetDotNumber()} {dot.GetDotType()} {sprite.Color} order {sprite.SortingOrder} " +
                   $"figures {o.Children.Count} touched {dot.lastDotTouched} selected {dot.IsSelected}";
        });
        var shown = game.Scene.Roots.Where(r => r.ActiveSelf && r.GetComponent<Canvas>() is not null).Select(r => "canvas " + r.Name);
        return
        [
            .. pieces, .. shown, .. game.Host.Audio.Played.Select(s => "sound " + s),
            $"time {game.Scene.Time.TimeScale}", $"ended {GameController.gameEnd}", $"screen {Screens.Current}",
            $"arrow {game.Shown(GameController.ArrowName)}",
        ];
    }
}

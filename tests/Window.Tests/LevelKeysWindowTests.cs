using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>A level in the real window played with real key presses only: the rings, a win, an undo and the dead-end line.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelKeysWindowTests(VirtualDisplay display)
{
    [Fact]
    public void Level_one_is_won_from_the_menu_by_keys_alone()
    {
        using var player = Player.Start(display, "keys-level-1", 540, 960, adsFail: true);
        Choose(player, "Play Button");
        Choose(player, "Level1 Button");

        PlayLevelOne(player, picked =>
        {
            RingAround(picked, player.Twin, 4);
            RingAround(picked, player.Twin, 8);
        });
        player.SeeTheWin();
        var shot = player.LookAtKeys("victory");

        Assert.True(player.Twin.Shown("Victory Canvas"), "The twin, given the same keys, did not win.");
        // The focus ring stands around Next level, in the card's side margin: look at its top margin instead.
        shot.AssertColor(Theme.Card, player.Twin.RectOf("Victory Canvas Card").At(0.5f, 0.03f), Looks.ShadeTolerance, "Victory Canvas Card");
    }

    [Fact]
    public void A_move_into_a_dead_end_shows_the_line_and_Ctrl_Z_takes_it_back()
    {
        using var player = Player.Start(display, "keys-dead-end", 540, 960);
        Choose(player, "Play Button");
        Choose(player, "Level2 Button");

        // Level 2's black piece on 1 jumps 3 onto 5: jumps are left, but no way to clear the board. The ring
        // starts on it; once picked, the arrows go round its landings.
        Press(player, ("Return", Key.Enter), ("Down", Key.Down));
        for (var i = 0; i < 6 && player.Twin.Scene.Find("Level Keys")!.Require<LevelKeys>().FocusedPoint != 5; i++) Press(player, ("Right", Key.Right));
        Press(player, ("Return", Key.Enter));
        var deadEnd = player.LookAtKeys("dead-end");
        Assert.True(player.Twin.Shown(DeadEndLine.LineName), "The twin shows no dead end.");
        var line = player.Twin.RectOf(DeadEndLine.LineName + " Text");
        var inked = deadEnd.ShareOf(Theme.Ink, line, Looks.ShadeTolerance);
        Looks.BlackPiece(deadEnd, player.Twin, 5);

        player.PressKey("ctrl+z", Key.Z, KeyModifiers.Control);
        var undone = player.LookAtKeys("undone");

        Assert.False(player.Twin.Shown(DeadEndLine.LineName));
        // The small letters of the line take a little of its rectangle; with the line gone, next to none is ink.
        var left = undone.ShareOf(Theme.Ink, line, Looks.ShadeTolerance);
        Assert.True(inked > 0.002 && inked > 5 * left, $"ink in the line's place: {inked:P1} shown, {left:P1} gone");
        Assert.Equal(LatticeLeap.Game.Board.StartOf(2), player.Twin.Widgets.Controller.CurrentBoard);
        Looks.BlackPiece(undone, player.Twin, 1);
        Looks.WhitePiece(undone, player.Twin, 3);
    }

    /// <summary>Plays level 1's solution by keys from its first frame; <paramref name="picked"/> sees the black piece picked up and the ring on 4.</summary>
    internal static void PlayLevelOne(Player player, Action<Screenshot>? picked = null)
    {
        // A level opened by key shows the ring on the black piece at once; one opened by the mouse shows it
        // with the first key. Enter picks the piece, and any arrow takes the ring to its one landing, 4.
        if (player.Twin.Scene.Find("Point Focus Ring") is null) Press(player, ("Down", Key.Down));
        Press(player, ("Return", Key.Enter), ("Up", Key.Up));
        picked?.Invoke(player.LookAtKeys("picked-8-ring-on-4"));

        Press(player, ("Return", Key.Enter));
        // The black piece on 4 cannot jump again, so the ring waits on 12: 12 over 9 onto 6, then 4 over 6 onto 8.
        Press(player, ("Return", Key.Enter), ("Up", Key.Up), ("Return", Key.Enter));
        Press(player, ("Return", Key.Enter), ("Down", Key.Down), ("Return", Key.Enter));
    }

    private static void Press(Player player, params (string X, Key Key)[] keys)
    {
        foreach (var (x, key) in keys)
        {
            player.PressKey(x, key);
            // A player's keys come a few polls apart; keys that share a poll are the engine tests' business.
            Thread.Sleep(60);
        }
    }

    /// <summary>Moves the focus by Tab to the button and presses it with Enter.</summary>
    internal static void Choose(Player player, string button)
    {
        for (var i = 0; i < 40 && player.Twin.Scene.Focus.Focused?.Owner.Name != button; i++) Press(player, ("Tab", Key.Tab));
        Assert.Equal(button, player.Twin.Scene.Focus.Focused?.Owner.Name);
        Press(player, ("Return", Key.Enter));
    }

    /// <summary>A ring's light band somewhere between the piece's edge and half a radius beyond it, right of the point.</summary>
    private static void RingAround(Screenshot shot, GameTwin twin, int point)
    {
        var (x, y) = twin.BoardPixel(point);
        var r = twin.PieceRadius;
        var pixels = Enumerable.Range((int)r, (int)(r * 0.5f)).Select(dx => (x + dx, y)).ToArray();
        shot.AssertAnyColor(Theme.GradientTop, pixels, 24, $"the ring's light band around point {point}");
    }
}

using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>
/// The marks of a held piece on level 1 (black on 8; whites on 6, 9, 12): where it may land, and the
/// landing and jumped piece of the release it would make now, judged by the last point it entered.
/// </summary>
public sealed class TargetMarkTests : IDisposable
{
    private readonly GameHarness _game = new();

    public TargetMarkTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    /// <summary>Presses the piece on <paramref name="from"/> and drags it through <paramref name="path"/>, still held.</summary>
    private void Hold(int from, params int[] path)
    {
        var host = _game.Host;
        host.MoveTo(_game.PointOnScreen(from));
        host.Press();
        var at = _game.PointOnScreen(from);
        foreach (var point in path)
        {
            var next = _game.PointOnScreen(point);
            for (var f = 1; f <= 3; f++)
            {
                host.MoveTo(Vector2.Lerp(at, next, f / 3f));
                host.RunFrame();
            }
            at = next;
        }
    }

    private int[] ShownLandings() =>
        Enumerable.Range(0, 13).Where(p => _game.Scene.Find("Landing Mark " + p) is not null).ToArray();

    private int ShownJumped()
    {
        var mark = _game.Scene.Find("Jumped Mark");
        if (mark is null) return -1;
        var at = new Vector2(mark.Position.X, mark.Position.Y);
        return Enumerable.Range(0, 13).Single(p => _game.Controller.PointPositions[p] == at);
    }

    /// <summary>The point an empty point is drawn on for a piece dragged off it; −1 for none.</summary>
    private int ShownVacated()
    {
        var mark = _game.Scene.Find("Vacated Point");
        if (mark is null) return -1;
        var at = new Vector2(mark.Position.X, mark.Position.Y);
        return Enumerable.Range(0, 13).Single(p => _game.Controller.PointPositions[p] == at);
    }

    private bool ChosenMarkOn(int point) =>
        _game.Scene.Find("Landing Mark " + point)?.Require<SpriteRenderer>().Picture == MarkArt.ChosenLanding;

    public static TheoryData<int, int[], int, int> Drags => new()
    {
        // held piece, points entered in order, then the landing and jumped point a release would make now
        { 8, [], -1, -1 },
        { 8, [6], -1, -1 },
        { 8, [6, 4], 4, 6 },
        // Back to its own point, passing over 6 again: 6 was entered last, and a release would be refused.
        { 8, [6, 4, 8], -1, -1 },
        // Over 6 onto 4 and back to 6 only: the pointer is on a white piece, the target 6 is no landing.
        { 8, [6, 4, 6], -1, -1 },
        // On past 4 to 7, which is no landing point: the release would be refused.
        { 8, [6, 4, 7], -1, -1 },
        { 9, [6, 3], 3, 6 },
        { 9, [3], 3, 6 },
        { 9, [6, 3, 0], -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_marks_follow_the_last_point_entered_not_the_pointer(int held, int[] path, int chosen, int jumped)
    {
        Hold(held, path);

        var landings = Game.Board.StartOf(1).LandingPoints(held).ToArray();
        Assert.Equal(new HeldMarks(PointSet.Of(landings), chosen, jumped), _game.Controller.Marks);
        Assert.Equal(landings, ShownLandings());
        Assert.Equal(jumped, ShownJumped());
        foreach (var landing in landings) Assert.Equal(landing == chosen, ChosenMarkOn(landing));
        Assert.Equal(held, ShownVacated());
        // Drawn as the empty points are: point 4 is empty at the start of level 1.
        var vacated = _game.Scene.Find("Vacated Point")!.Require<SpriteRenderer>();
        var empty = _game.Controller.PieceAt(4)!.Owner.Require<SpriteRenderer>();
        Assert.Equal((empty.Picture, empty.Color, empty.Size), (vacated.Picture, vacated.Color, vacated.Size));

        // What the marks promised is what the release does.
        _game.Host.Release();
        var expected = chosen < 0 ? Game.Board.StartOf(1) : Game.Board.StartOf(1).Apply(new Move(held, chosen));
        Assert.Equal(expected, _game.Controller.CurrentBoard);
        Assert.Empty(ShownLandings());
        Assert.Equal(-1, ShownJumped());
        Assert.Equal(-1, ShownVacated());
    }

    [Fact]
    public void A_pointer_off_the_board_keeps_the_landing_it_entered_last()
    {
        Hold(8, 6, 4);
        // Off to the right of point 4, clear of every other piece.
        _game.Host.MoveTo(_game.Host.WorldToScreen(new Vector3(2.7f, 1.65f, 0f)));
        _game.Host.RunFrames(3);

        Assert.Equal(new HeldMarks(PointSet.Of(4), 4, 6), _game.Controller.Marks);
        Assert.True(ChosenMarkOn(4));
    }

    [Fact]
    public void A_piece_held_by_keys_is_marked_toward_where_a_drop_would_go()
    {
        _game.Controller.KeyHold = new Move(8, 4);
        _game.Host.RunFrame();
        Assert.Equal([4], ShownLandings());
        Assert.Equal(6, ShownJumped());
        Assert.True(ChosenMarkOn(4));

        _game.Controller.KeyHold = new Move(8, 7);
        _game.Host.RunFrame();
        Assert.Equal([4], ShownLandings());
        Assert.Equal(-1, ShownJumped());

        _game.Controller.RestartLevel();
        _game.Host.RunFrame();
        Assert.Equal(Move.None, _game.Controller.KeyHold);
        Assert.Empty(ShownLandings());
    }

    [Fact]
    public void No_marks_while_paused()
    {
        _game.Controller.KeyHold = new Move(8, 4);
        _game.Controller.PauseLevel();
        _game.Host.RunFrame();

        Assert.Equal(HeldMarks.None, _game.Controller.Marks);
        Assert.Empty(ShownLandings());
    }

    [Theory]
    // point under a free pointer, halo shown: the black piece and a white that can jump, a white that cannot, an empty point
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(12, false)]
    [InlineData(0, false)]
    public void A_piece_that_can_jump_glows_under_the_pointer(int point, bool halo)
    {
        _game.Host.MoveTo(_game.PointOnScreen(point));
        _game.Host.RunFrame();

        var marks = _game.Widgets.Controller.targetMarks!;
        Assert.Equal(halo ? point : -1, marks.HaloPoint);
        Assert.Equal(halo, _game.Scene.Find("Hover Halo") is not null);
    }

    [Fact]
    public void The_board_read_by_name_is_the_board_on_screen_along_a_solution()
    {
        foreach (var move in SolutionLists.ByLevel[0])
        {
            Assert.Equal(_game.Controller.CurrentBoard, _game.Controller.BoardOfPieces);
            _game.Jump(move.From, move.To);
        }
        Assert.Equal(_game.Controller.CurrentBoard, _game.Controller.BoardOfPieces);
    }

    [Fact]
    public void The_marks_differ_in_shape_and_brightness()
    {
        Assert.True(Brightness(TargetMarks.LandingColor) - Brightness(TargetMarks.JumpedColor) > 0.5f);
        var pictures = new[] { MarkArt.Landing, MarkArt.ChosenLanding, MarkArt.Jumped, MarkArt.Halo };
        Assert.Equal(pictures.Length, pictures.Select(p => Convert.ToHexString(p.Pixels)).Distinct().Count());
        // The landing ring is open in the middle, the chosen one is filled there, the cross is not a ring.
        Assert.Equal(0, CentreAlpha(MarkArt.Landing));
        Assert.Equal(255, CentreAlpha(MarkArt.ChosenLanding));
        Assert.Equal(255, CentreAlpha(MarkArt.Jumped));
    }

    private static float Brightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static int CentreAlpha(Picture picture) => picture.Pixels[((picture.Height / 2) * picture.Width + picture.Width / 2) * 4 + 3];
}

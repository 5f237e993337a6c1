using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>
/// The level screen at every window shape: tall windows as built, wide ones with a large board and the
/// HUD beside it, and the end cards clear of the final position. Where the board is drawn is measured
/// through the camera, as the window draws it.
/// </summary>
public sealed class LevelLayoutTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static readonly string[] Hud = ["Level Card", "Coin Card", "Pause Button", "Hint Button", "Undo Button", "Redo Button"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(400, 900)]
    [InlineData(800, 1000)]
    public void A_tall_window_keeps_the_layout_as_built(int width, int height)
    {
        var built = Hud.ToDictionary(name => name, name => Built(_game.Widgets.Gameplay.Root, name).Rect);
        StartLevel(width, height);

        var camera = _game.Scene.MainCamera!;
        Assert.Equal((1f, Vector2.Zero), (camera.Zoom, camera.ViewOffset));
        foreach (var name in Hud) Assert.Equal(built[name], Widget(name).Rect);
    }

    /// <summary>Wide windows of every common shape; near-square ones give the HUD its room first, so their board may be smaller.</summary>
    [Theory]
    [InlineData(1280, 720, 0.7f)]
    [InlineData(1920, 1080, 0.7f)]
    [InlineData(2560, 1080, 0.7f)]
    [InlineData(4000, 1000, 0.7f)]
    [InlineData(1024, 768, 0.6f)]
    [InlineData(1100, 1000, 0.4f)]
    public void A_wide_window_draws_the_board_large_with_the_hud_beside_it(int width, int height, float share)
    {
        StartLevel(width, height);

        var board = DrawnBoard();
        Assert.True(board.Height() >= share * height, $"The board is {board.Height():0} of {height} pixels high.");
        AssertInside(board, width, height, "the board");
        var hud = Hud.Select(name => (name, Rect: OnScreen(Widget(name).Rect))).ToArray();
        foreach (var (name, rect) in hud)
        {
            AssertInside(rect, width, height, name);
            Assert.False(Overlap(rect, board), $"{name} overlaps the board.");
            Assert.All(hud.Where(h => h.name != name), other => Assert.False(Overlap(rect, other.Rect), $"{name} overlaps {other.name}."));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_drag_lands_where_the_pointer_is(int width, int height)
    {
        StartLevel(width, height);

        _game.Jump(8, 4);

        Assert.Equal([0, 0, 0, 0, 2, 0, 0, 0, 0, 1, 0, 0, 1], _game.Board());
    }

    public static TheoryData<int, int, string> Endings()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (540, 960), (360, 640), (400, 900), (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var ending in new[] { "Victory", "Defeat", "Finish" })
                cases.Add(w, h, ending);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_end_card_leaves_the_final_position_in_sight(int width, int height, string ending)
    {
        StartLevel(width, height);
        var playing = DrawnBoard();
        _game.Widgets.Ends.Victory.SetActive(ending == "Victory");
        _game.Widgets.Ends.Defeat.SetActive(ending == "Defeat");
        _game.Widgets.Ends.Finish.SetActive(ending == "Finish");
        _game.Host.RunFrames(30);

        var board = DrawnBoard();
        AssertInside(board, width, height, "the board");
        Assert.True(board.Height() >= 0.5f * playing.Height(), $"The board is drawn {board.Height():0} pixels high, {playing.Height():0} in play.");
        var card = OnScreen(Widget(ending + " Canvas Card").Rect);
        AssertInside(card, width, height, "the card");
        Assert.False(Overlap(card, board), "The card covers the board.");
        Assert.False(Overlap(card, OnScreen(Widget("Level Card").Rect)), "The card covers the level's number.");
    }

    /// <summary>
    /// When a level ends the board glides to its smaller place over a quarter of a second, on the clock that runs
    /// with play stopped, even when a key ended the level; with reduced motion it is there at once, and a later
    /// press or key puts it there too.
    /// </summary>
    [Theory]
    [InlineData("glide")]
    [InlineData("reduced")]
    [InlineData("won by a key")]
    [InlineData("a later press")]
    [InlineData("a later key")]
    public void The_board_glides_to_its_place_over_the_end_card(string how)
    {
        StartLevel(540, 960);
        _game.Scene.Motion.Reduced = how == "reduced";
        var playing = DrawnBoard();
        _game.Widgets.Ends.Victory.SetActive(true);
        _game.Scene.Time.TimeScale = 0f;
        // A letter that does nothing on the card's screen, in the frame the level ends.
        if (how == "won by a key") _game.Host.QueueKeys(new KeyPress(Key.J));
        var frames = new List<Vector4>();
        for (var i = 0; i < 30; i++)
        {
            if (i == 3 && how == "a later press") _game.Host.QueuePress();
            if (i == 3 && how == "a later key") _game.Host.QueueKeys(new KeyPress(Key.J));
            _game.Host.RunFrame();
            frames.Add(DrawnBoard());
        }
        var end = frames[^1];
        Assert.True(end.Height() < 0.9f * playing.Height(), "The board did not get smaller.");

        switch (how)
        {
            case "reduced":
                Assert.Equal(end, frames[0]);
                break;
            case "a later press" or "a later key":
                Assert.NotEqual(end, frames[2]);
                Assert.Equal(end, frames[3]);
                break;
            default:
                // At 60 frames a second: part of the way after a few frames, there after a quarter of a second.
                Assert.InRange(frames[6].Height(), end.Height() + 1f, playing.Height() - 1f);
                Assert.Equal(end, frames[(int)MathF.Ceiling(LevelLayout.EndGlideSeconds * 60f) + 1]);
                break;
        }
    }

    /// <summary>In a wide window the lines about the board (a dead end, a hint that restarted the level) are read beside it, clear of the HUD.</summary>
    [Theory]
    [InlineData(1280, 720, "dead end")]
    [InlineData(1280, 720, "hint restart")]
    [InlineData(1920, 1080, "dead end")]
    [InlineData(1920, 1080, "hint restart")]
    public void In_a_wide_window_lines_about_the_board_are_read_beside_it(int width, int height, string line)
    {
        _game.Host.ScreenSize = new Vector2(width, height);
        _game.StartLevel(2);
        // Level 2's black piece on 1 jumps 3 onto 5: jumps are left, but the board can no longer be cleared.
        _game.Jump(1, 5);
        if (line == "hint restart") _game.Host.Click("Hint Button");
        _game.Host.RunFrames(2);

        var text = Widget(line == "dead end" ? DeadEndLine.LineName + " Text" : "Hint Restart Line");
        var rect = OnScreen(text.Rect);
        AssertInside(rect, width, height, line);
        Assert.False(Overlap(rect, DrawnBoard()), $"The {line} line lies over the board.");
        foreach (var name in Hud) Assert.False(Overlap(rect, OnScreen(Widget(name).Rect)), $"The {line} line overlaps {name}.");
    }

    /// <summary>The way back from a dead end and the bar of a solution's replay: clear of the board and the HUD at every window shape.</summary>
    [Theory]
    [InlineData(540, 960, "offer")]
    [InlineData(360, 640, "offer")]
    [InlineData(1280, 720, "offer")]
    [InlineData(1024, 768, "offer")]
    [InlineData(540, 960, "replay")]
    [InlineData(360, 640, "replay")]
    [InlineData(1280, 720, "replay")]
    [InlineData(1920, 1080, "replay")]
    [InlineData(1024, 768, "replay")]
    public void The_offer_and_the_replay_bar_stay_clear_of_the_board_and_the_hud(int width, int height, string what)
    {
        _game.Host.ScreenSize = new Vector2(width, height);
        _game.StartLevel(what == "offer" ? 2 : 1);
        if (what == "offer")
        {
            _game.Jump(1, 5);
            _game.Jump(10, 6);
        }
        else
        {
            _game.Jump(9, 3);
            // Opened as its button opens it: only where its bar is drawn is checked here.
            _game.Widgets.Replay.Open();
        }
        _game.Host.RunFrames(2);

        Assert.True(what == "offer" || Screens.Current == GameScreen.Replay, $"on {Screens.Current}");
        var rect = OnScreen(Widget(what == "offer" ? ClearableOffer.ButtonName : "Replay Card").Rect);
        AssertInside(rect, width, height, what);
        Assert.False(Overlap(rect, DrawnBoard()), $"The {what} ({rect}) lies over the board ({DrawnBoard()}).");
        var hud = what == "offer" ? Hud : ["Level Card", "Coin Card", "Undo Button", "Redo Button"];
        foreach (var name in hud) Assert.False(Overlap(rect, OnScreen(Widget(name).Rect)), $"The {what} overlaps {name}.");
    }

    /// <summary>
    /// The pause card stays where it was built over a board with no arrow; over a hint arrow, which is in sight over the
    /// cover, it keeps off the board at every window shape, and resuming gives the board back its place in play.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(400, 900)]
    [InlineData(800, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1100, 1000)]
    public void A_pause_over_a_hint_arrow_keeps_its_card_off_the_board(int width, int height)
    {
        StartLevel(width, height);
        var playing = DrawnBoard();
        var built = Built(_game.Widgets.Pause.Root, "Pause Panel").Rect;
        _game.Host.Click("Pause Button");
        Assert.Equal(built, Widget("Pause Panel").Rect);
        _game.Host.Click("Resume Button");
        _game.Host.Click("Hint Button");
        _game.Host.Click("Pause Button");
        _game.Host.RunFrame();

        var board = DrawnBoard();
        var card = OnScreen(Widget("Pause Panel").Rect);
        AssertInside(board, width, height, "the board");
        AssertInside(card, width, height, "the pause card");
        Assert.False(Overlap(card, board), $"The pause card ({card}) lies over the board ({board}).");
        Assert.True(board.Height() >= 0.5f * playing.Height(), $"The board is drawn {board.Height():0} pixels high, {playing.Height():0} in play.");
        _game.Host.Click("Resume Button");
        _game.Host.RunFrame();
        Assert.Equal(playing, DrawnBoard());
    }

    private void StartLevel(int width, int height)
    {
        _game.Host.ScreenSize = new Vector2(width, height);
        _game.StartLevel(1);
        _game.Host.RunFrame();
    }

    /// <summary>A widget as the screen built it, found under its root whether shown or not.</summary>
    private static Widget Built(SceneObject root, string name) =>
        Descend(root, name) ?? throw new InvalidOperationException($"No \"{name}\" under \"{root.Name}\".");

    private static Widget? Descend(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj.Require<Widget>();
        foreach (var child in obj.Children)
            if (Descend(child, name) is { } found) return found;
        return null;
    }

    private Widget Widget(string name) =>
        (_game.Scene.Find(name) ?? throw new InvalidOperationException($"\"{name}\" is not shown.")).Require<Widget>();

    /// <summary>The window rectangle (left, top, right, bottom) the pieces are drawn over, from the camera.</summary>
    private Vector4 DrawnBoard()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var radius = _game.Host.WorldToScreen(new Vector3(Templates.PieceSize / 2f, 0, 0)).X - _game.Host.WorldToScreen(Vector3.Zero).X;
        foreach (var p in _game.Controller.PointPositions)
        {
            var s = _game.Host.WorldToScreen(new Vector3(p, 0f));
            min = Vector2.Min(min, s - new Vector2(radius));
            max = Vector2.Max(max, s + new Vector2(radius));
        }
        return new Vector4(min, max.X, max.Y);
    }

    private Vector4 OnScreen(UiRect rect)
    {
        var viewport = UiViewport.For(_game.Host.ScreenSize, HeadlessHost.UiReference);
        var a = viewport.UiToScreen(new Vector2(rect.X, rect.Y));
        var b = viewport.UiToScreen(new Vector2(rect.Right, rect.Bottom));
        return new Vector4(a, b.X, b.Y);
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static void AssertInside(Vector4 r, int width, int height, string what) =>
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Z <= width + 0.5f && r.W <= height + 0.5f, $"{what} ({r}) leaves the {width}x{height} window.");
}

internal static class RectHeight
{
    public static float Height(this Vector4 r) => r.W - r.Y;
}

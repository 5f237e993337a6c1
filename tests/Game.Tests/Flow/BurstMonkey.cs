using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// A player with too many hands: every frame a random burst of several keys and a click, a press or a
/// release on a shown button, a board point or anywhere, on whatever screen is up. After every frame
/// the board on screen must still be a board, and the screen value what is shown.
/// </summary>
public sealed class BurstMonkey(GameHarness game, int seed)
{
    private static readonly KeyPress[] Keys =
    [
        new(Key.Up), new(Key.Down), new(Key.Left), new(Key.Right), new(Key.W), new(Key.A), new(Key.S), new(Key.D),
        new(Key.Enter), new(Key.Enter), new(Key.Space), new(Key.Escape), new(Key.Tab), new(Key.Tab, KeyModifiers.Shift),
        new(Key.U), new(Key.Backspace), new(Key.Z, KeyModifiers.Control), new(Key.Y, KeyModifiers.Control),
        new(Key.Z, KeyModifiers.Control | KeyModifiers.Shift), new(Key.R), new(Key.H), new(Key.P),
    ];

    private readonly Random _random = new(seed);
    private readonly List<Widget> _drawn = [];

    /// <summary>Frames run so far; the invariants held after each of them.</summary>
    public int Frames { get; private set; }

    /// <summary>Screens seen, so a run can show it went everywhere.</summary>
    public HashSet<GameScreen> Seen { get; } = [];

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Burst();
            game.Host.RunFrame();
            Frames++;
            Seen.Add(Screens.Current);
            BoardInvariants.Check(game, $"seed {seed}, frame {Frames}");
            ShownScreenCheck.Check(game, $"seed {seed}, frame {Frames}");
        }
    }

    private void Burst()
    {
        var keyCount = _random.Next(0, 6);
        for (var k = 0; k < keyCount; k++) game.Host.QueueKeys(Keys[_random.Next(Keys.Length)]);
        // The pointer moves now and then: moving it hides the keyboard's rings, and keys should get to play.
        switch (_random.Next(40))
        {
            case < 3: MoveToButton(); break;
            case < 5: MoveToPoint(); break;
            case 5: game.Host.MoveTo(new Vector2(_random.NextSingle(), _random.NextSingle()) * game.Host.ScreenSize); break;
        }
        switch (_random.Next(12))
        {
            case 0: game.Host.QueuePress(); break;
            case 1: game.Host.QueueRelease(); break;
            case 2:
                game.Host.QueuePress();
                game.Host.QueueRelease();
                break;
        }
    }

    private void MoveToButton()
    {
        game.Scene.GetUiDrawList(_drawn);
        var buttons = _drawn.Where(w => w.Owner.GetComponent<UiButton>() is not null && !IsQuit(w.Owner.Name)).ToList();
        if (buttons.Count == 0) return;
        var rect = buttons[_random.Next(buttons.Count)].Rect;
        game.Host.MoveTo(UiViewport.For(game.Host.ScreenSize, game.Scene.UiReference).UiToScreen(rect.Center));
    }

    private void MoveToPoint()
    {
        if (game.Controller.Level == 0) return;
        game.Host.MoveTo(game.PointOnScreen(_random.Next(Lattice.PointCount)));
    }

    // Quitting ends the run of a real window; the double only records it, and the monkey stays.
    private static bool IsQuit(string name) => name.Contains("Quit", StringComparison.Ordinal);
}

/// <summary>What holds of the board on screen after every frame, whatever was pressed.</summary>
public static class BoardInvariants
{
    public static void Check(GameHarness game, string when)
    {
        var dots = game.Scene.FindAllWithTag(GameController.DotTag);
        var lines = game.Scene.FindAllWithTag(GameController.LineTag);
        var screen = Screens.Current;
        if (screen is GameScreen.Playing or GameScreen.Won or GameScreen.Lost or GameScreen.Final)
            True(dots.Count == Lattice.PointCount && lines.Count == Lattice.Lines.Length,
                $"{screen} shows {dots.Count} pieces and {lines.Count} lines", when);
        else
            True(dots.Count is 0 or Lattice.PointCount, $"{screen} shows {dots.Count} pieces", when);
        if (dots.Count == 0) return;

        var codes = new int[Lattice.PointCount];
        var seen = new bool[Lattice.PointCount];
        foreach (var dot in dots)
        {
            var piece = dot.Require<DotController>();
            var point = piece.GetDotNumber();
            True(Lattice.IsPoint(point) && !seen[point], $"two pieces, or none, number point {point}", when);
            seen[point] = true;
            True(dot.Name == GameController.DotName(point), $"\"{dot.Name}\" stands on point {point}", when);
            True(Vector2.Distance(new Vector2(dot.Position.X, dot.Position.Y), game.Controller.PointPositions[point]) < 1e-3f || piece.IsSelected
                || game.Scene.WantsFrames, $"\"{dot.Name}\" rests away from its point", when);
            codes[point] = piece.GetDotType();
            True(codes[point] is 0 or 1 or 2, $"point {point} has code {codes[point]}", when);
        }
        var board = game.Controller.CurrentBoard;
        for (var p = 0; p < Lattice.PointCount; p++)
            True((int)board[p] == codes[p], $"the board value says {(int)board[p]} on point {p}, the piece {codes[p]}", when);
        True(codes.Count(c => c == 2) == 1, "not exactly one black piece", when);
        var start = game.Controller.Fresh is { } fresh ? fresh.Start.ToCodes() : GameHarness.StartingBoard(game.Controller.Level);
        True(codes.Count(c => c == 1) <= start.Count(c => c == 1), "more white pieces than the level starts with", when);
        True(screen != GameScreen.Won && screen != GameScreen.Final || !codes.Contains(1), $"{screen} with white pieces left", when);
    }

    private static void True(bool holds, string what, string when)
    {
        if (!holds) throw new Xunit.Sdk.XunitException($"{when}: {what}.");
    }
}

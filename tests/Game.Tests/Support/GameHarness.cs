using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// The whole game on a headless host with doubles for every service, started and on its main menu.
/// Tests drive it like a player: clicks by object name and drags between board points.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness()
    {
        Host = new HeadlessHost();
        Host.Services.Ads = Ads;
        Host.Services.Share = Share;
        Host.Services.RatingPrompt = Rating;
        Widgets = GameScene.Build(Host.Scene);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public SceneWidgets Widgets { get; }
    public ScriptedAdService Ads { get; } = new();
    public RecordingShareSheet Share { get; } = new();
    public RecordingRatingPrompt Rating { get; } = new();
    public GameController Controller => Widgets.Controller;

    public string SavePath => Host.DataFolder.File("levels.data");

    public void StartLevel(int level)
    {
        Controller.NewGame(level);
        Host.RunFrame();
    }

    /// <summary>The piece object standing on a point.</summary>
    public DotController Dot(int position) =>
        (Scene.Find("dot (" + position + ")") ?? throw new InvalidOperationException($"No shown piece on point {position}.")).Require<DotController>();

    /// <summary>The piece codes by point, read through the objects' names.</summary>
    public int[] Board() => Enumerable.Range(0, 13).Select(p => Dot(p).GetDotType()).ToArray();

    /// <summary>Replaces the codes of the running level's pieces, to set up a small board.</summary>
    public void SetBoard(params int[] codes)
    {
        for (var p = 0; p < codes.Length; p++) Dot(p).SetDotType(codes[p]);
    }

    public Vector2 PointOnScreen(int position)
    {
        var p = Controller.PointPositions[position];
        return Host.WorldToScreen(new Vector3(p.X, p.Y, 0f));
    }

    /// <summary>Drags the piece on <paramref name="from"/> along the board to <paramref name="to"/>, through any points between.</summary>
    public void Drag(int from, int to, params int[] via)
    {
        // A player sees a frame of the board before touching it; a test that just called an operation
        // directly has not, and the screen is laid out for the new state in that frame.
        Host.RunFrame();
        var path = new List<Vector2> { PointOnScreen(from) };
        path.AddRange(via.Select(PointOnScreen));
        path.Add(PointOnScreen(to));
        Host.Drag(path);
    }

    /// <summary>A jump: from one point over the point between onto the landing point.</summary>
    public void Jump(int from, int to)
    {
        var jumped = JumpedPoint(from, to);
        Drag(from, to, jumped);
    }

    public static int JumpedPoint(int from, int to)
    {
        var over = Lattice.JumpedPoint(from, to);
        return over >= 0 ? over : throw new ArgumentException($"{from}-{to} is no jump.");
    }

    public static int[] StartingBoard(int level) =>
        Enumerable.Range(0, 13).Select(p => GameController.Boards[level - 1, p]).ToArray();

    /// <summary>Plays the stored solution of a level by dragging, leaving the last move to the caller when asked.</summary>
    public void PlaySolution(int level, int leaveOut = 0)
    {
        var moves = SolutionLists.ByLevel[level - 1];
        for (var i = 0; i < moves.Length - leaveOut; i++) Jump(moves[i].From, moves[i].To);
    }

    public bool Shown(string objectName) => Scene.Find(objectName) is not null;

    public string LabelText(string tag) => Scene.FindWithTag(tag)!.Require<UiText>().Text;

    public void Dispose() => Host.Dispose();
}

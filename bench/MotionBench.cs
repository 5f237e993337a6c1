using System.Numerics;
using BenchmarkDotNet.Attributes;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>
/// One headless frame of level 1 while a move is drawn: a piece gliding over a fading one, a won
/// board sparkling while its card fades in, and an undone jump gliding back while its taken piece grows. When an animation ends the next starts in the same frame,
/// so every measured frame draws one.
/// </summary>
[MemoryDiagnoser]
public class MotionBench
{
    private HeadlessHost _glideHost = null!;
    private BoardMotion _glide = null!;
    private DotController _glider = null!;
    private Vector3 _glideFrom;

    private HeadlessHost _winHost = null!;
    private BoardMotion _win = null!;
    private DotController _winner = null!;
    private Vector3 _winFrom;

    private HeadlessHost _undoHost = null!;
    private BoardMotion _undo = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameController controller;
        (_glideHost, controller) = BenchGame.Start();
        controller.NewGame(1);
        _glideHost.RunFrame();
        controller.TryMove(new Move(8, 4));
        _glide = controller.boardMotion!;
        _glider = controller.PieceAt(4)!;
        _glideFrom = At(controller, 8);

        (_winHost, controller) = BenchGame.Start();
        controller.NewGame(1);
        _winHost.RunFrame();
        foreach (var move in SolutionLists.ByLevel[0]) controller.TryMove(move);
        _win = controller.boardMotion!;
        var last = SolutionLists.ByLevel[0][^1];
        _winner = controller.PieceAt(last.To)!;
        _winFrom = At(controller, last.From);

        (_undoHost, controller) = BenchGame.Start();
        controller.NewGame(1);
        _undoHost.RunFrame();
        _undo = controller.boardMotion!;

        for (var i = 0; i < 120; i++)
        {
            GlideFrame();
            WinFrame();
            UndoFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _glideHost.Dispose();
        _winHost.Dispose();
        _undoHost.Dispose();
    }

    [Benchmark]
    public void GlideFrame()
    {
        if (!_glide.IsRunning) _glide.Show(_glider, _glideFrom, jumped: 6);
        _glideHost.RunFrame();
    }

    [Benchmark]
    public void WinFrame()
    {
        if (!_win.IsRunning) _win.Show(_winner, _winFrom, jumped: 6);
        _winHost.RunFrame();
    }

    // On level 1's starting board, as if the jump from 8 over 6 onto 4 had just been undone.
    [Benchmark]
    public void UndoFrame()
    {
        if (!_undo.IsRunning) _undo.ShowUndo(new Move(8, 4));
        _undoHost.RunFrame();
    }

    private static Vector3 At(GameController controller, int point) => new(controller.PointPositions[point], 0f);
}

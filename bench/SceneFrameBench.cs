using System.Numerics;
using BenchmarkDotNet.Attributes;
using LatticeLeap.Engine;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>
/// One headless frame of a board-sized scene while a piece is dragged: a main camera, 13 round pieces
/// with trigger areas, 12 lines between them and a canvas of 60 widgets. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private const int PathSteps = 120;

    private readonly List<WorldRenderer> _worldDrawList = [];
    private readonly List<Widget> _uiDrawList = [];
    private HeadlessHost _host = null!;
    private Vector2[] _path = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;

        var pieces = BuildBoard(scene);
        BuildUi(scene);

        // A circle through the board's outer pieces, so the dragged one keeps entering and leaving their areas.
        var start = pieces[0].Position;
        var radius = start.Length();
        _path = new Vector2[PathSteps];
        for (var i = 0; i < PathSteps; i++)
        {
            var angle = MathF.Tau * i / PathSteps;
            _path[i] = _host.WorldToScreen(new Vector3(radius * MathF.Sin(angle), -radius * MathF.Cos(angle), 0));
        }

        _host.MoveTo(_host.WorldToScreen(start));
        _host.RunFrame();
        _host.Press();
        for (var i = 0; i < PathSteps * 3 / 2; i++) Frame();

        // Half way round the piece must be under the pointer and have met others, or this would measure an idle scene.
        var pointer = _host.Scene.MainCamera!.ScreenToWorld(_host.PointerPosition);
        if (Vector3.Distance(pieces[0].Position, pointer) > 0.01f || Vector3.Distance(pieces[0].Position, start) < radius)
            throw new InvalidOperationException("The dragged piece does not follow the pointer.");
        if (pieces[0].Require<ContactCounter>().Contacts == 0)
            throw new InvalidOperationException("The dragged piece met no other piece.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Input, start-ups, UI, trigger contacts, pointer-over and updates.</summary>
    [Benchmark]
    public void Frame()
    {
        _host.MoveTo(_path[_step]);
        _step = (_step + 1) % PathSteps;
        _host.RunFrame();
    }

    /// <summary>The frame plus the draw lists a window host gathers before drawing.</summary>
    [Benchmark]
    public void FrameAndDrawLists()
    {
        Frame();
        _host.Scene.GetWorldDrawList(_worldDrawList);
        _host.Scene.GetUiDrawList(_uiDrawList);
    }

    /// <summary>13 pieces on a lattice, the first one draggable, and 12 lines from the centre piece.</summary>
    private static List<SceneObject> BuildBoard(Scene scene)
    {
        var disc = Picture.Paint("disc", 32, 32, (u, v) =>
            (u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f) < 0.25f ? Color.White : Color.Clear);
        var board = scene.CreateObject("Board");
        var pieces = new List<SceneObject>();
        for (var row = -2; row <= 2; row++)
            for (var col = -2; col <= 2; col++)
            {
                if (Math.Abs(row) + Math.Abs(col) > 2) continue;
                var piece = scene.CreateObject($"Piece {pieces.Count}", board);
                piece.Tag = "Piece";
                piece.Position = new Vector3(col * 1.2f, row * 1.2f, 0);
                var sprite = piece.AddComponent<SpriteRenderer>();
                sprite.Picture = disc;
                sprite.SortingOrder = 1;
                piece.AddComponent<CircleArea>().Radius = 0.45f;
                piece.AddComponent<ContactCounter>();
                pieces.Add(piece);
            }
        pieces[0].AddComponent<DragFollower>();
        pieces[0].Require<SpriteRenderer>().SortingOrder = 2;

        var centre = pieces.Single(p => p.Position == Vector3.Zero);
        foreach (var piece in pieces.Where(p => p != centre))
        {
            var line = scene.CreateObject("Link", board).AddComponent<LineRenderer>();
            line.StartWidth = 0.08f;
            line.SetPositions([centre.Position, piece.Position]);
        }
        return pieces;
    }

    /// <summary>60 widgets: 6 panels holding 30 labels and 12 buttons with a caption each, kept off the board.</summary>
    private static void BuildUi(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var p = 0; p < 6; p++)
        {
            var top = p < 3 ? 20f + p * 90f : 1620f + (p - 3) * 90f;
            var panel = scene.CreateObject($"Panel {p}", canvas);
            panel.AddComponent<UiImage>().Rect = new UiRect(20, top, 1040, 80);
            for (var l = 0; l < 5; l++)
            {
                var label = scene.CreateObject($"Label {p}.{l}", panel).AddComponent<UiText>();
                label.Rect = new UiRect(30 + l * 140, top + 10, 130, 60);
                label.Text = "Level " + l;
            }
            for (var b = 0; b < 2; b++)
            {
                var buttonObject = scene.CreateObject($"Button {p}.{b}", panel);
                buttonObject.AddComponent<UiImage>().Rect = new UiRect(740 + b * 160, top + 10, 150, 60);
                buttonObject.AddComponent<UiButton>().AddListener(static () => { });
                var caption = scene.CreateObject("Caption", buttonObject).AddComponent<UiText>();
                caption.Rect = new UiRect(740 + b * 160, top + 10, 150, 60);
                caption.Text = "Go";
            }
        }
    }
}

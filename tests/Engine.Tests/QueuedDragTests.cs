using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>
/// A piece dragged as the game's pieces are: pressed under the pointer, following it every frame,
/// noting the last area it entered and judged by that one on release. Fed through the host's queue,
/// the release is judged only after the trigger contacts have seen where the drag ended.
/// </summary>
public sealed class QueuedDragTests
{
    // Pieces at world x = 0 ("a", dragged), 2 ("b") and 4 ("c"), radius 0.5. The script: "P" and "R"
    // press and release at a world x, "M" moves there; "wN" runs N frames, so what stands between two
    // waits arrives together.
    [Theory]
    [InlineData("P0 w2 M2 R2 w3", "b")]
    [InlineData("P0 M2 R2 w4", "b")]
    [InlineData("P0 w2 M2 w2 M4 R4 w3", "c")]
    [InlineData("P0 w2 M2 w2 M3 R3 w3", "b")]
    [InlineData("P0 w2 M1 R1 w3", "-")]
    public void The_release_is_judged_by_the_last_piece_the_drag_entered(string script, string judged)
    {
        using var host = new HeadlessHost();
        TestScene.MainCamera(host.Scene);
        var journal = new Journal();
        var a = TestScene.Piece(host.Scene, "a", journal, Vector3.Zero);
        var dragged = a.AddComponent<Dragged>();
        TestScene.Piece(host.Scene, "b", journal, new Vector3(2, 0, 0));
        TestScene.Piece(host.Scene, "c", journal, new Vector3(4, 0, 0));
        var pointer = new QueuedPointer(host);
        pointer.Queue.Move(host.WorldToScreen(Vector3.Zero));
        pointer.RunFrames(2);

        pointer.Play(script, x => host.WorldToScreen(new Vector3(x, 0, 0)));

        Assert.Equal([judged], dragged.Judged);
    }

    private sealed class Dragged : Component
    {
        private bool _selected;
        private string _lastEntered = "-";

        public List<string> Judged { get; } = [];

        protected internal override void OnPointerOver()
        {
            if (Scene.Pointer.Pressed) _selected = true;
        }

        protected internal override void OnTriggerEnter(SceneObject other)
        {
            if (_selected) _lastEntered = other.Name;
        }

        protected internal override void Update()
        {
            if (!_selected) return;
            var world = Scene.MainCamera!.ScreenToWorld(Scene.Pointer.Position);
            Owner.Position = world with { Z = 0 };
            if (!Scene.Pointer.Released) return;
            Judged.Add(_lastEntered);
            _selected = false;
        }
    }
}

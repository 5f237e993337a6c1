/*
 * Checks how FrameChanges.Since sorts the difference between two frames of a small scene: nothing,
 * a region, or everything. The constructor builds a camera, a sprite, a line and a label, and each
 * test calls Next to set the frame that later ones are compared with. The detector keeps state
 * between calls, so their order matters.
 */
using System.Drawing;
using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>What a kept frame must draw again: nothing, where a sprite moved, or everything.</summary>
[Collection(RunningScene.Name)]
public sealed class FrameChangesTests : IDisposable
{
    private static readonly Vector2 Screen = new(540, 960);

    private readonly HeadlessHost _host = new(Screen);
    private readonly FrameChanges _changes = new();
    private readonly SpriteRenderer _sprite;
    private readonly LineRenderer _line;
    private readonly UiText _label;

    public FrameChangesTests()
    {
        var scene = _host.Scene;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        _sprite = scene.CreateObject("Piece").AddComponent<SpriteRenderer>();
        _line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        _line.SetPositions([Vector3.Zero, Vector3.One]);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        _label = scene.CreateObject("Label", canvas).AddComponent<UiText>();
        _label.Text = "Level 1";
        // Runs one frame before any comparison, so the scene has been through its first update
        // when the draw lists are collected.
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Collects both draw lists afresh and hands them to the detector, which compares them with
    /// those of the call before.
    /// </summary>
    private (bool Everything, RectangleF Region) Next()
    {
        var world = new List<WorldRenderer>();
        var widgets = new List<Widget>();
        _host.Scene.GetWorldDrawList(world);
        _host.Scene.GetUiDrawList(widgets);
        return _changes.Since(_host.Scene, Screen, world, widgets);
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_and_an_unchanged_one_not_at_all()
    {
        Assert.True(Next().Everything);
        Assert.Equal((false, RectangleF.Empty), Next());
    }

    [Fact]
    public void A_moved_sprite_is_drawn_again_where_it_was_and_where_it_is()
    {
        Next();
        _sprite.Owner.Position = new Vector3(1f, 0f, 0f);

        var (everything, region) = Next();

        // One world unit is 96 pixels here; the sprite is one unit square around its centre, plus a margin of 2.
        Assert.False(everything);
        // The sprite covered x 222 to 318 and now covers 318 to 414, so the union is 192 wide and
        // 96 high. The margin of 2 on each side makes it 196 by 100 at (220, 430).
        Assert.Equal(new RectangleF(270 - 48 - 2, 480 - 48 - 2, 96 + 96 + 4, 96 + 4), region);
    }

    /// <summary>
    /// Each name selects a case of the switch below. Window size is its default, so a new name
    /// needs a case of its own.
    /// </summary>
    public static TheoryData<string> Changes => ["label text", "label colour", "line", "sprite and line", "window size"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_but_a_sprite_changing_draws_everything(string change)
    {
        // Uses up the first frame, which is drawn whole anyway and would let the test pass without
        // any change being noticed.
        Next();
        var screen = Screen;
        switch (change)
        {
            case "label text": _label.Text = "Level 2"; break;
            case "label colour": _label.Color = LatticeLeap.Engine.Color.White; break;
            case "line": _line.SetPosition(1, new Vector3(2f, 1f, 0f)); break;
            case "sprite and line":
                // A moved sprite alone would give a region, so this shows that the line's change
                // outweighs it.
                _sprite.Owner.Position = Vector3.One;
                _line.StartWidth = 0.2f;
                break;
            default: screen = new Vector2(600, 960); break;
        }
        var world = new List<WorldRenderer>();
        var widgets = new List<Widget>();
        _host.Scene.GetWorldDrawList(world);
        _host.Scene.GetUiDrawList(widgets);

        Assert.True(_changes.Since(_host.Scene, screen, world, widgets).Everything);
    }
}

/*
 * Checks which world piece hears OnPointerOver when areas overlap, disappear or lie beneath UI
 * widgets. Each test builds a camera and pieces whose probes write to a journal, aims the pointer
 * through WorldToScreen, runs frames and compares the PointerOver entries. Entries from a piece
 * that should stay silent would break the exact match, so the tests also prove that the others got
 * nothing. For UI cases the widgets are placed around the same window pixel as the piece.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Pointer-over reaches only the topmost world area under the pointer, and none when the UI takes the pointer.</summary>
public sealed class PointerOverTests
{
    // "a" is created before "b"; both cover the pointer. Null means no sprite on the object.
    [Theory]
    [InlineData(0, 0, "b")]
    [InlineData(1, 0, "a")]
    [InlineData(0, 1, "b")]
    [InlineData(5, -5, "a")]
    [InlineData(-3, -4, "a")]
    [InlineData(null, null, "b")]
    [InlineData(1, null, "a")]
    [InlineData(null, -1, "a")]
    public void The_higher_sorting_order_wins_then_the_newer_object(int? orderA, int? orderB, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        TestScene.MainCamera(host.Scene);
        TestScene.Piece(host.Scene, "a", journal, new Vector3(0.3f, 0, 0), sortingOrder: orderA);
        TestScene.Piece(host.Scene, "b", journal, new Vector3(-0.3f, 0, 0), sortingOrder: orderB);
        // The centres lie 0.3 to either side of the origin and the default radius is 0.5, so this
        // point is inside both circles.
        host.MoveTo(host.WorldToScreen(Vector3.Zero));

        host.RunFrames(2);

        // One entry per frame for the winner alone. The null rows behave as order 0: null beats
        // -1, loses to 1, and null against null is a tie that goes to the newer b.
        Assert.Equal($"{expected}.PointerOver {expected}.PointerOver", journal.Take("PointerOver"));
    }

    [Theory]
    [InlineData("hide", "a")]
    [InlineData("destroy", "a")]
    [InlineData("move away", "a")]
    [InlineData("point at b's own part", "b")]
    public void Only_a_shown_area_under_the_pointer_counts(string what, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        TestScene.MainCamera(host.Scene);
        TestScene.Piece(host.Scene, "a", journal, Vector3.Zero, sortingOrder: 0);
        var b = TestScene.Piece(host.Scene, "b", journal, new Vector3(0.8f, 0, 0), sortingOrder: 1);
        // x = 0.4 is 0.4 from both centres (0 and 0.8), so both circles contain it and b wins by
        // its sorting order of 1. The check after the first frame confirms that starting point
        // before anything changes.
        host.MoveTo(host.WorldToScreen(new Vector3(0.4f, 0, 0)));
        host.RunFrame();
        Assert.Equal("b.PointerOver", journal.Take("PointerOver"));

        switch (what)
        {
            case "hide": b.SetActive(false); break;
            case "destroy": host.Scene.Destroy(b); break;
            // Only b moves and the pointer stays, so a must take over in the very next frame
            // without any pointer movement.
            case "move away": b.Position = new Vector3(3, 0, 0); break;
            // x = 1.2 is 0.4 from b's centre but 1.2 from a's, so b alone is hit and stays the
            // target.
            default: host.MoveTo(host.WorldToScreen(new Vector3(1.2f, 0, 0))); break;
        }
        host.RunFrame();

        Assert.Equal($"{expected}.PointerOver", journal.Take("PointerOver"));
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("button, not interactable", true)]
    [InlineData("blocking image", true)]
    [InlineData("blocking text", true)]
    [InlineData("image", false)]
    [InlineData("text", false)]
    [InlineData("hidden button", false)]
    [InlineData("button on a hidden canvas", false)]
    [InlineData("button elsewhere", false)]
    public void Shown_buttons_and_blocking_widgets_take_the_pointer(string widget, bool takes)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        TestScene.MainCamera(scene);
        TestScene.Piece(scene, "piece", journal, Vector3.Zero, radius: 1f);
        var pointer = host.WorldToScreen(Vector3.Zero);
        host.MoveTo(pointer);

        var canvas = TestUi.Canvas(scene);
        var over = TestUi.Around(host.ScreenSize, pointer);
        switch (widget)
        {
            case "button": TestUi.Button(canvas, "w", over); break;
            // Switching off interaction does not let the pointer through: this row still expects
            // the UI to take it.
            case "button, not interactable": TestUi.Button(canvas, "w", over).Interactable = false; break;
            case "blocking image": TestUi.Widget<UiImage>(canvas, "w", over).BlocksPointer = true; break;
            case "blocking text": TestUi.Widget<UiText>(canvas, "w", over).BlocksPointer = true; break;
            case "image": TestUi.Widget<UiImage>(canvas, "w", over); break;
            case "text": TestUi.Widget<UiText>(canvas, "w", over); break;
            // Hides the widget's own object, while the next case hides the canvas above it; both
            // must free the pointer for the piece.
            case "hidden button": TestUi.Button(canvas, "w", over).Owner.SetActive(false); break;
            case "button on a hidden canvas": TestUi.Button(canvas, "w", over); canvas.SetActive(false); break;
            default: TestUi.Button(canvas, "w", TestUi.Around(host.ScreenSize, pointer + new Vector2(0, 200))); break;
        }

        // The press steps a frame of its own, which is why the free cases expect two PointerOver
        // entries after just one RunFrame.
        host.Press();
        host.RunFrame();

        Assert.Equal(takes, scene.PointerOverUi);
        Assert.Equal(takes ? "" : "piece.PointerOver piece.PointerOver", journal.Take("PointerOver"));
    }

    [Fact]
    public void A_plain_image_over_a_button_does_not_hide_the_button()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        TestScene.MainCamera(scene);
        TestScene.Piece(scene, "piece", journal, Vector3.Zero);
        var pointer = host.WorldToScreen(Vector3.Zero);
        host.MoveTo(pointer);
        var canvas = TestUi.Canvas(scene);
        var clicks = new Dictionary<string, int>();
        TestUi.Button(canvas, "button", TestUi.Around(host.ScreenSize, pointer), clicks);
        // The glow is 300 units wide against the button's 100 and is created later, so it covers
        // the button completely. BlocksPointer is left unset, and that is what lets the click
        // reach the button.
        TestUi.Widget<UiImage>(canvas, "glow", TestUi.Around(host.ScreenSize, pointer, 300f));

        host.Press();
        host.Release();

        Assert.Equal(1, clicks["button"]);
        // The button beneath the image still takes the pointer from the world, so the piece hears
        // nothing during the press and release.
        Assert.Equal("", journal.Take("PointerOver"));
    }
}

using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Builders for canvases and widgets placed by window pixels, so tests can aim the pointer at them.</summary>
internal static class TestUi
{
    public static SceneObject Canvas(Scene scene, string name = "Canvas")
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A square of <paramref name="size"/> reference units centred on a window pixel.</summary>
    public static UiRect Around(Vector2 screenSize, Vector2 screenPixel, float size = 100f)
    {
        var ui = UiViewport.For(screenSize, HeadlessHost.UiReference).ScreenToUi(screenPixel);
        return UiRect.Centered(ui.X, ui.Y, size, size);
    }

    public static T Widget<T>(SceneObject canvas, string name, UiRect rect) where T : Widget, new()
    {
        var widget = canvas.Scene.CreateObject(name, canvas).AddComponent<T>();
        widget.Rect = rect;
        return widget;
    }

    /// <summary>An image with a button on it, counting its clicks in <paramref name="clicks"/>.</summary>
    public static UiButton Button(SceneObject canvas, string name, UiRect rect, Dictionary<string, int>? clicks = null)
    {
        var image = Widget<UiImage>(canvas, name, rect);
        var button = image.Owner.AddComponent<UiButton>();
        if (clicks is not null)
        {
            clicks[name] = 0;
            button.AddListener(() => clicks[name]++);
        }
        return button;
    }

    /// <summary>
    /// Buttons "A" and "B" side by side in the middle of the reference area; answers the window pixel
    /// at the centre of each, and "-" for empty space above them.
    /// </summary>
    public static (UiButton A, Dictionary<string, Vector2> Places) TwoButtons(HeadlessHost host, Dictionary<string, int>? clicks = null)
    {
        var canvas = Canvas(host.Scene);
        var a = Button(canvas, "A", new UiRect(240, 900, 200, 120), clicks);
        Button(canvas, "B", new UiRect(640, 900, 200, 120), clicks);
        var view = UiViewport.For(host.ScreenSize, HeadlessHost.UiReference);
        var places = new Dictionary<string, Vector2>
        {
            ["A"] = view.UiToScreen(new Vector2(340, 960)),
            ["B"] = view.UiToScreen(new Vector2(740, 960)),
            ["-"] = view.UiToScreen(new Vector2(540, 400)),
        };
        return (a, places);
    }
}

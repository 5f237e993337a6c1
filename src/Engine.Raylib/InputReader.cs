using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Reads the pointer (left mouse button; touch screens arrive as the mouse on the desktop) and the
/// back key, and tells after each poll of the window's events whether anything arrived at all.
/// </summary>
internal sealed class InputReader
{
    private Vector2 _lastPointer = new(float.NaN);
    private Vector2 _lastScreen;
    private bool _lastFocused;

    public static FrameInput Read(Vector2 screen, float deltaSeconds) => new(
        screen,
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsKeyPressed(KeyboardKey.Escape),
        deltaSeconds);

    /// <summary>Whether the last poll brought any event: pointer, buttons, wheel, keys, size or focus.</summary>
    public bool SawActivity(Vector2 screen)
    {
        var pointer = Raylib.GetMousePosition();
        var focused = Raylib.IsWindowFocused();
        var activity = pointer != _lastPointer || screen != _lastScreen || focused != _lastFocused
            || Raylib.IsWindowResized() || Raylib.GetMouseWheelMove() != 0f;
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
            activity |= Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b);
        // Draining the key and character queues also keeps them from filling up while idle.
        while (Raylib.GetKeyPressed() != 0) activity = true;
        while (Raylib.GetCharPressed() != 0) activity = true;
        _lastPointer = pointer;
        _lastScreen = screen;
        _lastFocused = focused;
        return activity;
    }
}

using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The pointer from raylib's polled button states, where no event source of the platform is read.
/// It compares two polls, so a press and release that arrive in the same poll are not seen.
/// </summary>
internal sealed class PolledPointer : IPointerFeed
{
    private Vector2 _last = new(float.NaN);

    /// <summary>The common desktop values: no system setting is read here.</summary>
    public DoubleClickLimits DoubleClick => DoubleClickLimits.Desktop;

    public bool ReadInto(PointerQueue queue)
    {
        var position = Raylib.GetMousePosition();
        var activity = position != _last || Raylib.GetMouseWheelMove() != 0f;
        _last = position;
        queue.Move(position);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) queue.Press(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) queue.Release(position);
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
            activity |= Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b);
        return activity;
    }

    public void Dispose()
    {
    }
}

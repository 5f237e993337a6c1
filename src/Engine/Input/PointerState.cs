using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>The primary pointer (left mouse button or first touch) as seen in the current frame.</summary>
public sealed class PointerState
{
    /// <summary>Position in window pixels, origin top left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The button went up in this frame.</summary>
    public bool Released { get; private set; }

    public bool Held { get; private set; }

    /// <summary>
    /// Frames this frame's press or release waited in the host's queue behind earlier ones: the player
    /// made it while the picture of that many frames before the last one was on screen.
    /// </summary>
    public int DelayFrames { get; private set; }

    /// <summary>The system's limits of a double click.</summary>
    public DoubleClickLimits DoubleClick { get; private set; } = DoubleClickLimits.Desktop;

    internal void Set(in FrameInput input)
    {
        Position = input.PointerPosition;
        Pressed = input.PointerPressed;
        Released = input.PointerReleased;
        Held = input.PointerHeld;
        DelayFrames = input.PointerDelayFrames;
        DoubleClick = input.DoubleClick ?? DoubleClickLimits.Desktop;
    }
}

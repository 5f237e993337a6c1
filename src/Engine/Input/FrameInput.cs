using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>What the host read from the window for one frame; <paramref name="Keys"/> are the key presses, in order.</summary>
/// <param name="PointerDelayFrames">Frames this frame's press or release waited behind earlier ones (see <see cref="PointerSample.DelayFrames"/>).</param>
/// <param name="UnseenSeconds">
/// Time that passed before this frame beyond <paramref name="DeltaSeconds"/>: a window runs no frames
/// while nothing changes, and keeps the frame after such a spell short so that nothing jumps.
/// </param>
/// <param name="DoubleClick">The system's double-click limits; the common desktop values when not given.</param>
public readonly record struct FrameInput(
    Vector2 ScreenSize,
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    bool BackPressed,
    float DeltaSeconds,
    int PointerDelayFrames = 0,
    ReadOnlyMemory<KeyPress> Keys = default,
    double UnseenSeconds = 0,
    DoubleClickLimits? DoubleClick = null);

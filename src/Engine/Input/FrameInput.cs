using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>What the host read from the window for one frame; <paramref name="Keys"/> are the key presses, in order.</summary>
public readonly record struct FrameInput(
    Vector2 ScreenSize,
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    bool BackPressed,
    float DeltaSeconds,
    ReadOnlyMemory<KeyPress> Keys = default);

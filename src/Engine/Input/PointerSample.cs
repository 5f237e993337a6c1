using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>The primary pointer for one frame, as a <see cref="PointerQueue"/> hands it out.</summary>
/// <param name="DelayFrames">
/// Frames the press or release waited in the queue behind earlier ones: 0 when it arrived since the
/// last frame. The player made it while an older picture was on screen.
/// </param>
public readonly record struct PointerSample(Vector2 Position, bool Pressed, bool Released, bool Held, int DelayFrames);

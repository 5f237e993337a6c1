using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// The side a picture is painted at for the pixels it is drawn across: the power of two at or above them, so a
/// picture is never stretched up (a larger window paints a larger copy) and is at most twice what is drawn.
/// A picture that no animation resizes takes the multiple of <see cref="FineStep"/> at or above them instead:
/// it is painted once per window size anyway, and a copy close to the drawn size holds far fewer pixels.
/// </summary>
public static class PictureSide
{
    /// <summary>The smallest side painted: below it, the mipmaps of this copy serve.</summary>
    public const int Smallest = 16;

    /// <summary>The steps between the sides of a picture that keeps its size while shown.</summary>
    public const int FineStep = 32;

    public static int For(float drawnPixels, int largest, bool fine = false)
    {
        var wanted = (uint)MathF.Ceiling(Math.Clamp(float.IsNaN(drawnPixels) ? 0f : drawnPixels, Smallest, largest));
        var side = fine ? (wanted + FineStep - 1) / FineStep * FineStep : BitOperations.RoundUpToPowerOf2(wanted);
        return Math.Min((int)side, largest);
    }
}

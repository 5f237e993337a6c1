using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// The side a picture is painted at for the pixels it is drawn across: the power of two at or above them, so a
/// picture is never stretched up (a larger window paints a larger copy) and is at most twice what is drawn.
/// </summary>
public static class PictureSide
{
    /// <summary>The smallest side painted: below it, the mipmaps of this copy serve.</summary>
    public const int Smallest = 16;

    public static int For(float drawnPixels, int largest)
    {
        var wanted = (uint)MathF.Ceiling(Math.Clamp(float.IsNaN(drawnPixels) ? 0f : drawnPixels, Smallest, largest));
        return Math.Min((int)BitOperations.RoundUpToPowerOf2(wanted), largest);
    }
}

/*
 * Turns float colours into raylib's byte colours.
 */
namespace LatticeLeap.Engine.RaylibBackend;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Out-of-range channels saturate: 1.2 scales to 306, then clamps to 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}

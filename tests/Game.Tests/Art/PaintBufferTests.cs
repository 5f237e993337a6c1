/*
 * Checks the memory cost and the blending precision of PaintBuffer. One test counts the bytes the
 * current thread allocates while a buffer is made; the other stacks translucent fills and compares
 * the finished picture with the blend worked out in closed form.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>The canvas pictures are painted on: small in memory, and still finer than the picture it gives.</summary>
public class PaintBufferTests
{
    private const int Side = 32;

    [Fact]
    public void A_canvas_holds_eight_bytes_a_pixel()
    {
        const int side = 512;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var buffer = new PaintBuffer(side, side);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(side, buffer.Width);
        // For 512 by 512 that is 2,097,152 bytes, with up to 1,024 more for object and array
        // headers.
        Assert.InRange(allocated, side * side * 8, side * side * 8 + 1024);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(20, 0.05f)]
    [InlineData(60, 0.02f)]
    public void Many_thin_layers_come_out_as_the_exact_blend_to_within_one_level(int layers, float alpha)
    {
        var buffer = new PaintBuffer(Side, Side);
        // Reaches 4 pixels past every side, so neither the rounded corners nor softened edges
        // touch the canvas.
        var whole = Shapes.RoundedRect(-4f, -4f, Side + 4f, Side + 4f, 1f);
        var under = new Color(0.2f, 0.5f, 0.8f);
        buffer.Fill(whole, under);
        for (var i = 0; i < layers; i++) buffer.Fill(whole, new Color(1f, 0.9f, 0.1f, alpha));

        // Share of the base colour left after all layers. With 20 layers at 0.05 it is 0.95^20,
        // about 0.358, so red becomes 0.2 * 0.358 + 0.642 = 0.713, or level 182, and 181 to 183
        // pass.
        var shown = MathF.Pow(1f - alpha, layers);
        var picture = buffer.ToPicture("Layers");
        var i0 = (Side / 2 * Side + Side / 2) * 4;
        float[] expected = [0.2f * shown + (1f - shown), 0.5f * shown + 0.9f * (1f - shown), 0.8f * shown + 0.1f * (1f - shown), 1f];
        for (var c = 0; c < 4; c++)
            Assert.InRange(picture.Pixels[i0 + c], MathF.Round(expected[c] * 255f) - 1, MathF.Round(expected[c] * 255f) + 1);
    }
}

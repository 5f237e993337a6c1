/*
 * Checks the single scale and offset that UiViewport.For picks to map reference units to window
 * pixels, and the conversions both ways. Some tests compare exact figures; others check properties
 * that must hold for any window shape, so they need no expected numbers.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>A reference area (here the test scenes' 1080 x 1920) is scaled to fit the window whole and centred.</summary>
public sealed class UiViewportTests
{
    /// <summary>
    /// One zero side is enough for the fallback of scale 1 and no offset, where a UI unit is a
    /// window pixel; dividing by that side would give no usable scale.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1920)]
    [InlineData(1080, 0)]
    public void Without_a_reference_area_the_ui_is_laid_out_in_window_units(int width, int height)
    {
        var view = UiViewport.For(new Vector2(540, 960), new Vector2(width, height));

        Assert.Equal(new UiViewport(1f, Vector2.Zero), view);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(3840, 2160)]
    [InlineData(2160, 3840)]
    [InlineData(641, 479)]
    public void The_reference_area_fits_whole_and_centred(int width, int height)
    {
        var window = new Vector2(width, height);
        var view = UiViewport.For(window, HeadlessHost.UiReference);
        var topLeft = view.UiToScreen(Vector2.Zero);
        var bottomRight = view.UiToScreen(new Vector2(HeadlessHost.UiReference.X, HeadlessHost.UiReference.Y));
        var area = bottomRight - topLeft;

        // Whole: inside the window. Fitting: it touches the window on two opposite sides.
        Assert.InRange(topLeft.X, -0.01f, width);
        Assert.InRange(topLeft.Y, -0.01f, height);
        Assert.InRange(bottomRight.X, 0, width + 0.01f);
        Assert.InRange(bottomRight.Y, 0, height + 0.01f);
        // The tighter side decides: 641 x 479 allows scales of about 0.594 and 0.249, so the
        // height is filled and the area is about 269 wide.
        Assert.True(MathF.Abs(area.X - width) < 0.01f || MathF.Abs(area.Y - height) < 0.01f, $"fills neither side: {area}");
        // Not stretched, and centred.
        Assert.Equal(HeadlessHost.UiReference.X / HeadlessHost.UiReference.Y, area.X / area.Y, 1e-4f);
        // Equal margins on opposite sides mean centred; on the filled side both are about zero.
        Assert.Equal(topLeft.X, width - bottomRight.X, 0.01f);
        Assert.Equal(topLeft.Y, height - bottomRight.Y, 0.01f);
    }

    /// <summary>
    /// For 1920 x 1080 the ratios are 1.778 and 0.5625. The smaller makes the area 607.5 wide, and
    /// half of the remaining 1312.5 is the offset, 656.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(3840, 2160, 1.125f, 1312.5f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    public void Landscape_windows_get_side_bars_and_tall_ones_bars_above_and_below(int width, int height, float scale, float offsetX, float offsetY)
    {
        var view = UiViewport.For(new Vector2(width, height), HeadlessHost.UiReference);

        Assert.Equal(scale, view.Scale, 1e-5f);
        Assert.Equal(offsetX, view.Offset.X, 0.01f);
        Assert.Equal(offsetY, view.Offset.Y, 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Window_and_reference_points_convert_back_and_forth(int width, int height)
    {
        var view = UiViewport.For(new Vector2(width, height), HeadlessHost.UiReference);

        // Corners, centre and a fractional point. At scale 0.5625, x = 123.5 lands on 725.71875;
        // rounding that to a whole pixel would come back as 124 and fail.
        foreach (var ui in new Vector2[] { new(0, 0), new(540, 960), new(1080, 1920), new(123.5f, 1700) })
        {
            var back = view.ScreenToUi(view.UiToScreen(ui));
            Assert.Equal(ui.X, back.X, 0.01f);
            Assert.Equal(ui.Y, back.Y, 0.01f);
        }
    }
}

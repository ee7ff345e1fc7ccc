/*
 * Checks the conversions between logical window units, the system's screen units and framebuffer
 * pixels. DisplayScale.For takes the content scale and whether screen units are points, and the
 * resulting value does the converting both ways. The last test ties this to Letterbox, whose
 * result must grow in step with the framebuffer.
 */
using System.Numerics;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Layout;

namespace Jamtrail.Desktop.Tests.Layout;

public class DisplayScaleTests
{
    public static TheoryData<float, bool, int, int, float> Systems => new()
    {
        // content scale, sized in points, screen units for a 540 x 960 window, framebuffer pixels per screen unit
        { 1, false, 540, 960, 1 },
        { 2, false, 1080, 1920, 1 },
        { 1.5f, false, 810, 1440, 1 },
        { 2, true, 540, 960, 2 },
        { 1.25f, true, 540, 960, 1.25f },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void A_logical_window_opens_as_large_at_every_scale_and_reads_back_the_same(float content, bool points, int unitsWide, int unitsHigh, float perUnit)
    {
        // The content scale goes either into the window size or into the pixels per unit. At 2, a
        // system not sized in points opens 1080 x 1920 units of one pixel, and one sized in points
        // opens 540 x 960 units of two.
        var scale = DisplayScale.For(content, points);
        var logical = new WindowSize(540, 960);

        Assert.Equal(new WindowSize(unitsWide, unitsHigh), scale.ToScreenUnits(logical));
        Assert.Equal(perUnit, scale.PixelsPerScreenUnit);

        // Whatever the system, the framebuffer holds content-scale pixels per logical unit.
        var framebuffer = new Vector2(540 * content, 960 * content);
        Assert.Equal(logical, scale.LogicalOf(framebuffer));
        Assert.Equal(new WindowSize(unitsWide, unitsHigh), scale.ScreenUnitsOf(framebuffer));
    }

    /// <summary>
    /// Pointer positions arrive in screen units, so they are multiplied only where units are
    /// points: 300 becomes 600 at scale 2, and stays 300 when units are already pixels.
    /// </summary>
    [Theory]
    [InlineData(2, false, 300, 400, 300, 400)]
    [InlineData(2, true, 300, 400, 600, 800)]
    [InlineData(1, true, 300, 400, 300, 400)]
    public void The_pointer_lands_on_the_framebuffer_pixel_under_it(float content, bool points, float x, float y, float pixelX, float pixelY)
    {
        Assert.Equal(new Vector2(pixelX, pixelY), DisplayScale.For(content, points).PointerToPixels(new Vector2(x, y)));
    }

    /// <summary>
    /// Besides zero, negative and non-finite values, 100 shows that a positive finite scale is also
    /// refused when it is too large.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(100f)]
    public void A_scale_the_system_cannot_mean_counts_as_one(float content)
    {
        Assert.Equal(DisplayScale.One, DisplayScale.For(content, screenUnitsArePoints: true));
    }

    [Fact]
    public void The_letterbox_of_a_dense_framebuffer_is_the_logical_one_scaled()
    {
        var canvas = Vantorra_Jamtrail.GameSetup.Canvas;
        // Height limits the fit in both windows: 900/1280 is about 0.703 and 1800/1280 about
        // 1.406, exactly double.
        var logical = Letterbox.Fit(new Vector2(800, 900), canvas);
        var dense = Letterbox.Fit(new Vector2(1600, 1800), canvas);

        Assert.Equal(logical.Scale * 2, dense.Scale, 4);
        Assert.Equal(logical.Offset * 2, dense.Offset);
        var point = new Vector2(123, 456);
        Assert.Equal(logical.CanvasToWindow(point) * 2, dense.CanvasToWindow(point));
        // Going to the window and back involves float rounding, so the point is compared to three
        // decimals and not exactly.
        var back = dense.WindowToCanvas(dense.CanvasToWindow(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }
}

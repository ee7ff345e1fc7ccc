/*
 * Checks how Letterbox fits the 720 by 1280 game canvas into a window of another shape and
 * converts points between the two. Window pixels count downwards from the top left, canvas points
 * upwards from the bottom left, so each conversion scales, shifts and flips y. The expected values
 * are worked out by hand from the window size, in tables for wide, tall and exactly fitting
 * windows.
 */
using System.Numerics;
using Jamtrail.Desktop.Layout;

namespace Jamtrail.Desktop.Tests.Layout;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = Vantorra_Jamtrail.GameSetup.Canvas;

    /// <summary>
    /// The tighter side sets the scale. At 1600x900 that is the height: 900 / 1280 = 0.703, so the
    /// canvas is 506.25 pixels wide with bars of 546.875 on each side. At 720x2000 it is the width:
    /// scale 1, with bars of 360 above and below.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // window width, height, expected scale, expected offset x, expected offset y
        { 1600, 900, 900f / 1280, (1600 - 720 * 900f / 1280) / 2, 0 },
        { 720, 2000, 1, 0, (2000 - 1280) / 2f },
        { 540, 960, 0.75f, 0, 0 },
        { 1440, 2560, 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_keeps_its_aspect_and_is_centred_between_bars(float width, float height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        var (topLeft, size) = box.CanvasArea;
        Assert.Equal(720f / 1280f, size.X / size.Y, 4);
        Assert.True(topLeft.X + size.X <= width + 0.01f && topLeft.Y + size.Y <= height + 0.01f);
    }

    /// <summary>
    /// In the 720x2000 window the canvas covers pixel rows 360 to 1640, so row 360 is canvas y 1280
    /// and row 1640 is y 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Pointers => new()
    {
        // window, window pixel, canvas point
        { 1600, 900, 800, 450, 360, 640 },
        { 1600, 900, 800 - 720 * 900f / 1280 / 2, 900, 0, 0 },
        { 1600, 900, 800 + 720 * 900f / 1280 / 2, 0, 720, 1280 },
        { 720, 2000, 0, 360, 0, 1280 },
        { 720, 2000, 720, 1640, 720, 0 },
        { 720, 2000, 180, 1000, 180, 640 },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Window_pixels_map_to_canvas_points_with_y_up(float width, float height, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        var canvas = box.WindowToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
        // The way back and the matrix must land on the same pixel, or drawing and pointer input
        // would drift apart.
        var back = box.CanvasToWindow(canvas);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        var byMatrix = Vector2.Transform(canvas, box.CanvasToWindowMatrix);
        Assert.Equal(px, byMatrix.X, 2);
        Assert.Equal(py, byMatrix.Y, 2);
    }

    [Fact]
    public void A_point_in_a_bar_maps_outside_the_canvas()
    {
        var box = Letterbox.Fit(new Vector2(1600, 900), Canvas);

        var canvas = box.WindowToCanvas(new Vector2(10, 450));

        // The canvas starts at pixel 546.875, so pixel 10 comes out at about -764 rather than
        // being clamped to the edge.
        Assert.True(canvas.X < 0);
    }

    /// <summary>
    /// The fourth and fifth cases lie one pixel outside and one inside the left edge at 546.875.
    /// The case at x 0 lies exactly on an edge and counts as on the canvas.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 800, 450, true)]
    [InlineData(1600, 900, 10, 450, false)]
    [InlineData(1600, 900, 1590, 20, false)]
    [InlineData(1600, 900, 800 - (720 * 900f / 1280 / 2) - 1, 450, false)]
    [InlineData(1600, 900, 800 - (720 * 900f / 1280 / 2) + 1, 450, true)]
    [InlineData(720, 2000, 360, 100, false)]
    [InlineData(720, 2000, 360, 1900, false)]
    [InlineData(720, 2000, 0, 1000, true)]
    [InlineData(540, 960, 539, 959, true)]
    public void Only_pixels_on_the_canvas_count_as_on_it(float width, float height, float px, float py, bool on)
    {
        Assert.Equal(on, Letterbox.Fit(new Vector2(width, height), Canvas).Contains(new Vector2(px, py)));
    }

    [Fact]
    public void A_minimised_window_still_maps_to_finite_points()
    {
        // A scale of 0 from an empty window would turn the conversion into a division by zero.
        var box = Letterbox.Fit(Vector2.Zero, Canvas);

        var canvas = box.WindowToCanvas(new Vector2(5, 5));

        Assert.True(float.IsFinite(canvas.X) && float.IsFinite(canvas.Y));
    }
}

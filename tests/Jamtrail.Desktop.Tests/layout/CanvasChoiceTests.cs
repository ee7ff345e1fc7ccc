/*
 * Checks which of the game's two canvases a window gets from its shape, and the letterbox scale
 * that follows from that choice.
 */
using System.Numerics;
using Jamtrail.Desktop.Layout;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

public class CanvasChoiceTests
{
    private static readonly CanvasChoice Game = new(GameSetup.Canvas, GameSetup.LandscapeCanvas);

    /// <summary>
    /// The scale is the smaller of the two side ratios: 2560 x 1080 gives min(2560/1280, 1080/720)
    /// = 1.5. A square window counts as portrait, so 900 x 900 gives 900/1280.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1280, 720, 1.25f)]
    [InlineData(1280, 720, 1280, 720, 1f)]
    [InlineData(2560, 1080, 1280, 720, 1.5f)]
    [InlineData(540, 960, 720, 1280, 0.75f)]
    [InlineData(900, 900, 720, 1280, 900f / 1280)]
    public void A_window_shows_the_canvas_of_its_shape_at_the_largest_scale_that_fits(int width, int height, float canvasWidth, float canvasHeight, float scale)
    {
        var canvas = Game.For(new Vector2(width, height));

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas);
        Assert.Equal(scale, Letterbox.Fit(new Vector2(width, height), canvas).Scale, 0.0001f);
    }

    [Fact]
    public void Without_a_wide_canvas_every_window_shows_the_one_canvas() =>
        Assert.Equal(GameSetup.Canvas, new CanvasChoice(GameSetup.Canvas, null).For(new Vector2(1600, 900)));
}

/*
 * Checks that the GameRuntime constructor refuses a canvas without a positive width and height,
 * and that an accepted canvas becomes the input's first screen size.
 */
using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Tests.Core;

public class RuntimeOptionsTests
{
    [Theory]
    [InlineData(0, 1280)]
    [InlineData(720, 0)]
    [InlineData(-720, 1280)]
    [InlineData(float.NaN, 1280)]
    public void A_canvas_without_a_positive_size_is_refused(float width, float height)
    {
        var options = new RuntimeOptions { Canvas = new Vector2(width, height), Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath() };

        // NaN compares false with every number, so a test for width <= 0 alone would let that row
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameRuntime(new SceneCatalog(), options));
    }

    [Fact]
    public void The_screen_starts_as_the_canvas_the_host_gives()
    {
        // A size unlike the 720 by 1280 of the camera tests, so a fixed screen size would fail
        // here.
        var canvas = new Vector2(400, 300);
        var runtime = new GameRuntime(new SceneCatalog(), new RuntimeOptions { Canvas = canvas, Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath() });

        Assert.Equal(canvas, runtime.Input.ScreenSize);
    }
}

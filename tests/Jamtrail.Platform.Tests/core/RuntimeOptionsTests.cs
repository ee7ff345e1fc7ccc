/*
 * Builds GameRuntime from RuntimeOptions and checks the canvas: a zero, negative or NaN side is
 * refused, and a usable size becomes the input's screen size. The last test reads the defaults of
 * options left unset. No frame is run, because construction alone settles each result.
 */
using System.Numerics;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;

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
        // The other options are filled in, so the canvas is what the constructor has to object to.
        // NaN has its own case because a test such as width <= 0 is false for it and would let it
        // through.
        var options = new RuntimeOptions { Canvas = new Vector2(width, height), Services = new RecordingAppServices(), Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath(), RethrowErrors = true };

        Assert.Throws<ArgumentOutOfRangeException>(() => new GameRuntime(new SceneCatalog(), options));
    }

    [Fact]
    public void The_screen_starts_as_the_canvas_the_host_gives()
    {
        var canvas = new Vector2(400, 300);
        var runtime = new GameRuntime(new SceneCatalog(), new RuntimeOptions { Canvas = canvas, Services = new RecordingAppServices(), Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath(), RethrowErrors = true });

        Assert.Equal(canvas, runtime.Input.ScreenSize);
    }

    [Fact]
    public void Left_alone_the_options_are_the_shipped_game_s_errors_logged_and_the_frame_going_on()
    {
        // RethrowErrors and Audio are left unset so that the asserts read their defaults.
        var options = new RuntimeOptions { Canvas = new Vector2(720, 1280), Services = new RecordingAppServices() };

        Assert.False(options.RethrowErrors);
        Assert.IsType<SilentAudioDevice>(options.Audio);
    }
}

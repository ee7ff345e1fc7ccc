using Jamtrail.Desktop.Cli;

namespace Jamtrail.Desktop.Tests.Cli;

public class WindowSizeTests
{
    /// <summary>
    /// 16384 x 8192 in 1920 x 1080 scales by the smaller ratio, 1920 / 16384, to 1920 x 960. In the
    /// last row the height would scale to about 10, but 64 is expected.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1600, 1600, 540, 960)]
    [InlineData(1600, 1600, 1600, 1600, 1600, 1600)]
    [InlineData(16384, 16384, 1600, 1600, 1600, 1600)]
    [InlineData(16384, 8192, 1920, 1080, 1920, 960)]
    [InlineData(2000, 4000, 1920, 1080, 540, 1080)]
    [InlineData(16384, 100, 1600, 1600, 1600, 64)]
    public void A_size_beyond_the_bounds_shrinks_in_its_own_shape_and_one_within_stays(int width, int height, int maxWidth, int maxHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal(new WindowSize(fittedWidth, fittedHeight), new WindowSize(width, height).FitInside(maxWidth, maxHeight));
    }

    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits with its frame beside it
    [InlineData(540, 960, 1600, 1060, 540, 960)] // just: 960 + 100 of frame
    [InlineData(540, 960, 1600, 1059, 539, 959)]
    [InlineData(1080, 1920, 1920, 1080, 551, 979)] // a full-HD portrait window on a full-HD screen: the title bar and the taskbar keep their room
    [InlineData(1920, 1080, 1920, 1080, 1742, 980)]
    [InlineData(16384, 16384, 1600, 1600, 1500, 1500)]
    [InlineData(400, 400, 100, 100, 64, 64)] // a screen smaller than the frame: the smallest window
    public void A_size_fits_the_screen_less_the_room_for_the_windows_frame(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal(new WindowSize(16, 100), WindowSize.Surround);
        Assert.Equal(new WindowSize(fittedWidth, fittedHeight), new WindowSize(width, height).FitOnScreen(new WindowSize(screenWidth, screenHeight)));
    }
}

/*
 * Checks how WindowSize.FitInside scales a requested size down to given bounds.
 */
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
}

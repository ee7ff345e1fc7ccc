/*
 * Guards the standard car paints and the red of the target car. Colours are compared through
 * ColorVision, by plain CIELAB distance for separation and by HSV hue for what counts as red.
 */
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Art;

public class PaletteTests
{
    [Theory]
    [InlineData(ColorVision.Eye.Typical, 20)]
    [InlineData(ColorVision.Eye.Protan, 15)]
    [InlineData(ColorVision.Eye.Deutan, 15)]
    [InlineData(ColorVision.Eye.Tritan, 15)]
    public void Car_paints_stay_apart_for_every_kind_of_eye(ColorVision.Eye eye, float least)
    {
        var paints = Palette.CarColors;
        // The wrapping cases below expect eight paints too, so a change of count touches both
        // tests.
        Assert.Equal(8, paints.Count);
        for (var i = 0; i < paints.Count; i++)
        {
            for (var j = i + 1; j < paints.Count; j++)
            {
                var d = ColorVision.Distance(paints[i], paints[j], eye);
                Assert.True(d >= least, $"paints {i} and {j} are only {d:0.0} apart for {eye}");
            }
        }
    }

    [Fact]
    public void Target_red_is_the_only_red_and_far_from_every_paint()
    {
        static float RedDistance(Rgba c)
        {
            var hue = ColorVision.HueSaturation(c).Hue;
            // Hue is a circle with red at 0, so 350 counts as 10 degrees from red, not 350.
            return MathF.Min(hue, 360 - hue);
        }

        var (_, saturation) = ColorVision.HueSaturation(Palette.Target);
        Assert.True(RedDistance(Palette.Target) < 5 && saturation > 0.7f);
        foreach (var paint in Palette.CarColors)
        {
            var (_, s) = ColorVision.HueSaturation(paint);
            // A near-grey paint may have a reddish hue, since a pure grey reports hue 0; only
            // paints with saturation above 0.3 are held to it.
            Assert.False(s > 0.3f && RedDistance(paint) < 30, $"{paint} reads as red");
            Assert.True(ColorVision.Distance(paint, Palette.Target, ColorVision.Eye.Typical) > 30);
        }
    }

    /// <summary>
    /// Negative indexes count back from the end: with eight paints, -17 + 24 is 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(-1, 7)]
    [InlineData(-17, 7)]
    public void Car_color_wraps_any_index(int index, int expected)
    {
        Assert.Equal(Palette.CarColors[expected], Palette.CarColor(index));
    }
}

/*
 * Checks that car paints can be told apart and that the target's red stays unique, using the
 * distances and hues from ColourVision. The limits are CIELAB distances, lower for the three
 * simulated eyes than for typical sight.
 */
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Art;

public class PaletteTests
{
    [Theory]
    [InlineData(ColourVision.Eye.Typical, 20)]
    [InlineData(ColourVision.Eye.Protan, 15)]
    [InlineData(ColourVision.Eye.Deutan, 15)]
    [InlineData(ColourVision.Eye.Tritan, 15)]
    public void Car_paints_stay_apart_for_every_kind_of_eye(ColourVision.Eye eye, float least)
    {
        var paints = Palette.CarColours;
        Assert.Equal(8, paints.Count);
        for (var i = 0; i < paints.Count; i++)
        {
            // Starting at i + 1 compares each pair once: 28 pairs for 8 paints.
            for (var j = i + 1; j < paints.Count; j++)
            {
                var d = ColourVision.Distance(paints[i], paints[j], eye);
                Assert.True(d >= least, $"paints {i} and {j} are only {d:0.0} apart for {eye}");
            }
        }
    }

    [Fact]
    public void Target_red_is_the_only_red_and_far_from_every_paint()
    {
        static float RedDistance(Rgba c)
        {
            var hue = ColourVision.HueSaturation(c).Hue;
            // Hue is a circle, so 350 degrees lies 10 from red, not 350.
            return MathF.Min(hue, 360 - hue);
        }

        var (_, saturation) = ColourVision.HueSaturation(Palette.Target);
        Assert.True(RedDistance(Palette.Target) < 5 && saturation > 0.7f);
        foreach (var paint in Palette.CarColours)
        {
            var (_, s) = ColourVision.HueSaturation(paint);
            // Paints with saturation of 0.3 or less pass at any hue.
            Assert.False(s > 0.3f && RedDistance(paint) < 30, $"{paint} reads as red");
            Assert.True(ColourVision.Distance(paint, Palette.Target, ColourVision.Eye.Typical) > 30);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(-1, 7)]
    [InlineData(-17, 7)]
    public void Car_colour_wraps_any_index(int index, int expected)
    {
        // With 8 paints, 9 wraps to 1 and -17 + 24 gives 7.
        Assert.Equal(Palette.CarColours[expected], Palette.CarColour(index));
    }
}

using System.Globalization;
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;
using Xunit.Abstractions;
using Eye = Jamtrail.Tests.Art.ColorVision.Eye;

namespace Jamtrail.Tests.Art;

/// <summary>
/// The car paints as the three common kinds of colour blindness see them. A CIEDE2000 difference
/// of about 10 is plain at a glance between cars side by side; about 20 tells colours of different
/// names apart. So in the safe paints the red car stands 20 or more from every other car, and no
/// two other cars come nearer than 10, for every eye of eye.
/// </summary>
public sealed class CarPaletteVisionTests(ITestOutputHelper output)
{
    private const double RedApart = 20;
    private const double PairApart = 10;

    public static TheoryData<Eye> Eyes() => [.. Enum.GetValues<Eye>()];

    [Theory]
    // Pairs 1, 7, 17 and 25 of Sharma, Wu and Dalal's published CIEDE2000 test data.
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_difference_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColorVision.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);

    [Theory]
    [MemberData(nameof(Eyes))]
    public void In_the_safe_paints_the_red_car_and_every_other_car_stay_apart(Eye eye)
    {
        var (red, pair) = Report("safe", Palette.SafeTarget, Palette.SafeCarColors, eye);

        Assert.True(red >= RedApart, $"{eye}: the red car is {red:0.0} from the nearest other car");
        Assert.True(pair >= PairApart, $"{eye}: two cars are only {pair:0.0} apart");
    }

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_standard_paints_keep_their_look_and_their_differences(Eye eye)
    {
        // Measured: the standard red comes to 16.7 from the orange under deuteranopia and 19.7 under
        // tritanopia; the safe paints are there for those eyes. These floors keep it from getting worse.
        var (red, pair) = Report("standard", Palette.Target, Palette.CarColors, eye);

        Assert.True(red >= 16, $"{eye}: the red car is {red:0.0} from the nearest other car");
        Assert.True(pair >= PairApart, $"{eye}: two cars are only {pair:0.0} apart");
    }

    [Fact]
    public void The_safe_red_is_the_reddest_paint_of_its_set_and_wears_a_white_rim()
    {
        static float Redness(Rgba c) => c.R - MathF.Max(c.G, c.B);
        Assert.All(Palette.SafeCarColors, c => Assert.True(Redness(Palette.SafeTarget) > Redness(c), $"{c} is as red as the red car"));

        var target = CarArt.CarSprite(1, 0, safe: true);
        Assert.Contains(target.Shapes, s => s is RectOutlineShape { Color: var rim } && rim == Palette.Text);
        Assert.DoesNotContain(CarArt.CarSprite(1, 0).Shapes, s => s is RectOutlineShape);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_safe_paint_comes_with_a_pattern_of_its_own(int type)
    {
        var patterns = new HashSet<string>();
        for (var paint = 0; paint < Palette.SafeCarColors.Count; paint++)
        {
            var standard = CarArt.CarSprite(type, paint).Shapes.Count;
            var safe = CarArt.CarSprite(type, paint, safe: true).Shapes;
            Assert.True(safe.Count > standard, $"car{type}_{paint} has no pattern");

            // The marks' kinds and places, without their colour: colour must not be what tells them apart.
            var marks = safe.Skip(standard);
            patterns.Add(string.Join(";", marks.Select(m => (m with { Color = Rgba.Black }).ToString())));
        }

        Assert.Equal(Palette.SafeCarColors.Count, patterns.Count);
    }

    private (double Red, double Pair) Report(string name, Rgba red, IReadOnlyList<Rgba> others, Eye eye)
    {
        var toRed = others.Select(c => ColorVision.Difference(red, c, eye)).ToList();
        var pairs = others.SelectMany((a, i) => others.Skip(i + 1).Select(b => ColorVision.Difference(a, b, eye))).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} {eye}: red to others {string.Join(" ", toRed.Select(d => d.ToString("0.0", CultureInfo.InvariantCulture)))}; nearest pair {pairs.Min():0.0}"));
        return (toRed.Min(), pairs.Min());
    }
}

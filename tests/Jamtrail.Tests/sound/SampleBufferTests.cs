/*
 * Checks SampleBuffer's two in-place edits, Rotate and Scale, on buffers small enough to compare
 * sample by sample.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public class SampleBufferTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(-2)]
    [InlineData(23)]
    public void A_turned_loop_begins_at_the_sample_asked_for_and_keeps_every_sample_in_order(int start)
    {
        var buffer = new SampleBuffer(10);
        for (int i = 0; i < 10; i++)
        {
            buffer.Samples[i] = i;
        }

        buffer.Rotate(start);

        // C#'s % keeps the sign, so 10 is added before the second one: -2 becomes 8 and the loop
        // runs 8, 9, 0 and on, while 23 becomes 3.
        int first = ((start % 10) + 10) % 10;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (float)((first + i) % 10)), buffer.Samples);
    }

    [Fact]
    public void Scaling_multiplies_every_sample()
    {
        var buffer = new SampleBuffer(3);
        // These values and their halves are exact in binary, so the comparison needs no tolerance.
        buffer.Samples[0] = 1;
        buffer.Samples[1] = -0.5f;
        buffer.Samples[2] = 0.25f;

        buffer.Scale(0.5);

        Assert.Equal([0.5f, -0.25f, 0.125f], buffer.Samples);
    }
}

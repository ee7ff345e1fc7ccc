using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

[Collection(WholeProcessCollection.Name)]
[Trait("Category", "Fuzz")]
public sealed class SoundDecoderFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every input is under 100 KB. Believing a length claim costs gigabytes (a 4 GB data chunk, a
    /// granule position of 2^63); the most a file can make the Vorbis library allocate is bounded
    /// by the format instead: a codebook of 2^24 entries, about 135 MB, briefly.
    /// </summary>
    private const long MaxBytesForOneFile = 256L * 1024 * 1024;

    [Fact]
    public void Any_bytes_give_a_playable_sound_or_null_and_one_line_never_an_exception()
    {
        var run = new FuzzRun<SoundInput>("sound decoders", SoundFiles.Generate, Check, input => input.ToString());

        run.Execute(FuzzSettings.Seed(41), FuzzSettings.Count(3000), output);

        Assert.True(run.LargestAllocation < MaxBytesForOneFile, $"one file made the decoder allocate {run.LargestAllocation} bytes");
    }

    private static void Check(SoundInput input)
    {
        var sound = SoundFileDecoder.Decode(input.Bytes, out var error);

        if (sound == null)
        {
            Assert.False(string.IsNullOrWhiteSpace(error), "refused without a reason");
            Assert.DoesNotContain(error, c => char.IsControl(c) || c is '\u2028' or '\u2029');
            Assert.True(error.Length <= 300, "a reason of " + error.Length + " characters");
            Assert.True(input.Expected == null, "a sound file was refused: " + error);
            return;
        }

        Assert.Null(error);
        Assert.InRange(sound.Channels, 1, 2);
        Assert.InRange(sound.SampleRate, SoundFileDecoder.MinSampleRate, SoundFileDecoder.MaxSampleRate);
        Assert.True(sound.Samples.Length > 0 && sound.Samples.Length % sound.Channels == 0, $"{sound.Samples.Length} samples for {sound.Channels} channels");
        Assert.True(sound.Seconds <= SoundFileDecoder.MaxSeconds, $"{sound.Seconds} s");
        Assert.DoesNotContain(sound.Samples, x => !float.IsFinite(x) || x < -1f || x > 1f);
        if (input.Expected is { } expected)
        {
            Assert.Equal(expected, (sound.Channels, sound.SampleRate, sound.Frames));
        }
    }
}

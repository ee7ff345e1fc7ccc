/*
 * Checks SoundFileDecoder from both sides: well-formed input must come back as the right samples,
 * rate and channel count, and damaged input must come back as null or a short sound, not as an
 * exception. WAV input is built in memory by WavFixture from the samples of Tone, so the decoded
 * values can be compared with the ones that went in. Ogg input comes from OggFixture and is judged
 * by frame count and loudness instead of sample by sample. BrokenFiles supplies the damaged WAV
 * and Ogg cases, most of them made by altering or recombining pieces of a good WAV file.
 */
using System.Buffers.Binary;
using System.Text;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound.Files;

public class SoundFileDecoderTests
{
    /// <summary>
    /// Channel c completes c + 1 cycles every 50 frames and starts c radians in, so channels that
    /// are swapped, merged or shifted by one sample no longer match. The peak of 0.8 stays clear of
    /// full scale, which keeps clamping in WavFixture out of the comparison.
    /// </summary>
    private static float[] Tone(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = (float)(0.8 * Math.Sin((2 * Math.PI * i * (c + 1) / 50.0) + c));
            }
        }
        return samples;
    }

    /// <summary>
    /// The tolerance follows the sample width. Eight bits have steps of 1/128, so rounding costs up
    /// to about 0.004, within 0.01; sixteen bits have steps of 1/32768, just under the 1/30000
    /// allowed. Float files store the very same bits, so their tolerance is 0. With 301 frames, the
    /// 8-bit mono data chunk has an odd length and needs a pad byte.
    /// </summary>
    [Theory]
    [InlineData(8, false, 1, false, 1.0 / 100)]
    [InlineData(16, false, 1, false, 1.0 / 30000)]
    [InlineData(16, false, 2, false, 1.0 / 30000)]
    [InlineData(24, false, 2, false, 1e-6)]
    [InlineData(32, false, 1, false, 1e-6)]
    [InlineData(32, true, 1, false, 0)]
    [InlineData(32, true, 2, false, 0)]
    [InlineData(16, false, 2, true, 1.0 / 30000)]
    [InlineData(32, true, 1, true, 0)]
    public void Wav_round_trip_keeps_samples_rate_and_interleaved_channels(int bits, bool isFloat, int channels, bool extensible, double tolerance)
    {
        var original = Tone(301, channels);
        var bytes = WavFixture.Write(original, channels, 22050, bits, isFloat, extensible);

        var sound = SoundFileDecoder.Decode(bytes, out var error);

        Assert.Null(error);
        Assert.NotNull(sound);
        Assert.Equal(22050, sound.SampleRate);
        Assert.Equal(channels, sound.Channels);
        Assert.Equal(301, sound.Frames);
        for (int i = 0; i < original.Length; i++)
        {
            Assert.True(Math.Abs(original[i] - sound.Samples[i]) <= tolerance, $"sample {i}: {original[i]} decoded as {sound.Samples[i]}");
        }
    }

    /// <summary>
    /// The frame count may differ by 100 either way, and the level is checked as a range, because a
    /// lossy format does not return exact samples.
    /// </summary>
    [Fact]
    public void Ogg_decodes_to_interleaved_stereo_at_its_own_rate()
    {
        var sound = SoundFileDecoder.Decode(OggFixture.Tone(), out var error);

        Assert.Null(error);
        Assert.NotNull(sound);
        Assert.Equal(22050, sound.SampleRate);
        Assert.Equal(2, sound.Channels);
        Assert.InRange(sound.Frames, OggFixture.Frames - 100, OggFixture.Frames + 100);
        var m = ClipMeasure.Of(sound.Samples);
        Assert.InRange(m.PeakDb, -11, -7);
        // Left and right were written as opposites, so the mono mix nearly cancels.
        Assert.True(ClipMeasure.Of(sound.ToMono()).RmsDb < m.RmsDb - 20);
    }

    /// <summary>
    /// Steps of 97 bytes make the cuts fall at many different places in the stream, starting with
    /// no bytes at all. Unlike a cut WAV data chunk, which BrokenFiles expects to be refused, a cut
    /// Ogg stream may still give a sound, but not one longer than the whole.
    /// </summary>
    [Fact]
    public void Ogg_cut_short_yields_what_it_holds_or_a_reason_but_never_throws()
    {
        var whole = OggFixture.Tone();

        for (int length = 0; length < whole.Length; length += 97)
        {
            var sound = SoundFileDecoder.Decode(whole[..length], out var error);

            Assert.True(sound != null || !string.IsNullOrWhiteSpace(error), $"cut at {length}");
            Assert.True(sound == null || sound.Frames <= OggFixture.Frames + 100);
        }
    }

    /// <summary>
    /// Frame by frame: (0.5 - 0.5) / 2 = 0 and (1 + 0) / 2 = 0.5, so four interleaved samples
    /// become two.
    /// </summary>
    [Fact]
    public void Stereo_mixes_down_to_the_average_of_its_channels()
    {
        var sound = new DecodedSound([0.5f, -0.5f, 1f, 0f], 44100, 2);

        Assert.Equal([0f, 0.5f], sound.ToMono());
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion on the error fails, with bytes that must
    /// be refused.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = WavFixture.Write(Tone(200, 2), 2, 44100, 16, false);
        // 200 stereo frames of 16 bits take 800 bytes at the end of the file, so the four-byte
        // size field starts 804 bytes before the end. Cloning keeps good intact for the cuts
        // below.
        var lyingData = (byte[])good.Clone();
        // The data chunk is last; claim nearly 2 GB for it.
        BinaryPrimitives.WriteInt32LittleEndian(lyingData.AsSpan(good.Length - (200 * 4) - 4), 0x7FFFFFF0);
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new byte[500];
        new Random(3).NextBytes(random);
        var oggGarbage = Encoding.ASCII.GetBytes("OggS").Concat(random).ToArray();
        // The fmt body starts at byte 20, after the 12-byte RIFF header and the chunk's own 8-byte
        // header. The variants below each change one field of it: channels at offset 2, format
        // code at 0, sample rate at 4.
        var fmt = WavFixture.Write(Tone(4, 1), 1, 44100, 16, false).AsSpan(20, 16).ToArray();
        var sixChannels = (byte[])fmt.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(sixChannels.AsSpan(2), 6);
        var adpcm = (byte[])fmt.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(adpcm, 2);
        var hugeRate = (byte[])fmt.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(hugeRate.AsSpan(4), int.MaxValue);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", random },
            { "header only", good[..12] },
            { "cut inside the fmt chunk", good[..30] },
            { "cut inside the data chunk", good[..(good.Length - 7)] },
            { "data chunk claims 2 GB", lyingData },
            { "no data chunk", WavFixture.Riff(("fmt ", fmt)) },
            { "data before fmt", WavFixture.Riff(("data", new byte[8]), ("fmt ", fmt)) },
            { "empty data chunk", WavFixture.Riff(("fmt ", fmt), ("data", [])) },
            { "six channels", WavFixture.Riff(("fmt ", sixChannels), ("data", new byte[24])) },
            { "compressed wav", WavFixture.Riff(("fmt ", adpcm), ("data", new byte[8])) },
            { "absurd sample rate", WavFixture.Riff(("fmt ", hugeRate), ("data", new byte[8])) },
            { "ogg magic then garbage", oggGarbage },
            { "ogg magic only", Encoding.ASCII.GetBytes("OggS") },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_gives_null_and_a_reason_instead_of_throwing(string what, byte[] bytes)
    {
        var sound = SoundFileDecoder.Decode(bytes, out var error);

        Assert.Null(sound);
        Assert.False(string.IsNullOrWhiteSpace(error), what);
        // The reason has to fit on one line.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Covers three outcomes: a good file, an undecodable one whose error begins with its full
    /// path, and a missing one, which also yields null and an error instead of an exception.
    /// </summary>
    [Fact]
    public void Decoding_from_a_path_reads_the_file_and_names_it_in_errors()
    {
        string folder = Directory.CreateTempSubdirectory("jamtrail-sound-").FullName;
        try
        {
            string good = Path.Combine(folder, "click.wav");
            File.WriteAllBytes(good, WavFixture.Write(Tone(100, 1), 1, 44100, 16, false));
            string bad = Path.Combine(folder, "win.ogg");
            File.WriteAllBytes(bad, Encoding.ASCII.GetBytes("OggS not really"));

            var sound = SoundFileDecoder.DecodeFile(good, out var goodError);
            var broken = SoundFileDecoder.DecodeFile(bad, out var badError);
            var missing = SoundFileDecoder.DecodeFile(Path.Combine(folder, "none.wav"), out var missingError);

            Assert.Null(goodError);
            Assert.Equal(100, sound!.Frames);
            Assert.Null(broken);
            Assert.StartsWith(bad, badError);
            Assert.Null(missing);
            Assert.Contains("none.wav", missingError);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder does not outlive the
            // test.
            Directory.Delete(folder, true);
        }
    }
}

/*
 * Feeds the sound decoders files with a false field and checks that they finish with a sound or a
 * precise reason. The tests take a good fixture, overwrite a few bytes at a known offset and, for
 * OGG, make the page checksums right again, so that the decoder gets past them to the false field.
 * WithFinalGranule does this for the length in an OGG's last page.
 */
using System.Buffers.Binary;
using System.Text;
using Jamtrail.Tests.Sound.Files;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>Sound files that fuzzing found to hang the decoders or garble their reasons, kept as plain cases.</summary>
public sealed class SoundDecoderFaultTests
{
    /// <summary>Generous: a sound of 0.2 s decodes in milliseconds; the fault was a decoder that never returned.</summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(5529212533511873225)]
    [InlineData(1L << 31)]
    [InlineData(3)]
    [InlineData(0)]
    public async Task An_ogg_whose_last_page_lies_about_its_length_still_decodes(long claimed)
    {
        // The library's end-of-stream trimming spun forever on such a claim.
        var bytes = WithFinalGranule(OggFixture.Tone(), claimed);

        // A decoder that never returns would block the test too, so it runs on a pool thread and
        // WaitAsync throws a TimeoutException after Bound.
        var (sound, error) = await Task.Run(() => (SoundFileDecoder.Decode(bytes, out var e), e)).WaitAsync(Bound);

        Assert.Null(error);
        Assert.NotNull(sound);
        Assert.InRange(sound.Frames, 1, OggFixture.Frames + 4096);
        Assert.DoesNotContain(sound.Samples, x => !float.IsFinite(x) || Math.Abs(x) > 1f);
    }

    [Fact]
    public async Task A_replacement_ogg_whose_last_page_lies_loads_with_the_game_instead_of_freezing_it()
    {
        using var game = new GameTestContext();
        Directory.CreateDirectory(Path.Combine(game.ResourceRoot, "sound"));
        File.WriteAllBytes(Path.Combine(game.ResourceRoot, "sound", "click.ogg"), WithFinalGranule(OggFixture.Tone(), long.MaxValue));

        var clip = await Task.Run(() => SoundClips.Load(game.ResourceRoot, game.Log, "sound/click", GameHost.Sounds)).WaitAsync(Bound);

        Assert.NotNull(clip);
        Assert.Equal((2, 22050), (clip.Channels, clip.SampleRate));
    }

    [Fact]
    public void An_ogg_is_cut_to_the_length_its_last_page_gives_when_that_can_be_true()
    {
        var whole = SoundFileDecoder.Decode(OggFixture.Tone(), out _)!;
        var shorter = SoundFileDecoder.Decode(WithFinalGranule(OggFixture.Tone(), 1000), out _)!;

        Assert.Equal(OggFixture.Frames, whole.Frames);
        Assert.Equal(1000, shorter.Frames);
        // The tone has two channels, so 1000 frames are 2000 samples; comparing them with the
        // start of the whole sound shows that only the end was cut.
        Assert.Equal(whole.Samples[..2000], shorter.Samples);
    }

    [Theory]
    [InlineData(0, 0xFFFFFFFFu, "OGG comment header claims a vendor text longer than the header")]
    [InlineData(1, 0xFFFFFFFFu, "OGG comment header claims 4294967295 comments in ")]
    [InlineData(1, 0x7FFFFFFFu, "OGG comment header claims 2147483647 comments in ")]
    public void An_ogg_comment_header_that_claims_more_than_it_holds_is_refused_before_anything_is_allocated(int field, uint claim, string reason)
    {
        // The library allocated what the claim asked for: 16 GB for a count of 2^32 - 1.
        var bytes = OggFixture.Tone();
        var comments = bytes.AsSpan().IndexOf("\u0003vorbis"u8) + 7;
        // The vendor text's length comes first, in four bytes, and the comment count follows the
        // text: a vendor text of 20 bytes puts the count at comments + 24.
        var at = field == 0 ? comments : comments + 4 + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(comments));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), claim);
        OggPages.FixChecksums(bytes);
        // This counter covers the current thread only, so Decode is called directly and not
        // through Task.Run, and tests running beside it add nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(SoundFileDecoder.Decode(bytes, out var error));

        Assert.StartsWith(reason, error, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, "the claim was believed");
    }

    [Fact]
    public void A_wav_chunk_name_of_any_bytes_is_spelled_out_in_the_reason()
    {
        var bytes = WavFixture.Riff(("fmt ", new byte[16]));
        // The chunk's name is at 12, its size at 16 and its body from 20, so 16 bytes remain
        // against the claimed 1000. Latin1 writes one byte per character, which keeps 8B a single
        // byte.
        Encoding.Latin1.GetBytes("a\n\u008b\0").CopyTo(bytes, 12);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 1000);

        Assert.Null(SoundFileDecoder.Decode(bytes, out var error));

        Assert.Equal("WAV chunk 'a\\x0A\\x8B\\x00' claims 1000 bytes but only 16 remain (truncated file?)", error);
    }

    /// <summary>The fixture with its last page's granule position changed and the page's checksum made right.</summary>
    private static byte[] WithFinalGranule(byte[] ogg, long granule)
    {
        var last = OggPages.Find(ogg)[^1];
        // The granule position is 8 bytes at offset 6 of the page header. The checksum covers it,
        // so it is recomputed afterwards; the caller's own array is changed.
        BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(last.Start + 6), granule);
        OggPages.FixChecksums(ogg);
        return ogg;
    }
}

using NVorbis;

namespace Vantorra_Jamtrail;

/// <summary>
/// Decodes OGG Vorbis through NVorbis. The stream's own length claims are not trusted: they are
/// taken out before decoding (see <see cref="OggGranules"/>), samples are read in blocks into a
/// growing buffer up to the longest sound allowed, and the claimed end only shortens the result.
/// </summary>
internal static class OggDecoder
{
    private const int BlockFrames = 4096;

    public static bool Recognises(byte[] data) =>
        data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S';

    public static DecodedSound? Decode(byte[] data, out string? error)
    {
        try
        {
            error = OggComments.Check(data);
            if (error != null)
            {
                return null;
            }

            var stream = OggGranules.Neutralise(data, out var claimedFrames);
            using var reader = new VorbisReader(new MemoryStream(stream, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            int rate = reader.SampleRate;
            error = SoundFileDecoder.CheckLayout(channels, rate, 0);
            if (error != null)
            {
                error = "OGG " + error;
                return null;
            }
            long limit = (long)(SoundFileDecoder.MaxSeconds * rate) * channels;
            var samples = new float[BlockFrames * channels];
            int count = 0;
            while (true)
            {
                if (samples.Length - count < BlockFrames * channels)
                {
                    Array.Resize(ref samples, samples.Length * 2);
                }
                int read = reader.ReadSamples(samples, count, BlockFrames * channels);
                if (read <= 0)
                {
                    break;
                }
                count += read;
                if (count > limit)
                {
                    error = $"OGG longer than {SoundFileDecoder.MaxSeconds} s";
                    return null;
                }
            }
            count -= count % channels;
            // The encoder pads the last block; the final granule position says where the sound ends.
            if (claimedFrames > 0 && claimedFrames <= count / channels)
            {
                count = (int)(claimedFrames * channels);
            }
            if (count == 0)
            {
                error = "OGG stream holds no samples";
                return null;
            }
            Array.Resize(ref samples, count);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            }
            return new DecodedSound(samples, rate, channels);
        }
        catch (Exception e)
        {
            // The decoder throws a variety of exceptions on damaged streams; any of them means the file is unusable.
            error = $"OGG cannot be decoded: {e.Message}";
            return null;
        }
    }
}

using Jamtrail.Platform.Storage;

namespace Vantorra_Jamtrail;

/// <summary>
/// Reads a replacement sound file, WAV or OGG Vorbis, told apart by its first bytes. A file that
/// cannot be read yields null and a one-line reason, never an exception.
/// </summary>
public static class SoundFileDecoder
{
    /// <summary>Larger files are refused before reading, whatever they claim to hold.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Longer sounds are refused; nothing the game plays comes near it.</summary>
    public const double MaxSeconds = 600;

    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    public static DecodedSound? Decode(byte[] data, out string? error)
    {
        if (data.Length > MaxFileBytes)
        {
            error = $"file of {data.Length} bytes is larger than the {MaxFileBytes} allowed";
            return null;
        }
        if (WavDecoder.Recognises(data))
        {
            return WavDecoder.Decode(data, out error);
        }
        if (OggDecoder.Recognises(data))
        {
            return OggDecoder.Decode(data, out error);
        }
        error = "neither a WAV (RIFF/WAVE) nor an OGG (OggS) file";
        return null;
    }

    public static DecodedSound? DecodeFile(string path, out string? error)
    {
        byte[] data;
        try
        {
            data = PlainFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: {e.Message}";
            return null;
        }
        var sound = Decode(data, out error);
        if (error != null)
        {
            error = $"{path}: {error}";
        }
        return sound;
    }

    /// <summary>The reason a stream's layout is refused, or null when it is acceptable.</summary>
    internal static string? CheckLayout(int channels, long sampleRate, long frames)
    {
        if (channels is < 1 or > 2)
        {
            return $"{channels} channels; only mono and stereo are played";
        }
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            return $"sample rate {sampleRate} Hz is outside {MinSampleRate} to {MaxSampleRate} Hz";
        }
        if (frames > MaxSeconds * sampleRate)
        {
            return $"longer than {MaxSeconds} s";
        }
        return null;
    }
}

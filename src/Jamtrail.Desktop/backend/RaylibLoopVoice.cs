using Jamtrail.Platform.Audio;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// A looping clip streamed in chunks that wrap from its end to its start, so the loop has no gap.
/// Each chunk is turned into the output's samples as it is sent: a copy of the whole music in them
/// would be megabytes more for as long as it plays.
/// </summary>
public sealed class RaylibLoopVoice : IAudioVoice
{
    /// <summary>Frames per streamed chunk: long enough to outlast a slow frame, short enough to start at once.</summary>
    public const int ChunkFrames = 4096;

    private readonly float[] samples;
    private readonly short[] chunk;
    private readonly int channels;
    private AudioStream stream;
    private int position;
    private bool stopped;

    internal RaylibLoopVoice(AudioClip clip, float volume)
    {
        samples = clip.Samples;
        channels = clip.Channels;
        chunk = new short[ChunkFrames * channels];
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)channels);
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0, 1));
        // Both halves of the stream's buffer are filled before it starts.
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public bool IsPlaying => !stopped;

    public void SetVolume(float volume)
    {
        if (!stopped)
        {
            Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0, 1));
        }
    }

    public void Stop()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
    }

    /// <summary>Refills what the stream has played; false once the voice has stopped.</summary>
    internal unsafe bool Feed()
    {
        if (stopped)
        {
            return false;
        }

        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = RaylibAudioDevice.ToPcm16(samples[position]);
                position = (position + 1) % samples.Length;
            }

            fixed (short* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            }
        }

        return true;
    }
}

using Jamtrail.Desktop.Audio;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Diagnostics;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The machine's sound output through raylib. A clip becomes a sound once, with a few aliases so
/// that it can overlap itself; looping clips stream from memory, wrapping around without a gap.
/// Without an output device everything plays silently and the log says so once.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>How many copies of one clip may sound at once; a further play takes over the oldest.</summary>
    private const int VoicesPerClip = 8;

    /// <summary>How long the end of the game waits for the sound output to close.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(100);

    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibLoopVoice> loops = [];
    private readonly Log log;

    // The output runs at the device's rate; raylib's default device is stereo at 44100 Hz. The
    // device holds the callback, so that it lives as long as raylib may call it.
    private readonly OutputLimiter limiter = new(44100);
    private readonly AudioCallback<float> limitOutput;

    private RaylibAudioDevice(bool ready, Log log)
    {
        IsReady = ready;
        this.log = log;
        limitOutput = buffer => limiter.Process(buffer, 2);
    }

    public bool IsReady { get; private set; }

    /// <summary>Opens the default output; a device that stays silent when there is none.</summary>
    public static RaylibAudioDevice Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("no audio output device: the game runs silent");
            return new RaylibAudioDevice(false, log);
        }

        Raylib.SetAudioStreamBufferSizeDefault(RaylibLoopVoice.ChunkFrames);
        var device = new RaylibAudioDevice(true, log);
        Raylib.AttachAudioMixedProcessor(device.limitOutput);
        return device;
    }

    public IAudioVoice? Play(AudioClip clip, bool loop, float volume)
    {
        if (!IsReady || clip.Samples.Length == 0 || clip.Channels is < 1 or > 2 || clip.SampleRate <= 0)
        {
            return null;
        }

        if (loop)
        {
            var voice = new RaylibLoopVoice(clip, volume);
            loops.Add(voice);
            return voice;
        }

        if (!sounds.TryGetValue(clip, out var set))
        {
            set = new ClipSounds(LoadSound(clip));
            sounds[clip] = set;
        }

        return set.Play(volume);
    }

    /// <summary>Keeps looping clips fed; called once a frame.</summary>
    public void Update()
    {
        for (var i = loops.Count - 1; i >= 0; i--)
        {
            if (!loops[i].Feed())
            {
                loops.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var loop in loops)
        {
            loop.Stop();
        }

        loops.Clear();
        foreach (var set in sounds.Values)
        {
            set.Unload();
        }

        sounds.Clear();
        Raylib.DetachAudioMixedProcessor(limitOutput);
        IsReady = false;
        // Closing waits for the output's own thread, which a sound server can keep waiting for
        // seconds once nothing plays (and for good once the device is unplugged): it closes on a
        // thread of its own, and a game that is ending does not wait long for it.
        var closing = new Thread(Raylib.CloseAudioDevice) { IsBackground = true, Name = "sound output close" };
        closing.Start();
        if (!closing.Join(CloseWait))
        {
            log.Info("the sound output is slow to close; the game ends without waiting for it");
        }
    }

    internal static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return pcm;
    }

    internal static short ToPcm16(float sample)
    {
        var s = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        return (short)MathF.Round(s * short.MaxValue);
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var pcm = ToPcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            // The sound takes its own copy of the samples.
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>One clip's sound and its aliases, each played by at most one voice at a time.</summary>
    private sealed class ClipSounds
    {
        private readonly List<Sound> slots = [];
        private readonly List<RaylibSoundVoice?> owners = [];
        private int oldest;

        public ClipSounds(Sound sound)
        {
            slots.Add(sound);
            owners.Add(null);
        }

        public RaylibSoundVoice Play(float volume)
        {
            var slot = slots.FindIndex(s => !Raylib.IsSoundPlaying(s));
            if (slot < 0 && slots.Count < VoicesPerClip)
            {
                slots.Add(Raylib.LoadSoundAlias(slots[0]));
                owners.Add(null);
                slot = slots.Count - 1;
            }

            if (slot < 0)
            {
                slot = oldest;
                oldest = (oldest + 1) % slots.Count;
                Raylib.StopSound(slots[slot]);
            }

            var voice = new RaylibSoundVoice(this, slot);
            owners[slot] = voice;
            Raylib.SetSoundVolume(slots[slot], Math.Clamp(volume, 0, 1));
            Raylib.PlaySound(slots[slot]);
            return voice;
        }

        public bool IsPlaying(RaylibSoundVoice voice, int slot) => owners[slot] == voice && Raylib.IsSoundPlaying(slots[slot]);

        public void SetVolume(RaylibSoundVoice voice, int slot, float volume)
        {
            if (owners[slot] == voice)
            {
                Raylib.SetSoundVolume(slots[slot], Math.Clamp(volume, 0, 1));
            }
        }

        public void Stop(RaylibSoundVoice voice, int slot)
        {
            if (owners[slot] == voice)
            {
                Raylib.StopSound(slots[slot]);
                owners[slot] = null;
            }
        }

        public void Unload()
        {
            for (var i = slots.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(slots[i]);
            }

            Raylib.UnloadSound(slots[0]);
            slots.Clear();
        }

        /// <summary>A play of a clip that sounds once.</summary>
        public sealed class RaylibSoundVoice(ClipSounds owner, int slot) : IAudioVoice
        {
            public bool IsPlaying => owner.IsPlaying(this, slot);

            public void SetVolume(float volume) => owner.SetVolume(this, slot, volume);

            public void Stop() => owner.Stop(this, slot);
        }
    }
}

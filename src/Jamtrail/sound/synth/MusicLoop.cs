namespace Vantorra_Jamtrail;

/// <summary>
/// The calm background loop: soft pads over a twelve-bar progression, a plucked bass, an
/// electric-piano melody with echoes and a quiet shaker. The loop is a whole number of bars long
/// and every voice is written wrapping round its end, so the loop joins itself without a click.
/// </summary>
public static class MusicLoop
{
    public const int BeatsPerBar = 4;

    /// <summary>80 beats a minute is exactly 33075 samples a beat at 44100 Hz.</summary>
    public const int SamplesPerBeat = 33075;

    public const int Bars = 12;

    public const int Length = Bars * BeatsPerBar * SamplesPerBeat;

    private const double BeatSeconds = (double)SamplesPerBeat / SoundLibrary.SampleRate;
    private const double BarSeconds = BeatSeconds * BeatsPerBar;

    // Per bar: bass root and pad voicing, as note numbers.
    private static readonly (int Root, int[] Pad)[] Chords =
    [
        (48, [60, 64, 67, 71]), // C major seventh
        (45, [57, 60, 64, 67]), // A minor seventh
        (41, [57, 60, 64, 65]), // F major seventh
        (43, [55, 59, 62, 64]), // G sixth
        (48, [60, 64, 67, 71]),
        (40, [55, 59, 62, 64]), // E minor seventh
        (41, [57, 60, 64, 65]),
        (43, [55, 60, 62, 67]), // G suspended
        (45, [57, 60, 64, 67]),
        (40, [55, 59, 62, 64]),
        (38, [53, 57, 60, 62]), // D minor seventh
        (43, [53, 55, 60, 62]), // G seventh suspended
    ];

    // Bar, beat, length in beats, note.
    private static readonly (int Bar, double Beat, double Beats, int Note)[] Melody =
    [
        (0, 0, 1.5, 76), (0, 1.5, 0.5, 74), (0, 2, 2, 72),
        (1, 0, 1, 69), (1, 1, 1, 72), (1, 2, 1.5, 76), (1, 3.5, 0.5, 74),
        (2, 0, 3, 72), (2, 3, 1, 69),
        (3, 0, 1, 71), (3, 1, 1, 74), (3, 2, 2, 79),
        (4, 0, 1.5, 79), (4, 1.5, 0.5, 76), (4, 2, 1, 74), (4, 3, 1, 76),
        (5, 0, 2, 71), (5, 2, 1, 74), (5, 3, 1, 79),
        (6, 0, 1.5, 81), (6, 1.5, 0.5, 79), (6, 2, 2, 76),
        (7, 0, 2, 74), (7, 2, 2, 79),
        (8, 0, 1, 76), (8, 1, 1, 72), (8, 2, 2, 69),
        (9, 0, 1.5, 71), (9, 1.5, 0.5, 74), (9, 2, 2, 76),
        (10, 0, 1, 77), (10, 1, 1, 76), (10, 2, 1, 74), (10, 3, 1, 72),
        (11, 0, 3, 74),
    ];

    private static readonly Envelope PadEnvelope = new(0.9, 1.0, 0.8, 1.6);
    private static readonly Envelope BassEnvelope = new(0.01, 0.8, 0.4, 0.3);
    private static readonly Envelope KeyEnvelope = new(0.008, 0.6, 0.5, 0.4);

    public static float[] Render()
    {
        var pads = new SampleBuffer(Length);
        var bass = new SampleBuffer(Length);
        var keys = new SampleBuffer(Length);
        var shaker = new SampleBuffer(Length);
        float[] padLevels = PadEnvelope.Render(BarSeconds);
        float[] bassLevels = BassEnvelope.Render(1.6 * BeatSeconds);
        var keyLevels = new Dictionary<double, float[]>();
        foreach (var note in Melody)
        {
            if (!keyLevels.ContainsKey(note.Beats))
            {
                keyLevels[note.Beats] = KeyEnvelope.Render(note.Beats * BeatSeconds);
            }
        }
        var notes = PlayDistinctNotes(padLevels, bassLevels, keyLevels);
        // The game's first screen waits for this loop, so the voices are laid down side by side.
        Parallel.Invoke(
            () =>
            {
                for (int bar = 0; bar < Bars; bar++)
                {
                    foreach (int note in Chords[bar].Pad)
                    {
                        pads.MixWrapped(notes[('p', note, BeatsPerBar)], BarStart(bar), 1);
                    }
                }
                BiquadFilter.LowPass(1100).ProcessLooped(pads.Samples);
            },
            () =>
            {
                for (int bar = 0; bar < Bars; bar++)
                {
                    var bassNote = notes[('b', Chords[bar].Root, 1.6)];
                    bass.MixWrapped(bassNote, BarStart(bar), 1);
                    bass.MixWrapped(bassNote, BarStart(bar) + (2 * SamplesPerBeat), 1);
                }
            },
            () =>
            {
                for (int bar = 0; bar < Bars; bar++)
                {
                    AddShakerBar(shaker, BarStart(bar), (uint)(100 + bar));
                }
                BiquadFilter.HighPass(6500).ProcessLooped(shaker.Samples);
            },
            () =>
            {
                foreach (var note in Melody)
                {
                    int start = (int)Math.Round(((note.Bar * BeatsPerBar) + note.Beat) * SamplesPerBeat);
                    keys.MixWrapped(notes[('k', note.Note, note.Beats)], start, 1);
                }
            });

        // The pads' own buffer becomes the mix, one buffer of megabytes fewer.
        var mix = pads;
        mix.Scale(0.35);
        mix.MixWrapped(bass.Samples, 0, 0.5);
        mix.MixWrapped(keys.Samples, 0, 0.45);
        // Dotted-eighth echoes of the melody, read from the dry take so they wrap like the notes.
        mix.MixWrapped(keys.Samples, (int)(0.75 * SamplesPerBeat), 0.45 * 0.35);
        mix.MixWrapped(keys.Samples, (int)(1.5 * SamplesPerBeat), 0.45 * 0.15);
        mix.MixWrapped(shaker.Samples, 0, 0.08);
        mix.RemoveDc();
        PlaceSplice(mix);
        MixLevel.LevelLoop(mix.Samples, SoundLevels.MusicClipRms, SoundLevels.MusicClipPeak);
        return mix.Samples;
    }

    private static int BarStart(int bar) => bar * BeatsPerBar * SamplesPerBeat;

    /// <summary>
    /// A note sounds the same wherever it falls, so each distinct one is played once, all of them
    /// at the same time on the machine's cores, and then copied in where it falls.
    /// </summary>
    private static Dictionary<(char Voice, int Note, double Beats), float[]> PlayDistinctNotes(
        float[] padLevels, float[] bassLevels, Dictionary<double, float[]> keyLevels)
    {
        var plays = new Dictionary<(char Voice, int Note, double Beats), Func<float[]>>();
        foreach (var (root, pad) in Chords)
        {
            foreach (int note in pad)
            {
                plays.TryAdd(('p', note, BeatsPerBar), () => PadNote(Pitch.Hz(note), padLevels));
            }
            plays.TryAdd(('b', root, 1.6), () => BassNote(Pitch.Hz(root), bassLevels));
        }
        foreach (var note in Melody)
        {
            var levels = keyLevels[note.Beats];
            plays.TryAdd(('k', note.Note, note.Beats), () => KeyNote(Pitch.Hz(note.Note), levels));
        }
        var which = plays.Keys.ToArray();
        var played = new float[which.Length][];
        Parallel.For(0, which.Length, i => played[i] = plays[which[i]]());
        var notes = new Dictionary<(char Voice, int Note, double Beats), float[]>(which.Length);
        for (int i = 0; i < which.Length; i++)
        {
            notes[which[i]] = played[i];
        }
        return notes;
    }

    /// <summary>
    /// Starts the file at a quiet zero crossing just before the first downbeat. The loop is seamless
    /// wherever it is cut, but a player that leaves a short gap when it restarts would click on a
    /// loud sample.
    /// </summary>
    private static void PlaceSplice(SampleBuffer mix)
    {
        float[] x = mix.Samples;
        int window = SampleBuffer.ToSamples(0.02);
        int best = 0;
        double bestScore = double.MaxValue;
        for (int k = x.Length - window; k <= x.Length; k++)
        {
            float before = x[mix.Wrap(k - 1)];
            float after = x[mix.Wrap(k)];
            double score = Math.Abs(before) + Math.Abs(after) + Math.Abs(after - before);
            if (score < bestScore)
            {
                bestScore = score;
                best = k;
            }
        }
        mix.Rotate(best);
    }

    private static float[] PadNote(double hz, float[] levels)
    {
        // Two saws a few cents apart beat slowly against each other, which is what makes a pad breathe.
        var low = new Oscillator(Waveform.Saw);
        var high = new Oscillator(Waveform.Saw, 0.37);
        double detune = Math.Pow(2, 6 / 1200.0);
        var samples = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            samples[i] = (low.Next(hz / detune) + high.Next(hz * detune)) * 0.5f * level;
        }
        return samples;
    }

    private static float[] BassNote(double hz, float[] levels)
    {
        var fundamental = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Triangle);
        var samples = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            float v = fundamental.Next(hz) + (0.3f * octave.Next(2 * hz)) + (0.1f * edge.Next(hz));
            samples[i] = v * level;
        }
        return samples;
    }

    private static float[] KeyNote(double hz, float[] levels)
    {
        var fundamental = new Oscillator(Waveform.Sine);
        var second = new Oscillator(Waveform.Sine);
        var third = new Oscillator(Waveform.Sine);
        // The upper partials fade faster than the note, so each note starts bright and mellows.
        double secondLevel = 0.25;
        double thirdLevel = 0.08;
        double secondFade = Math.Exp(-1.0 / (0.25 * SoundLibrary.SampleRate));
        double thirdFade = Math.Exp(-1.0 / (0.12 * SoundLibrary.SampleRate));
        var samples = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            double v = fundamental.Next(hz) + (secondLevel * second.Next(2 * hz)) + (thirdLevel * third.Next(3 * hz));
            samples[i] = (float)(v * level);
            secondLevel *= secondFade;
            thirdLevel *= thirdFade;
        }
        return samples;
    }
    private static void AddShakerBar(SampleBuffer bus, int barStart, uint seed)
    {
        var noise = new NoiseSource(seed);
        int n = SampleBuffer.ToSamples(0.08);
        for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
        {
            int start = barStart + (eighth * SamplesPerBeat / 2);
            double accent = eighth % 2 == 1 ? 1.0 : 0.5;
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / SoundLibrary.SampleRate;
                double level = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.012) * (1 - ((double)i / n));
                bus.AddWrapped(start + i, noise.Next() * level * accent);
            }
        }
    }
}

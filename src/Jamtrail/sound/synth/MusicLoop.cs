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

    /// <summary>The shaker's high-pass has died away to nothing a float can hold this many samples after a tick.</summary>
    private const int ShakerRingSamples = 256;

    /// <summary>
    /// Lays every voice straight into the one buffer that becomes the clip, each distinct note
    /// played into one reused buffer: the loop is megabytes long, and a bus for each voice cost
    /// four times that.
    /// </summary>
    public static float[] Render()
    {
        var mix = new SampleBuffer(Length);
        AddPads(mix);
        // The pads alone are filtered, so they go in first and the filter runs before the rest joins them.
        BiquadFilter.LowPass(1100).ProcessLooped(mix.Samples);
        mix.Scale(0.35);
        AddBass(mix, 0.5);
        AddKeys(mix, 0.45);
        AddShaker(mix, 0.08);
        mix.RemoveDc();
        PlaceSplice(mix);
        MixLevel.LevelLoop(mix.Samples, SoundLevels.MusicClipRms, SoundLevels.MusicClipPeak);
        return mix.Samples;
    }

    private static int BarStart(int bar) => bar * BeatsPerBar * SamplesPerBeat;

    /// <summary>A note sounds the same wherever it falls: each distinct one is played once, then laid in every bar that has it.</summary>
    private static void AddPads(SampleBuffer mix)
    {
        float[] levels = PadEnvelope.Render(BarSeconds);
        var bars = new Dictionary<int, List<int>>();
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (int note in Chords[bar].Pad)
            {
                if (!bars.TryGetValue(note, out var where))
                {
                    where = [];
                    bars[note] = where;
                }
                where.Add(bar);
            }
        }
        var played = new float[levels.Length];
        foreach (var (note, where) in bars)
        {
            PadNote(Pitch.Hz(note), levels, played);
            foreach (int bar in where)
            {
                mix.MixWrapped(played, BarStart(bar), 1);
            }
        }
    }

    /// <summary>The bass plucks each bar's root on its first and third beats.</summary>
    private static void AddBass(SampleBuffer mix, double gain)
    {
        float[] levels = BassEnvelope.Render(1.6 * BeatSeconds);
        var played = new float[levels.Length];
        foreach (int root in Chords.Select(chord => chord.Root).Distinct())
        {
            BassNote(Pitch.Hz(root), levels, played);
            for (int bar = 0; bar < Bars; bar++)
            {
                if (Chords[bar].Root == root)
                {
                    mix.MixWrapped(played, BarStart(bar), gain);
                    mix.MixWrapped(played, BarStart(bar) + (2 * SamplesPerBeat), gain);
                }
            }
        }
    }

    /// <summary>The melody, each note with its two dotted-eighth echoes, so the echoes wrap like the notes.</summary>
    private static void AddKeys(SampleBuffer mix, double gain)
    {
        var levels = new Dictionary<double, float[]>();
        foreach (var note in Melody)
        {
            if (!levels.ContainsKey(note.Beats))
            {
                levels[note.Beats] = KeyEnvelope.Render(note.Beats * BeatSeconds);
            }
        }
        var notes = new float[levels.Values.Max(shape => shape.Length)];
        foreach (var group in Melody.GroupBy(note => (note.Note, note.Beats)))
        {
            var shape = levels[group.Key.Beats];
            var played = notes.AsSpan(0, shape.Length);
            KeyNote(Pitch.Hz(group.Key.Note), shape, played);
            foreach (var note in group)
            {
                int start = (int)Math.Round(((note.Bar * BeatsPerBar) + note.Beat) * SamplesPerBeat);
                mix.MixWrapped(played, start, gain);
                mix.MixWrapped(played, start + (int)(0.75 * SamplesPerBeat), gain * 0.35);
                mix.MixWrapped(played, start + (int)(1.5 * SamplesPerBeat), gain * 0.15);
            }
        }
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

    private static void PadNote(double hz, float[] levels, Span<float> samples)
    {
        // Two saws a few cents apart beat slowly against each other, which is what makes a pad breathe.
        var low = new Oscillator(Waveform.Saw);
        var high = new Oscillator(Waveform.Saw, 0.37);
        double detune = Math.Pow(2, 6 / 1200.0);
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            samples[i] = (low.Next(hz / detune) + high.Next(hz * detune)) * 0.5f * level;
        }
    }

    private static void BassNote(double hz, float[] levels, Span<float> samples)
    {
        var fundamental = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Triangle);
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            float v = fundamental.Next(hz) + (0.3f * octave.Next(2 * hz)) + (0.1f * edge.Next(hz));
            samples[i] = v * level;
        }
    }

    private static void KeyNote(double hz, float[] levels, Span<float> samples)
    {
        var fundamental = new Oscillator(Waveform.Sine);
        var second = new Oscillator(Waveform.Sine);
        var third = new Oscillator(Waveform.Sine);
        // The upper partials fade faster than the note, so each note starts bright and mellows.
        double secondLevel = 0.25;
        double thirdLevel = 0.08;
        double secondFade = Math.Exp(-1.0 / (0.25 * SoundLibrary.SampleRate));
        double thirdFade = Math.Exp(-1.0 / (0.12 * SoundLibrary.SampleRate));
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            double v = fundamental.Next(hz) + (secondLevel * second.Next(2 * hz)) + (thirdLevel * third.Next(3 * hz));
            samples[i] = (float)(v * level);
            secondLevel *= secondFade;
            thirdLevel *= thirdFade;
        }
    }
    /// <summary>
    /// A high-passed noise tick on every eighth. Each tick is filtered on its own, with a short tail:
    /// the filter rings out within a few samples, long before the next tick, so the ticks sound as
    /// one filtered track would, without a track the loop's length.
    /// </summary>
    private static void AddShaker(SampleBuffer mix, double gain)
    {
        int n = SampleBuffer.ToSamples(0.08);
        var tick = new float[n + ShakerRingSamples];
        for (int bar = 0; bar < Bars; bar++)
        {
            var noise = new NoiseSource((uint)(100 + bar));
            for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
            {
                double accent = eighth % 2 == 1 ? 1.0 : 0.5;
                for (int i = 0; i < n; i++)
                {
                    double t = (double)i / SoundLibrary.SampleRate;
                    double level = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.012) * (1 - ((double)i / n));
                    tick[i] = (float)(noise.Next() * level * accent);
                }
                Array.Clear(tick, n, ShakerRingSamples);
                var filter = BiquadFilter.HighPass(6500);
                for (int i = 0; i < tick.Length; i++)
                {
                    tick[i] = filter.Process(tick[i]);
                }
                mix.MixWrapped(tick, BarStart(bar) + (eighth * SamplesPerBeat / 2), gain);
            }
        }
    }
}

namespace Vantorra_Jamtrail;

/// <summary>The interface and success sounds: the button tick, the level-won chime and the win-panel fanfare.</summary>
public static class UiSounds
{
    /// <summary>A soft, short tick: a quickly falling tone with a breath of noise on its edge.</summary>
    public static float[] Click() => ToneWithTick(
        new ToneWithTickShape(Seconds: 0.06, From: 2200, To: 1300, Glide: 0.02, Attack: 0.0008, ToneDecay: 0.008,
            NoiseSeed: 11, BandHz: 3500, BandQ: 1.2, NoiseDecay: 0.0025, NoiseGain: 0.6, LowPassHz: 7000, FadeOut: 0.005),
        SoundLevels.Click);

    /// <summary>
    /// A sine that glides from one pitch to another with a band of noise on its edge, both
    /// falling away: the shape of the button tick and of a car settling into its bay.
    /// </summary>
    public static float[] ToneWithTick(ToneWithTickShape shape, double level)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var buffer = SampleBuffer.OfSeconds(shape.Seconds);
        var tone = new Oscillator(Waveform.Sine);
        var pitch = new Sweep(shape.From, shape.To, shape.Glide);
        var noise = new NoiseSource(shape.NoiseSeed);
        var band = BiquadFilter.BandPass(shape.BandHz, shape.BandQ);
        var soften = OnePoleFilter.LowPass(shape.LowPassHz);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double attack = Math.Min(1, t / shape.Attack);
            double body = tone.Next(pitch.At(t)) * attack * Math.Exp(-t / shape.ToneDecay);
            double edge = band.Process(noise.Next()) * attack * Math.Exp(-t / shape.NoiseDecay) * shape.NoiseGain;
            buffer.Add(i, soften.Process((float)(body + edge)));
        }
        buffer.FadeOut(shape.FadeOut);
        buffer.NormalizePeak(level);
        return buffer.Samples;
    }

    /// <summary>A bright rising arpeggio of bells that settles on a ringing major chord.</summary>
    public static float[] Win()
    {
        var buffer = SampleBuffer.OfSeconds(1.25);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            AddBell(buffer, i * 0.085, Pitch.Hz(run[i]), 0.8, 0.3);
        }
        foreach (int note in (int[])[84, 88, 91])
        {
            AddBell(buffer, 0.34, Pitch.Hz(note), 0.55, 0.45);
        }
        buffer.FadeOut(0.15);
        buffer.NormalizePeak(SoundLevels.Jingle);
        return buffer.Samples;
    }

    /// <summary>
    /// A short brass fanfare (three pick-up notes, a held fourth, then a rising close on a full
    /// chord) with drum hits, a cymbal swell and bells on top.
    /// </summary>
    public static float[] GameWon()
    {
        var buffer = SampleBuffer.OfSeconds(2.3);
        foreach (double start in (double[])[0.0, 0.15, 0.30])
        {
            AddBrass(buffer, start, 0.11, 67, 1.0);
        }
        AddBrass(buffer, 0.45, 0.45, 72, 0.9);
        AddBrass(buffer, 0.45, 0.45, 64, 0.35);
        AddBrass(buffer, 0.45, 0.45, 67, 0.35);
        AddBrass(buffer, 0.98, 0.12, 76, 1.0);
        AddBrass(buffer, 1.13, 0.85, 79, 0.9);
        foreach (int note in (int[])[60, 64, 72])
        {
            AddBrass(buffer, 1.13, 0.85, note, 0.25);
        }
        AddDrum(buffer, 0.45, 0.35);
        AddDrum(buffer, 1.13, 0.45);
        AddCymbal(buffer, 1.13, 0.18);
        int[] sparkle = [84, 88, 91];
        for (int i = 0; i < sparkle.Length; i++)
        {
            AddBell(buffer, 1.13 + (i * 0.07), Pitch.Hz(sparkle[i]), 0.25, 0.5);
        }
        buffer.FadeOut(0.1);
        buffer.NormalizePeak(SoundLevels.Jingle);
        return buffer.Samples;
    }

    private static void AddBell(SampleBuffer buffer, double start, double hz, double gain, double decay)
    {
        // Partials: ratio, level, share of the main decay; the inharmonic one gives the metallic shimmer.
        (double Ratio, double Level, double Decay)[] partials = [(1, 1, 1), (2, 0.45, 0.5), (3, 0.2, 0.35), (4.16, 0.08, 0.2)];
        int offset = SampleBuffer.ToSamples(start);
        foreach (var partial in partials)
        {
            var osc = new Oscillator(Waveform.Sine);
            double tau = decay * partial.Decay;
            int n = Math.Min(buffer.Length - offset, SampleBuffer.ToSamples(tau * 8));
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / SoundLibrary.SampleRate;
                double level = Math.Min(1, t / 0.002) * Math.Exp(-t / tau);
                buffer.Add(offset + i, osc.Next(hz * partial.Ratio) * level * partial.Level * gain);
            }
        }
    }

    private static void AddBrass(SampleBuffer buffer, double start, double gate, int note, double gain)
    {
        var envelope = new Envelope(0.03, 0.25, 0.75, 0.25);
        var saw = new Oscillator(Waveform.Saw);
        var pulse = new Oscillator(Waveform.Square) { PulseWidth = 0.3 };
        var filter = BiquadFilter.LowPass(800, 0.9);
        double hz = Pitch.Hz(note);
        int offset = SampleBuffer.ToSamples(start);
        int n = SampleBuffer.ToSamples(envelope.Length(gate));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double level = envelope.Level(t, gate);
            if ((i & 15) == 0)
            {
                // The tone opens up as the note swells, the way a blown horn brightens.
                filter.SetCutoff(500 + (3500 * level));
            }
            double vibrato = t > 0.15 ? 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) : 0;
            double f = hz * (1 + vibrato);
            float raw = (float)((0.6 * saw.Next(f)) + (0.4 * pulse.Next(f)));
            buffer.Add(offset + i, filter.Process(raw) * level * gain);
        }
    }

    private static void AddDrum(SampleBuffer buffer, double start, double gain)
    {
        var osc = new Oscillator(Waveform.Sine);
        var pitch = new Sweep(120, 85, 0.15);
        var noise = new NoiseSource(5);
        var thump = BiquadFilter.LowPass(400);
        int offset = SampleBuffer.ToSamples(start);
        int n = SampleBuffer.ToSamples(0.9);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double attack = Math.Min(1, t / 0.002);
            double body = osc.Next(pitch.At(t)) * Math.Exp(-t / 0.3);
            double hit = thump.Process(noise.Next()) * Math.Exp(-t / 0.03);
            buffer.Add(offset + i, (body + hit) * attack * gain);
        }
    }

    private static void AddCymbal(SampleBuffer buffer, double start, double gain)
    {
        var noise = new NoiseSource(17);
        var hiss = BiquadFilter.HighPass(6000);
        int offset = SampleBuffer.ToSamples(start);
        for (int i = 0; offset + i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double level = Math.Min(1, t / 0.005) * Math.Exp(-t / 0.5);
            buffer.Add(offset + i, hiss.Process(noise.Next()) * level * gain);
        }
    }
}

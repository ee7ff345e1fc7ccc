namespace Vantorra_Jamtrail;

/// <summary>The soft sounds of the cars under the player's hand: rolling along, settling into a bay, bumping another car.</summary>
public static class CarMoveSounds
{
    /// <summary>Tyres rolling over asphalt: a short swell of low, grainy noise with a faint hum of the road.</summary>
    public static float[] Slide()
    {
        const double seconds = 0.32;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var grit = new NoiseSource(41);
        var band = BiquadFilter.BandPass(650, 0.8);
        var road = new NoiseSource(42);
        var rumble = BiquadFilter.LowPass(160);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double swell = Math.Sin(Math.PI * t / seconds);
            double level = swell * swell;
            // The grain comes in small bursts, the way tread meets the road.
            double tread = 0.75 + (0.25 * Math.Sin(2 * Math.PI * 23 * t));
            double mix = (band.Process(grit.Next()) * tread) + (rumble.Process(road.Next()) * 0.8);
            buffer.Add(i, mix * level);
        }
        buffer.FadeOut(0.02);
        buffer.NormalizePeak(SoundLevels.CarSlide);
        return buffer.Samples;
    }

    /// <summary>A car settling into its bay: a muffled, low thunk with a small tick of the suspension.</summary>
    public static float[] Snap() => UiSounds.ToneWithTick(
        new ToneWithTickShape(Seconds: 0.16, From: 150, To: 95, Glide: 0.05, Attack: 0.002, ToneDecay: 0.035,
            NoiseSeed: 43, BandHz: 2400, BandQ: 1.5, NoiseDecay: 0.004, NoiseGain: 0.35, LowPassHz: 3000, FadeOut: 0.03),
        SoundLevels.CarSnap);

    /// <summary>Two bumpers meeting: a rubbery knock, a little higher and shorter than the snap.</summary>
    public static float[] Bump()
    {
        var buffer = SampleBuffer.OfSeconds(0.2);
        var low = new Oscillator(Waveform.Sine);
        var high = new Oscillator(Waveform.Sine);
        var lowPitch = new Sweep(210, 160, 0.06);
        var knock = new NoiseSource(44);
        var knockBand = BiquadFilter.BandPass(900, 1.2);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            double attack = Math.Min(1, t / 0.0015);
            double tone = (low.Next(lowPitch.At(t)) * Math.Exp(-t / 0.05)) + (0.4 * high.Next(470) * Math.Exp(-t / 0.025));
            double hit = knockBand.Process(knock.Next()) * Math.Exp(-t / 0.008) * 0.6;
            buffer.Add(i, (tone + hit) * attack);
        }
        buffer.FadeOut(0.04);
        buffer.NormalizePeak(SoundLevels.CarBump);
        return buffer.Samples;
    }
}

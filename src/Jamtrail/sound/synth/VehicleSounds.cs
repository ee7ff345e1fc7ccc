/*
 * Renders two one-shot sounds straight into mono float arrays, with no playback involved. Each
 * method sizes a SampleBuffer from its own length in seconds, walks it once with t as the time of
 * the current sample, and sums oscillators and filtered noise under hand-shaped envelopes. The
 * sources and filters carry their state from sample to sample, so they are made once per call and
 * advanced in order inside the loop. The end fade comes before the peak is levelled, so the gain
 * is worked out from what is left after the fade.
 */
namespace Vantorra_Jamtrail;

/// <summary>The car sounds: the swish of the red car driving away and an engine starting.</summary>
public static class VehicleSounds
{
    /// <summary>
    /// Tyre swish and air rush falling in pitch and brightness as the car pulls away, with a
    /// faint tyre squeal at the start.
    /// </summary>
    public static float[] Drift()
    {
        const double seconds = 0.9;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var air = new NoiseSource(21);
        var band = BiquadFilter.BandPass(3000, 1.0);
        var centre = new Sweep(3000, 350, seconds);
        var road = new NoiseSource(22);
        var rumble = BiquadFilter.LowPass(180);
        var squeal = new Oscillator(Waveform.Sine);
        var squealPitch = new Sweep(1150, 750, 0.55);
        var distance = OnePoleFilter.LowPass(9000);
        var distanceCutoff = new Sweep(9000, 1200, seconds);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            // True for samples 0, 16, 32 and so on, so the cutoffs move in small steps and are not
            // recomputed for every sample.
            if ((i & 15) == 0)
            {
                band.SetCutoff(centre.At(t));
                distance.SetCutoff(distanceCutoff.At(t));
            }
            double rise = Math.Min(1, t / 0.12);
            double fall = 1 - (t / seconds);
            // A smoothstep rise over 0.12 s times a squared fall over the whole length: at t =
            // 0.06, rise is 0.5 and gives 0.5, fall is about 0.933 and gives 0.871, so the level
            // is about 0.44.
            double whooshLevel = rise * rise * (3 - (2 * rise)) * fall * fall;
            // A squared half sine: zero at 0 and 0.55 s and full at 0.275 s, so the squeal enters
            // and leaves without a step.
            double squealLevel = t < 0.55 ? Math.Pow(Math.Sin(Math.PI * t / 0.55), 2) : 0;
            double wobble = 25 * Math.Sin(2 * Math.PI * 31 * t);
            double mix = (band.Process(air.Next()) * whooshLevel)
                + (rumble.Process(road.Next()) * 0.5 * whooshLevel)
                + (squeal.Next(squealPitch.At(t) + wobble) * 0.18 * squealLevel);
            buffer.Add(i, distance.Process((float)mix));
        }
        buffer.FadeOut(0.02);
        buffer.NormalizePeak(SoundLevels.Car);
        return buffer.Samples;
    }

    /// <summary>
    /// A starter motor cranking, the engine catching, a short rev and the fall back to idle.
    /// </summary>
    public static float[] Start()
    {
        const double seconds = 1.1;
        const double ignition = 0.35;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var whine = new Oscillator(Waveform.Saw);
        var whinePitch = new Sweep(180, 240, ignition);
        var whineFilter = BiquadFilter.LowPass(1200);
        var crankNoise = new NoiseSource(31);
        var crankFilter = BiquadFilter.LowPass(600);
        var firing = new Oscillator(Waveform.Saw);
        var halfFiring = new Oscillator(Waveform.Square);
        var burst = new NoiseSource(32);
        var engineFilter = BiquadFilter.LowPass(400, 1.1);
        var rev = new Sweep(22, 75, 0.25);
        var settle = new Sweep(75, 38, 0.35);
        double firingPhase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SoundLibrary.SampleRate;
            // Full until 0.35 s, then straight down to zero at 0.45 s, overlapping the engine's
            // 0.05 s fade-in. Without the Max the level would go negative and bring the crank back
            // inverted.
            double crankLevel = t < ignition ? 1 : Math.Max(0, 1 - ((t - ignition) / 0.1));
            double chug = Math.Pow(0.5 + (0.5 * Math.Sin(2 * Math.PI * 8 * t)), 2);
            double crank = (whineFilter.Process(whine.Next(whinePitch.At(t))) * 0.35)
                + (crankFilter.Process(crankNoise.Next()) * chug * 0.8);
            double mix = 1.5 * crank * crankLevel * Math.Min(1, t / 0.01);
            if (t >= ignition)
            {
                double e = t - ignition;
                // The two glides meet at 75 Hz when e is 0.25; the second reaches 38 Hz at e = 0.6
                // and holds it. Changing one end value alone makes the pitch jump.
                double hz = e < 0.25 ? rev.At(e) : settle.At(e - 0.25);
                // Phase is summed step by step because hz keeps changing; its fraction restarts
                // the pop at 1 each cycle, falling to about 0.0025 by the end.
                firingPhase += hz / SoundLibrary.SampleRate;
                // Each cylinder firing is a short burst that dies before the next one.
                double pop = Math.Exp(-(firingPhase - Math.Floor(firingPhase)) * 6);
                if ((i & 15) == 0)
                {
                    // The filter opens with the revs: 520 Hz at 22, 1050 Hz at 75 and 680 Hz at
                    // idle.
                    engineFilter.SetCutoff(300 + (10 * hz));
                }
                float engine = (float)((0.7 * firing.Next(hz)) + (0.5 * halfFiring.Next(hz / 2)) + (0.6 * burst.Next() * pop));
                mix += engineFilter.Process(engine) * Math.Min(1, e / 0.05);
            }
            buffer.Add(i, mix);
        }
        buffer.FadeOut(0.15);
        buffer.NormalizePeak(SoundLevels.Car);
        return buffer.Samples;
    }
}

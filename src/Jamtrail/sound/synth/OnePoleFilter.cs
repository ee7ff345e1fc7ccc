/*
 * Tracks the input with a running average whose speed follows the cutoff; the low-pass returns
 * that average, the high-pass the input minus it.
 */
namespace Vantorra_Jamtrail;

/// <summary>A gentle 6 dB-per-octave low-pass or high-pass filter with a movable cutoff.</summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private double coefficient;
    private double state;

    private OnePoleFilter(bool highPass, double cutoff)
    {
        this.highPass = highPass;
        SetCutoff(cutoff);
    }

    public static OnePoleFilter LowPass(double cutoff) => new(false, cutoff);

    public static OnePoleFilter HighPass(double cutoff) => new(true, cutoff);

    /// <summary>
    /// Leaves the state alone, so the cutoff can move between samples without restarting the
    /// filter.
    /// </summary>
    public void SetCutoff(double cutoff)
    {
        double hz = Math.Clamp(cutoff, 1, SoundLibrary.SampleRate * 0.45);
        // Stays between 0 and 1, so the state never overshoots its input; 1000 Hz at 44100 gives
        // about 0.13.
        coefficient = 1 - Math.Exp(-2 * Math.PI * hz / SoundLibrary.SampleRate);
    }

    public float Process(float x)
    {
        state += coefficient * (x - state);
        return highPass ? (float)(x - state) : (float)state;
    }
}

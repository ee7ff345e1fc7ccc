namespace Vantorra_Jamtrail;

/// <summary>
/// Level and seam figures of a mono clip: peak and RMS in dBFS, length, offset, and how far the
/// loop jumps where its end meets its start compared with its ordinary sample-to-sample steps.
/// </summary>
public sealed record ClipMeasure(
    double Seconds,
    float Peak,
    double PeakDb,
    double RmsDb,
    double DcOffset,
    float SeamJump,
    float MaxStep,
    float MeanStep)
{
    public static ClipMeasure Of(float[] samples, int sampleRate = SoundLibrary.SampleRate)
    {
        if (samples.Length == 0)
        {
            return new ClipMeasure(0, 0, double.NegativeInfinity, double.NegativeInfinity, 0, 0, 0, 0);
        }
        float peak = 0;
        double sum = 0;
        double squares = 0;
        float maxStep = 0;
        double steps = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            peak = Math.Max(peak, Math.Abs(x));
            sum += x;
            squares += (double)x * x;
            if (i > 0)
            {
                float step = Math.Abs(x - samples[i - 1]);
                maxStep = Math.Max(maxStep, step);
                steps += step;
            }
        }
        double rms = Math.Sqrt(squares / samples.Length);
        return new ClipMeasure(
            (double)samples.Length / sampleRate,
            peak,
            ToDb(peak),
            ToDb(rms),
            sum / samples.Length,
            Math.Abs(samples[^1] - samples[0]),
            maxStep,
            samples.Length > 1 ? (float)(steps / (samples.Length - 1)) : 0);
    }

    public static double ToDb(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    /// <summary>One report line: length, peak and RMS.</summary>
    public string Describe() => $"{Seconds,7:0.000} s  peak {PeakDb,6:0.0} dBFS  RMS {RmsDb,6:0.0} dBFS";
}

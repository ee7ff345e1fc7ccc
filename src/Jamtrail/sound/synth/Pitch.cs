namespace Vantorra_Jamtrail;

/// <summary>Note numbers to frequencies (equal temperament, note 69 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}

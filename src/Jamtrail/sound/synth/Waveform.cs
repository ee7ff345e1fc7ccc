namespace Vantorra_Jamtrail;

/// <summary>The basic wave shapes an <see cref="Oscillator"/> can play.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

namespace Vantorra_Jamtrail;

/// <summary>
/// The figures of a gliding sine with a band of noise on its edge: length, the glide from one
/// pitch to another, how fast the tone and the noise fall away, the noise's band and share, the
/// final softening and fade (seconds and hertz).
/// </summary>
public sealed record ToneWithTickShape(
    double Seconds,
    double From,
    double To,
    double Glide,
    double Attack,
    double ToneDecay,
    uint NoiseSeed,
    double BandHz,
    double BandQ,
    double NoiseDecay,
    double NoiseGain,
    double LowPassHz,
    double FadeOut);

namespace Vantorra_Jamtrail;

/// <summary>
/// The mix, in one table: the peak each clip is levelled to, in dBFS, and the music's loudness. The
/// music plays at the pool's fixed volume of 0.1 (−20 dB), so its clip is made loud enough to sit
/// near −31 dBFS RMS once played, under effects that peak between −18 and −10 dBFS. Sounds that
/// can meet (two clicks, the win chime over the fanfare, the music under all) add up to less than
/// full scale in all but rare stacks, and the output's limiter catches those.
/// </summary>
public static class SoundLevels
{
    /// <summary>Peak of the button click.</summary>
    public const double Click = -14;

    /// <summary>Peak of the soft roll of a car being slid.</summary>
    public const double CarSlide = -20;

    /// <summary>Peak of a car settling into its bay.</summary>
    public const double CarSnap = -16;

    /// <summary>Peak of a car bumping into another car or the kerb.</summary>
    public const double CarBump = -13;

    /// <summary>Peak of the red car driving off and of the engine start.</summary>
    public const double Car = -12;

    /// <summary>Peak of the level-won chime and of the win fanfare.</summary>
    public const double Jingle = -10;

    /// <summary>RMS of the music clip itself; the pool's 0.1 volume takes 20 dB off it.</summary>
    public const double MusicClipRms = -11;

    /// <summary>Highest sample of the music clip: its loud moments are held under this by a limiter.</summary>
    public const double MusicClipPeak = -1;
}

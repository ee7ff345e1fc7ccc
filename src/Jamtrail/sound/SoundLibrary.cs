namespace Vantorra_Jamtrail;

/// <summary>
/// The built-in clips, synthesised on first use and kept: one mono clip at
/// <see cref="SampleRate"/> for every sound name the game plays.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 44100;

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["click"] = UiSounds.Click,
        ["win"] = UiSounds.Win,
        ["GameWon"] = UiSounds.GameWon,
        ["cardrift"] = VehicleSounds.Drift,
        ["carstart"] = VehicleSounds.Start,
        ["carslide"] = CarMoveSounds.Slide,
        ["carsnap"] = CarMoveSounds.Snap,
        ["carbump"] = CarMoveSounds.Bump,
        ["Bgmusic"] = MusicLoop.Render,
    };

    private static readonly Dictionary<string, float[]> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    /// <summary>Every name that has a built-in clip.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// The clip for <paramref name="name"/> (names are exact, letter case included), or null when
    /// the game has no such sound. Each call returns its own copy, so a caller may change it freely.
    /// </summary>
    public static float[]? Synthesize(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            return null;
        }
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                clip = recipe();
                Cache[name] = clip;
            }
            return (float[])clip.Clone();
        }
    }

    /// <summary>Synthesises the clip afresh, bypassing the cache; null for an unknown name.</summary>
    public static float[]? Render(string name) => Recipes.TryGetValue(name, out var recipe) ? recipe() : null;
}

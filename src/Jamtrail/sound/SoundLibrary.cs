namespace Vantorra_Jamtrail;

/// <summary>
/// The built-in clips, synthesised on first use and kept: one mono clip at
/// <see cref="SampleRate"/> for every sound name the game plays. The game keeps one in its session;
/// the clips are the same in every one, so runtimes may share one.
/// </summary>
public sealed class SoundLibrary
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

    private readonly Dictionary<string, float[]> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipMadeAhead> prepared = new(StringComparer.Ordinal);
    private readonly Lock cacheLock = new();

    /// <summary>Every name that has a built-in clip.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// The clip for <paramref name="name"/> (names are exact, letter case included), or null when
    /// the game has no such sound. Each call returns its own copy, so a caller may change it freely.
    /// </summary>
    public float[]? Synthesize(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            return null;
        }

        ClipMadeAhead? making;
        lock (cacheLock)
        {
            prepared.Remove(name, out making);
        }

        // A clip made ahead of time is handed over as it is: keeping a copy of the music costs megabytes.
        if (making != null)
        {
            return making.Take();
        }

        lock (cacheLock)
        {
            if (!cache.TryGetValue(name, out var clip))
            {
                clip = recipe();
                cache[name] = clip;
            }

            return (float[])clip.Clone();
        }
    }

    /// <summary>
    /// Starts synthesising a clip on a thread of its own, so that the next <see cref="Synthesize"/>
    /// of it finds it made, or waits only for the rest, and takes it without a copy. Other clips
    /// are made meanwhile without waiting for it.
    /// </summary>
    public void PrepareInBackground(string name) => PrepareInBackground(name, Task.CompletedTask);

    /// <summary>
    /// As <see cref="PrepareInBackground(string)"/>, but the thread begins only once
    /// <paramref name="startAfter"/> has completed; until then the clip counts as still being made.
    /// </summary>
    public void PrepareInBackground(string name, Task startAfter)
    {
        ArgumentNullException.ThrowIfNull(startAfter);
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            return;
        }

        ClipMadeAhead making;
        lock (cacheLock)
        {
            if (cache.ContainsKey(name) || prepared.ContainsKey(name))
            {
                return;
            }

            making = new ClipMadeAhead(name, recipe);
            prepared[name] = making;
        }

        making.StartAfter(startAfter);
    }

    /// <summary>
    /// True while a clip prepared ahead of time is not made yet (its thread may not have begun), so
    /// that taking it now would wait for it, or make it there and then.
    /// </summary>
    public bool IsStillMaking(string name)
    {
        lock (cacheLock)
        {
            return prepared.TryGetValue(name, out var making) && !making.IsMade;
        }
    }

    /// <summary>Synthesises the clip afresh, bypassing the cache; null for an unknown name.</summary>
    public static float[]? Render(string name) => Recipes.TryGetValue(name, out var recipe) ? recipe() : null;
}

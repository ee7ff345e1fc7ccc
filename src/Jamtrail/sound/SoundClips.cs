using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Resources;

namespace Vantorra_Jamtrail;

/// <summary>
/// Answers the resource paths "sound/" + name with a clip: a WAV or OGG file of that name in the
/// resource folder's "sound" folder if there is one that reads, else the built-in clip.
/// </summary>
public static class SoundClips
{
    public const string Folder = "sound/";

    /// <summary>Tried in this order; the first that exists is used.</summary>
    private static readonly string[] FileExtensions = [".wav", ".ogg"];

    /// <summary>Makes the game's sound clips loadable from the resources; called once at setup.</summary>
    public static void Register(ResourceLibrary resources, Log log, SoundLibrary sounds) =>
        resources.AddAssetProvider(path => Load(resources.Root, log, path, sounds));

    /// <summary>
    /// Makes a built-in clip off the caller's thread, once <paramref name="startAfter"/> has
    /// completed, unless a file replaces it.
    /// </summary>
    public static void PrepareInBackground(SoundLibrary sounds, string resourceRoot, string name, Task startAfter)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        if (!FileExtensions.Any(extension => File.Exists(Path.Combine(resourceRoot, "sound", name + extension))))
        {
            sounds.PrepareInBackground(name, startAfter);
        }
    }

    /// <summary>The clip for a resource path, or none when the path is not a sound the game has.</summary>
    public static AudioClip? Load(string resourceRoot, Log log, string path, SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        if (!path.StartsWith(Folder, StringComparison.Ordinal))
        {
            return null;
        }

        var name = path[Folder.Length..];
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
        {
            return null;
        }

        var fromFile = LoadFile(resourceRoot, log, name);
        if (fromFile != null)
        {
            return fromFile;
        }

        var samples = sounds.Synthesize(name);
        return samples == null ? null : new AudioClip(name, samples, SoundLibrary.SampleRate);
    }

    private static AudioClip? LoadFile(string resourceRoot, Log log, string name)
    {
        foreach (var extension in FileExtensions)
        {
            var file = Path.Combine(resourceRoot, "sound", name + extension);
            if (!File.Exists(file))
            {
                continue;
            }

            var sound = SoundFileDecoder.DecodeFile(file, out var error);
            if (sound == null)
            {
                var instead = SoundLibrary.Names.Contains(name) ? "the built-in sound plays instead" : "nothing plays";
                log.Warn($"sound '{name}' cannot be used ({error}); {instead}");
                return null;
            }

            // The clip keeps the sound's name, not the file's: loops are matched by it.
            return new AudioClip(name, sound.Samples, sound.SampleRate, sound.Channels);
        }

        return null;
    }
}

using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

/// <summary>
/// A fresh game process for a sound test: class-wide state reset, a headless host whose audio is
/// recorded, resources and settings in a temporary folder, and small scenes "MainMenu",
/// "LevelMenu", "Game" and "Other" that each hold a music object, plus "Plain" that holds none.
/// Nothing is opened until the test says so, so stored values and sound files can be set first.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jamtrail-sound-");
    private readonly Dictionary<string, Action<GameScene>> extras = [];

    public SoundRig()
    {
        GameState.ResetForTests();
        var catalog = new SceneCatalog().Add("Plain", _ => { });
        foreach (var name in new[] { "MainMenu", "LevelMenu", "Game", "Other" })
        {
            catalog.Add(name, scene =>
            {
                MusicObject.AddTo(scene);
                if (extras.TryGetValue(scene.Name, out var extra))
                {
                    extra(scene);
                }
            });
        }

        Directory.CreateDirectory(ResourceRoot);
        Host = new HeadlessHost(catalog, new RuntimeOptions
        {
            Audio = Device,
            ResourceRoot = ResourceRoot,
            DataDirectory = Path.Combine(root.FullName, "data"),
            Log = Log,
        });
        SoundClips.Register(Runtime.Resources, Log);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioDevice Device { get; } = new();

    public Log Log { get; } = new(TextWriter.Null);

    public string ResourceRoot => Path.Combine(root.FullName, "Resources");

    public static GameManager Manager => GameManager.getInstance();

    /// <summary>The music object the pool keeps across loads.</summary>
    public SceneObject KeptMusic => Runtime.Scenes.KeptScene.RootObjects.Single(o => o.Name == "music");

    public musicScript Pool => KeptMusic.GetComponent<musicScript>()!;

    /// <summary>Stored values as an earlier run left them; call before opening the first scene.</summary>
    public SoundRig Stored(string key, int value)
    {
        Runtime.Settings.SetInt(key, value);
        return this;
    }

    /// <summary>More objects for a scene, built after its music object.</summary>
    public SoundRig Extra(string sceneName, Action<GameScene> build)
    {
        extras[sceneName] = build;
        return this;
    }

    public SoundRig Open(string sceneName)
    {
        Host.Open(sceneName);
        return this;
    }

    /// <summary>Writes a sound file the way the game's resources would hold it.</summary>
    public void WriteSound(string fileName, byte[] bytes)
    {
        var folder = Path.Combine(ResourceRoot, "sound");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, fileName), bytes);
    }

    public List<AudioSource> SourcesOn(SceneObject obj)
    {
        var sources = new List<AudioSource>();
        obj.GetComponents(sources);
        return sources;
    }

    public List<RecordedVoice> Voices(string clipName) => Device.Plays.Where(p => p.ClipName == clipName).ToList();

    public void Dispose()
    {
        GameState.ResetForTests();
        if (GameRuntime.Current == Runtime)
        {
            GameRuntime.Current = null;
        }

        root.Delete(recursive: true);
    }
}

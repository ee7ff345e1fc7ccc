using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

/// <summary>
/// A sound test's game: a <see cref="GameHost"/> whose audio is recorded, with resources of its
/// own in its temporary folder, the game's clips, and small scenes "MainMenu", "LevelMenu", "Game"
/// and "Other" that each hold a music object, plus "Plain" that holds none.
/// Nothing is opened until the test says so, so stored values and sound files can be set first.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    private readonly Dictionary<string, Action<GameScene>> extras = [];
    private readonly GameHost game;

    public SoundRig()
    {
        var catalog = new SceneCatalog().Add("Plain", _ => { });
        foreach (var name in new[] { MainMenuScene.Name, LevelMenuScene.Name, GameScreen.SceneName, "Other" })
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

        game = new GameHost(catalog: catalog, emptyResources: true);
    }

    public HeadlessHost Host => game.Host;

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioDevice Device => game.Audio;

    public Log Log => game.Log;

    public string ResourceRoot => game.ResourceRoot;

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

    public void Dispose() => game.Dispose();
}

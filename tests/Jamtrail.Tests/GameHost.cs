using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests;

/// <summary>
/// A fresh game process for one test: the game's class-wide state reset, and a headless host bound
/// as the game's runtime, with a recording audio device, recording app services, a settable wall
/// clock and a temporary folder of its own that goes away with it. By default it runs the real
/// game: its scenes, resources, templates and clips. Create it inside the test method.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("jamtrail-game-");

    /// <param name="dataDirectory">Where the settings live; a folder in the host's own when none. A given folder is the test's to remove.</param>
    /// <param name="resourceRoot">A folder of resources to use instead of the game's own.</param>
    /// <param name="catalog">Scenes of the test's own instead of the game's.</param>
    /// <param name="emptyResources">An empty resource folder of the host's own (see <see cref="ResourceRoot"/>), for the test to write to.</param>
    /// <param name="settingsFile">The bytes of a settings file left by an earlier run, in place before the runtime reads it.</param>
    /// <param name="registerGame">Whether the game's setup registers its templates and clips; the runtime is bound either way.</param>
    /// <param name="filesDirectory">Where the player's own files live; beside the settings when none. A given folder is the test's to remove.</param>
    public GameHost(
        string? dataDirectory = null,
        FixedWallClock? clock = null,
        string? resourceRoot = null,
        SceneCatalog? catalog = null,
        float framesPerSecond = 60f,
        bool emptyResources = false,
        byte[]? settingsFile = null,
        bool registerGame = true,
        string? filesDirectory = null)
    {
        GameState.ResetForTests();
        DataDirectory = dataDirectory ?? Path.Combine(temp.FullName, "data");
        ResourceRoot = emptyResources
            ? Directory.CreateDirectory(Path.Combine(temp.FullName, "Resources")).FullName
            : resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        if (settingsFile != null)
        {
            Directory.CreateDirectory(DataDirectory);
            File.WriteAllBytes(SettingsFile, settingsFile);
        }

        Clock = clock ?? new FixedWallClock();
        Host = new HeadlessHost(catalog ?? GameSetup.CreateCatalog(), new RuntimeOptions
        {
            Canvas = GameSetup.Canvas,
            ResourceRoot = ResourceRoot,
            DataDirectory = DataDirectory,
            PlayerFilesDirectory = filesDirectory ?? "",
            Log = Log,
            Audio = Audio,
            Services = Services,
            WallClock = Clock,
            RethrowErrors = true,
        }, framesPerSecond);
        if (registerGame)
        {
            GameSetup.Configure(Host.Runtime, Sounds);
        }
        else
        {
            GameState.Bind(Host.Runtime);
        }
    }

    /// <summary>
    /// The built-in clips, shared by every host: they come out the same in each, and making the
    /// music again for each test would take seconds.
    /// </summary>
    public static SoundLibrary Sounds { get; } = new();

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Log Log { get; } = new(TextWriter.Null);

    public RecordingAudioDevice Audio { get; } = new();

    public RecordingAppServices Services { get; } = new();

    public FixedWallClock Clock { get; }

    public string DataDirectory { get; }

    public string ResourceRoot { get; }

    public string SettingsFile => Path.Combine(DataDirectory, SettingsStore.FileName);

    public SceneObject? Find(string name) => Runtime.Scenes.Find(name);

    public SceneObject Get(string name) => Runtime.Scenes.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public T Get<T>(string name)
        where T : class => Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public void Open(string scene) => Host.Open(scene);

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    public void Click(string name) => Host.Click(name);

    /// <summary>Writes a text resource, e.g. "blockout/0", as the game's resources would hold it.</summary>
    public void WriteResource(string path, string text)
    {
        var file = Path.Combine(ResourceRoot, path + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        GameState.ResetForTests();
        try
        {
            temp.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests;

/// <summary>
/// The real game in the headless host: its scenes, resources, templates and clips, a recording
/// audio device, recording app services, a settable wall clock and a temporary data folder.
/// The game's process-wide state is reset first. Create it inside the test method.
/// </summary>
public sealed class GameHost : IDisposable
{
    // Made only when the host keeps its own data; a folder given by the test is the test's to remove.
    private readonly DirectoryInfo? temp;

    /// <param name="resourceRoot">A folder of resources to use instead of the game's own.</param>
    public GameHost(string? dataDirectory = null, FixedWallClock? clock = null, string? resourceRoot = null)
    {
        GameState.ResetForTests();
        if (dataDirectory == null)
        {
            temp = Directory.CreateTempSubdirectory("jamtrail-game-");
        }

        DataDirectory = dataDirectory ?? Path.Combine(temp!.FullName, "data");
        Clock = clock ?? new FixedWallClock();
        Host = new HeadlessHost(GameSetup.CreateCatalog(), new RuntimeOptions
        {
            ResourceRoot = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataDirectory = DataDirectory,
            Log = Log,
            Audio = Audio,
            Services = Services,
            WallClock = Clock,
        });
        GameSetup.Configure(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Log Log { get; } = new(TextWriter.Null);

    public RecordingAudioDevice Audio { get; } = new();

    public RecordingAppServices Services { get; } = new();

    public FixedWallClock Clock { get; }

    public string DataDirectory { get; }

    public string SettingsFile => Path.Combine(DataDirectory, "settings.json");

    public SceneObject? Find(string name) => Runtime.Scenes.Find(name);

    public SceneObject Get(string name) => Runtime.Scenes.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public T Get<T>(string name)
        where T : class => Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public void Open(string scene) => Host.Open(scene);

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    public void Click(string name) => Host.Click(name);

    public void Dispose()
    {
        GameState.ResetForTests();
        if (GameRuntime.Current == Runtime)
        {
            GameRuntime.Current = null;
        }

        if (temp != null)
        {
            try
            {
                temp.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

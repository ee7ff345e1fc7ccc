using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Storage;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests;

/// <summary>
/// A fresh game process for one test: the game's class-wide state reset, and a runtime on this
/// thread whose resources and settings live in a temporary folder that goes away afterwards.
/// Create it inside the test method, so the runtime belongs to the thread the test runs on.
/// </summary>
public sealed class GameTestContext : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jamtrail-test-");

    /// <param name="settingsFile">The bytes of a settings file left by an earlier run, if any.</param>
    public GameTestContext(byte[]? settingsFile = null)
    {
        GameState.ResetForTests();
        Directory.CreateDirectory(ResourceRoot);
        if (settingsFile != null)
        {
            Directory.CreateDirectory(DataDirectory);
            File.WriteAllBytes(SettingsFile, settingsFile);
        }

        Runtime = new GameRuntime(new SceneCatalog(), new RuntimeOptions
        {
            Canvas = GameSetup.Canvas,
            DataDirectory = DataDirectory,
            ResourceRoot = ResourceRoot,
            Log = Log,
        });
        GameState.Bind(Runtime);
    }

    public Log Log { get; } = new(TextWriter.Null);

    public GameRuntime Runtime { get; }

    public SettingsStore Settings => Runtime.Settings;

    public string DataDirectory => Path.Combine(root.FullName, "data");

    public string SettingsFile => Path.Combine(DataDirectory, SettingsStore.FileName);

    public string ResourceRoot => Path.Combine(root.FullName, "Resources");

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
        root.Delete(recursive: true);
    }
}

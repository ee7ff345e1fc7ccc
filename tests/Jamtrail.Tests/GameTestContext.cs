using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Tests;

/// <summary>
/// The game's class-wide helpers without its scenes: a <see cref="GameHost"/> with no scenes, no
/// templates or clips, and resources and settings in its own temporary folder.
/// Create it inside the test method.
/// </summary>
public sealed class GameTestContext : IDisposable
{
    private readonly GameHost host;

    /// <param name="settingsFile">The bytes of a settings file left by an earlier run, if any.</param>
    public GameTestContext(byte[]? settingsFile = null)
    {
        host = new GameHost(catalog: new SceneCatalog(), emptyResources: true, settingsFile: settingsFile, registerGame: false);
    }

    public Log Log => host.Log;

    public GameRuntime Runtime => host.Runtime;

    public SettingsStore Settings => Runtime.Settings;

    public string DataDirectory => host.DataDirectory;

    public string SettingsFile => host.SettingsFile;

    public string ResourceRoot => host.ResourceRoot;

    /// <summary>Writes a text resource, e.g. "blockout/0", as the game's resources would hold it.</summary>
    public void WriteResource(string path, string text) => host.WriteResource(path, text);

    public void Dispose() => host.Dispose();
}

using Jamtrail.Platform.Storage;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game's way to the settings store of its bound runtime (<see cref="GameState.Runtime"/>), for
/// the process-wide helpers that have no scene object of their own.
/// </summary>
public static class Prefs
{
    private static SettingsStore Store =>
        GameState.Runtime?.Settings ?? throw new InvalidOperationException("the settings store is used before any game runtime exists");

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Writes now instead of at the end of the frame.</summary>
    public static void Flush() => Store.Flush();
}

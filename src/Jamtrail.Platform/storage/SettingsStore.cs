using System.Globalization;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// The game's settings: 32-bit integers and texts under keys in one flat namespace, kept in
/// "settings.json" in the data folder. Changes are written once at the end of the frame that made
/// them, always to a temporary file that replaces the old one only when complete, so a crash at any
/// moment leaves either the old or the new file. A damaged file is set aside, never overwritten.
/// </summary>
/// <remarks>
/// A value's type is the one it is stored with: reading an integer key as a text, or the reverse,
/// gives the default and one log line, just as a mistyped value in the file does. Values that were
/// not read or did not fit are written back unchanged unless the game sets their key.
/// </remarks>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>
    /// A larger file is set aside unread. All the game's keys take a few tens of kilobytes, so the
    /// limit leaves room for a hundred times as many.
    /// </summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private readonly Log log;
    private readonly PlayerFile file;
    private readonly JsonObject values;
    private readonly HashSet<string> reportedKeys = [];
    private bool unsaved;
    private bool attemptDue;
    private bool writeFailing;

    /// <param name="clock">Dates the name of a set-aside file; the system clock when null.</param>
    public SettingsStore(string dataDirectory, Log log, IWallClock? clock = null)
    {
        this.log = log;
        file = new PlayerFile(Path.Combine(dataDirectory, FileName), "settings file", MaxFileBytes, log, clock ?? new SystemWallClock());
        StaleTempFiles.Remove(file.Folder, log);
        values = file.Read() ?? [];
    }

    public string FilePath => file.FilePath;

    /// <summary>True while a damaged settings file could not be set aside, so nothing is saved.</summary>
    public bool Blocked => file.Blocked;

    /// <summary>
    /// True while changes do not reach the file: it is blocked, or the last write failed. The next
    /// write that succeeds clears it.
    /// </summary>
    public bool CannotSave => Blocked || writeFailing;

    /// <summary>Raised when a write of all values to the file begins.</summary>
    public event Action? Saving;

    /// <summary>Raised when a write has replaced the file; until then the file holds the previous write.</summary>
    public event Action? Saved;

    /// <summary>Every stored value as key=value, the value in its JSON form, in stored order.</summary>
    public string Describe() => string.Join(' ', values.Select(p => p.Key + "=" + (p.Value?.ToJsonString() ?? "null")));

    /// <summary>True when a value is stored under the key, whatever its type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetPropertyValue(key, out var node))
        {
            return defaultValue;
        }
        if (JsonReader.TryGetInt(node, out var value, out var error))
        {
            return value;
        }
        ReportMistyped(key, error, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetPropertyValue(key, out var node))
        {
            return defaultValue;
        }
        if (JsonReader.TryGetString(node, out var value, out var error))
        {
            return value;
        }
        ReportMistyped(key, error, "\"" + defaultValue + "\"");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetPropertyValue(key, out var node) && JsonReader.TryGetInt(node, out var current, out _) && current == value)
        {
            return;
        }
        Change(key, JsonValue.Create(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetPropertyValue(key, out var node) && JsonReader.TryGetString(node, out var current, out _) && current == value)
        {
            return;
        }
        Change(key, JsonValue.Create(value));
    }

    /// <summary>Writes now if anything is unsaved, even after a failed write.</summary>
    public void Flush()
    {
        if (unsaved)
        {
            Save();
        }
    }

    /// <summary>
    /// Called once at the end of every frame: writes what changed during it. After a failed write
    /// the next attempt waits for the next change, so a full disk is not hammered every frame.
    /// </summary>
    public void EndFrame()
    {
        if (attemptDue)
        {
            Save();
        }
    }

    private void Change(string key, JsonNode value)
    {
        values[key] = value;
        reportedKeys.Remove(key);
        unsaved = true;
        attemptDue = true;
    }

    private void ReportMistyped(string key, string error, string shownDefault)
    {
        if (reportedKeys.Add(key))
        {
            log.Warn("setting \"" + key + "\" in " + FilePath + ": " + error + "; using the default " + shownDefault
                + " and keeping the stored value");
        }
    }

    private void Save()
    {
        attemptDue = false;
        if (!file.ReadyToWrite())
        {
            return;
        }

        Saving?.Invoke();
        if (!file.TryWrite(values, out var error))
        {
            // A full disk or a read-only folder must not stop the game; the values stay in memory
            // and the next change tries again.
            if (!writeFailing)
            {
                writeFailing = true;
                log.Warn("could not save settings to " + FilePath + " (" + error + "); keeping them in memory and trying again at the next change");
            }

            return;
        }

        unsaved = false;
        if (writeFailing)
        {
            writeFailing = false;
            log.Info("settings saved to " + FilePath + " again");
        }

        Saved?.Invoke();
    }
}

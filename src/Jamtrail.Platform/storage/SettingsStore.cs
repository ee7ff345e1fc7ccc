using System.Globalization;
using System.Text;
using System.Text.Json;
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

    private const string TempPattern = FileName + ".*.tmp";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string directory;
    private readonly Log log;
    private readonly JsonObject values;
    private readonly HashSet<string> reportedKeys = [];
    private readonly bool writeBlocked;
    private bool unsaved;
    private bool attemptDue;
    private bool writeFailing;

    /// <param name="clock">Dates the name of a set-aside file; the system clock when null.</param>
    public SettingsStore(string dataDirectory, Log log, IWallClock? clock = null)
    {
        directory = Path.GetFullPath(dataDirectory);
        this.log = log;
        FilePath = Path.Combine(directory, FileName);
        RemoveLeftoverTempFiles();
        values = Load(clock ?? new SystemWallClock(), out writeBlocked);
    }

    public string FilePath { get; }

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

    private JsonObject Load(IWallClock clock, out bool blocked)
    {
        blocked = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return [];
            }
            bytes = PlainFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blocked = !SetAside("could not be read (" + e.Message + ")", clock);
            return [];
        }
        if (TryDecode(bytes, out var stored, out var reason))
        {
            return stored;
        }
        blocked = !SetAside(reason, clock);
        return [];
    }

    private static bool TryDecode(byte[] bytes, out JsonObject stored, out string reason)
    {
        stored = [];
        string text;
        try
        {
            // Strict decoding: a lenient one would swap bad bytes for replacement characters and
            // the next write would make that loss permanent.
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            reason = "is not valid UTF-8 text";
            return false;
        }
        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }
        if (!JsonReader.TryParse(text, out var node, out var error))
        {
            reason = "is not valid JSON (" + error + ")";
            return false;
        }
        if (node is not JsonObject found)
        {
            reason = "does not hold a JSON object";
            return false;
        }
        stored = found;
        reason = "";
        return true;
    }

    /// <returns>False when the file could not be moved; it must then not be written over.</returns>
    private bool SetAside(string reason, IWallClock clock)
    {
        var stamp = clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var name = "settings.damaged-" + stamp + (attempt == 1 ? "" : "-" + attempt) + ".json";
            var aside = Path.Combine(directory, name);
            if (File.Exists(aside))
            {
                continue;
            }
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log.Warn("settings file " + FilePath + " " + reason + "; kept it as " + name + " and started from defaults");
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another file took the name in the meantime: try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("settings file " + FilePath + " " + reason + " and could not be set aside (" + e.Message
                    + "); started from defaults and will not write over it, so changes are kept only until the game ends");
                return false;
            }
        }
    }

    private void Save()
    {
        attemptDue = false;
        if (writeBlocked)
        {
            return;
        }
        Saving?.Invoke();
        try
        {
            WriteFile();
        }
        catch (Exception e)
        {
            // A full disk or a read-only folder must not stop the game; the values stay in memory
            // and the next change tries again.
            if (!writeFailing)
            {
                writeFailing = true;
                log.Warn("could not save settings to " + FilePath + " (" + e.Message + "); keeping them in memory and trying again at the next change");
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

    private void WriteFile()
    {
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var mode = CurrentMode();
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (mode is UnixFileMode kept && !OperatingSystem.IsWindows())
                {
                    // The new file takes the place of the old one, and with it the access the
                    // player gave it (a private file stays private).
                    File.SetUnixFileMode(stream.SafeFileHandle, kept);
                }

                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    values.WriteTo(writer);
                }
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The permissions of the file a write replaces; none when there is none yet.</summary>
    private UnixFileMode? CurrentMode()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            return File.Exists(FilePath) ? File.GetUnixFileMode(FilePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Temporary files are only ever complete copies of a write that did not reach its rename, so
    // the settings file itself is always the newer truth.
    private void RemoveLeftoverTempFiles()
    {
        try
        {
            if (!Directory.Exists(directory))
            {
                return;
            }
            foreach (var path in Directory.EnumerateFiles(directory, TempPattern))
            {
                TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("could not look for leftover temporary settings files in " + directory + " (" + e.Message + ")");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is harmless and is cleared at the next start.
        }
    }
}

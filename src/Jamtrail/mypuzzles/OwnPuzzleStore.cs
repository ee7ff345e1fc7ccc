/*
 * Holds the player's puzzles in a list and mirrors it to a JSON file. Load builds the store for
 * the folder of the settings file and reads the file once; after that Add, Replace and RemoveAt
 * change the list first and then rewrite the whole file through Save. Read passes the text to
 * Parse, which gives the complete list or null, and null sends the file to SetAside. When that
 * move fails, blocked stays set for the life of the store and Save writes nothing, while the list
 * in memory still changes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// "My puzzles" in their own file beside the settings: read whole, written whole to a temporary file
/// that then replaces the old one, so a crash leaves the old list or the new one. A file that cannot
/// be read as a list of puzzles is moved aside under a dated name and the game says so; it is never
/// written over.
/// </summary>
public sealed class OwnPuzzleStore
{
    public const string FileName = "puzzles.json";

    private readonly GameRuntime runtime;
    private readonly List<OwnPuzzle> puzzles = [];
    private bool blocked;

    private OwnPuzzleStore(GameRuntime runtime, string path)
    {
        this.runtime = runtime;
        FilePath = path;
    }

    /// <summary>The name the last damaged file was kept under, until a screen has shown it.</summary>
    public static string? DamagedNotice { get; set; }

    public string FilePath { get; }

    /// <summary>
    /// A live view of the list, not a copy: positions in it are the indexes Replace and RemoveAt
    /// take, and changing the store while looping over it breaks the loop.
    /// </summary>
    public IReadOnlyList<OwnPuzzle> Puzzles => puzzles;

    public static OwnPuzzleStore Load(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = Path.GetDirectoryName(runtime.Settings.FilePath)!;
        var store = new OwnPuzzleStore(runtime, Path.Combine(folder, FileName));
        store.Read();
        return store;
    }

    public void Add(OwnPuzzle puzzle)
    {
        puzzles.Add(puzzle);
        Save();
    }

    /// <summary>
    /// An index outside the list throws before Save, so the file stays as it was.
    /// </summary>
    public void Replace(int index, OwnPuzzle puzzle)
    {
        puzzles[index] = puzzle;
        Save();
    }

    /// <summary>
    /// Later puzzles move down by one, so an index taken before the call may point to another
    /// puzzle after it.
    /// </summary>
    public void RemoveAt(int index)
    {
        puzzles.RemoveAt(index);
        Save();
    }

    /// <summary>The first "Puzzle N" not taken yet.</summary>
    public string NextName()
    {
        // Starts just past the count, so gaps below it stay open: with two puzzles numbered 1 and
        // 3 it tries 3, finds it taken and gives 4.
        for (var n = puzzles.Count + 1; ; n++)
        {
            var name = OwnKeys.Fill(OwnKeys.PuzzleName, n.ToString(CultureInfo.InvariantCulture));
            if (puzzles.All(p => p.Name != name))
            {
                return name;
            }
        }
    }

    private void Read()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            // The second argument makes bad bytes throw; otherwise they would turn into
            // replacement characters, and the next Save would write those back.
            text = File.ReadAllText(FilePath, new UTF8Encoding(false, true));
        }
        catch (DecoderFallbackException)
        {
            SetAside("is not UTF-8 text");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn("could not read " + FilePath + " (" + e.Message + ")");
            return;
        }

        // An empty array parses to an empty list, not null, so a file with no puzzles left does
        // not count as damaged.
        if (Parse(text) is { } read)
        {
            puzzles.AddRange(read);
            return;
        }

        SetAside("is not a list of puzzles");
    }

    /// <summary>The puzzles of the file, or null when any part of it is not as written.</summary>
    private static List<OwnPuzzle>? Parse(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root || root["puzzles"] is not JsonArray list)
            {
                return null;
            }

            var read = new List<OwnPuzzle>();
            foreach (var item in list)
            {
                // A missing property gives null and returns here; one of the wrong type makes
                // GetValue throw, which the catch below turns into the same null.
                if (item is not JsonObject entry
                    || entry["name"]?.GetValue<string>() is not { } name
                    || entry["line"]?.GetValue<string>() is not { } line
                    || entry["best"]?.GetValue<int>() is not { } best)
                {
                    return null;
                }

                // Called for its check alone, the result is dropped: a bad level line throws, and
                // that one line rejects the whole file.
                LevelFormat.Parse(line);
                read.Add(new OwnPuzzle(name, line, best));
            }

            return read;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or LevelFormatException)
        {
            return null;
        }
    }

    private void SetAside(string reason)
    {
        var stamp = runtime.WallClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // The first try has no suffix; a second damaged file within the same second gets "-2"
        // after the stamp.
        for (var attempt = 1; attempt < 100; attempt++)
        {
            var name = "puzzles.damaged-" + stamp + (attempt == 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture)) + ".json";
            var aside = Path.Combine(Path.GetDirectoryName(FilePath)!, name);
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                // Without an overwrite argument Move refuses an existing target, so a file that
                // appeared since the check above is not replaced.
                File.Move(FilePath, aside);
                runtime.Log.Warn("puzzles file " + FilePath + " " + reason + "; kept it as " + name + " and started an empty list");
                DamagedNotice = name;
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Error("puzzles file " + FilePath + " " + reason + " and could not be set aside (" + e.Message + ")");
                blocked = true;
                return;
            }
        }
    }

    private void Save()
    {
        if (blocked)
        {
            runtime.Log.Warn("puzzles are not saved: the damaged file " + FilePath + " could not be set aside");
            return;
        }

        var list = new JsonArray();
        foreach (var p in puzzles)
        {
            // The cast picks the plain Add overload; C# would otherwise prefer the generic one,
            // which is marked as unfit for trimming. The property names must match those Parse
            // reads.
            list.Add((JsonNode)new JsonObject { ["name"] = p.Name, ["line"] = p.Line, ["best"] = p.BestSeconds });
        }

        var folder = Path.GetDirectoryName(FilePath)!;
        // In the same folder, so the final move is a rename within one volume; the GUID keeps the
        // name clear of leftovers from earlier saves.
        var temp = Path.Combine(folder, FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // Disposing the writer pushes its buffered JSON into the stream but leaves the
                // stream open, so the newline lands after the JSON.
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    new JsonObject { ["puzzles"] = list }.WriteTo(writer);
                }

                stream.WriteByte((byte)'\n');
                // Forces the bytes to disk before the rename, so the real name does not come to
                // point at content still held in the system's cache.
                stream.Flush(flushToDisk: true);
            }

            // Runs after the stream is closed, since a file opened with FileShare.None cannot be
            // moved on Windows.
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn("could not save " + FilePath + " (" + e.Message + "); the change is kept until the game ends");
            try
            {
                // Delete does nothing if the temporary file was never created; if it fails, a
                // stray .tmp file remains, which Load does not look at.
                File.Delete(temp);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}

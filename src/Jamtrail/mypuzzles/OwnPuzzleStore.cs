using System.Globalization;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Storage;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// "My puzzles" in their own file in the folder of the player's files, read and written through
/// <see cref="PlayerFile"/>: a crash leaves the old list or the new one, and a file that cannot be
/// read as a list of puzzles is set aside, never written over. A change is made only when the file
/// holds it; a save that fails leaves the list as the file has it and says why.
/// </summary>
public sealed class OwnPuzzleStore
{
    public const string FileName = "puzzles.json";

    /// <summary>A puzzle takes about a hundred bytes: room for well over a hundred thousand.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const string ListKey = "puzzles";

    private readonly PlayerFile file;
    private readonly Log log;
    private readonly JsonObject others = [];
    private List<OwnPuzzle> puzzles = [];

    private OwnPuzzleStore(PlayerFile file, Log log)
    {
        this.file = file;
        this.log = log;
    }

    public string FilePath => file.FilePath;

    /// <summary>
    /// A live view of the list, not a copy: positions in it are the indexes Replace and RemoveAt
    /// take, and changing the store while looping over it breaks the loop.
    /// </summary>
    public IReadOnlyList<OwnPuzzle> Puzzles => puzzles;

    /// <summary>True while a damaged file could not be set aside: nothing can be saved.</summary>
    public bool Blocked => file.Blocked;

    /// <summary>Why the last save failed, for the screen; none after one that worked.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The player's list, moved first from the settings folder where earlier versions kept it.</summary>
    public static OwnPuzzleStore Load(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settingsFolder = Path.GetDirectoryName(runtime.Settings.FilePath)!;
        PlayerFileMove.Run(settingsFolder, runtime.PlayerFilesDirectory, FileName, MaxFileBytes, runtime.Log, runtime.WallClock);
        var path = Path.Combine(runtime.PlayerFilesDirectory, FileName);
        var file = new PlayerFile(path, "puzzles file", MaxFileBytes, runtime.Log, runtime.WallClock);
        var store = Open(file, runtime.Log);
        if (file.AsideName is { } aside)
        {
            // Kept until My puzzles has told the player, whichever screen read the file.
            GameSession.Of(runtime).DamagedPuzzlesNotice = aside;
        }

        return store;
    }

    /// <summary>Reads the list from the file; an unusable file is set aside and the list starts empty.</summary>
    public static OwnPuzzleStore Open(PlayerFile file, Log log)
    {
        ArgumentNullException.ThrowIfNull(file);
        var store = new OwnPuzzleStore(file, log);
        var read = new List<OwnPuzzle>();
        if (file.Read(root => Decode(root, read)) is { } root)
        {
            store.puzzles = read;
            foreach (var (key, value) in root)
            {
                if (key != ListKey)
                {
                    // A later version's keys go back unchanged.
                    store.others[key] = value?.DeepClone();
                }
            }
        }

        return store;
    }

    /// <returns>False, with <see cref="SaveProblem"/> set, when the file could not take the change.</returns>
    public bool Add(OwnPuzzle puzzle) => Commit([.. puzzles, puzzle]);

    public bool Replace(int index, OwnPuzzle puzzle)
    {
        var next = new List<OwnPuzzle>(puzzles)
        {
            [index] = puzzle,
        };
        return Commit(next);
    }

    public bool RemoveAt(int index)
    {
        var next = new List<OwnPuzzle>(puzzles);
        next.RemoveAt(index);
        return Commit(next);
    }

    /// <summary>The first "Puzzle N" not taken yet.</summary>
    public string NextName()
    {
        for (var n = puzzles.Count + 1; ; n++)
        {
            var name = TextFill.Key(OwnKeys.PuzzleName, n.ToString(CultureInfo.InvariantCulture));
            if (puzzles.All(p => p.Name != name))
            {
                return name;
            }
        }
    }

    /// <summary>What the screen says about the last failed save, in the player's language.</summary>
    public string ProblemText() => ProblemText(Blocked, FilePath);

    /// <summary>The notice of a failed save; a long path keeps its end (the folder and the file), which the line has room for.</summary>
    public static string ProblemText(bool blocked, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        const int Kept = 36;
        var shown = path.Length <= Kept ? path : "…" + path[^Kept..];
        return TextFill.Key(blocked ? OwnKeys.SaveBlocked : OwnKeys.SaveFailed, shown);
    }

    /// <returns>Null when every entry is a puzzle; else the first that is not.</returns>
    private static string? Decode(JsonObject root, List<OwnPuzzle> read)
    {
        if (!root.TryGetPropertyValue(ListKey, out var node) || node is not JsonArray list)
        {
            return "holds no list of puzzles";
        }

        for (var i = 0; i < list.Count; i++)
        {
            var where = "puzzle " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (list[i] is not JsonObject entry)
            {
                return "holds " + where + " that is not an object";
            }

            if (!JsonReader.TryGetString(entry["name"], out var name, out var error)
                || !JsonReader.TryGetString(entry["line"], out var line, out error)
                || !JsonReader.TryGetInt(entry["best"], out var best, out error))
            {
                return "holds " + where + " with " + error;
            }

            try
            {
                LevelFormat.Parse(line);
            }
            catch (LevelFormatException e)
            {
                return "holds " + where + " that is no level (" + e.Message + ")";
            }

            read.Add(new OwnPuzzle(name, line, Math.Max(-1, best)));
        }

        return null;
    }

    private bool Commit(List<OwnPuzzle> next)
    {
        var list = new JsonArray();
        foreach (var p in next)
        {
            list.Add((JsonNode)new JsonObject { ["name"] = p.Name, ["line"] = p.Line, ["best"] = p.BestSeconds });
        }

        var root = (JsonObject)others.DeepClone();
        root[ListKey] = list;
        if (!file.TryWrite(root, out var error))
        {
            log.Warn("could not save the puzzles to " + FilePath + " (" + error + "); the change was not made");
            SaveProblem = ProblemText();
            return false;
        }

        puzzles = next;
        SaveProblem = null;
        return true;
    }
}

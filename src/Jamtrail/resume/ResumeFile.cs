using System.Text.Json.Nodes;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Storage;

namespace Vantorra_Jamtrail;

/// <summary>
/// The board in progress in its own file, resume.json in the folder of the player's files,
/// through <see cref="PlayerFile"/>: a crash leaves the board of the last move or the one before,
/// and a file that cannot be read as a board is set aside with one log line and forgotten.
/// </summary>
public sealed class ResumeFile
{
    public const string FileName = "resume.json";

    /// <summary>A board takes well under a kilobyte; a long history a few more.</summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>More than any board of the game holds.</summary>
    public const int MaxCars = 32;

    private const int Version = 1;

    private readonly PlayerFile file;

    public ResumeFile(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        file = new PlayerFile(Path.Combine(runtime.PlayerFilesDirectory, FileName), "board in progress file", MaxFileBytes, runtime.Log, runtime.WallClock);
    }

    public string FilePath => file.FilePath;

    /// <summary>The board kept, or none: no file, or one that was set aside as unreadable.</summary>
    public StoredBoard? Read()
    {
        StoredBoard? board = null;
        file.Read(root => (board = Decode(root)) == null ? "does not hold a board in progress" : null);
        return board;
    }

    /// <summary>Keeps the board; false when it could not be written, which costs only the board.</summary>
    public bool Write(StoredBoard board, out string error) => file.TryWrite(Encode(board), out error);

    /// <summary>Nothing is left to take up: the file goes.</summary>
    public void Forget() => file.Delete();

    public static JsonObject Encode(StoredBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var cars = new JsonArray();
        foreach (var car in board.Cars)
        {
            cars.Add((JsonNode?)(car is { } c ? new JsonArray(c.X, c.Y) : null));
        }

        var moves = new JsonArray();
        foreach (var m in board.Moves)
        {
            moves.Add((JsonNode)new JsonArray(m.Car, m.From.X, m.From.Y, m.To.X, m.To.Y));
        }

        return new JsonObject
        {
            ["version"] = Version,
            ["difficulty"] = board.Difficulty,
            ["level"] = board.Level,
            ["line"] = board.Line,
            ["cars"] = cars,
            ["moves"] = moves,
            ["cursor"] = board.Cursor,
            ["movesBefore"] = board.MovesBefore,
            ["hintUsed"] = board.HintUsed,
            ["tipUsed"] = board.TipUsed,
            ["seconds"] = Math.Round(board.Seconds, 2),
            ["board"] = board.Own is { } own ? EncodeOwn(own) : null,
        };
    }

    private static JsonObject EncodeOwn(StoredOwnBoard own) => new()
    {
        ["kind"] = KindNames[(int)own.Kind],
        ["line"] = own.Line,
        ["draft"] = own.Draft,
        ["puzzle"] = own.Puzzle,
        ["name"] = own.Name,
        ["day"] = own.Day,
        ["return"] = own.ReturnScene,
        ["onItsDay"] = own.OnItsDay,
    };

    /// <summary>The kinds' names in the file, in the order of <see cref="BoardKind"/>; a board of the deepest pack is kept as a level of its set, never here.</summary>
    private static readonly string[] KindNames = ["code", "own", "daily", "endless"];

    /// <summary>None when the board object is there but not whole; absent, the board is a shipped level's.</summary>
    private static (bool Sound, StoredOwnBoard? Own) DecodeOwn(JsonNode? node)
    {
        if (node == null)
        {
            return (true, null);
        }

        if (node is not JsonObject o
            || Text(o["kind"]) is not { } kindName || Array.IndexOf(KindNames, kindName) is not (>= 0 and var kind)
            || Text(o["line"]) is not { } line
            || Bool(o["draft"]) is not bool draft
            || Int(o["day"]) is not int day
            || Bool(o["onItsDay"]) is not bool onItsDay)
        {
            return (false, null);
        }

        return (true, new StoredOwnBoard((BoardKind)kind, line, draft, Text(o["puzzle"]), Text(o["name"]), day, Text(o["return"]), onItsDay));
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;

    /// <summary>The board a file's object holds; none when anything in it is missing or out of its range.</summary>
    public static StoredBoard? Decode(JsonObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (Int(root["version"]) != Version
            || !(Int(root["difficulty"]) is int difficulty && difficulty >= 0 && difficulty <= DeepestPack.SetNumber)
            || !(Int(root["level"]) is int level && level >= 0 && level < 1000)
            || root["line"] is not JsonValue lineValue || !lineValue.TryGetValue<string>(out var line)
            || root["cars"] is not JsonArray carList || carList.Count > MaxCars
            || root["moves"] is not JsonArray moveList
            || !(Int(root["cursor"]) is int cursor && cursor >= 0 && cursor <= moveList.Count)
            || !(Int(root["movesBefore"]) is int movesBefore && movesBefore >= 0 && movesBefore < 1_000_000)
            || !(Bool(root["hintUsed"]) is bool hintUsed && Bool(root["tipUsed"]) is bool tipUsed)
            || root["seconds"] is not JsonValue secondsValue || !secondsValue.TryGetValue<double>(out var seconds)
            || !double.IsFinite(seconds) || seconds < 0 || seconds > BestTimes.MaxSeconds
            || DecodeOwn(root["board"]) is not (true, var own))
        {
            return null;
        }

        var cars = new List<(int X, int Y)?>();
        foreach (var node in carList)
        {
            if (node == null)
            {
                cars.Add(null);
            }
            else if (Ints(node, 2) is { } cell)
            {
                cars.Add((cell[0], cell[1]));
            }
            else
            {
                return null;
            }
        }

        var moves = new List<StoredMove>();
        foreach (var node in moveList)
        {
            if (Ints(node, 5) is not { } m || m[0] < 0 || m[0] >= cars.Count)
            {
                return null;
            }

            moves.Add(new StoredMove(m[0], (m[1], m[2]), (m[3], m[4])));
        }

        return new StoredBoard(difficulty, level, line, cars, moves, cursor, movesBefore, hintUsed, tipUsed, seconds, own);
    }

    private static int? Int(JsonNode? node) => node != null && JsonReader.TryGetInt(node, out var value, out _) ? value : null;

    private static bool? Bool(JsonNode? node) => node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : null;

    /// <summary>An array of exactly that many small whole numbers; a cell is never far off the board.</summary>
    private static int[]? Ints(JsonNode? node, int count)
    {
        if (node is not JsonArray array || array.Count != count)
        {
            return null;
        }

        var values = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (!(Int(array[i]) is int value && value >= 0 && value < 64))
            {
                return null;
            }

            values[i] = value;
        }

        return values;
    }
}

using System.Text.Json.Nodes;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Storage;

namespace Vantorra_Jamtrail;

/// <summary>
/// The editor's draft in its own file, draft.json in the folder of the player's files, through
/// <see cref="PlayerFile"/>: its cars with their paints, the saved puzzle it was opened from, and
/// its fastest win. A file of its own rather than a part of resume.json: the draft and the board in
/// progress come and go apart (a board played from the editor is both), and a damaged one set
/// aside must not cost the other.
/// </summary>
public sealed class DraftFile
{
    public const string FileName = "draft.json";

    /// <summary>A full board of cars takes about a kilobyte.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private const int Version = 1;

    /// <summary>More than 6 x 6 cells can hold.</summary>
    private const int MaxCars = EditorBoard.Side * EditorBoard.Side;

    private readonly PlayerFile file;
    private readonly Jamtrail.Platform.Diagnostics.Log log;

    public DraftFile(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        log = runtime.Log;
        file = new PlayerFile(Path.Combine(runtime.PlayerFilesDirectory, FileName), "editor's draft file", MaxFileBytes, runtime.Log, runtime.WallClock);
    }

    public string FilePath => file.FilePath;

    /// <summary>
    /// Puts the kept draft into the session; a file that cannot be read is set aside, and one whose
    /// board the editor could not hold is dropped, each with one log line, and the editor opens empty.
    /// </summary>
    public void TakeUp(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        string? problem = null;
        file.Read(root =>
        {
            problem = Decode(root, session);
            return problem == "unreadable" ? "does not hold an editor's draft" : null;
        });
        if (problem is not null and not "unreadable")
        {
            log.Warn("the editor's draft in " + file.FilePath + " was dropped, " + problem + "; the editor opens empty");
            file.Delete();
        }
    }

    /// <summary>Keeps the draft as the session holds it; an empty one leaves no file. A write that fails costs only the draft, with a log line.</summary>
    public void Keep(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (session.Draft.Cars.Count == 0 && session.DraftOrigin == null)
        {
            file.Delete();
            return;
        }

        if (!file.TryWrite(Encode(session), out var error))
        {
            log.Warn("the editor's draft could not be kept in " + file.FilePath + ": " + error);
        }
    }

    public static JsonObject Encode(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var cars = new JsonArray();
        for (var i = 0; i < session.Draft.Cars.Count; i++)
        {
            var c = session.Draft.Cars[i];
            cars.Add((JsonNode)new JsonArray(c.X, c.Y, c.Horizontal ? 1 : 0, c.Length, c.Target ? 1 : 0, session.Draft.PaintOf(i)));
        }

        return new JsonObject
        {
            ["version"] = Version,
            ["cars"] = cars,
            ["origin"] = session.DraftOrigin,
            ["best"] = session.DraftBest,
        };
    }

    /// <summary>Null once the draft is in the session; "unreadable" for an object that is no draft; else what makes its board one the editor cannot hold.</summary>
    private static string? Decode(JsonObject root, GameSession session)
    {
        if (Int(root["version"]) != Version
            || root["cars"] is not JsonArray carList || carList.Count > MaxCars
            || !(Int(root["best"]) is int best && best >= -1 && best <= BestTimes.MaxSeconds)
            || !(root["origin"] is null || (root["origin"] is JsonValue originValue && originValue.TryGetValue<string>(out _))))
        {
            return "unreadable";
        }

        var kept = new List<(EditorCar, int)>();
        foreach (var node in carList)
        {
            if (node is not JsonArray a || a.Count != 6 || a.Select(Int).ToArray() is not [int x, int y, int across and (0 or 1), int length, int red and (0 or 1), int paint])
            {
                return "unreadable";
            }

            kept.Add((new EditorCar(x, y, across == 1, length, red == 1), paint));
        }

        var board = new EditorBoard();
        if (board.Restore(kept) is { } problem)
        {
            return problem;
        }

        session.Draft = board;
        session.DraftOrigin = root["origin"]?.GetValue<string>();
        session.DraftBest = best;
        return null;
    }

    private static int? Int(JsonNode? node) => node != null && JsonReader.TryGetInt(node, out var value, out _) ? value : null;
}

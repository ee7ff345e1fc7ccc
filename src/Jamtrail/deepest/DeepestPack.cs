using System.Globalization;
using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The sixth set after the five difficulties: every puzzle of 48 moves or more the board has that is
/// not already a level, by count, written by the level tool's "deepest" command. Read once a run;
/// a line that is not a sound level is left out with one log line, and the set is the rest.
/// </summary>
public sealed class DeepestPack
{
    public const string Resource = "deepest/pack";

    /// <summary>The set's number after the difficulties 0 to 4: how the board in progress names it.</summary>
    public const int SetNumber = 5;

    /// <summary>The difficulty list's button, and the language key of the set's name.</summary>
    public const string ButtonName = LocalizationKeys.BtnDeepest;

    private readonly List<Level> boards;

    public DeepestPack(IEnumerable<Level> boards) => this.boards = [.. boards];

    public int Count => boards.Count;

    public IReadOnlyList<Level> Boards => boards;

    /// <summary>The pack of this runtime, read from its resources the first time it is asked for.</summary>
    public static DeepestPack Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var session = GameSession.Of(runtime);
        return session.Deepest ??= Read(runtime.Resources.LoadText(Resource), runtime.Log);
    }

    /// <summary>The pack of the runtime the game is bound to.</summary>
    public static DeepestPack Current => Of(GameState.Runtime ?? throw new InvalidOperationException("the deepest pack was asked for before any game runtime exists"));

    public static DeepestPack Read(string? text, Jamtrail.Platform.Diagnostics.Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var boards = new List<Level>();
        var lines = (text ?? "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                var level = LevelFormat.Parse(line);
                if (level.DeclaredMoves is > 0)
                {
                    boards.Add(level);
                    continue;
                }

                log.Warn("line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of the deepest pack has no count and is left out");
            }
            catch (LevelFormatException e)
            {
                log.Warn("line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of the deepest pack is left out: " + e.Message);
            }
        }

        return new DeepestPack(boards);
    }

    /// <summary>
    /// Board <paramref name="index"/> on its way to the game screen: its results kept under the
    /// pack's keys, the set's name beside the caption, and the next board as the win's way on
    /// (the win has unlocked it). None past the pack.
    /// </summary>
    public OwnBoard? Board(int index)
    {
        if (index < 0 || index >= boards.Count)
        {
            return null;
        }

        var count = boards.Count;
        return new OwnBoard(boards[index], BoardKind.Deepest, null, "LEVEL " + (index + 1).ToString(CultureInfo.InvariantCulture), LevelMenuScene.Name)
        {
            Index = index,
            Best = BestSlot.Deepest(index),
            TagKey = ButtonName,
            Won = _ => DeepestProgress.RecordWin(index, count),
            Next = index + 1 < count ? runtime => PlayNext(runtime, index + 1) : null,
            NextKey = LocalizationKeys.Next,
        };
    }

    /// <summary>The win panel has closed over the solved board; the next board is built in its place.</summary>
    private void PlayNext(GameRuntime runtime, int index)
    {
        var data = GameData.getInstance();
        data.ownBoard = Board(index);
        data.isOver = false;
        runtime.Scenes.Find("blockout")?.GetComponent<blockout>()?.clear(true);
        if (data.main is { IsDestroyed: false } main)
        {
            main.refreshView();
        }
    }
}

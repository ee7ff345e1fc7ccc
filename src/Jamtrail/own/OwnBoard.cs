using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// A board that is not a shipped level, on its way to the game screen: its level line (with the
/// proven count under "m"), its code, the caption above the board, the screen to go back to, and
/// what a win records instead of the shipped progress.
/// </summary>
public sealed class OwnBoard
{
    private readonly string? captionKey;
    private readonly string captionValue;

    /// <param name="captionKey">The language key whose "{0}" takes <paramref name="captionValue"/>; null to show the value as it is.</param>
    public OwnBoard(Level level, BoardKind kind, string? captionKey, string captionValue, string returnScene)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        Kind = kind;
        this.captionKey = captionKey;
        this.captionValue = captionValue;
        ReturnScene = returnScene;
        Line = LevelFormat.Write(level, level.DeclaredMoves);
        Code = ShareCode.CanEncode(level) ? ShareCode.Encode(level) : "";
    }

    public Level Level { get; }

    public BoardKind Kind { get; }

    /// <summary>Looked up when shown, so it follows the language even for a board made before the texts were loaded.</summary>
    public string Caption => captionKey switch
    {
        null => captionValue,
        _ when LocalizationKeys.Counted.Contains(captionKey) && long.TryParse(captionValue, System.Globalization.CultureInfo.InvariantCulture, out var count) => TextFill.Count(captionKey, count),
        _ => TextFill.Key(captionKey, captionValue),
    };

    public string ReturnScene { get; }

    public string Line { get; }

    public string Code { get; }

    public int Moves => Level.DeclaredMoves ?? -1;

    /// <summary>Called with the seconds the win took; records it where the board's kind keeps its results.</summary>
    public Action<int>? Won { get; init; }

    /// <summary>Called with the win's outcome, for a kind that keeps the stars it earned.</summary>
    public Action<WinOutcome>? Scored { get; init; }

    /// <summary>Where a win's best moves, stars and time are kept, as a level's are; none for a board that keeps no results.</summary>
    public BestSlot? Best { get; init; }

    /// <summary>The language key of the set's name shown beside the caption, as a level shows its difficulty; none for no tag.</summary>
    public string? TagKey { get; init; }

    /// <summary>The board's place in its set, for a board of the deepest pack; -1 otherwise.</summary>
    public int Index { get; init; } = -1;

    /// <summary>What the win panel's way on does for this board, if it has one; <see cref="NextKey"/> names it.</summary>
    public Action<Jamtrail.Platform.Core.GameRuntime>? Next { get; init; }

    public string? NextKey { get; init; }

    /// <summary>The saved puzzle of My puzzles this board is, by its line as saved and its name; none for other boards.</summary>
    public (string Line, string Name)? Puzzle { get; init; }

    /// <summary>True for the editor's draft, played from the editor.</summary>
    public bool FromDraft { get; init; }

    /// <summary>The day whose daily puzzle this is; none for other boards.</summary>
    public DateOnly? Day { get; init; }

    /// <summary>For a day's board: started on its day, so its win counts for the streak.</summary>
    public bool OnItsDay { get; init; }

    /// <summary>Plays this board on the game screen, loaded on its own.</summary>
    public void Play(Jamtrail.Platform.Core.GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameData.getInstance().ownBoard = this;
        runtime.Scenes.Load(GameScreen.SceneName);
    }
}

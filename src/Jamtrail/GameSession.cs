using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game's own state for one run, held by its runtime: what outlives a scene but not the run.
/// Two runtimes side by side (two test hosts) each have their own; the game's given singletons
/// stay where the game names them (see <see cref="GameState"/>).
/// </summary>
public sealed class GameSession
{
    public GameSession(GameRuntime runtime, SoundLibrary? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Gate = new InputGate(runtime);
        Layout = new LayoutSwitch(runtime);
        Sounds = sounds ?? new SoundLibrary();
    }

    /// <summary>Which screen or dialog takes the keys, the back key and the focus.</summary>
    public InputGate Gate { get; }

    /// <summary>Which layout the screens stand in, portrait or landscape, and the switch between them.</summary>
    public LayoutSwitch Layout { get; }

    /// <summary>The built-in clips made so far.</summary>
    public SoundLibrary Sounds { get; }

    /// <summary>The board being built in the editor; playing it and coming back keeps it.</summary>
    public EditorBoard Draft { get; set; } = new();

    /// <summary>The board key of the saved puzzle the draft was opened from, which Save changes; none for a new board.</summary>
    public string? DraftOrigin { get; set; }

    /// <summary>The fastest win of the draft as it stands, in seconds; -1 until it is won.</summary>
    public int DraftBest { get; set; } = -1;

    /// <summary>The name the last damaged puzzles file was kept under, until a screen has shown it.</summary>
    public string? DamagedPuzzlesNotice { get; set; }

    /// <summary>Endless boards served in this run, which the generator must not make again; lock it to use it.</summary>
    public List<Level> EndlessServed { get; } = [];

    /// <summary>Set by "Next board" on an endless win: the endless screen makes the next board as it opens.</summary>
    public bool EndlessNextBoard { get; set; }

    /// <summary>The solver's counts of saved boards, by their line: a list shown again is not solved again.</summary>
    public Dictionary<string, int> SavedBoardCounts { get; } = [];

    /// <summary>Where the day's board stands: its search and the proof of the kept one.</summary>
    public DailyProgress Daily { get; } = new();

    /// <summary>The month the daily archive showed when one of its days was opened, to come back to; none opens today's.</summary>
    public DateOnly? ArchiveMonth { get; set; }

    /// <summary>
    /// Whether the next level board built takes up the board in progress the player left, if it is
    /// that level: true at the start of a run and when the main menu's line asks for it.
    /// </summary>
    public bool ResumeWanted { get; set; } = true;

    /// <summary>Goes up whenever a best result is kept, so views know when to count again.</summary>
    public int BestResultsVersion { get; set; }

    /// <summary>The deepest pack, once read.</summary>
    public DeepestPack? Deepest { get; set; }

    /// <summary>Whether the level screen's list is the deepest pack's rather than the chosen difficulty's.</summary>
    public bool DeepestShown { get; set; }

    /// <summary>The session of this runtime; a runtime the game's setup never saw gets one now.</summary>
    public static GameSession Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Session is not GameSession session)
        {
            session = new GameSession(runtime);
            runtime.Session = session;
        }

        return session;
    }

    /// <summary>The session of the runtime the game is bound to, for code without a scene object of its own.</summary>
    public static GameSession Current => Of(GameState.Runtime
        ?? throw new InvalidOperationException("the game's session was asked for before any game runtime exists"));
}

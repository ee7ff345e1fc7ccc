using System.Globalization;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controller of "Endless": the player picks a depth from 5 to 47 moves and gets a new proven board
/// of exactly that count: made on the spot (off the frame loop) up to 30 moves, from the shipped pool
/// beyond, every pool board once before any comes again. Depths the pool has no board of are skipped.
/// The arrows step the depth (left and down shallower, right and up deeper), Enter or Space plays,
/// and a win's "Next board" comes back here to make the next one of the same depth at once.
/// </summary>
public class EndlessScreen : SceneComponent
{
    public const string PoolResource = "endless/deep";

    public Label? depthText;

    public Label? status;

    /// <summary>Turns while a board is being made.</summary>
    public SceneObject? spinner;

    public int depth;

    private const string MakeJob = "make";

    private EndlessPool? pool;

    /// <summary>The depth whose last making failed, said until another depth is picked or a board is made; 0 for none.</summary>
    private int failedAt;

    /// <summary>True while a board is being made off the frame.</summary>
    public bool Working => Runtime.Work.IsPending(this, MakeJob);

    protected override void OnStarted()
    {
        GameManager.init();
        var poolText = Runtime.Resources.LoadText(PoolResource);
        pool = new EndlessPool((poolText ?? "").Split('\n'));
        if (pool.Rejected > 0)
        {
            Runtime.Log.Warn(pool.Rejected + " lines of the endless pool are unusable and left out");
        }

        if (poolText != null && pool.Rejected == 0 && !pool.Depths.Any())
        {
            // A missing resource is logged where it is read; an empty one would go unnoticed.
            Runtime.Log.WarnOnce("endless:empty", "the endless pool '" + PoolResource + "' holds no boards; depths beyond "
                + EndlessGenerator.MaxDepth.ToString(CultureInfo.InvariantCulture) + " are left out");
        }

        depth = Available(StoredKeys.EndlessDepth.Read()) ? StoredKeys.EndlessDepth.Read() : 12;
        Show();
        var session = GameSession.Of(Runtime);
        if (session.EndlessNextBoard)
        {
            session.EndlessNextBoard = false;
            Make();
        }
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.Back))
        {
            Back();
            return;
        }

        Keys();
    }

    /// <summary>Held arrows come again as the system repeats them; the depth waits while a board is made, as its buttons do.</summary>
    private void Keys()
    {
        var input = Runtime.Input;
        if (Working || Runtime.Scenes.HasPendingLoads)
        {
            return;
        }

        var by = input.GetKeyDown(InputKey.Left) || input.GetKeyDown(InputKey.Down) ? -1
            : input.GetKeyDown(InputKey.Right) || input.GetKeyDown(InputKey.Up) ? 1
            : 0;
        if (by != 0 && Next(by) != depth)
        {
            Step(by);
        }
        else if (input.GetKeyDown(InputKey.Enter) || input.GetKeyDown(InputKey.Space))
        {
            Play();
        }
    }

    /// <summary>Steps the depth by one, over depths without boards.</summary>
    public void Step(int by)
    {
        GameManager.getInstance().playSfx("click");
        depth = Next(by);
        StoredKeys.EndlessDepth.Write(depth);
        Show();
    }

    /// <summary>The nearest depth with boards in that direction, or the depth itself at the end.</summary>
    private int Next(int by)
    {
        for (var d = depth + by; d >= EndlessGenerator.MinDepth && d <= EndlessPool.MaxDepth; d += by)
        {
            if (Available(d))
            {
                return d;
            }
        }

        return depth;
    }

    /// <summary>A button that does nothing now looks so, its icon dimmed with it.</summary>
    private void Enable(string name, bool on)
    {
        if (Owner.FindDescendant(name)?.GetComponent<Button>() is { } button)
        {
            UiKit.SetEnabled(button, on);
        }
    }

    public void Play()
    {
        GameManager.getInstance().playSfx("click");
        Make();
    }

    /// <summary>"Next board" on an endless win: back here, where the next board of the depth is made at once.</summary>
    public static void NextBoard(Jamtrail.Platform.Core.GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameSession.Of(runtime).EndlessNextBoard = true;
        runtime.Scenes.Load(EndlessScene.Name);
    }

    private void Make()
    {
        if (Working)
        {
            return;
        }

        var served = OwnStoredKeys.Served(depth);
        if (depth > EndlessGenerator.MaxDepth)
        {
            if (pool?.Serve(depth, served) is { } deep)
            {
                // A pool board was proven when the pool was made; it is proven again, off the frame.
                Runtime.Work.Submit(this, MakeJob, cancel => new Solver().Solve(deep.Layout, deep.Start, Solver.DefaultStateLimit, cancel).Moves, moves => Start(deep, moves));
                Show();
            }

            return;
        }

        var known = DailyBoards.Shipped(Runtime);
        var calendar = DailyBoards.Calendar(Runtime);
        var today = DailyBoards.Today(Runtime);
        var seeds = pool?.All ?? [];
        Level[] before;
        var servedHere = GameSession.Of(Runtime).EndlessServed;
        lock (servedHere)
        {
            before = [.. servedHere];
        }

        var wanted = depth;
        var seed = ((ulong)wanted * 1_000_003UL) + (ulong)served;
        Runtime.Work.Submit(
            this,
            MakeJob,
            cancel =>
            {
                // Boards of the pool are known already; one walk each gives the made ones' keys. The
                // calendar's keys are shipped sorted: a day's puzzle is skipped by a lookup, not a walk.
                var analysis = new PuzzleAnalysis();
                var taken = before.Select(analysis.ComponentKey).Concat(calendar?.KeptClearOf(wanted, today, analysis) ?? []);
                var made = new EndlessGenerator(seeds).Make(wanted, seed, known.With(taken), cancel);
                return new Made(made, new Solver().Solve(made.Layout, made.Start, Solver.DefaultStateLimit, cancel).Moves);
            },
            made =>
            {
                Show();
                if (wanted == depth)
                {
                    Start(made.Level, made.Moves);
                }
            },
            e =>
            {
                Runtime.Log.Error("no endless board was made: " + e.GetBaseException().Message);
                failedAt = wanted;
                Show();
            });
        Show();
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    /// <summary>Counts the board as served and plays it; a board whose count is not the depth is skipped with a log line.</summary>
    private void Start(Level level, int moves)
    {
        Show();
        OwnStoredKeys.CountServed(depth);
        if (moves != depth)
        {
            Runtime.Log.Error("an endless board of " + depth + " moves takes " + moves + "; it is skipped");
            Show();
            return;
        }

        var servedHere = GameSession.Of(Runtime).EndlessServed;
        lock (servedHere)
        {
            servedHere.Add(level);
        }

        BoardOf(level, depth).Play(Runtime);
    }

    /// <summary>An endless board of a depth on its way to the game screen; its win leads on to the next one.</summary>
    public static OwnBoard BoardOf(Level level, int depth) =>
        new(level, BoardKind.Endless, OwnKeys.EndlessCaption, depth.ToString(CultureInfo.InvariantCulture), EndlessScene.Name)
        {
            Next = NextBoard,
            NextKey = OwnKeys.NextBoard,
        };

    private bool Available(int d) =>
        d >= EndlessGenerator.MinDepth && (d <= EndlessGenerator.MaxDepth || (d <= EndlessPool.MaxDepth && pool?.CountAt(d) > 0));

    private void Show()
    {
        depthText?.Text = TextFill.Count(OwnKeys.EndlessDepth, depth);
        var working = Working;
        status?.Text = working ? Localization.Get(LocalizationKeys.Loading) : failedAt == depth ? Localization.Get(OwnKeys.EndlessNone) : "";
        spinner?.SetActive(working);
        Enable("btnPlay", !working);
        Enable("btnDepthDown", !working && Next(-1) != depth);
        Enable("btnDepthUp", !working && Next(1) != depth);
    }

    /// <summary>A board made off the frame and its count there.</summary>
    private sealed record Made(Level Level, int Moves);
}

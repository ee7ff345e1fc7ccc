using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Vantorra_Jamtrail;

/// <summary>
/// Today's puzzle on the game's side: searched once per day off the frame loop, kept in the settings
/// so a restart shows it at once, and the streak of days solved in a row.
/// </summary>
public static class DailyBoards
{
    /// <summary>
    /// Seconds the game runs before a search begins: the window's first frames come first, and the
    /// search's tables (up to millions of states) are not taken while the game is starting.
    /// </summary>
    public const double SearchDelaySeconds = 1;

    private static Task<Level>? search;
    private static int searchDay = -1;

    // The kept board as last proven: the card asks several times a second, and proving takes milliseconds.
    private static ProvenBoard? proven;

    /// <summary>The local calendar day.</summary>
    public static DateOnly Today(GameRuntime runtime) => DateOnly.FromDateTime(runtime.WallClock.LocalNow);

    /// <summary>
    /// The day's board once it is known; starts the search the first time it is asked for a day,
    /// once the game has run for <see cref="SearchDelaySeconds"/>.
    /// </summary>
    public static Level? Board(GameRuntime runtime, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (StoredKeys.DailyDay.Read() == day.DayNumber && Stored(day) is { } kept)
        {
            return kept;
        }

        if (search == null || searchDay != day.DayNumber)
        {
            if (runtime.Clock.UnscaledTimeExact < SearchDelaySeconds)
            {
                return null;
            }

            var known = Shipped(runtime);
            searchDay = day.DayNumber;
            search = InBackground(() => DailyPuzzle.For(day, known, threads: 1));
        }

        if (!search.IsCompleted)
        {
            return null;
        }

        if (search.IsFaulted)
        {
            runtime.Log.Error("the daily puzzle could not be made: " + search.Exception?.GetBaseException().Message);
            search = null;
            return null;
        }

        var level = search.Result;
        var line = LevelFormat.Write(level, level.DeclaredMoves);
        StoredKeys.DailyDay.Write(day.DayNumber);
        StoredKeys.DailyLine.Write(line);
        proven = new ProvenBoard(line, day, level);
        return level;
    }

    /// <summary>
    /// One thread below normal priority: the frame loop and whatever else runs on the machine come
    /// first, and the board is the same on any number of threads.
    /// </summary>
    private static Task<Level> InBackground(Func<Level> make)
    {
        var done = new TaskCompletionSource<Level>(TaskCreationOptions.RunContinuationsAsynchronously);
        BackgroundThread.Start("daily puzzle", () =>
        {
            try
            {
                done.SetResult(make());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }

            // The search's tables are garbage now, a hundred megabytes and more: they go back to the
            // system, for a pause of the game of about 15 ms once a day (a collection in the
            // background instead gave next to nothing back).
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });
        return done.Task;
    }

    /// <summary>Days solved in a row that still count today: the run ends when yesterday went unsolved.</summary>
    public static int Streak(DateOnly today)
    {
        var last = OwnStoredKeys.LastSolved(today);
        return last >= 0 && last >= today.DayNumber - 1 ? OwnStoredKeys.StreakUpTo(last) : 0;
    }

    public static void RecordWin(DateOnly day)
    {
        var last = OwnStoredKeys.LastSolved(day);
        if (last == day.DayNumber)
        {
            return;
        }

        StoredKeys.DailyStreak.Write(last >= 0 && last == day.DayNumber - 1 ? OwnStoredKeys.StreakUpTo(last) + 1 : 1);
        StoredKeys.DailyLast.Write(day.DayNumber);
    }

    /// <summary>
    /// Whether a board holds the day's own trucks and exit row. Moves never change either, and no
    /// other day of the cycle has both, so a kept line of another board (a shipped level, another
    /// day's) is not shown as the day's.
    /// </summary>
    public static bool IsOfDay(Level level, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(level);
        var trucks = DailyTrucks.For(day);
        var held = level.Layout.Cars.Where(c => c.Length == 3).Select(c => (c.Horizontal, c.Line)).Order();
        var wanted = trucks.ShownTrucks.Select(c => (c.Horizontal, c.Line)).Order();
        return level.Layout.ExitY == trucks.ExitRow && held.SequenceEqual(wanted);
    }

    public static OwnBoard BoardFor(Level level, DateOnly day) =>
        new(level, BoardKind.Daily, OwnKeys.DailyCaption, LanguageDate.Format(day).ToUpperInvariant(), MainMenuScene.Name)
        {
            Won = _ => RecordWin(day),
        };

    /// <summary>The key file of the puzzles no daily or endless board may be: the shipped levels' and the endless pool's.</summary>
    public const string KnownResource = "endless/known";

    /// <summary>The puzzles of the shipped levels and the endless pool, as the level tool's keys command wrote them.</summary>
    public static PuzzleKeys Shipped(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var keys = PuzzleKeys.Read((runtime.Resources.LoadText(KnownResource) ?? "").Split('\n'));
        if (keys.Rejected > 0)
        {
            runtime.Log.WarnOnce("known:damaged", keys.Rejected + " lines of '" + KnownResource + "' are no key and are left out");
        }

        return keys;
    }

    /// <summary>The kept board, proven again: a hand-edited settings file must not show a count the solver does not give.</summary>
    private static Level? Stored(DateOnly day)
    {
        var line = StoredKeys.DailyLine.Read();
        if (proven is { } known && known.Line == line && known.Day == day)
        {
            return known.Level;
        }

        Level? level;
        try
        {
            var parsed = LevelFormat.Parse(line);
            var ofDay = ShareCode.CanEncode(parsed) && IsOfDay(parsed, day);
            var moves = ofDay ? new Solver().Solve(parsed.Layout, parsed.Start).Moves : -1;
            level = moves >= DailyPuzzle.MinMoves ? parsed with { DeclaredMoves = moves } : null;
        }
        catch (LevelFormatException)
        {
            level = null;
        }

        proven = new ProvenBoard(line, day, level);
        return level;
    }

    /// <summary>A kept line, the day it was proven for, and what proving it gave: the board, or none when the line does not hold the day's.</summary>
    private sealed record ProvenBoard(string Line, DateOnly Day, Level? Level);
}

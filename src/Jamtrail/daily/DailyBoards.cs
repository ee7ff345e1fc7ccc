using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Vantorra_Jamtrail;

/// <summary>
/// Today's puzzle on the game's side: read from the shipped calendar for the days it covers, else
/// searched once per day off the frame loop and kept in the settings so a restart shows it at once;
/// and the streak of days solved in a row.
/// </summary>
public static class DailyBoards
{
    /// <summary>
    /// Seconds the game runs before a search begins: the window's first frames come first, and the
    /// search's tables (up to millions of states) are not taken while the game is starting.
    /// </summary>
    public const double SearchDelaySeconds = 1;

    private const string SearchJob = "daily search";
    private const string CheckJob = "daily check";

    // The last board searched for, with the puzzles it was kept apart from: a game started again in
    // the same process (the tests start hundreds) takes it instead of searching for seconds again.
    private static (int Day, string Levels, Level Board)? lastSearch;

    /// <summary>The local calendar day.</summary>
    public static DateOnly Today(GameRuntime runtime) => DateOnly.FromDateTime(runtime.WallClock.LocalNow);

    /// <summary>
    /// The day's board once it is known; starts the search the first time it is asked for a day,
    /// once the game has run for <see cref="SearchDelaySeconds"/>. Null while the search, or the
    /// proof of the kept board, is still to come.
    /// </summary>
    public static Level? Board(GameRuntime runtime, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (FromCalendar(runtime, day) is { } shipped)
        {
            return shipped;
        }

        var daily = GameSession.Of(runtime).Daily;
        if (StoredKeys.DailyDay.Read() == day.DayNumber)
        {
            if (Stored(runtime, day) is { } kept)
            {
                return kept;
            }

            if (runtime.Work.IsPending(daily, CheckJob))
            {
                return null;
            }
        }

        if (daily.SearchDay == day.DayNumber)
        {
            // Searched already: kept again should the settings have lost it.
            return runtime.Work.IsPending(daily, SearchJob) || daily.Searched is not { } board ? null : Keep(daily, board);
        }

        if (runtime.Clock.UnscaledTimeExact >= SearchDelaySeconds)
        {
            Search(runtime, day);
        }

        return null;
    }

    /// <summary>
    /// One worker of the work service: the board is the same on any number of threads, and the
    /// frame loop and whatever else runs on the machine come first.
    /// </summary>
    private static void Search(GameRuntime runtime, DateOnly day)
    {
        var known = Shipped(runtime);
        var levels = runtime.Resources.LoadText(KnownResource) ?? "";
        var daily = GameSession.Of(runtime).Daily;
        daily.SearchDay = day.DayNumber;
        var last = lastSearch;
        runtime.Work.Submit(
            daily,
            SearchJob,
            cancel =>
            {
                if (last is { } kept && kept.Day == day.DayNumber && kept.Levels == levels)
                {
                    return kept.Board;
                }

                var level = DailyPuzzle.For(day, known, threads: 1, cancel);

                // The search's tables are garbage now, a hundred megabytes and more: they go back to the
                // system, for a pause of the game of about 15 ms once a day (a collection in the
                // background instead gave next to nothing back).
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                return level;
            },
            level =>
            {
                lastSearch = (day.DayNumber, levels, level);
                daily.Searched = new ProvenBoard(LevelFormat.Write(level, level.DeclaredMoves), day, level);
                Keep(daily, daily.Searched);
            },
            e =>
            {
                // Asked again, the search starts again.
                runtime.Log.Error("the daily puzzle could not be made: " + e.GetBaseException().Message);
                daily.SearchDay = -1;
            });
    }

    /// <summary>The shipped calendar, read once a run; null when it is missing or damaged, which is logged once.</summary>
    public static DailyCalendar? Calendar(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var daily = GameSession.Of(runtime).Daily;
        if (!daily.CalendarRead)
        {
            daily.CalendarRead = true;
            if (runtime.Resources.LoadBytes(CalendarResource, MaxCalendarBytes) is { } bytes)
            {
                daily.Calendar = DailyCalendar.Read(bytes, out var fault);
                if (fault is not null)
                {
                    runtime.Log.Warn($"the daily calendar '{CalendarResource}' is damaged ({fault}); each day's puzzle is searched instead");
                }
            }
        }

        return daily.Calendar;
    }

    /// <summary>
    /// The calendar's board of a day, or null when the day is to be searched: outside the calendar,
    /// or its record damaged; each is logged once.
    /// </summary>
    private static Level? FromCalendar(GameRuntime runtime, DateOnly day)
    {
        var daily = GameSession.Of(runtime).Daily;
        if (daily.FromCalendar is { } last && last.Day == day)
        {
            return last.Level;
        }

        if (Calendar(runtime) is not { } calendar)
        {
            return null;
        }

        if (!calendar.Covers(day))
        {
            runtime.Log.WarnOnce("daily:outside", $"{day:yyyy-MM-dd} lies outside the daily calendar ({calendar.First:yyyy-MM-dd} to {calendar.Last:yyyy-MM-dd}); its puzzle is searched");
            return null;
        }

        if (calendar.Board(day) is not { } board)
        {
            runtime.Log.WarnOnce("daily:record:" + day.DayNumber, $"the daily calendar's record of {day:yyyy-MM-dd} holds no board; its puzzle is searched");
            return null;
        }

        daily.FromCalendar = (day, board);
        var line = LevelFormat.Write(board, board.DeclaredMoves);
        if (day == Today(runtime) && (StoredKeys.DailyDay.Read() != day.DayNumber || StoredKeys.DailyLine.Read() != line))
        {
            StoredKeys.DailyDay.Write(day.DayNumber);
            StoredKeys.DailyLine.Write(line);
        }

        return board;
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

        var best = BestStreak(day);
        var streak = last >= 0 && last == day.DayNumber - 1 ? OwnStoredKeys.StreakUpTo(last) + 1 : 1;
        StoredKeys.DailyStreak.Write(streak);
        StoredKeys.DailyLast.Write(day.DayNumber);
        if (streak > best)
        {
            StoredKeys.DailyBestStreak.Write(streak);
        }
    }

    /// <summary>The longest streak there has been: never shorter than the one that runs, nor longer than the days there have been.</summary>
    public static int BestStreak(DateOnly today) =>
        Math.Max(Streak(today), StatCounters.ReadWithin(StoredKeys.DailyBestStreak, 0, today.DayNumber + 1));

    /// <summary>
    /// Whether a board holds the day's own cars and exit row, which moves never change: on a day of
    /// the calendar those of its board, on a searched day the day's trucks, which no other day of the
    /// cycle has with that exit row. So a kept line of another board (a shipped level, another day's)
    /// is not shown as the day's.
    /// </summary>
    public static bool IsOfDay(Level level, DateOnly day, DailyCalendar? calendar = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (calendar is not null && calendar.Covers(day) && calendar.Board(day) is { } board)
        {
            return level.Layout.ExitY == board.Layout.ExitY && CarsOf(level).SequenceEqual(CarsOf(board));
        }

        var trucks = DailyTrucks.For(day);
        var held = level.Layout.Cars.Where(c => c.Length == 3).Select(c => (c.Horizontal, c.Line)).Order();
        var wanted = trucks.ShownTrucks.Select(c => (c.Horizontal, c.Line)).Order();
        return level.Layout.ExitY == trucks.ExitRow && held.SequenceEqual(wanted);
    }

    private static IEnumerable<(bool, int, int)> CarsOf(Level level) => level.Layout.Cars.Select(c => (c.Horizontal, c.Line, c.Length)).Order();

    /// <summary>The day's board on its way to the game screen; a day played after it was over keeps its stars but leaves the streak alone.</summary>
    public static OwnBoard BoardFor(Level level, DateOnly day, bool onItsDay = true, string returnScene = MainMenuScene.Name) =>
        new(level, BoardKind.Daily, OwnKeys.DailyCaption, LanguageDate.Format(day).ToUpperInvariant(), returnScene)
        {
            Won = _ =>
            {
                if (onItsDay)
                {
                    RecordWin(day);
                }
            },
            Scored = outcome => DailyArchive.Mark(day, outcome.Stars),
            Day = day,
            OnItsDay = onItsDay,
        };

    /// <summary>The key file of the puzzles no daily or endless board may be: the shipped levels' and the endless pool's.</summary>
    public const string KnownResource = "endless/known";

    /// <summary>The calendar of the days' boards, as the level tool's calendar command wrote it.</summary>
    public const string CalendarResource = "daily/calendar.bin";

    /// <summary>Well above the shipped calendar; a file this large is no calendar of the game's.</summary>
    public const long MaxCalendarBytes = 16L * 1024 * 1024;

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

    /// <summary>
    /// The kept board, proven again off the frame: a hand-edited settings file must not show a count
    /// the solver does not give. Null until the proof is in.
    /// </summary>
    private static Level? Stored(GameRuntime runtime, DateOnly day)
    {
        var daily = GameSession.Of(runtime).Daily;
        var line = StoredKeys.DailyLine.Read();
        if (daily.Proven is { } known && known.Line == line && known.Day == day)
        {
            return known.Level;
        }

        if (daily.Checking == line && runtime.Work.IsPending(daily, CheckJob))
        {
            return null;
        }

        daily.Checking = line;
        var calendar = Calendar(runtime);
        runtime.Work.Submit(daily, CheckJob, cancel => Prove(line, day, calendar, cancel), board => daily.Proven = board);
        return null;
    }

    private static Level? Keep(DailyProgress daily, ProvenBoard board)
    {
        StoredKeys.DailyDay.Write(board.Day.DayNumber);
        StoredKeys.DailyLine.Write(board.Line);
        daily.Proven = board;
        return board.Level;
    }

    private static ProvenBoard Prove(string line, DateOnly day, DailyCalendar? calendar, CancellationToken cancel)
    {
        Level? level;
        try
        {
            var parsed = LevelFormat.Parse(line);
            var ofDay = ShareCode.CanEncode(parsed) && IsOfDay(parsed, day, calendar);
            var moves = ofDay ? new Solver().Solve(parsed.Layout, parsed.Start, Solver.DefaultStateLimit, cancel).Moves : -1;
            level = moves >= DailyPuzzle.MinMoves ? parsed with { DeclaredMoves = moves } : null;
        }
        catch (LevelFormatException)
        {
            level = null;
        }

        return new ProvenBoard(line, day, level);
    }

    /// <summary>A kept line, the day it was proven for, and what proving it gave: the board, or none when the line does not hold the day's.</summary>
    internal sealed record ProvenBoard(string Line, DateOnly Day, Level? Level);
}

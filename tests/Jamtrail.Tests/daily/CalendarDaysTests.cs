/*
 * Checks where a day's board comes from: the calendar file when it holds the day, a search when it
 * doesn't or can't be read. Each test sets the clock to a chosen day and, where needed, points the
 * game at a copy of the resources whose calendar Resources has altered. Expected boards come from
 * the shipped file through Calendar and are compared as text through Line. A SearchDay of -1 tells
 * that no search was started.
 */
using System.Buffers.Binary;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Daily;

/// <summary>The days' boards from the shipped calendar, and the search past it or when it is damaged.</summary>
public sealed class CalendarDaysTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "daily", "calendar.bin");

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, removed again by
    /// Dispose.
    /// </summary>
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("jamtrail-calendar-");

    public void Dispose() => temp.Delete(true);

    private static DailyCalendar Calendar() => DailyCalendar.Read(File.ReadAllBytes(Shipped), out _)!;

    private static FixedWallClock At(DateOnly day) => new() { UtcNow = day.ToDateTime(new TimeOnly(9, 0), DateTimeKind.Utc) };

    /// <summary>
    /// Two boards count as equal when their written lines match, declared moves included.
    /// </summary>
    private static string Line(Level level) => LevelFormat.Write(level, level.DeclaredMoves);

    /// <summary>A copy of the game's resources whose calendar file the test damages.</summary>
    private string Resources(Func<byte[], byte[]> damage)
    {
        // The shipped files stay as they are, so Calendar can still give the right answers. Call
        // this once per test: File.Copy refuses to overwrite the files of an earlier copy.
        var root = Path.Combine(temp.FullName, "Resources");
        var from = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        var calendar = Path.Combine(root, "daily", "calendar.bin");
        File.WriteAllBytes(calendar, damage(File.ReadAllBytes(calendar)));
        return root;
    }

    /// <summary>A day of the calendar's first part, of 25 moves or more, and one of the lighter part after it.</summary>
    [Theory]
    [InlineData(2026, 3, 15, "DAILY MAR 15, 2026")]
    [InlineData(2100, 6, 1, "DAILY JUN 1, 2100")]
    public void The_menu_shows_the_calendar_s_board_on_its_first_frame_without_a_search_and_plays_it(int year, int month, int date, string caption)
    {
        var day = new DateOnly(year, month, date);
        var board = Calendar().Board(day)!;
        using var game = new GameHost(clock: At(day));
        game.Open(MainMenuScene.Name);
        game.Frames(1);

        Assert.Equal($"{board.DeclaredMoves} moves · Streak: 0 days", game.Get<Label>("dailyDetail").Text);
        Assert.True(game.Get<Button>("btnDaily").Interactable);
        Assert.Equal(-1, GameSession.Of(game.Runtime).Daily.SearchDay);
        // Today's board is also written to the settings, as its line together with its day number.
        Assert.Equal(Line(board), game.Runtime.Settings.GetString("dailyLine"));
        Assert.Equal(day.DayNumber, game.Runtime.Settings.GetInt("dailyDay"));

        // The menu has to finish fading in before the click.
        game.Seconds(ScreenFade.Duration + 0.2f);
        game.Click("btnDaily");
        game.Frames(2);
        Assert.Equal(caption, game.Get<Label>("lb_level").Text);
        Assert.Equal(Line(board), Line(GameData.getInstance().ownBoard!.Level));
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("calendar", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_day_of_the_calendar_is_there_at_once_and_only_today_s_is_kept_in_the_settings()
    {
        var today = new DateOnly(2030, 6, 1);
        var calendar = Calendar();
        using var game = new GameHost(clock: At(today));

        // Today is left out on purpose: the check after the loop shows that looking at other days
        // stores nothing. The first and last days cover both ends of the calendar.
        foreach (var day in new[] { calendar.First, today.AddDays(-1), today.AddDays(-400), calendar.Last })
        {
            Assert.Equal(Line(calendar.Board(day)!), Line(DailyBoards.Board(game.Runtime, day)!));
            Assert.True(DailyBoards.IsOfDay(DailyBoards.Board(game.Runtime, day)!, day, calendar));
            // The same board must be turned down for the following day, so the check depends on
            // the day and not only on the board being valid.
            Assert.False(DailyBoards.IsOfDay(DailyBoards.Board(game.Runtime, day)!, day.AddDays(1), calendar));
        }

        Assert.Equal(-1, StoredKeys.DailyDay.Read());
        Assert.NotNull(DailyBoards.Board(game.Runtime, today));
        Assert.Equal(today.DayNumber, game.Runtime.Settings.GetInt("dailyDay"));
        Assert.Equal(-1, GameSession.Of(game.Runtime).Daily.SearchDay);
    }

    /// <summary>
    /// One day just before the calendar's first, 1 January 2026, and one after its end.
    /// </summary>
    [Theory]
    [InlineData(2025, 12, 31)]
    [InlineData(2127, 1, 1)]
    public void A_day_outside_the_calendar_is_searched_and_said_once(int year, int month, int date)
    {
        var day = new DateOnly(year, month, date);
        using var game = new GameHost(clock: At(day));
        game.Open(MainMenuScene.Name);
        game.Frames(1);
        Assert.Equal("Making today's puzzle…", game.Get<Label>("dailyDetail").Text);
        // The search starts only after a delay, so the clock runs half a second past it before
        // SearchDay is read.
        game.Seconds((float)DailyBoards.SearchDelaySeconds + 0.5f);

        Assert.Equal(day.DayNumber, GameSession.Of(game.Runtime).Daily.SearchDay);
        // The text stops before the last day, so a longer calendar won't break the test.
        Assert.Single(game.Log.Lines, l => l.Contains($"{day:yyyy-MM-dd} lies outside the daily calendar (2026-01-01 to ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third case swaps eight bytes for eight others, so the length stays right and only the
    /// header is wrong.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "truncated", b => b[..^3] },
        { "empty", _ => [] },
        { "another header", b => [.. "NOTDAILY"u8, .. b[8..]] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_calendar_file_is_logged_once_and_the_day_searched(string damage, Func<byte[], byte[]> damaged)
    {
        var day = new DateOnly(2026, 3, 15);
        using var game = new GameHost(clock: At(day), resourceRoot: Resources(damaged));
        game.Open(MainMenuScene.Name);
        game.Frames(1);
        Assert.Equal("Making today's puzzle…", game.Get<Label>("dailyDetail").Text);
        game.Seconds((float)DailyBoards.SearchDelaySeconds + 0.5f);

        Assert.Equal(day.DayNumber, GameSession.Of(game.Runtime).Daily.SearchDay);
        Assert.Single(game.Log.Lines, l => l.Contains("the daily calendar 'daily/calendar.bin' is damaged", StringComparison.Ordinal));
        Assert.True(game.Get<Label>("dailyDetail").Text.Length > 0, damage);
    }

    [Fact]
    public void A_day_whose_record_is_no_board_is_searched_and_said_once_and_the_other_days_stay()
    {
        var day = new DateOnly(2026, 3, 15);
        var root = Resources(b =>
        {
            // Records are 8 bytes each, in day order after the header: 15 March is 73 days after 1
            // January, so its record starts 584 bytes past the header. Zeroing it leaves the file
            // readable but that one day without a board.
            BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(DailyCalendar.HeaderBytes + (8 * (day.DayNumber - Calendar().First.DayNumber))), 0);
            return b;
        });
        using var game = new GameHost(clock: At(day), resourceRoot: root);
        game.Open(MainMenuScene.Name);
        game.Frames(1);
        Assert.Equal("Making today's puzzle…", game.Get<Label>("dailyDetail").Text);
        game.Seconds((float)DailyBoards.SearchDelaySeconds + 0.5f);

        Assert.Single(game.Log.Lines, l => l.Contains("record of 2026-03-15 holds no board", StringComparison.Ordinal));
        // The day before sits in the neighbouring record and must come through unharmed.
        Assert.Equal(Line(Calendar().Board(day.AddDays(-1))!), Line(DailyBoards.Board(game.Runtime, day.AddDays(-1))!));
    }

    [Fact]
    public void Endless_passes_over_a_board_whose_puzzle_is_a_calendar_day_s()
    {
        var first = EndlessBoard(null);
        var key = new PuzzleAnalysis().ComponentKey(first);
        // Replaces the whole calendar with a single day that holds the board just served, along
        // with its key, so the second game meets that puzzle as a calendar day's.
        var root = Resources(_ => DailyCalendar.Write(new DateOnly(2026, 1, 1), [CalendarRecord.Encode(first, 13)], [key]));

        var again = EndlessBoard(root);

        Assert.NotEqual(key, new PuzzleAnalysis().ComponentKey(again));
        // Passing over a board must not change the difficulty: the next one still takes 13 moves
        // to solve.
        Assert.Equal(13, new Solver().Solve(again.Layout, again.Start).Moves);
    }

    /// <summary>The first endless board of 13 moves a new game serves.</summary>
    private static Level EndlessBoard(string? resourceRoot)
    {
        using var game = new GameHost(resourceRoot: resourceRoot);
        // Set before the scene opens, so that the first board is already looked for at 13 moves.
        game.Runtime.Settings.SetInt("endlessDepth", 13);
        game.Open(EndlessScene.Name);
        game.Frames(2);
        game.Click("btnPlay");
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        return GameData.getInstance().ownBoard!.Level;
    }
}

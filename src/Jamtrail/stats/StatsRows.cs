namespace Vantorra_Jamtrail;

/// <summary>
/// The statistics as the screen shows them, in the player's language: a row per difficulty, and
/// one line per figure. What the levels' and days' results already hold is counted from them.
/// </summary>
public static class StatsRows
{
    /// <summary>A difficulty's row: its name, levels solved of all, stars of all there are, and levels solved in the fewest moves.</summary>
    public sealed record DifficultyRow(string Name, string Solved, string Stars, string Fewest);

    /// <summary>One figure: the object's name, its caption and its value.</summary>
    public sealed record Line(string Name, string Caption, string Value);

    /// <summary>Every set the game has, the difficulties and then the deepest pack; a new one is a row here without more.</summary>
    public static IEnumerable<DifficultyRow> Difficulties() => LevelSet.All.Select(Difficulty);

    public static DifficultyRow Difficulty(LevelSet set)
    {
        var boards = set.Boards;
        var (stars, possible) = set.Stars;
        var fewest = 0;
        for (var n = 0; n < boards; n++)
        {
            fewest += set.Best(n)?.Stars == BestResults.MaxStars ? 1 : 0;
        }

        var name = set.NameKey.Length > 0 ? Localization.Get(set.NameKey) : NumberText.Of(set.Number + 1);
        return new DifficultyRow(
            name,
            NumberText.Of(set.SolvedCount) + " / " + NumberText.Of(boards),
            NumberText.Of(stars) + " / " + NumberText.Of(possible),
            NumberText.Of(fewest));
    }

    /// <summary>The figures' object names, in the order they are listed.</summary>
    public static IReadOnlyList<string> LineNames { get; } = [.. Figures().Select(f => f.Name)];

    public static IEnumerable<Line> Lines(DateOnly today) =>
        Figures().Select(f => new Line(f.Name, f.Caption(), f.Value(today)));

    private static IEnumerable<(string Name, Func<string> Caption, Func<DateOnly, string> Value)> Figures()
    {
        yield return ("statHints", () => Localization.Get(StatsKeys.Hints), _ => Count(StoredKeys.HintsUsed));
        yield return ("statNoHelp", () => Localization.Get(StatsKeys.NoHelp), _ => NumberText.Of(SolvedWithoutHelp()));
        yield return ("statMoves", () => Localization.Get(StatsKeys.Moves), _ => Count(StoredKeys.MovesMade));
        yield return ("statTime", () => Localization.Get(StatsKeys.Time), _ => Time(StatCounters.Read(StoredKeys.SecondsPlayed)));
        yield return ("statDaily", () => Localization.Get(StatsKeys.Daily), today => NumberText.Of(DailyArchive.SolvedCount(today)));
        yield return ("statStreak", () => Localization.Get(StatsKeys.Streak), today => NumberText.Of(DailyBoards.Streak(today)));
        yield return ("statBestStreak", () => Localization.Get(StatsKeys.BestStreak), today => NumberText.Of(DailyBoards.BestStreak(today)));
        for (var band = 0; band < EndlessBands.All.Count; band++)
        {
            var (from, to) = EndlessBands.All[band];
            var key = StoredKeys.EndlessSolved(band);
            yield return ("statEndless" + band.ToString(System.Globalization.CultureInfo.InvariantCulture),
                () => TextFill.Key(StatsKeys.Endless, NumberText.Of(from), NumberText.Of(to)),
                _ => Count(key));
        }

        yield return ("statMade", () => Localization.Get(StatsKeys.Made), _ => Count(StoredKeys.PuzzlesMade));
        yield return ("statShared", () => Localization.Get(StatsKeys.Shared), _ => Count(StoredKeys.CodesShared));
    }

    private static string Count(IntKey key) => NumberText.Of(StatCounters.Read(key));

    /// <summary>"3 h 25 min": whole minutes, the hours grouped as every number is.</summary>
    public static string Time(int seconds) =>
        TextFill.Key(StatsKeys.TimeValue, NumberText.Of(seconds / 3600), NumberText.Of(seconds / 60 % 60));

    /// <summary>Levels with a kept time: a time is kept only of a win no hint or tip helped.</summary>
    private static int SolvedWithoutHelp()
    {
        var solved = 0;
        foreach (var set in LevelSet.All)
        {
            for (var n = 0; n < set.Boards; n++)
            {
                solved += BestTimes.Read(set.Slot(n)) != null ? 1 : 0;
            }
        }

        return solved;
    }
}

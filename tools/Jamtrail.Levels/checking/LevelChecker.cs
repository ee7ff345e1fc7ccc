using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Checking;

/// <summary>Checks the five level files of a folder against every rule of the level set.</summary>
public sealed class LevelChecker(int stateLimit = Solver.DefaultStateLimit) : IDisposable
{
    private readonly ThreadLocal<(Solver Solver, PuzzleAnalysis Analysis)> tools = new(() => (new Solver(), new PuzzleAnalysis(stateLimit)));
    private readonly List<Violation> violations = [];
    private readonly Dictionary<UInt128, (string File, int Line)> puzzles = [];

    public IReadOnlyList<Violation> Violations => violations;

    public List<DifficultySummary> Check(string folder)
    {
        violations.Clear();
        puzzles.Clear();
        var summaries = new List<DifficultySummary>();
        double previousMedian = 0;
        for (var d = 0; d < LevelRules.Difficulties; d++)
        {
            var file = LevelRules.FileName(d);
            var levels = ReadFile(Path.Combine(folder, file), file);
            var moves = levels.Select(l => l.Moves).ToList();
            CheckOrder(d, file, levels, previousMedian);
            var sorted = moves.Order().ToList();
            previousMedian = LevelRules.Median(sorted);
            summaries.Add(levels.Count == 0
                ? new DifficultySummary(d, 0, 0, 0, 0, 0, 0, 0)
                : new DifficultySummary(d, levels.Count, sorted[0], previousMedian, sorted[^1],
                    levels.Min(l => l.Level.CarCount), levels.Max(l => l.Level.CarCount), levels.Sum(l => l.Level.TruckCount)));
        }

        return summaries;
    }

    private List<(Level Level, int Moves, int Line)> ReadFile(string path, string file)
    {
        var levels = new List<(Level, int, int)>();
        if (!File.Exists(path))
        {
            Fail(file, 0, "file is missing");
            return levels;
        }

        var text = File.ReadAllText(path);
        if (text.Contains('\r'))
        {
            Fail(file, 0, "lines must end in a bare line feed (carriage return found)");
        }

        var lines = text.Split('\n');
        var count = text.EndsWith('\n') ? lines.Length - 1 : lines.Length;
        if (count != LevelRules.LevelsPerDifficulty)
        {
            Fail(file, 0, $"holds {count} lines; it must hold {LevelRules.LevelsPerDifficulty} levels");
        }

        // Lines are checked on all cores; what needs the other lines (same puzzle twice) is done after, in line order.
        var difficulty = int.Parse(Path.GetFileNameWithoutExtension(path), System.Globalization.CultureInfo.InvariantCulture);
        var results = new LineResult[count];
        Parallel.For(0, count, i => results[i] = CheckLine(lines[i].TrimEnd('\r'), difficulty));
        for (var i = 0; i < count; i++)
        {
            var result = results[i];
            foreach (var problem in result.Problems)
            {
                Fail(file, i + 1, problem, result.Kind);
            }

            if (result.Level is null)
            {
                continue;
            }

            if (!puzzles.TryAdd(result.Id, (file, i + 1)))
            {
                var first = puzzles[result.Id];
                Fail(file, i + 1, $"same puzzle as {first.File} line {first.Line} (each start is reachable from the other)");
            }
            else if (puzzles.TryGetValue(result.TurnedId, out var mirror))
            {
                Fail(file, i + 1, $"same board upside down as {mirror.File} line {mirror.Line}");
            }

            levels.Add((result.Level, result.Moves, i + 1));
        }

        return levels;
    }

    private LineResult CheckLine(string text, int difficulty)
    {
        Level level;
        try
        {
            level = LevelFormat.Parse(text);
        }
        catch (LevelFormatException e)
        {
            return LineResult.Rejected($"unreadable level: {e.Message}", ViolationKind.Unreadable);
        }

        try
        {
            return CheckLevel(level, difficulty);
        }
        catch (StateLimitException e)
        {
            return LineResult.Rejected($"too large to check: {e.Message}", ViolationKind.TooLarge);
        }
    }

    private LineResult CheckLevel(Level level, int difficulty)
    {
        var problems = new List<string>();
        var (solver, analysis) = tools.Value;

        var layout = level.Layout;
        if (layout.Width != LevelRules.Size || layout.Height != LevelRules.Size)
        {
            return LineResult.Rejected($"board is {layout.Width} x {layout.Height}, not 6 x 6");
        }

        if (!layout.HasTarget)
        {
            return LineResult.Rejected("the first piece is not a target car (2 wide, 1 high)");
        }

        if (layout.ExitX != layout.Width || layout.ExitY != layout.Cars[0].Line)
        {
            return LineResult.Rejected($"exit ({layout.ExitX}, {layout.ExitY}) is not just right of the board in the target car's row {layout.Cars[0].Line}");
        }

        var answer = solver.Solve(layout, level.Start, stateLimit);
        if (answer.TooLarge)
        {
            return LineResult.Rejected($"too large to check: the search passed {stateLimit} states before it decided", ViolationKind.TooLarge);
        }

        if (!answer.Solvable)
        {
            return LineResult.Rejected("level cannot be solved");
        }

        foreach (var piece in level.OtherShapes)
        {
            problems.Add($"piece {piece} is no car of 1 x 2, 1 x 3, 2 x 1 or 3 x 1 (the game plays it as 2 x 1)");
        }

        if (level.DeclaredMoves is not { } declared)
        {
            problems.Add("\"m\" (optimal move count) is missing or not a whole number");
        }
        else if (declared != answer.Moves)
        {
            problems.Add($"\"m\" is {declared} but the optimal solution takes {answer.Moves} moves");
        }

        if (difficulty >= LevelRules.FirstFillerFreeDifficulty)
        {
            CheckFiller(solver, analysis, level, answer.Moves, problems);
        }

        var turned = UpsideDown.Of(level);
        return new LineResult(level, answer.Moves, analysis.ComponentId(layout, level.Start), problems)
        {
            TurnedId = analysis.ComponentId(turned.Layout, turned.Start),
        };
    }

    private void CheckFiller(Solver solver, PuzzleAnalysis analysis, Level level, int moves, List<string> problems)
    {
        var moving = analysis.MovingCars(level.Layout, level.Start, out _);
        for (var car = 1; car < level.CarCount; car++)
        {
            if (moving[car])
            {
                continue;
            }

            var (layout, start) = level.Layout.Without(car, level.Start);
            if (solver.Solve(layout, start, stateLimit).Moves == moves)
            {
                problems.Add($"filler: piece {car} moves in no optimal solution and the level keeps its {moves} moves without it");
            }
        }
    }

    private void CheckOrder(int difficulty, string file, List<(Level Level, int Moves, int Line)> levels, double previousMedian)
    {
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].Moves < levels[i - 1].Moves)
            {
                Fail(file, levels[i].Line, $"optimal count falls from {levels[i - 1].Moves} to {levels[i].Moves}");
            }
        }

        if (levels.Count == 0)
        {
            return;
        }

        var first = levels[0];
        var last = levels[^1];
        if (difficulty == 0)
        {
            if (first.Moves < LevelRules.EasyFirstMin || first.Moves > LevelRules.EasyFirstMax)
            {
                Fail(file, first.Line, $"the first easy level takes {first.Moves} moves; it must take 2 or 3");
            }

            if (last.Moves < LevelRules.EasyLastMin || last.Moves > LevelRules.EasyLastMax)
            {
                Fail(file, last.Line, $"the last easy level takes {last.Moves} moves; it must take {LevelRules.EasyLastMin} to {LevelRules.EasyLastMax}");
            }
        }
        else if (first.Moves < previousMedian)
        {
            Fail(file, first.Line, $"the first level takes {first.Moves} moves, below the previous difficulty's median {previousMedian}");
        }

        if (difficulty == LevelRules.Difficulties - 1)
        {
            foreach (var level in levels.TakeLast(LevelRules.ExpertTailLength).Where(l => l.Moves < LevelRules.ExpertTailMin))
            {
                Fail(file, level.Line, $"one of the last {LevelRules.ExpertTailLength} expert levels takes {level.Moves} moves; they must take {LevelRules.ExpertTailMin} or more");
            }

            if (last.Moves < LevelRules.ExpertLastMin)
            {
                Fail(file, last.Line, $"the last expert level takes {last.Moves} moves; it must take {LevelRules.ExpertLastMin} or more");
            }
        }
    }

    private void Fail(string file, int line, string rule, ViolationKind kind = ViolationKind.Rule) => violations.Add(new Violation(file, line, rule, kind));

    /// <summary>What checking one line on its own found.</summary>
    private sealed record LineResult(Level? Level, int Moves, UInt128 Id, List<string> Problems, ViolationKind Kind = ViolationKind.Rule)
    {
        /// <summary>The id of the same board upside down: to a player the same puzzle.</summary>
        public UInt128 TurnedId { get; init; }

        public static LineResult Rejected(string problem, ViolationKind kind = ViolationKind.Rule) => new(null, 0, 0, [problem], kind);
    }

    /// <summary>Lets go of each thread's solver at once rather than when the collector finds them.</summary>
    public void Dispose() => tools.Dispose();
}

/*
 * Reads one level file per difficulty, solves each level afresh and collects every broken rule as
 * a Violation instead of stopping at the first. Check goes through the difficulties in ascending
 * order: ReadFile splits a file into lines, CheckLine judges each level alone, and CheckOrder
 * judges the sequence. Two things carry over between files: the median of the previous difficulty,
 * and the puzzles already seen. Check returns a summary per difficulty, and the faults are read
 * from Violations afterwards.
 */
using Jamtrail.Levels.Puzzle;

namespace Jamtrail.Levels.Checking;

/// <summary>Checks the five level files of a folder against every rule of the level set.</summary>
public sealed class LevelChecker
{
    private readonly Solver solver = new();
    private readonly PuzzleAnalysis analysis = new();
    private readonly List<Violation> violations = [];
    /// <summary>
    /// Where each puzzle was first seen. It is kept across the files of one run, so a repeat in
    /// another difficulty is found too.
    /// </summary>
    private readonly Dictionary<UInt128, (string File, int Line)> puzzles = [];

    /// <summary>
    /// This is the live list, not a copy: the next Check empties what a caller still holds.
    /// </summary>
    public IReadOnlyList<Violation> Violations => violations;

    public List<DifficultySummary> Check(string folder)
    {
        // Both must be emptied, or a second run would report each level as a repeat of itself.
        violations.Clear();
        puzzles.Clear();
        var summaries = new List<DifficultySummary>();
        double previousMedian = 0;
        for (var d = 0; d < LevelRules.Difficulties; d++)
        {
            var file = LevelRules.FileName(d);
            var levels = ReadFile(Path.Combine(folder, file), file);
            var moves = levels.Select(l => l.Moves).ToList();
            // Runs before previousMedian is overwritten, since it needs the median of the
            // difficulty before this one.
            CheckOrder(d, file, levels, previousMedian);
            // The file's own order may be broken, so the smallest, median and largest counts are
            // taken from a sorted copy.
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
        // Reported once for the file. The carriage returns are trimmed from each line later, so
        // the levels are still checked.
        if (text.Contains('\r'))
        {
            Fail(file, 0, "lines must end in a bare line feed (carriage return found)");
        }

        var lines = text.Split('\n');
        // A final line feed makes Split return an empty last piece: "a\nb\n" gives 3 pieces but
        // holds 2 lines. Without it each piece is a line.
        var count = text.EndsWith('\n') ? lines.Length - 1 : lines.Length;
        if (count != LevelRules.LevelsPerDifficulty)
        {
            Fail(file, 0, $"holds {count} lines; it must hold {LevelRules.LevelsPerDifficulty} levels");
        }

        // The difficulty comes from the file's name, so LevelRules.FileName must give a plain
        // number before the extension; anything else throws here.
        var difficulty = int.Parse(Path.GetFileNameWithoutExtension(path), System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < count; i++)
        {
            if (CheckLine(file, i + 1, lines[i].TrimEnd('\r'), difficulty) is { } level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }

    /// <summary>
    /// Null means that the level has no usable move count, which keeps it out of the order checks
    /// and the summary. A wrong "m", a repeated puzzle or a filler piece is reported, but the level
    /// is still returned.
    /// </summary>
    private (Level, int, int)? CheckLine(string file, int line, string text, int difficulty)
    {
        Level level;
        try
        {
            level = LevelFormat.Parse(text);
        }
        catch (LevelFormatException e)
        {
            Fail(file, line, $"unreadable level: {e.Message}");
            return null;
        }

        var layout = level.Layout;
        if (layout.Width != LevelRules.Size || layout.Height != LevelRules.Size)
        {
            Fail(file, line, $"board is {layout.Width} x {layout.Height}, not 6 x 6");
            return null;
        }

        // Must come before the exit check, which takes Cars[0] to be the target car.
        if (!layout.HasTarget)
        {
            Fail(file, line, "the first piece is not a target car (2 wide, 1 high)");
            return null;
        }

        // Columns count from 0, so ExitX equal to the width is the first cell past the right edge:
        // 6 on a board 6 wide.
        if (layout.ExitX != layout.Width || layout.ExitY != layout.Cars[0].Line)
        {
            Fail(file, line, $"exit ({layout.ExitX}, {layout.ExitY}) is not just right of the board in the target car's row {layout.Cars[0].Line}");
            return null;
        }

        var answer = solver.Solve(layout, level.Start);
        if (!answer.Solvable)
        {
            Fail(file, line, "level cannot be solved");
            return null;
        }

        // Neither fault ends the check, because everything after it uses the solver's count and
        // not the declared one.
        if (level.DeclaredMoves is not { } declared)
        {
            Fail(file, line, "\"m\" (optimal move count) is missing");
        }
        else if (declared != answer.Moves)
        {
            Fail(file, line, $"\"m\" is {declared} but the optimal solution takes {answer.Moves} moves");
        }

        // Starts that can be reached from each other share an id, so two lines with different
        // positions can still be the same puzzle. TryAdd keeps the first place, and later repeats
        // all point to it.
        var id = analysis.ComponentId(layout, level.Start);
        if (!puzzles.TryAdd(id, (file, line)))
        {
            var first = puzzles[id];
            Fail(file, line, $"same puzzle as {first.File} line {first.Line} (each start is reachable from the other)");
        }

        if (difficulty >= LevelRules.FirstFillerFreeDifficulty)
        {
            CheckFiller(file, line, level, answer.Moves);
        }

        return (level, answer.Moves, line);
    }

    private void CheckFiller(string file, int line, Level level, int moves)
    {
        var moving = analysis.MovingCars(level.Layout, level.Start, out _);
        // Piece 0 is the target car and cannot be filler, so the loop starts at 1.
        for (var car = 1; car < level.CarCount; car++)
        {
            if (moving[car])
            {
                continue;
            }

            // A piece that stays still may yet matter as an obstacle, so it is taken out alone and
            // the level solved again. If 20 moves stay 20 it is filler; if they drop to 18 it
            // blocks something and belongs there.
            var (layout, start) = level.Layout.Without(car, level.Start);
            if (solver.Solve(layout, start).Moves == moves)
            {
                Fail(file, line, $"filler: piece {car} moves in no optimal solution and the level keeps its {moves} moves without it");
            }
        }
    }

    private void CheckOrder(int difficulty, string file, List<(Level Level, int Moves, int Line)> levels, double previousMedian)
    {
        // Equal neighbours are allowed: 5, 5, 7 passes, while 7, 6 is reported at the line of the
        // 6. Neighbours are the levels that could be solved, so a bad line between them is
        // skipped.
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
        // The first difficulty has fixed limits for both ends, as nothing comes before it. Each
        // later one must start at or above the previous median: with a median of 12, a first level
        // of 12 passes and 11 fails.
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
            // TakeLast gives the whole list if it is shorter than the tail. The last level belongs
            // to the tail and also has a limit of its own, so it can be reported twice.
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

    /// <summary>
    /// Only records the fault, so the caller decides whether to go on.
    /// </summary>
    private void Fail(string file, int line, string rule) => violations.Add(new Violation(file, line, rule));
}

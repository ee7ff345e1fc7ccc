/*
 * Guards the shipped pack of deepest puzzles from two sides. Some tests read the pack file itself
 * and hold it against the solver, the census files and the shipped levels; others run
 * DeepestCommand, either whole through Run with a file in a temporary folder, or just its Pack
 * step on lines made up for the case. When the census or the levels change, the pack file has to
 * be written again or the first test fails.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Commands;

public sealed class DeepestCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets a folder of its own
    /// and Dispose removes it with whatever the command wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-deepest-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static string CensusFolder => Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest");

    private static List<Level> Pack() => [.. File.ReadLines(ShippedLevels.PackFile).Select(LevelFormat.Parse)];

    /// <summary>A pack file behind the census or the levels would ship a level twice or miss a puzzle.</summary>
    [Fact]
    public void The_shipped_pack_is_what_the_command_writes_from_the_census_and_the_levels()
    {
        var file = Path.Combine(folder, "pack.txt");
        var report = new StringWriter();
        var errors = new StringWriter();

        var code = DeepestCommand.Run(CensusFolder, Repository.LevelFolder, DeepestCommand.DefaultFrom, file, report, errors);

        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal("", errors.ToString());
        Assert.Equal(File.ReadAllText(ShippedLevels.PackFile), File.ReadAllText(file));
        // The report gives count:boards pairs, and the boards add up to the total: 7 + 4 + 2 + 2 +
        // 1 + 1 + 1 = 18.
        Assert.Equal("18 puzzles: 48:7 49:4 50:2 51:2 55:1 60:1 64:1", report.ToString().Trim());
    }

    [Fact]
    public void Every_pack_board_is_proven_at_its_count_by_count_ending_with_the_64_move_puzzle()
    {
        var pack = Pack();
        var solver = new Solver();

        Assert.All(pack, l => Assert.Equal(l.DeclaredMoves, solver.Solve(l.Layout, l.Start).Moves));
        // Sorting must change nothing, which proves the file is already in rising order; the last
        // board is then the deepest.
        Assert.Equal(pack.Select(l => l.DeclaredMoves).Order(), pack.Select(l => l.DeclaredMoves));
        Assert.Equal(64, pack[^1].DeclaredMoves);
        Assert.All(pack, l => Assert.InRange(l.DeclaredMoves!.Value, 48, 64));
    }

    [Fact]
    public void The_pack_holds_every_census_puzzle_of_48_moves_or_more_that_is_not_a_level_and_no_level_either_way_up()
    {
        // Component keys tell whether two boards are the same puzzle, so a board that differs only
        // in where its pieces start is still recognised.
        var analysis = new PuzzleAnalysis();
        var levels = PuzzleKeys.Of(ShippedLevels.Lines.Select(l => analysis.ComponentKey(LevelFormat.Parse(l))));
        var levelsKnown = ShippedLevels.Known();
        var pack = Pack();
        var packKeys = pack.Select(analysis.ComponentKey).ToList();
        // A line without a declared count drops out here, since comparing null with 48 gives
        // false.
        var census = Directory.GetFiles(CensusFolder, "exit-row-*.txt").SelectMany(File.ReadLines)
            .Select(LevelFormat.Parse).Where(l => l.DeclaredMoves >= 48).ToList();

        Assert.Equal(packKeys.Count, packKeys.Distinct().Count());
        Assert.All(pack, l => Assert.False(levelsKnown.ContainsEitherWayUp(l), LevelFormat.Write(l, l.DeclaredMoves)));
        Assert.DoesNotContain(packKeys, levels.Contains);
        // The other direction: a deep census puzzle may be absent from the pack only if a shipped
        // level already has its key.
        var missing = census.Where(l => !levels.Contains(analysis.ComponentKey(l)) && !packKeys.Contains(analysis.ComponentKey(l)));
        Assert.Empty(missing.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));

        // Each board keeps the exit row the census found it at: the census files hold rows 0 to 2 only.
        Assert.All(pack, l => Assert.InRange(l.Layout.ExitY, 0, 2));
    }

    /// <summary>A shipped level, the same puzzle upside down, a second start of one puzzle and a shallow one: only the new deep puzzle stays.</summary>
    [Fact]
    public void Levels_either_way_up_repeats_and_shallow_puzzles_stay_out()
    {
        var deep = File.ReadLines(ShippedLevels.PackFile).Last();
        var level = ShippedLevels.Lines[^1];
        var flipped = LevelFormat.Write(UpsideDown.Of(LevelFormat.Parse(level)), LevelFormat.Parse(level).DeclaredMoves);
        var errors = new StringWriter();

        // Just one level is named as shipped, so the first shipped line is not refused as a level:
        // the floor of 48 moves has to drop it. The deep board is passed twice and must come out
        // once.
        var pack = DeepestCommand.Pack([deep, flipped, level, deep, ShippedLevels.Lines[0]], [level], 48, errors);

        Assert.Equal([deep], pack.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_census_line_whose_count_the_solver_denies_is_said_and_written_at_the_solver_count()
    {
        var deep = LevelFormat.Parse(File.ReadLines(ShippedLevels.PackFile).Last());
        // The board needs 64 moves, but the line is written to claim 70.
        var wrong = LevelFormat.Write(deep, 70);
        var errors = new StringWriter();

        var pack = DeepestCommand.Pack([wrong], [], 48, errors);

        Assert.Equal(64, Assert.Single(pack).DeclaredMoves);
        Assert.Contains("the census says 70 moves, the solver 64", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_census_folder_or_an_empty_pack_is_bad_input_and_writes_nothing()
    {
        var file = Path.Combine(folder, "pack.txt");
        var errors = new StringWriter();

        Assert.Equal(ExitCodes.BadInput, DeepestCommand.Run(Path.Combine(folder, "none"), Repository.LevelFolder, 48, file, TextWriter.Null, errors));
        // No puzzle reaches 99 moves, so the pack comes out empty. Each of the two calls adds one
        // error line, which gives the two counted below.
        Assert.Equal(ExitCodes.BadInput, DeepestCommand.Run(CensusFolder, Repository.LevelFolder, 99, file, TextWriter.Null, errors));
        Assert.False(File.Exists(file));
        Assert.Equal(2, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}

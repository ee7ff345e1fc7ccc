/*
 * Tests the census command through its exit code, error text, report and output file. Refusals
 * must come before any counting, and a good run on a small board must give a report and a file
 * that agree with each other.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Tests.Commands;

public class CensusCommandTests
{
    [Theory]
    [InlineData(7, 0)]
    [InlineData(1, 0)]
    [InlineData(6, 6)]
    [InlineData(6, -1)]
    public void A_board_the_census_cannot_count_is_bad_input_named_in_one_line(int side, int exitRow)
    {
        var errors = new StringWriter();

        var code = CensusCommand.Run(side, exitRow, 44, null, 0, TextWriter.Null, errors);

        Assert.Equal(SolveCommand.BadInput, code);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_output_file_that_cannot_be_written_is_named_before_anything_is_counted()
    {
        var errors = new StringWriter();
        var report = new StringWriter();
        // The random folder name does not exist, so the file inside it can't be opened.
        var file = Path.Combine(Path.GetTempPath(), $"census-{Guid.NewGuid():N}", "none", "deep.txt");

        var code = CensusCommand.Run(6, 2, 44, file, 0, report, errors);

        Assert.Equal(SolveCommand.BadInput, code);
        Assert.Contains(file, errors.ToString());
        // An empty report shows that the command stopped before it counted.
        Assert.Equal("", report.ToString());
    }

    [Fact]
    public void The_report_counts_puzzles_by_moves_and_the_file_holds_the_deep_ones_as_proven_level_lines()
    {
        var file = Path.Combine(Path.GetTempPath(), $"census-{Guid.NewGuid():N}.txt");
        var report = new StringWriter();
        try
        {
            var code = CensusCommand.Run(4, 1, 5, file, 0, report, TextWriter.Null);

            // Skips the two heading lines; each row left holds a number of moves and the number of
            // puzzles.
            var rows = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[2..].Select(l => l.Split(' ').Select(long.Parse).ToArray()).ToList();
            var deep = File.ReadAllLines(file).Select(LevelFormat.Parse).ToList();
            Assert.Equal(0, code);
            // The rows run from 0 without gaps, so depths with no puzzles are listed too.
            Assert.Equal(Enumerable.Range(0, rows.Count).Select(d => (long)d), rows.Select(r => r[0]));
            Assert.Equal(rows.Where(r => r[0] >= 5).Sum(r => r[1]), deep.Count);
            // Without this, an empty file would pass the check below.
            Assert.NotEmpty(deep);
            Assert.All(deep, l => Assert.Equal(l.DeclaredMoves, new Solver().Solve(l.Layout, l.Start).Moves));
        }
        finally
        {
            File.Delete(file);
        }
    }
}

/*
 * Checks the chart that StatsCommand draws of how many levels there are per move count. Stats
 * writes the given text to a file in the test's temporary folder, runs the command on a plain
 * console and hands back exit code, chart text and error lines. The tests then look for single
 * chart rows by pattern, so the bars between label and number may change freely.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;
using Spectre.Console;

namespace Jamtrail.Levels.Tests.Commands;

public sealed class StatsCommandTests : IDisposable
{
    private const string Good = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private (int Code, string Chart, string[] Errors) Stats(string text, int stateLimit = Jamtrail.Puzzle.Solver.DefaultStateLimit)
    {
        var file = Path.Combine(folder, "levels.txt");
        File.WriteAllText(file, text);
        var chart = new StringWriter();
        var errors = new StringWriter();
        // Without colours and escape codes the chart is plain text, which the row patterns can
        // match.
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(chart), Ansi = AnsiSupport.No, ColorSystem = ColorSystemSupport.NoColors });
        var code = StatsCommand.Run(file, console, errors, stateLimit);
        return (code, chart.ToString(), errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Counts_per_move_count_with_exit_code_zero()
    {
        var (code, chart, errors) = Stats(string.Join("\n", Good, Good, TestBoards.RingOfFour) + "\n");

        Assert.Equal(ExitCodes.Success, code);
        Assert.Empty(errors);
        // The pattern is anchored to one row by (?m): the label stands first and the number of
        // levels last. Here two boards take 2 moves, and the ring, which has no solution, is
        // counted under -1.
        Assert.Matches(@"(?m)^\s*2 .*\b2\s*$", chart);
        Assert.Matches(@"(?m)^\s*-1 .*\b1\s*$", chart);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void An_empty_file_is_bad_input_with_one_line_saying_so(string text)
    {
        var (code, _, errors) = Stats(text);

        Assert.Equal(ExitCodes.BadInput, code);
        // An empty text has no line at all, while a lone newline makes one line that is empty, so
        // the two get different messages.
        Assert.EndsWith(text.Length == 0 ? "holds no levels" : "line 1: empty line", Assert.Single(errors));
    }

    [Fact]
    public void Bad_lines_get_one_error_each_and_the_other_lines_are_still_counted()
    {
        var (code, chart, errors) = Stats(string.Join("\n", "{\"w\":16,\"h\":4}", Good, "[", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":2147483647,\"y\":3,\"w\":2,\"h\":1}]}") + "\n");

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Equal(["line 1: ", "line 3: ", "line 4: "], errors.Select(e => e[..8]));
        Assert.Matches(@"(?m)^\s*bad lines .*\b3\s*$", chart);
        Assert.Matches(@"(?m)^\s*2 .*\b1\s*$", chart);
    }

    [Fact]
    public void A_level_past_the_state_limit_is_counted_as_too_large_with_its_own_exit_code()
    {
        // One state is too few for the two-move board, but the walled-in one is still found
        // unsolvable and counted under -1 without an error.
        var (code, chart, errors) = Stats(Good + "\n" + TestBoards.WalledInWideOpen + "\n", stateLimit: 1);

        Assert.Equal(ExitCodes.TooLarge, code);
        Assert.Equal(["line 1: " + SolveCommand.TooLargeMessage(1)], errors);
        Assert.Matches(@"(?m)^\s*too large .*\b1\s*$", chart);
        Assert.Matches(@"(?m)^\s*-1 .*\b1\s*$", chart);
    }

    [Fact]
    public void A_missing_file_is_bad_input()
    {
        var errors = new StringWriter();

        var code = StatsCommand.Run(Path.Combine(folder, "none.txt"), AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(new StringWriter()) }), errors);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains("no such file", errors.ToString(), StringComparison.Ordinal);
    }
}

/*
 * Feeds SolveCommand lines of text and checks its answers, its error lines and its exit code.
 * Solve uses the solver's default state limit, while SolveWithin takes a small one, so that a
 * search can be made to give up on a tiny board. The tests hold the command to one answer per
 * input line, whatever is wrong with the others.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Commands;

public class SolveCommandTests
{
    private const string Good = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    private static (int Code, string[] Output, string[] Errors) Solve(bool path, params string[] lines) => SolveWithin(Jamtrail.Puzzle.Solver.DefaultStateLimit, path, lines);

    private static (int Code, string[] Output, string[] Errors) SolveWithin(int stateLimit, bool path, params string[] lines)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The closing newline ends the last line, so an empty string among the lines reaches the
        // command as an empty line of its own.
        var code = SolveCommand.Run(new StringReader(string.Join("\n", lines) + "\n"), output, errors, path, stateLimit);
        return (code, Lines(output), Lines(errors));
    }

    /// <summary>
    /// Dropping empty pieces is fine for this command, because a bad line is answered with -1 and
    /// not with an empty line.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Good_lines_get_their_move_count_and_exit_code_zero()
    {
        // The second board's car already covers x 4 and 5, right before the exit at x 6, so it
        // needs no move.
        var (code, output, errors) = Solve(false, Good, "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":4,\"y\":3,\"w\":2,\"h\":1}]}");

        Assert.Equal(0, code);
        Assert.Equal(["2", "0"], output);
        Assert.Empty(errors);
    }

    [Fact]
    public void Path_option_prints_piece_and_signed_distance_per_move()
    {
        var (_, output, _) = Solve(true, Good);

        // The move count comes first, then piece:distance. Piece 1 goes from y 2 to y 0, which is
        // -2, and clears row 3; piece 0 then goes from x 1 to x 4, which is +3.
        Assert.Equal(["2 1:-2 0:+3"], output);
    }

    /// <summary>
    /// Several cases sit where 32-bit arithmetic would wrap: 65536 x 65536 cells come to 0, and
    /// 2147483646 + 2 turns negative. Such a board must still be refused with its own numbers in
    /// the message. In the overlap case both pieces cover cell (2, 3); a repeated "h" counts as
    /// broken JSON.
    /// </summary>
    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("", "empty line")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"w\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[]}", "board has no \"h\"")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":2,\"w\":1,\"h\":3}]}", "piece 1 at (2, 2) overlaps")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":5,\"y\":3,\"w\":2,\"h\":1}]}", "piece 0 at (5, 3) sized 2 x 1 lies outside")]
    [InlineData("{\"w\":16,\"h\":4,\"e\":{\"x\":16,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":9,\"y\":0,\"w\":1,\"h\":3}]}", "board of 16 x 4 cells")]
    [InlineData("{\"w\":65536,\"h\":65536,\"e\":{\"x\":65536,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}", "board of 65536 x 65536 cells")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":2147483646,\"y\":3,\"w\":2,\"h\":1}]}", "piece 0 at (2147483646, 3) sized 2 x 1 lies outside")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":-2147483648,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}", "exit (-2147483648, 3) lies neither")]
    [InlineData("{\"w\":6,\"h\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}", "not JSON")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":\"1\",\"y\":3,\"w\":2,\"h\":1}]}", "piece 0 \"x\" is not a whole number")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":3,\"b\":[]}", "board \"e\" is not an object")]
    public void A_bad_line_gets_one_error_and_minus_one_while_the_others_are_answered(string bad, string message)
    {
        var (code, output, errors) = Solve(false, Good, bad, Good);

        Assert.Equal(SolveCommand.BadInput, code);
        Assert.Equal(["2", "-1", "2"], output);
        var error = Assert.Single(errors);
        Assert.StartsWith("line 2: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_target_car_walled_in_its_own_row_is_answered_at_once_on_a_wide_open_board()
    {
        // With a limit of one state even the two-move board gives up, so the -1 for the walled-in
        // car shows that it was settled without a search.
        var (code, output, errors) = SolveWithin(1, false, TestBoards.WalledInWideOpen, Good);

        Assert.Equal(ExitCodes.TooLarge, code);
        Assert.Equal(["-1", SolveCommand.TooLargeAnswer], output);
        Assert.Equal(["line 2: " + SolveCommand.TooLargeMessage(1)], errors);
    }

    [Fact]
    public void Bad_input_outranks_too_large_in_the_exit_code_and_every_line_is_still_answered()
    {
        var (code, output, errors) = SolveWithin(2, false, Good, "{}", TestBoards.WalledInWideOpen);

        Assert.Equal(ExitCodes.BadInput, code);
        // The two -1 answers differ in the errors: the one for "{}" has an error line, the one for
        // the unsolvable board has none. The other error belongs to the board that was too large.
        Assert.Equal([SolveCommand.TooLargeAnswer, "-1", "-1"], output);
        Assert.Equal(2, errors.Length);
    }
}

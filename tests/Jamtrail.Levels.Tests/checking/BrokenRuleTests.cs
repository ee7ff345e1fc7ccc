/*
 * Breaks one thing at a time in a temporary copy of the committed levels and expects the checker
 * to report it with the right file, line and wording. The theory's first column picks the damage,
 * the others say where and how it must be reported. Each case edits the lines in memory, writes
 * the file back and then runs the checker over the whole folder, so the undamaged files take part
 * as well.
 */
using Jamtrail.Levels.Checking;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Tests.Checking;

public sealed class BrokenRuleTests : IDisposable
{
    /// <summary>
    /// Well-formed JSON that the level parser still refuses for its size of 16 x 4 cells, so it
    /// tests unreadable levels and not broken syntax.
    /// </summary>
    public const string WideBoard = "{\"w\":16,\"h\":4,\"e\":{\"x\":16,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":9,\"y\":0,\"w\":1,\"h\":3}],\"m\":1}";

    /// <summary>
    /// xUnit makes a new instance for each case, so every case damages a fresh copy and Dispose
    /// removes it.
    /// </summary>
    private readonly CommittedLevelsCopy levels = new();

    public void Dispose() => levels.Dispose();

    public static TheoryData<string, int, int, string> Breakages => new()
    {
        { "unreadable", 2, 8, "unreadable level: board of 16 x 4 cells" },
        { "shape", 1, 4, "is no car of 1 x 2, 1 x 3, 2 x 1 or 3 x 1" },
        { "swap", 1, 12, "optimal count falls" },
        { "copy", 2, 6, "same puzzle as 2.txt line 1" },
        { "upside down", 2, 6, "same board upside down as 2.txt line 1" },
        { "count", 3, 1, "\"m\" is" },
        { "no count", 3, 2, "\"m\" (optimal move count) is missing" },
        { "crlf", 0, 0, "carriage return" },
        { "short", 4, 0, "holds 59 lines" },
        { "missing", 3, 0, "file is missing" },
        { "filler", 1, 1, "filler: piece" },
        { "small board", 2, 3, "board is 6 x 5, not 6 x 6" },
        { "no target", 2, 4, "the first piece is not a target car" },
        { "exit", 2, 5, "exit (6, 2) is not just right of the board in the target car's row 3" },
        { "walled in", 2, 6, "level cannot be solved" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_rule_is_named_with_its_file_and_line(string breakage, int difficulty, int line, string rule)
    {

        var path = levels.PathOf(difficulty);
        var lines = File.ReadAllLines(path).ToList();
        // "crlf" and "missing" have no case here: they change how the file is written or whether
        // it stays, not its lines.
        switch (breakage)
        {
            case "swap":
                (lines[10], lines[50]) = (lines[50], lines[10]);
                break;
            case "copy":
                lines[5] = File.ReadLines(levels.PathOf(2)).First();
                break;
            case "upside down":
                var first = LevelFormat.Parse(File.ReadLines(levels.PathOf(2)).First());
                lines[5] = LevelFormat.Write(UpsideDown.Of(first), first.DeclaredMoves);
                break;
            case "count":
                // Puts a 1 before the first digit, so a declared 25 becomes 125 and no longer
                // matches the solved count.
                lines[0] = lines[0].Replace("\"m\":", "\"m\":1", StringComparison.Ordinal);
                break;
            case "short":
                lines.RemoveAt(30);
                break;
            case "filler":
                lines[0] = AddParkedCar(lines[0]);
                break;
            case "unreadable":
                lines[7] = WideBoard;
                break;
            case "no count":
                // Cuts the line before the move count and closes the object again, so it remains
                // valid JSON.
                lines[1] = lines[1][..lines[1].IndexOf(",\"m\":", StringComparison.Ordinal)] + "}";
                break;
            case "small board":
                lines[2] = "{\"w\":6,\"h\":5,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":2}],\"m\":2}";
                break;
            case "no target":
                // The first piece is three cells long, while a target car has two.
                lines[3] = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":3,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":2}],\"m\":2}";
                break;
            case "exit":
                // The exit is in row 2, but the target car stands in row 3 and can't change rows.
                lines[4] = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":2}],\"m\":2}";
                break;
            case "walled in":
                // A second horizontal car stands in the exit row ahead of the target. It can't
                // leave its row, so the way out is never clear.
                lines[5] = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":2,\"h\":1}],\"m\":2}";
                break;
            case "shape":
                // The search starts after the first "},{" to pass over the target car. The text
                // replaced is 11 characters long, hence the 11 below; the result is a piece of 2 x
                // 2.
                var car = lines[3].IndexOf("\"w\":2,\"h\":1", lines[3].IndexOf("},{", StringComparison.Ordinal), StringComparison.Ordinal);
                lines[3] = lines[3][..car] + "\"w\":2,\"h\":2" + lines[3][(car + 11)..];
                break;
        }

        // For "crlf" the joint between lines is the whole damage.
        File.WriteAllText(path, string.Join(breakage == "crlf" ? "\r\n" : "\n", lines) + "\n");
        if (breakage == "missing")
        {
            File.Delete(path);
        }

        var checker = new LevelChecker();

        checker.Check(levels.Folder);

        // Looks for one matching violation and allows others, since one edit can break several
        // rules.
        Assert.Contains(checker.Violations, v => v.File == LevelRules.FileName(difficulty) && v.Line == line && v.Rule.Contains(rule, StringComparison.Ordinal));
    }

    /// <summary>Adds a car that fits into a free corner of the board without touching the puzzle.</summary>
    private static string AddParkedCar(string line)
    {
        var level = Jamtrail.Puzzle.LevelFormat.Parse(line);
        var occupied = level.Layout.Occupancy(level.Start);
        for (var y = 0; y < 6; y++)
        {
            // x ends at 4, because the car also covers x + 1 and the board is six cells wide.
            for (var x = 0; x < 5; x++)
            {
                var cells = (1UL << (y * 6 + x)) | (1UL << (y * 6 + x + 1));
                // The exit row is left out, as a car there could stand in the target's way and
                // change the solution.
                if ((occupied & cells) == 0 && y != level.Layout.ExitY)
                {
                    return line.Replace("],\"m\"", $",{{\"x\":{x},\"y\":{y},\"w\":2,\"h\":1}}],\"m\"", StringComparison.Ordinal);
                }
            }
        }

        throw new InvalidOperationException("no free place for a car");
    }
}
